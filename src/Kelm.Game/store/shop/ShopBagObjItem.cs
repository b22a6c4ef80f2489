namespace GameFramework;

/// <summary>A cell of the shop screen's bag grid. It is marked while its item is in the sell list.</summary>
public sealed class ShopBagObjItem : StoreCell
{
    public static readonly ItemFace FaceParts = new(Part.InfoGroup, Part.ItemIcon, Part.Name, Part.DurabilityText);

    public enum Part
    {
        InfoGroup,
        QualityState,
        ItemIcon,
        GiftIcon,
        Name,
        SellMarkerGroup,
        DurabilityText,
        EffectRoots,
        RedPoint,
        SellTag,
        SellText,
        ExtraCapacityGroup,
        ExtraCapacityText,
        EmptyMarker,
        SizeWidget,
    }

    protected override ItemFace Face => FaceParts;

    protected override Enum EmptyMarker => Part.EmptyMarker;

    protected override Enum SizeWidget => Part.SizeWidget;

    protected override void Draw() => Nodes.Part(Part.SellMarkerGroup).Active = info.isSelected;
}
