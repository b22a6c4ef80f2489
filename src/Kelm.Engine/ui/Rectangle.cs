namespace Kelm.Engine;

/// <summary>
/// Where an element lies within its parent's rectangle. It moves its transform to the pivot, and follows when the
/// transform is moved instead; rotation and scale are the transform's alone. Under a canvas, world space is screen
/// pixels from the bottom left.
/// </summary>
[ExecutionOrder(-10_400)]
public sealed partial class Rectangle : Component
{
    private Vector2 m_anchorMin = Anchor.Center;
    private Vector2 m_anchorMax = Anchor.Center;
    private Vector2 m_pivot = Anchor.Center;
    private Vector2 m_sizeDelta = new(100f);
    private Vector2 m_anchoredPosition;

    // What the last settling found and did, by which the next one tells what has changed.
    private Transform? m_parentTransform;
    private Rectangle? m_parent;
    private Vector2 m_reference;
    private Vector2 m_placed;
    private Rect m_area;

    [NotCopied]
    private (Vector2 Size, float Scale)? m_screen;

    /// <summary>The fraction of the parent that the bottom left corner hangs on.</summary>
    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    /// <summary>The fraction of the rectangle about which it grows, turns and scales.</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    /// <summary>The size beyond the span of the anchors; with both anchors in one place, simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => Change(ref m_sizeDelta, value);
    }

    /// <summary>The pivot's distance from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Settle();
            return m_anchoredPosition;
        }
        set => Change(ref m_anchoredPosition, value);
    }

    /// <summary>The bottom left corner's distance from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set => SetOffsets(value, OffsetMax);
    }

    public Vector2 OffsetMax
    {
        get => OffsetMin + m_sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In local units, with the pivot at zero.</summary>
    public Rect Area
    {
        get
        {
            Settle();
            return m_area;
        }
    }

    /// <summary>The real size, whatever the anchors are.</summary>
    public Vector2 Size
    {
        get => Area.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Area.Width;
        set => SetLength(Axis.Horizontal, value);
    }

    public float Height
    {
        get => Area.Height;
        set => SetLength(Axis.Vertical, value);
    }

    /// <summary>The rectangle of the parent object, if that has one.</summary>
    public Rectangle? Parent
    {
        get
        {
            Settle();
            return m_parent;
        }
    }

    private Vector2 AnchorSpan => (Parent?.m_area.Size ?? Vector2.Zero) * (m_anchorMax - m_anchorMin);

    public void SetAnchors(Vector2 min, Vector2 max) => (AnchorMin, AnchorMax) = (min, max);

    public void SetAnchors(Axis axis, float min, float max) =>
        SetAnchors(m_anchorMin.WithElement((int)axis, min), m_anchorMax.WithElement((int)axis, max));

    public void SetOffsets(Vector2 min, Vector2 max) =>
        (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * m_pivot);

    public void SetLength(Axis axis, float length) =>
        SizeDelta = m_sizeDelta.WithElement((int)axis, length - AnchorSpan[(int)axis]);

    /// <summary>Covers the parent, but for a margin.</summary>
    public void Stretch(Padding margin = default)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
    }

    /// <summary>Hangs this, by its own matching point, on one point of the parent.</summary>
    public void Pin(Vector2 anchor, Vector2 position, Vector2 size) =>
        (AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta) = (anchor, anchor, anchor, position, size);

    protected override void OnCreate() => Settle();

    protected override void OnParentChanged() => Settle();

    /// <summary>Makes this the whole screen. The authored place is kept, for when it is put under another canvas.</summary>
    internal void CoverScreen(Vector2 pixels, float scale)
    {
        m_screen = (pixels / scale, scale);
        Transform.LocalScale = new Vector3(scale);
        Settle();
    }

    internal void LeaveScreen()
    {
        if (m_screen is null)
            return;
        m_screen = null;
        m_placed = Transform.LocalPosition.AsVector2();
        Transform.LocalScale = Vector3.One;
        Settle();
    }

    private void Change(ref Vector2 setting, Vector2 value)
    {
        Settle();
        if (setting == value)
            return;
        setting = value;
        Settle();
    }

    private void Settle()
    {
        if (Transform is null)
        {
            m_area = new Rect(-m_sizeDelta * m_pivot, m_sizeDelta);
            return;
        }

        bool adopted = FindParent();
        var room = m_parent?.m_area ?? default;
        var span = room.Size * (m_anchorMax - m_anchorMin);
        var reference = room.Min + room.Size * m_anchorMin + span * m_pivot;
        var local = Transform.LocalPosition;
        if (local.AsVector2() != m_placed && m_screen is null)
            m_anchoredPosition = local.AsVector2() - (adopted ? reference : m_reference);

        var size = m_screen?.Size ?? span + m_sizeDelta;
        m_reference = reference;
        m_placed = m_screen is { Scale: var scale } ? size * m_pivot * scale : reference + m_anchoredPosition;
        if (local.AsVector2() != m_placed)
            Transform.LocalPosition = new Vector3(m_placed, local.Z);
        Reshape(new Rect(-size * m_pivot, size));
    }

    private bool FindParent()
    {
        if (Transform.Parent == m_parentTransform && m_parent.Exists())
            return false;
        var parent = Transform.Parent?.Get<Rectangle>();
        (m_parentTransform, m_parent) = (Transform.Parent, parent);
        parent?.Settle();
        return true;
    }

    private void Reshape(Rect area)
    {
        if (area == m_area)
            return;
        m_area = area;
        foreach (var child in Transform.ChildSpan)
            child.Get<Rectangle>()?.Settle();
    }
}
