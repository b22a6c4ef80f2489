namespace Kelm.Engine;

/// <summary>Sends the events of the mouse's left button and wheel, and of every finger, to the canvases.</summary>
public static class Pointers
{
    private static readonly Dictionary<int, PointerTracker> s_fingers = [];
    private static PointerTracker s_mouse = NewTracker(PointerEvent.MouseId);

    /// <summary>A finger was used last, so the cursor, wherever it was left, points at nothing.</summary>
    private static bool s_mouseRests;

    /// <summary>Whether the mouse is on something that catches it, so that a click is not meant for the world.</summary>
    public static bool IsMouseOverCanvas => s_mouse.Event.Over.Exists();

    public static bool IsFingerOverCanvas(int id) =>
        s_fingers.TryGetValue(id, out var finger) && finger.Event.Over.Exists();

    /// <summary>Hands a turn of the wheel to the nearest handler from this object upwards.</summary>
    internal static void SendScroll(SceneObject? from, PointerEvent pointer) =>
        Bubbling.Send<IPointerScroll, PointerEvent>(
            Bubbling.Nearest<IPointerScroll>(from),
            pointer,
            static (handler, pointer) => handler.OnScroll(pointer)
        );

    internal static void Step()
    {
        foreach (var touch in Touches.All)
            Follow(touch);
        FollowMouse();
    }

    internal static void Reset()
    {
        s_fingers.Clear();
        s_mouse = NewTracker(PointerEvent.MouseId);
        s_mouseRests = false;
    }

    private static PointerTracker NewTracker(int id) => new() { Event = { Id = id } };

    private static void FollowMouse()
    {
        bool pressed = Keys.WasPressed(Key.MouseLeft);
        if (pressed || Mouse.Position != s_mouse.Event.Position || Mouse.Scroll != Vector2.Zero)
            s_mouseRests = false;
        if (Mouse.IsCaptured || s_mouseRests)
        {
            s_mouse.Leave();
            return;
        }

        s_mouse.MoveTo(Mouse.Position);
        if (pressed)
            s_mouse.Press();
        else if (s_mouse.IsDown && !Keys.IsDown(Key.MouseLeft))
            s_mouse.Release();
        s_mouse.Scroll(Mouse.Scroll);
    }

    private static void Follow(Touch touch)
    {
        s_mouseRests = !s_mouse.IsDown;
        bool appeared = !s_fingers.TryGetValue(touch.Id, out var finger);
        finger ??= s_fingers[touch.Id] = NewTracker(touch.Id);
        finger.MoveTo(touch.Position, appeared);
        if (touch.Phase == TouchPhase.Began)
            finger.Press();
        if (touch.Phase == TouchPhase.Ended)
        {
            finger.Release();
            finger.Leave();
            s_fingers.Remove(touch.Id);
        }
    }
}
