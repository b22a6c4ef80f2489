using cfg;

namespace GameFramework;

/// <summary>One equipment slot, with the config rows of what is in it.</summary>
public sealed class PlayerEquipInfo
{
    public int slotIndex;
    public EquipmentItem? itemInfo;
    public ShopConfig? shopConfig;
    public ItemConfig? itemConfig;

    /// <summary>An item without a row counts as none.</summary>
    public bool isEmpty => itemInfo == null || itemConfig == null;

    public void SetInfo(EquipmentItem? content)
    {
        itemInfo = content;
        shopConfig = content == null ? null : GameModule.Config.GetShopConfig(content.item.itemId);
        itemConfig = content == null ? null : GameModule.Config.GetItemConfig(content.item.itemId);
    }

    public void SetEmpty() => SetInfo(null);

    public bool IsCanFix() => itemConfig is { Durability: > 0 } && itemInfo?.item.durability < itemConfig.Durability;
}
