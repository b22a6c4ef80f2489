namespace GameFramework;

/// <summary>A row of choices with one selected. Its table: the row, the choices' template, and an optional sliding marker.</summary>
public abstract class OptionBar<TItem> : CommonBaseComponent
    where TItem : OptionButton, new()
{
    public List<TItem> items = [];

    protected TItem? Selected { get; private set; }

    protected Transform OptionRoot => Nodes.Require(0).Transform;

    protected Rectangle? Marker => Nodes.Get<Rectangle>(2);

    protected override void OnInit()
    {
        items.AddRange(OptionRoot.Children.Select(child => child.GetOrAdd<TItem>()));
        items.ForEach(item => item.Init());
    }

    protected void Show<T>(IReadOnlyList<T> values, Action<TItem, T> show)
    {
        Init();
        UIUtils.Fill(Nodes.Require(1), OptionRoot, items, values, show);
    }

    /// <returns>Whether there is a selection to report.</returns>
    protected bool Select(TItem? item, bool force, float extraWidth, float seconds)
    {
        if (item is null || (item == Selected && !force))
            return false;
        Selected?.SetSelectState(false);
        Selected = item;
        item.SetSelectState(true);
        Marker?.SetSizeDataX(item.GetOptionWidth() + extraWidth);
        Marker?.TweenAnchoredX(item.selfRectTrans.AnchoredPosition.X, seconds);
        return true;
    }
}
