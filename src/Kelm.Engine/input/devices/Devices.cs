using Kinds = Kelm.Engine.DeviceEvent.Kinds;

namespace Kelm.Engine;

/// <summary>
/// Turns the events that a host posts into the state of keys, mouse, touches and gamepad, once at the start of a frame.
/// However slow the frames are, no press is lost and a click is seen where it was made: an event that would undo what
/// this frame has yet to see waits for the next.
/// </summary>
public static class Devices
{
    // A nudged desk or a worn stick should not switch the prompts.
    private const float DeliberatePixels = 3f;
    private const float DeliberateTilt = 0.3f;

    private static readonly Queue<DeviceEvent> s_events = new();
    private static bool s_mouseButtonChanged;

    /// <summary>One of <see cref="Schemes"/>, by the device used last.</summary>
    public static string Scheme { get; private set; } = Schemes.KeyboardMouse;

    /// <summary>Whether the window has the keyboard. Losing it releases every key and button.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Call on the main thread.</summary>
    public static void Post(DeviceEvent report) => s_events.Enqueue(report);

    internal static void BeginFrame()
    {
        ForgetLastFrame();
        while (s_events.TryPeek(out var report) && !MustWait(report))
            Apply(s_events.Dequeue());
    }

    internal static void Release(DeviceKind device)
    {
        foreach (var control in DeviceControls.All)
        {
            if (control.Device == device && control != DeviceControls.MousePosition)
                control.Set(0f);
        }
    }

    internal static void Reset()
    {
        s_events.Clear();
        foreach (var control in DeviceControls.All)
            control.Set(0f);
        ForgetLastFrame();
        Touches.Reset();
        Typing.Reset();
        Gamepad.Reset();
        Clipboard.Use(null);
        (Mouse.Mode, Mouse.Visible) = (CursorMode.Free, true);
        (Scheme, HasFocus) = (Schemes.KeyboardMouse, true);
    }

    private static void ForgetLastFrame()
    {
        Mouse.BeginFrame();
        foreach (var control in DeviceControls.All)
            control.BeginFrame();
        Touches.BeginFrame();
        Typing.BeginFrame();
        Keys.FirstPressed = Key.None;
        s_mouseButtonChanged = false;
    }

    private static bool MustWait(in DeviceEvent report) =>
        report.Kind switch
        {
            Kinds.Key => DeviceControls.Of(report.Key) is { } control && WouldUndo(control, report.Amount > 0f),
            Kinds.MouseMove => s_mouseButtonChanged && !Mouse.IsCaptured,
            Kinds.Touch => Touches.BeganOrEnded(report.Id),
            _ => false,
        };

    private static bool WouldUndo(DeviceControl control, bool down)
    {
        // Strokes keep their order, so typing need not be slowed to a key a frame.
        if (control.Device == DeviceKind.Keyboard && Typing.HasFocus)
            return false;
        return down ? control.WasReleased : control.WasPressed;
    }

    private static void Apply(in DeviceEvent report)
    {
        switch (report.Kind)
        {
            case Kinds.Key:
                SetKey(report);
                break;
            case Kinds.Text:
                Typing.Commit(report.Text);
                break;
            case Kinds.Composition:
                Typing.Composition = report.Text;
                break;
            case Kinds.MouseMove:
                Mouse.Move(report.Position, report.Delta);
                if (Mouse.Delta.Length() >= DeliberatePixels)
                    Scheme = Schemes.KeyboardMouse;
                break;
            case Kinds.Scroll:
                Mouse.Turn(report.Delta);
                Scheme = Schemes.KeyboardMouse;
                break;
            case Kinds.Touch:
                Touches.Set(report.Id, report.Position, report.Phase);
                Scheme = Schemes.KeyboardMouse;
                break;
            case Kinds.Stick when Heeds(report.Id, report.Position.Length()):
                (report.Stick == Stick.Left ? DeviceControls.LeftStick : DeviceControls.RightStick).Set(
                    report.Position
                );
                break;
            case Kinds.GamepadAttached:
                Gamepad.Attach(report.Id, report.Text);
                break;
            case Kinds.GamepadRemoved:
                Gamepad.Remove(report.Id);
                if (Gamepad.Current is null)
                    Scheme = Schemes.KeyboardMouse;
                break;
            case Kinds.Focus:
                SetFocus(report.Amount > 0f);
                break;
        }
    }

    private static void SetKey(in DeviceEvent report)
    {
        if (DeviceControls.Of(report.Key) is not { } control)
            return;
        if (control.Device == DeviceKind.Gamepad && !Heeds(report.Id, report.Amount))
            return;

        bool wasDown = control.IsDown;
        control.Set(report.Amount);
        s_mouseButtonChanged |= control.Device == DeviceKind.Mouse;
        if (control.IsDown && control.Device == DeviceKind.Keyboard)
            Typing.Strike(report.Key);
        if (wasDown || !control.IsDown)
            return;

        Scheme = Schemes.Of(control.Device);
        if (!Keys.AnyPressed)
            Keys.FirstPressed = report.Key;
    }

    /// <summary>Whether a gamepad's report counts. One that is used on purpose becomes the current gamepad.</summary>
    private static bool Heeds(int id, float amount)
    {
        if (Gamepad.Find(id) is not { } gamepad)
            return false;
        if (amount >= DeliberateTilt)
        {
            Gamepad.Use(gamepad);
            Scheme = Schemes.Gamepad;
        }
        return gamepad == Gamepad.Current;
    }

    private static void SetFocus(bool focused)
    {
        HasFocus = focused;
        if (focused)
            return;
        Release(DeviceKind.Keyboard);
        Release(DeviceKind.Mouse);
        Release(DeviceKind.Gamepad);
    }
}
