namespace GameFramework;

/// <summary>The nodes of an item's time that is left.</summary>
public sealed class BagMarrowtuftItem : CommonBaseComponent
{
    public enum Part
    {
        TimeGroup,
        TimeText,
    }

    protected override void OnInit() { }
}
