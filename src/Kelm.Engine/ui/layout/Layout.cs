using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Places the active children of its object, anew in every frame. Widths are settled first, because the height of
/// wrapped text depends on them.
/// </summary>
public abstract class Layout : Widget, ILayoutSize, IArranger
{
    [NotCopied]
    private readonly List<Rectangle> m_children = [];

    public Padding Padding { get; set; }

    /// <summary>Where the children gather when there is room to spare; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.TopLeft;

    public LayoutSize MeasureWidth() => Padded(Axis.Horizontal);

    public LayoutSize MeasureHeight(float width) => Padded(Axis.Vertical);

    void IArranger.Arrange(Axis axis)
    {
        var room = Padding.Inside(Rectangle.Area).Size;
        Arrange(Children(), axis, room[(int)axis]);
    }

    private protected abstract LayoutSize Measure(ReadOnlySpan<Rectangle> children, Axis axis);

    private protected abstract void Arrange(ReadOnlySpan<Rectangle> children, Axis axis, float room);

    /// <summary>The part of the spare room that lies before the children, counted from the left or from the top.</summary>
    private protected float Lead(Axis axis, float spare) =>
        spare * (axis == Axis.Horizontal ? Alignment.X : 1f - Alignment.Y);

    /// <summary>Puts a child this far from the left or the top of the padded room.</summary>
    private protected void Place(Rectangle child, Axis axis, float start, float length) =>
        child.PlaceFromTopLeft(axis, start + (axis == Axis.Horizontal ? Padding.Left : Padding.Top), length);

    private LayoutSize Padded(Axis axis)
    {
        var (min, preferred, flexible) = Measure(Children(), axis);
        float padding = Padding.Total[(int)axis];
        return new(min + padding, preferred + padding, flexible);
    }

    private ReadOnlySpan<Rectangle> Children()
    {
        m_children.Clear();
        foreach (var child in Transform.ChildSpan)
        {
            if (child.SceneObject.Active && !IsIgnored(child))
                m_children.Add(child.GetOrAdd<Rectangle>());
        }
        return CollectionsMarshal.AsSpan(m_children);

        static bool IsIgnored(Transform child) => child.Get<LayoutHint>() is { Enabled: true, Ignored: true };
    }
}
