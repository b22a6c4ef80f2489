namespace GameFramework;

/// <summary>Shows the one node of its table that its state numbers.</summary>
public sealed class StateWidget : CommonBaseComponent
{
    public int stateCount => Nodes.count;

    public int state
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < stateCount; i++)
                Nodes.Get(i)?.Active = i == value;
        }
    }

    protected override void OnInit() { }
}
