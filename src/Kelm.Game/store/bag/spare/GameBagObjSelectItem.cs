namespace GameFramework;

/// <summary>The nodes of a choice between two items.</summary>
public sealed class GameBagObjSelectItem : CommonBaseComponent
{
    public enum Part
    {
        LeftIcon,
        RightIcon,
        ItemText,
    }

    protected override void OnInit() { }
}
