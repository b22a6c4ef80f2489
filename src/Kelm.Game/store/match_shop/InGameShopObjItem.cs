/*
 * Draws one offer as a cell of the match shop's list, adding the price to what StoreCell shows.
 */
namespace GameFramework;

/// <summary>An offer of the shop inside a match, with its price.</summary>
public sealed class InGameShopObjItem : StoreCell
{
    public static readonly ItemFace FaceParts = new(Part.InfoGroup, Part.ItemIcon, Part.Name, Part.DurabilityText);

    public enum Part
    {
        InfoGroup,
        RarityIcon,
        Name,
        ItemIcon,
        PriceGroup,
        PriceText,
        BuyCountGroup,
        BuyCountText,
        SizeWidget,
        EmptyMarker,
        DurabilityText,
    }

    protected override ItemFace Face => FaceParts;

    protected override Enum EmptyMarker => Part.EmptyMarker;

    protected override Enum SizeWidget => Part.SizeWidget;

    protected override void Draw()
    {
        // Reads shopConfig directly rather than testing IsEmpty, which is true for an offer
        // because it has no backpackInfo. Without a shop row only "$" remains.
        Nodes.Part<Label>(Part.PriceText).Text = $"${info.shopConfig?.Price}";
        Nodes.Part(Part.BuyCountGroup).Active = false;
    }
}
