namespace GameFramework;

/// <summary>An on-screen stick that lies on its touch area. It reports the knob's offset within the unit circle.</summary>
public sealed class Joystick : Component, IPointerDown, IPointerDrag, IPointerUp
{
    public const int BaseNode = 1;
    public const int KnobNode = 2;

    public float maxRadius = 225f;

    /// <summary>A fixed stick always shows where it is. A floating one appears under the finger.</summary>
    public bool isStatic;

    public Action? onDown;
    public Action<Vector2>? onMove;
    public Action? onMoveEnd;
    public Action<PointerEvent>? onMoveEndPointCheck;

    public bool isActive { get; private set; }

    private Rectangle Base => Require<UIReference>().Require<Rectangle>(BaseNode);

    private Rectangle Knob => Require<UIReference>().Require<Rectangle>(KnobNode);

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Id == PointerEvent.MouseId)
            return;
        isActive = true;
        if (isStatic)
            SetKnobPos(pointer.Position);
        else
            AppearAt(pointer.Position);
        onDown?.Invoke();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isActive)
            return;
        SetKnobPos(pointer.Position);
        onMove?.Invoke(Knob.AnchoredPosition / maxRadius);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!isActive)
            return;
        ResetJoystick();
        onMoveEnd?.Invoke();
        onMoveEndPointCheck?.Invoke(pointer);
    }

    /// <summary>Lets go of the finger without reporting it.</summary>
    public void ResetJoystick()
    {
        isActive = false;
        Knob.AnchoredPosition = Vector2.Zero;
        SetJoystickState(isStatic);
    }

    public void SetJoystickState(bool state) => Base.SetActive(state);

    public void SetKnobPos(Vector2 screenPos)
    {
        if (Base.TryScreenToLocal(screenPos, out var local))
            Knob.AnchoredPosition = local.ClampLength(maxRadius);
    }

    protected override void OnStart() => ResetJoystick();

    private void AppearAt(Vector2 screenPos)
    {
        SetJoystickState(true);
        Base.Transform.Position = screenPos.To3D();
        Knob.AnchoredPosition = Vector2.Zero;
    }
}
