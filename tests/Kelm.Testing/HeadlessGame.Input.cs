namespace Kelm.Testing;

// Input goes in as device events, and each call steps the frames that it takes. Points are pixels from the bottom left.
public sealed partial class HeadlessGame
{
    private const int DragFrames = 6;

    private int m_lastGamepad;

    /// <summary>Puts keyboard keys or mouse buttons down, and leaves them so.</summary>
    public void Hold(params Key[] keys) => Report([.. keys.Select(DeviceEvent.KeyDown)]);

    public void Release(params Key[] keys) => Report([.. keys.Select(DeviceEvent.KeyUp)]);

    /// <summary>Down for a frame and up again. Several keys make a chord, modifiers first.</summary>
    public void Press(params Key[] keys)
    {
        Hold(keys);
        Release(keys);
    }

    public void HoldFor(float seconds, params Key[] keys)
    {
        Hold(keys);
        Run(seconds);
        Release(keys);
    }

    public void MoveMouse(Vector2 to) => Report(DeviceEvent.MouseMoved(to, to - Mouse.Position));

    /// <summary>Moves the mouse as a player does to look around; y is up.</summary>
    public void MoveMouseBy(Vector2 delta) => Report(DeviceEvent.MouseMoved(Mouse.Position + delta, delta));

    public void ClickAt(Vector2 point, Key button = Key.MouseLeft)
    {
        MoveMouse(point);
        Press(button);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        MoveMouse(from);
        Hold(Key.MouseLeft);
        for (int frame = 1; frame <= DragFrames; frame++)
            MoveMouse(Vectors.Lerp(from, to, frame / (float)DragFrames));
        Release(Key.MouseLeft);
    }

    /// <summary>Positive is away from the player.</summary>
    public void Scroll(float notches) => Report(DeviceEvent.Scrolled(new Vector2(0f, notches)));

    /// <summary>Sends text without the keys that would have made it.</summary>
    public void Type(string text) => Report(DeviceEvent.Typed(text));

    /// <summary>Shows an input method's unfinished text, which <see cref="Type"/> then replaces.</summary>
    public void Compose(string text) => Report(DeviceEvent.Composing(text));

    public void TouchDown(int finger, Vector2 point) => Report(DeviceEvent.Touched(finger, point, TouchPhase.Began));

    public void TouchMove(int finger, Vector2 point) => Report(DeviceEvent.Touched(finger, point, TouchPhase.Held));

    public void TouchUp(int finger, Vector2 point) => Report(DeviceEvent.Touched(finger, point, TouchPhase.Ended));

    public void Tap(Vector2 point)
    {
        TouchDown(0, point);
        TouchUp(0, point);
    }

    public VirtualGamepad AttachGamepad(string name = "Virtual gamepad")
    {
        Report(DeviceEvent.GamepadAttached(++m_lastGamepad, name));
        return new VirtualGamepad(this, m_lastGamepad);
    }

    /// <summary>Posts events that all arrive before one frame, and steps it.</summary>
    public void Report(params ReadOnlySpan<DeviceEvent> reports)
    {
        foreach (var report in reports)
            Devices.Post(report);
        Step();
    }
}
