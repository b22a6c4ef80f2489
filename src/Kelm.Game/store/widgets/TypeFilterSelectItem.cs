namespace GameFramework;

/// <summary>The nodes of an item-type option on the <see cref="RarityFilterWidget"/>, which filters by rarity alone.</summary>
public sealed class TypeFilterSelectItem : CommonBaseComponent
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
