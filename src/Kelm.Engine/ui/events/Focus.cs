namespace Kelm.Engine;

/// <summary>The selected object, which a gamepad or the arrow keys move, confirm and cancel.</summary>
public static class Focus
{
    private const float StickThreshold = 0.5f;
    private const float FirstRepeatSeconds = 0.45f;
    private const float RepeatSeconds = 0.1f;

    private static Vector2 s_heldDirection;
    private static float s_nextRepeat;

    public static SceneObject? Selected
    {
        get => field.Exists() ? field : null;
        private set;
    }

    /// <summary>True while the objects are being told of a new selection; one asked for meanwhile is ignored.</summary>
    public static bool IsChanging { get; private set; }

    /// <summary>
    /// A pointer made the selection. It is then not highlighted and not confirmed by a key, or Enter would click
    /// again whatever the mouse clicked last.
    /// </summary>
    public static bool IsByPointer { get; private set; }

    /// <summary>False leaves the keys and the gamepad to somebody else; pointers still select.</summary>
    public static bool Navigates { get; set; } = true;

    /// <summary>Null selects nothing.</summary>
    public static void Select(SceneObject? target)
    {
        if (IsChanging || target == Selected)
            return;
        (IsChanging, IsByPointer) = (true, false);
        Bubbling.Send<ISelection>(Selected, static handler => handler.OnDeselect());
        Selected = target;
        if (target is { ActiveInScene: true })
            Bubbling.Send<ISelection>(target, static handler => handler.OnSelect());
        IsChanging = false;
    }

    internal static void FollowPress(SceneObject? target)
    {
        Select(target?.Get<Control>() is { IsInteractable: false } ? null : target);
        IsByPointer = true;
    }

    internal static void Step()
    {
        var direction = NextStep();
        if (
            !Navigates
            || Selected is not { ActiveInScene: true } selected
            || selected.Get<Control>() is { IsShown: false }
        )
            return;

        if (direction != Vector2.Zero)
        {
            IsByPointer = false;
            Bubbling.Send<Control, Vector2>(selected, direction, static (control, way) => control.OnNavigate(way));
        }
        else if (!IsByPointer && (Pressed(Key.Enter) || Pressed(Key.NumpadEnter) || Keys.WasPressed(Key.PadSouth)))
            Bubbling.Send<ISubmit>(selected, static handler => handler.OnSubmit());
        else if (Pressed(Key.Escape) || Keys.WasPressed(Key.PadEast))
            Bubbling.Send<ICancel>(Bubbling.Nearest<ICancel>(selected), static handler => handler.OnCancel());

        static bool Pressed(Key key) => !Typing.HasFocus && Keys.WasPressed(key);
    }

    internal static void Reset() =>
        (Selected, IsChanging, IsByPointer, Navigates, s_heldDirection) = (null, false, false, true, default);

    /// <summary>A direction counts when it is first held, and then again like a repeating key.</summary>
    private static Vector2 NextStep()
    {
        var held = HeldDirection();
        bool changed = held != s_heldDirection;
        if (!changed && Clock.RealTime < s_nextRepeat)
            return Vector2.Zero;
        s_heldDirection = held;
        s_nextRepeat = Clock.RealTime + (changed ? FirstRepeatSeconds : RepeatSeconds);
        return held;
    }

    private static Vector2 HeldDirection()
    {
        var tilt = Gamepad.LeftStick + Cross(Key.PadLeft, Key.PadRight, Key.PadDown, Key.PadUp);
        if (!Typing.HasFocus)
            tilt += Cross(Key.LeftArrow, Key.RightArrow, Key.DownArrow, Key.UpArrow);
        if (tilt.Length() < StickThreshold)
            return Vector2.Zero;
        return MathF.Abs(tilt.X) > MathF.Abs(tilt.Y) ? new(Maths.Sign(tilt.X), 0f) : new(0f, Maths.Sign(tilt.Y));

        static Vector2 Cross(Key left, Key right, Key down, Key up) =>
            new(Held(right) - Held(left), Held(up) - Held(down));
        static float Held(Key key) => Keys.IsDown(key) ? 1f : 0f;
    }
}
