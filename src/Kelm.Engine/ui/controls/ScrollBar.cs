namespace Kelm.Engine;

/// <summary>Shows and moves the position of a scroll view. Its handle is sized by its anchors, within its parent.</summary>
public sealed class ScrollBar : Control, IPointerDrag
{
    /// <summary>Of the track; any shorter and the handle could not be grabbed.</summary>
    private const float ShortestHandle = 0.08f;

    private float m_value;

    /// <summary>Where on the track the handle was grabbed, from its lower end.</summary>
    private float m_grip;

    public ScrollBar() => Navigable = false;

    public event Action<float>? Changed;

    public Axis Axis { get; set; } = Axis.Vertical;

    public Rectangle? Handle { get; set; }

    /// <summary>In 0..1; 1 is the top or the right.</summary>
    public float Value
    {
        get => m_value;
        set
        {
            if (Maths.Clamp01(value) == m_value)
                return;
            Show(value, HandleLength);
            Changed?.Invoke(m_value);
        }
    }

    bool IPointerDrag.WaitsForDragThreshold => false;

    private float HandleLength { get; set; } = ShortestHandle;

    private float HandleStart => m_value * (1f - HandleLength);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        m_grip = OnTrack(pointer) - HandleStart;
        if (m_grip < 0f || m_grip > HandleLength)
            m_grip = HandleLength / 2f;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && HandleLength < 1f)
            Value = (OnTrack(pointer) - m_grip) / (1f - HandleLength);
    }

    internal void Show(float value, float visibleShare)
    {
        m_value = Maths.Clamp01(value);
        HandleLength = Maths.Clamp(visibleShare, ShortestHandle, 1f);
        Handle?.SetAnchors(Axis, HandleStart, HandleStart + HandleLength);
    }

    private float OnTrack(PointerEvent pointer) =>
        (Handle?.Parent ?? Rectangle).ScreenToFraction(pointer.Position)[(int)Axis];
}
