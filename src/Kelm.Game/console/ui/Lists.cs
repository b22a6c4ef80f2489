namespace Tolva.Core.CLI.UI;

/// <summary>A column of elements that scrolls when it is taller than the view.</summary>
public sealed class DebugScrollView : VisualElement
{
    public DebugScrollView(string name = "ScrollView")
        : base(name)
    {
        var viewport = Add(new VisualElement("Viewport")).Stretch();
        viewport.SceneObject.Add<ClipMask>();
        Content = viewport.Add(new VisualElement("Content")).AsColumn(6f, new Padding(6f));
        var content = Content.Rectangle;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        (content.SizeDelta, content.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        Content.SceneObject.Add(new SizeFitter { FitsHeight = true });
        SceneObject.Add<HitArea>();
        View = SceneObject.Add(new ScrollView { Content = content });
        Grow();
    }

    public VisualElement Content { get; }

    public ScrollView View { get; }
}

/// <summary>
/// A long list of same-height lines over a list of items, of which only the visible lines exist. A line is made by the
/// given factory and bound to its item by position.
/// </summary>
public sealed class DebugListView<TItem> : VisualElement, IListSource
{
    private readonly RecyclingList m_list;
    private readonly Line m_template;
    private readonly Action<SceneObject, TItem> m_bind;

    /// <param name="line">The template of a line, which each line copies.</param>
    public DebugListView(
        IReadOnlyList<TItem> items,
        float lineHeight,
        SceneObject line,
        Action<SceneObject, TItem> bind
    )
        : base("ListView")
    {
        (Items, LineHeight, m_bind) = (items, lineHeight, bind);
        var viewport = Add(new VisualElement("Viewport")).Stretch();
        viewport.SceneObject.Add<ClipMask>();
        var content = viewport.Add(new VisualElement("Lines")).Rectangle;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        (content.SizeDelta, content.AnchoredPosition) = (new Vector2(0f, lineHeight), Vector2.Zero);
        SceneObject.Add<HitArea>();
        SceneObject.Add(new ScrollView { Content = content });
        m_list = SceneObject.Add(new RecyclingList());
        m_template = line.GetOrAdd<Line>();
        line.Active = false;
        line.Place(SceneObject.Transform);
        m_list.Source = this;
        Grow();
    }

    public IReadOnlyList<TItem> Items { get; set; }

    public float LineHeight { get; }

    int IListSource.RowCount => Items.Count;

    /// <summary>Reads the items again, keeping the place unless told to go to the end.</summary>
    public void Rebuild(bool toEnd = false)
    {
        float place = toEnd || m_list.ScrollSize <= 0f ? (toEnd ? 1f : 0f) : m_list.ScrollPosition / m_list.ScrollSize;
        m_list.Reload(place);
    }

    public void ScrollToEnd() => m_list.Reload(1f);

    public float RowHeight(int index) => LineHeight;

    public ListRow? MakeRow(RecyclingList list, int index)
    {
        var row = list.Take(m_template);
        var rectangle = row.Rectangle;
        (rectangle.AnchorMin, rectangle.AnchorMax, rectangle.Pivot) = (Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        rectangle.SizeDelta = new Vector2(0f, LineHeight);
        m_bind(row.SceneObject, Items[index]);
        return row;
    }

    private sealed class Line : ListRow;
}
