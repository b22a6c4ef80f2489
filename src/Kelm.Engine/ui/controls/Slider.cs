namespace Kelm.Engine;

/// <summary>A value in a range. Its fill and handle are moved by their anchors, within their parents.</summary>
public class Slider : Control, IPointerDrag, IArranger
{
    /// <summary>The share of the range that one step of a gamepad covers.</summary>
    private const float NavigationStep = 0.05f;

    private float m_value;

    /// <summary>Raised when the value really changes, but not when a new range moves it.</summary>
    public event Action<float>? Changed;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>The value grows to the right, or upwards.</summary>
    public Axis Axis { get; set; }

    public Rectangle? Fill { get; set; }

    public Rectangle? Handle { get; set; }

    public float Value
    {
        get => Allowed(m_value);
        set
        {
            float before = Value;
            SetSilently(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    /// <summary>Where the value lies in the range, in 0..1.</summary>
    public float Fraction
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    bool IPointerDrag.WaitsForDragThreshold => false;

    public void ClearListeners() => Changed = null;

    public void SetSilently(float value) => m_value = float.IsNaN(value) ? m_value : Allowed(value);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent ?? Rectangle;
        if (IsInteractable)
            Fraction = track.ScreenToFraction(pointer.Position)[(int)Axis];
    }

    public override void OnNavigate(Vector2 direction)
    {
        float way = direction[(int)Axis];
        float step = (Max - Min) * NavigationStep;
        if (way == 0f || !IsInteractable)
            base.OnNavigate(direction);
        else
            Value += way * (WholeNumbers ? MathF.Max(1f, MathF.Round(step)) : step);
    }

    void IArranger.Arrange(Axis axis)
    {
        if (axis != Axis)
            return;
        Fill?.SetAnchors(Axis, 0f, Fraction);
        Handle?.SetAnchors(Axis, Fraction, Fraction);
    }

    private float Allowed(float value) => Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
}
