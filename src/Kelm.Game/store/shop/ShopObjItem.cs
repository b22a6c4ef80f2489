namespace GameFramework;

/// <summary>An offer of the buy list, or a place of the sell list, which shows the sell price instead.</summary>
public sealed class ShopObjItem : StoreCell
{
    public static readonly ItemFace FaceParts = new(Part.InfoGroup, Part.ItemIcon, Part.Name, Part.DurabilityText);

    public enum Part
    {
        ClickBtn,
        InfoGroup,
        RarityIcon,
        Name,
        DurabilityText,
        ItemIcon,
        GiftIcon,
        PriceGroup,
        PriceText,
        EmptyMarker,
        Effect,
        SizeWidget,
    }

    protected override ItemFace Face => FaceParts;

    protected override Enum EmptyMarker => Part.EmptyMarker;

    protected override Enum SizeWidget => Part.SizeWidget;

    protected override void Draw() =>
        Nodes.Part<Label>(Part.PriceText).Text = $"${(info.isSell ? info.GetSellPrice() : info.shopConfig?.Price)}";
}
