using System.Text.Json;

namespace cfg;

/// <summary>What the item of the same id costs and fetches.</summary>
public sealed class ShopConfig(RowReader row) : ConfigRow(row)
{
    /// <summary>0 for what the shop does not offer.</summary>
    public readonly int Price = row.Int("price");

    /// <summary>Also the price of a full repair.</summary>
    public readonly int SellPrice = row.Int("sellPrice");

    public ItemConfig? ItemConfig => Tables?.ItemConfigTable.GetOrDefault(Id);

    /// <summary>A find that cannot be bought, and becomes coins when it is carried out of a match.</summary>
    public bool IsValuable => Price == 0 && SellPrice > 0;

    /// <summary>In single precision throughout, so that the dialog and the service agree to the coin.</summary>
    public int RepairPrice(int durability, int fullDurability) =>
        (int)MathF.Floor((1f - durability / (float)fullDurability) * SellPrice);

    public static ShopConfig DeserializeShopConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class ShopConfigTable(JsonElement json) : ConfigTable<ShopConfig>(json, ShopConfig.DeserializeShopConfig);
