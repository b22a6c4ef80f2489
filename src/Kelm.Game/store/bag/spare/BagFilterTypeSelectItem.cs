namespace GameFramework;

/// <summary>The nodes of a type option in the bag, which filters by rarity alone.</summary>
public sealed class BagFilterTypeSelectItem : CommonBaseComponent
{
    public enum Part
    {
        Button,
        SelectedMarker,
        UnselectedMarker,
        NameText,
    }

    protected override void OnInit() { }
}
