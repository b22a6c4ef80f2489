namespace GameFramework;

/// <summary>A tab drawn from a <see cref="TopFilterItemInfo"/>. The shop switches its tabs itself, so a click does nothing here.</summary>
public sealed class TopFilterItem : UIItem<TopFilterItem, TopFilterItemInfo>
{
    public enum Part
    {
        SelectBtn,
        SelectedMarker,
        NameLabel,
    }

    protected override void OnInit() { }
}
