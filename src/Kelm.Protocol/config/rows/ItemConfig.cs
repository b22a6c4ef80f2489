using System.Text.Json;

namespace cfg;

/// <summary>An item that the service knows, under the id that its template carries too.</summary>
public sealed class ItemConfig(RowReader row) : ConfigRow(row)
{
    private readonly Wording m_name = row.Wording("name");
    public readonly string Icon = row.String("icon");
    private readonly Wording m_desc = row.Wording("desc");
    public readonly ItemType Type = row.Enum<ItemType>("type");
    public readonly ItemRarity Rarity = row.Enum<ItemRarity>("rarity");

    /// <summary>Uses or fuel when new; 0 or less for an item that does not wear.</summary>
    public readonly int Durability = row.Int("durability");

    /// <summary>The name of its template under "0_Items/".</summary>
    public readonly string Res = row.String("res");

    /// <summary>The bag lists the highest first.</summary>
    public readonly int Sort = row.Int("sort");

    public string Name => Worded(m_name);
    public string Desc => Worded(m_desc);

    public static ItemConfig DeserializeItemConfig(JsonElement json) => new(new RowReader(json));
}

public sealed class ItemConfigTable(JsonElement json) : ConfigTable<ItemConfig>(json, ItemConfig.DeserializeItemConfig);
