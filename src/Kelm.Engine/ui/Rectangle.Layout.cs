namespace Kelm.Engine;

public sealed partial class Rectangle
{
    public float PreferredWidth => Measure(Axis.Horizontal).Preferred;

    /// <summary>At the width that it has now.</summary>
    public float PreferredHeight => Measure(Axis.Vertical).Preferred;

    /// <summary>Runs the layouts and fitters here and below now, rather than at the end of the frame.</summary>
    public void RebuildLayout()
    {
        using var arrangers = ScratchList<IArranger>.Rent();
        CollectArrangers(Transform, arrangers.Items);
        foreach (var arranger in arrangers.Items)
            arranger.Arrange(Axis.Horizontal);
        foreach (var arranger in arrangers.Items)
            arranger.Arrange(Axis.Vertical);
    }

    /// <summary>What the content asks for. A layout counts rather than the picture behind it, and a hint above both.</summary>
    internal LayoutSize Measure(Axis axis)
    {
        ILayoutSize? content = null;
        LayoutHint? hint = null;
        foreach (var component in SceneObject.ComponentSpan)
        {
            if (!component.Enabled)
                continue;
            if (component is ILayoutSize sized && content is null or Image)
                content = sized;
            hint ??= component as LayoutHint;
        }
        var size = (axis == Axis.Horizontal ? content?.MeasureWidth() : content?.MeasureHeight(Width)) ?? default;
        return hint?.Overrule(size, axis) ?? size;
    }

    /// <summary>Anchors this to the parent's top left, so far from the left or from the top.</summary>
    internal void PlaceFromTopLeft(Axis axis, float start, float length)
    {
        if (m_anchorMin != Anchor.TopLeft || m_anchorMax != Anchor.TopLeft)
            SetAnchors(Anchor.TopLeft, Anchor.TopLeft);
        float position = axis == Axis.Horizontal ? start + length * m_pivot.X : -start - length * (1f - m_pivot.Y);
        if (m_sizeDelta[(int)axis] != length)
            SetLength(axis, length);
        AnchoredPosition = AnchoredPosition.WithElement((int)axis, position);
    }

    /// <summary>Parents come before their children, and an object's own size before the places of its children.</summary>
    private static void CollectArrangers(Transform node, List<IArranger> found)
    {
        Layout? layout = null;
        foreach (var component in node.SceneObject.ComponentSpan)
        {
            if (component is Layout { Enabled: true } own)
                layout = own;
            else if (component is IArranger fitter && component.Enabled)
                found.Add(fitter);
        }
        if (layout is not null)
            found.Add(layout);
        foreach (var child in node.ChildSpan)
        {
            if (child.SceneObject.Active && child.Get<Canvas>() is not { Enabled: false })
                CollectArrangers(child, found);
        }
    }
}
