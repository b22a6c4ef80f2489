using System.Diagnostics.CodeAnalysis;
using cfg;

namespace GameFramework;

/// <summary>What is behind a cell of the shop or the bag: an offer, an owned item, or nothing.</summary>
public sealed class ShopObjItemInfo
{
    public ShopConfig? shopConfig;
    public ItemConfig? itemConfig;

    /// <summary>A place in the sell list, which shows the sell price.</summary>
    public bool isSell;
    public BackpackItem? backpackInfo;
    public bool isSelected;

    /// <summary>Holds no owned item. An offer is empty too.</summary>
    [MemberNotNullWhen(false, nameof(shopConfig), nameof(itemConfig), nameof(backpackInfo))]
    public bool IsEmpty => shopConfig is null || itemConfig is null || backpackInfo is null;

    /// <summary>Puts the backpack's items of a rarity into the entries, in the table's order, and empties the rest.</summary>
    public static void FillFromBackpack(List<ShopObjItemInfo> entries, int rarity)
    {
        var items = (
            from item in PlayerData.Instance.backpack.items.Values
            let row = GameModule.Config.GetItemConfig(item.itemId)
            where row is not null && (rarity == RarityFilterWidget.All || (int)row.Rarity == rarity)
            orderby row.Sort descending
            select item
        ).ToList();
        foreach (var (index, entry) in entries.Index())
        {
            entry.SetEmpty();
            entry.SetInfo(items.ElementAtOrDefault(index));
        }
    }

    public static List<ShopObjItemInfo> OneForEachBagSlot() =>
        [.. Enumerable.Range(0, PlayerData.Instance.backpack.maxSlots).Select(_ => new ShopObjItemInfo())];

    public void SetEmpty() => (shopConfig, itemConfig, backpackInfo, isSelected) = (null, null, null, false);

    /// <summary>Takes over all but <see cref="isSell"/>, which belongs to the place.</summary>
    public void Copy(ShopObjItemInfo other) =>
        (shopConfig, itemConfig, backpackInfo, isSelected) = (
            other.shopConfig,
            other.itemConfig,
            other.backpackInfo,
            other.isSelected
        );

    public void SetInfo(BackpackItem? item)
    {
        backpackInfo = item;
        if (item is null)
            return;
        shopConfig = GameModule.Config.GetShopConfig(item.itemId);
        if (shopConfig is null)
            Log.D($"SetInfo: itemId:{item.itemId} shopConfig is null");
        else
            itemConfig = shopConfig.ItemConfig;
    }

    public int GetSellPrice() => IsEmpty ? 0 : shopConfig.SellPrice;

    /// <summary>Repairs start from the equipment slots, never from a bag's entry.</summary>
    public bool IsCanFix => false;
}
