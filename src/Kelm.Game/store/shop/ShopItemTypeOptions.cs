using cfg;

namespace GameFramework;

public sealed class ShopItemTypeOptionInfo(ItemType type, string name) : CommonOptionInfo
{
    /// <summary><see cref="ItemType.None"/> stands for every type.</summary>
    public readonly ItemType type = type;

    public override string GetOptionText() => name;
}

public sealed class ShopItemTypeOptionItem : CommonOptionItem<ShopItemTypeOptionInfo>;

public sealed class ShopItemTypeOptions : CommonOptions<ShopItemTypeOptionInfo, ShopItemTypeOptionItem>;
