namespace Kelm.Engine;

/// <summary>
/// Shows the elements on and below its object; while it is disabled they are neither drawn nor hit. A canvas with no
/// other above it is a root, and covers the screen.
/// </summary>
[ExecutionOrder(-10_300)]
public sealed class Canvas : Widget
{
    /// <summary>
    /// Higher is nearer, across all canvases; ties go by the order in the tree. A nested canvas that is given an order
    /// leaves its parent's order and masks.
    /// </summary>
    public int SortingOrder
    {
        get;
        set => (field, HasOwnOrder) = (value, true);
    }

    public bool HasOwnOrder { get; private set; }

    /// <summary>False lets the pointer through everything here.</summary>
    public bool TakesPointer { get; set; } = true;

    public Canvas Root => Transform.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels to one unit of the root.</summary>
    public float ScaleFactor =>
        Root.Get<ScreenScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(Canvases.ScreenSize) : 1f;

    internal bool IsRoot { get; private set; }

    protected override void OnCreate()
    {
        Canvases.Add(this);
        OnParentChanged();
    }

    protected override void OnParentChanged()
    {
        IsRoot = Root == this;
        FitScreen();
    }

    protected override void OnDestroy() => Canvases.Remove(this);

    internal void FitScreen()
    {
        if (IsRoot)
            Rectangle.CoverScreen(Canvases.ScreenSize, ScaleFactor);
        else
            Rectangle.LeaveScreen();
    }
}
