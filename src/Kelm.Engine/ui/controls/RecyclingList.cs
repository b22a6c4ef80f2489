using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Fills the scroll view on its object with rows of any height, of which only the visible ones exist. The cost of a
/// frame does not depend on their number.
/// </summary>
public sealed partial class RecyclingList : Widget
{
    private readonly List<float> m_tops = [];
    private readonly List<float> m_heights = [];

    /// <summary>Each row that was ever made, with what it can be reused for.</summary>
    private readonly List<(ListRow Row, object Kind)> m_made = [];
    private readonly List<ListRow> m_shown = [];
    private bool m_stale;

    public IListSource? Source
    {
        get;
        set => (field, m_stale) = (value, true);
    }

    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    public ScrollView View =>
        field ??= Get<ScrollView>() ?? throw new InvalidOperationException($"{Name} has no scroll view.");

    /// <summary>The distance from the top, in 0..<see cref="ScrollSize"/>.</summary>
    public float ScrollPosition
    {
        get => View.Offset.Y;
        set
        {
            View.Offset = View.Offset with { Y = Maths.Clamp(value, 0f, ScrollSize) };
            ShowVisibleRows();
        }
    }

    public float ScrollSize => View.Range.Y;

    public float ViewHeight => View.Viewport.Height;

    public int FirstVisible { get; private set; }

    /// <summary>Below <see cref="FirstVisible"/> when no row is visible.</summary>
    public int LastVisible { get; private set; } = -1;

    /// <summary>A spare row of the template's kind, or else a new copy of it.</summary>
    public TRow Take<TRow>(TRow template)
        where TRow : ListRow
    {
        object wanted = template.ReuseKey ?? (object)template;
        foreach (var (made, kind) in m_made)
        {
            if (made is TRow spare && kind.Equals(wanted) && !m_shown.Contains(made))
                return Activated(spare);
        }
        var row = template.Instantiate(View.Content.Transform);
        m_made.Add((row, wanted));
        return Activated(row);

        static TRow Activated(TRow row)
        {
            row.SceneObject.Active = true;
            return row;
        }
    }

    /// <summary>The row that shows this index, if it is visible.</summary>
    public ListRow? RowAt(int index) => m_shown.Find(row => row.Index == index);

    /// <summary>Reads the source again and scrolls to a place between the top, 0, and the end, 1.</summary>
    public void Reload(float place = 0f)
    {
        m_stale = false;
        ClearRows();
        m_tops.Clear();
        m_heights.Clear();
        float top = Padding.Top;
        for (int i = 0, count = Source?.RowCount ?? 0; i < count; i++)
        {
            m_tops.Add(top);
            m_heights.Add(Source!.RowHeight(i));
            top += m_heights[i] + (i < count - 1 ? Spacing : 0f);
        }
        View.Content.Height = top + Padding.Bottom;
        View.Stop();
        ScrollPosition = place * ScrollSize;
    }

    /// <summary>Puts the visible rows aside; they are asked for again.</summary>
    public void ClearRows()
    {
        foreach (var row in m_shown)
            row.SceneObject.Active = false;
        m_shown.Clear();
        (FirstVisible, LastVisible) = (0, -1);
    }

    public void RedrawRows()
    {
        foreach (var row in m_shown)
            row.Redraw();
    }

    protected override void OnAfterFrame()
    {
        if (m_stale)
            Reload();
        Glide(Clock.UnscaledFrameSeconds);
        ShowVisibleRows();
    }

    private void ShowVisibleRows()
    {
        // The source may have shrunk since the last reload.
        int count = Math.Min(m_tops.Count, Source?.RowCount ?? 0);
        float top = ScrollPosition;
        int first = Math.Max(0, LastStartingBefore(MathF.BitIncrement(top)));
        int last = Math.Min(count - 1, LastStartingBefore(top + ViewHeight));
        var (oldFirst, oldLast) = (FirstVisible, LastVisible);
        (FirstVisible, LastVisible) = (first, last);

        for (int i = m_shown.Count - 1; i >= 0; i--)
        {
            if (m_shown[i].Index >= first && m_shown[i].Index <= last)
                continue;
            m_shown[i].SceneObject.Active = false;
            m_shown.RemoveAt(i);
        }
        for (int index = first; index <= last; index++)
        {
            if ((index < oldFirst || index > oldLast) && Source?.MakeRow(this, index) is { } row)
                Place(row, index);
        }
    }

    private int LastStartingBefore(float distance)
    {
        int found = CollectionsMarshal.AsSpan(m_tops).BinarySearch(distance);
        return (found < 0 ? ~found : found) - 1;
    }

    private void Place(ListRow row, int index)
    {
        row.Index = index;
        m_shown.Add(row);
        var rectangle = row.Rectangle;
        rectangle.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        rectangle.SetOffsets(new(Padding.Left, -m_tops[index] - m_heights[index]), new(-Padding.Right, -m_tops[index]));
    }
}
