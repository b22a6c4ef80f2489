namespace Kelm.Engine;

/// <summary>
/// Moves its content behind a viewport by drag, wheel and scroll bar. The viewport wants a <see cref="ClipMask"/>,
/// and something that catches the pointer between the rows.
/// </summary>
[ExecutionOrder(-10_200)]
public sealed partial class ScrollView : Widget
{
    private Vector2 m_reported = new(float.NaN);

    /// <summary>A child of the viewport. While it is the smaller of the two, it rests on the side of its pivot.</summary>
    public required Rectangle Content { get; set; }

    /// <summary>By default the content's parent.</summary>
    public Rectangle Viewport => Content.Parent ?? Rectangle;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Hidden while everything fits.</summary>
    public ScrollBar? VerticalBar { get; set; }

    /// <summary>Given <see cref="Position"/>, late in each frame in which that changed.</summary>
    public event Action<Vector2>? Scrolled;

    /// <summary>How far the view has moved from the content's top left, in local units.</summary>
    public Vector2 Offset
    {
        get
        {
            var (view, content) = (Viewport.Area, Content.AreaInParent);
            return new(view.Min.X - content.Min.X, content.Max.Y - view.Max.Y);
        }
        set
        {
            m_wheelTravel = Vector2.Zero;
            MoveBy(value - Offset);
        }
    }

    /// <summary>The greatest offset: by how much the content is larger than the view.</summary>
    public Vector2 Range => Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);

    /// <summary>In 0..1, with 1 the right and the top. Content that fits counts as at the top left.</summary>
    public Vector2 Position
    {
        get
        {
            var (offset, range) = (Offset, Range);
            return new(range.X > 0f ? offset.X / range.X : 0f, range.Y > 0f ? 1f - offset.Y / range.Y : 1f);
        }
        set
        {
            Content.RebuildLayout();
            Stop();
            Offset = WithinEnds(new Vector2(value.X, 1f - value.Y) * Range);
        }
    }

    public float VerticalPosition
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    private Vector2 FreeAxes => new(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);

    /// <summary>Scrolls just far enough to show something in the content.</summary>
    public void Reveal(Rectangle part)
    {
        var (view, bounds) = (Viewport.Area, part.ScreenBounds);
        var beyondMin = Vector2.Min(Vector2.Zero, Viewport.ScreenToLocal(bounds.Min) - view.Min);
        var beyondMax = Vector2.Max(Vector2.Zero, Viewport.ScreenToLocal(bounds.Max) - view.Max);
        Stop();
        Offset = WithinEnds(Offset + FlipY(beyondMin + beyondMax));
    }

    protected override void OnStart()
    {
        if (VerticalBar is not null)
            VerticalBar.Changed += FollowBar;
    }

    protected override void OnDisable()
    {
        m_dragging = false;
        Stop();
    }

    protected override void OnAfterFrame()
    {
        Coast(Clock.UnscaledFrameSeconds);
        var position = Position;
        if (VerticalBar is not null)
        {
            VerticalBar.SceneObject.Active = Range.Y > 0f;
            VerticalBar.Show(position.Y, Range.Y > 0f ? Viewport.Height / Content.Height : 1f);
        }

        bool moved = Vector2.Distance(position, m_reported) > 0f;
        m_reported = position;
        if (moved)
            Scrolled?.Invoke(position);
    }

    private static Vector2 FlipY(Vector2 vector) => new(vector.X, -vector.Y);

    private void FollowBar(float value) => VerticalPosition = value;

    private void MoveBy(Vector2 travel) => Content.AnchoredPosition -= FlipY(travel * FreeAxes);

    private Vector2 WithinEnds(Vector2 offset)
    {
        var spare = Vector2.Max(Vector2.Zero, Viewport.Size - Content.Size);
        var least = -spare * new Vector2(Content.Pivot.X, 1f - Content.Pivot.Y);
        return Vector2.Min(Vector2.Max(offset, least), least + Range);
    }
}
