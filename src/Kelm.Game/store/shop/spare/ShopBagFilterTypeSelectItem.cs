namespace GameFramework;

/// <summary>The nodes of a type option in the shop's bag, which filters by rarity alone.</summary>
public sealed class ShopBagFilterTypeSelectItem : CommonBaseComponent
{
    public enum Part
    {
        Button,
        SelectedMarker,
        UnselectedMarker,
        Name,
    }

    protected override void OnInit() { }
}
