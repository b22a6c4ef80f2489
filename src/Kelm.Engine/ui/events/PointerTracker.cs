/*
 * Holds one pointer's state between frames and turns changes of position, button and wheel into
 * handler calls, which Bubbling delivers with the one shared Event. MoveTo has to come before
 * Press or Release, since both act on the Event.Over that Hover last set. Press picks the click,
 * press and drag targets at once; a later MoveTo may turn the press into a drag, and Release, also
 * called by Leave, ends it and clears them.
 */
namespace Kelm.Engine;

/// <summary>Turns the movements and presses of one pointer into events.</summary>
internal sealed class PointerTracker
{
    private const float DragThresholdPixels = 10f;
    private const float DoubleClickSeconds = 0.4f;

    private readonly List<SceneObject> m_hovered = [];
    private SceneObject? m_clickable;
    private float m_pressedAt = float.NegativeInfinity;

    public PointerEvent Event { get; } = new();

    public bool IsDown { get; private set; }

    public void MoveTo(Vector2 position, bool appeared = false)
    {
        // Taken before the position is overwritten. A pointer that just appeared has no earlier
        // position, so its delta is zero rather than a jump.
        Event.Delta = appeared ? Vector2.Zero : position - Event.Position;
        Event.Position = position;
        Hover(Canvases.TopmostAt(position)?.SceneObject);
        if (Event.Dragged is { ActiveInScene: true } && Event.Delta != Vector2.Zero)
            Drag();
    }

    public void Press()
    {
        var over = Event.Over;
        // Compares with the previous press, so this must run before its time and place are
        // overwritten below. Each press restarts the 0.4 seconds, so a third quick one counts 3.
        bool again =
            Clock.RealTime - m_pressedAt < DoubleClickSeconds
            && Vector2.Distance(Event.Position, Event.PressPosition) < DragThresholdPixels;
        Event.ClickCount = again ? Event.ClickCount + 1 : 1;
        Event.PressPosition = Event.Position;
        m_pressedAt = Clock.RealTime;
        IsDown = true;

        Focus.FollowPress(Bubbling.Nearest<ISelection>(over));
        m_clickable = Bubbling.Nearest<IPointerClick>(over);
        Event.Pressed = Bubbling.Nearest<IPointerDown>(over) ?? m_clickable ?? Bubbling.Nearest<IPointerUp>(over);
        Event.Dragged = Bubbling.Nearest<IPointerDrag>(over);
        Send<IPointerDown>(Event.Pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    public void Release()
    {
        if (Event.IsDragging)
        {
            Send<IPointerDrop>(
                Bubbling.Nearest<IPointerDrop>(Event.Over),
                static (handler, pointer) => handler.OnDrop(pointer)
            );
            Send<IPointerDrag>(Event.Dragged, static (handler, pointer) => handler.OnDragEnd(pointer));
        }
        LetGo();
        // Clicks only if the click target chosen at the press is still the nearest one under the
        // pointer. A drag has set it to null, and a null target reaches nobody.
        if (m_clickable == Bubbling.Nearest<IPointerClick>(Event.Over))
            Send<IPointerClick>(m_clickable, static (handler, pointer) => handler.OnPointerClick(pointer));
        (m_clickable, Event.Dragged, Event.IsDragging, IsDown) = (null, null, false, false);
    }

    public void Scroll(Vector2 notches)
    {
        Event.Scroll = notches;
        if (notches != Vector2.Zero)
            Pointers.SendScroll(Event.Over, Event);
    }

    /// <summary>The pointer is gone. A press that is still held ends with neither a click nor a drop.</summary>
    public void Leave()
    {
        // Clearing Event.Over first leaves Release no drop target and no match for the click,
        // while the drag end and the pointer up are still sent.
        Hover(null);
        if (IsDown)
            Release();
    }

    private void Drag()
    {
        if (!Event.IsDragging)
        {
            bool waits = Event.Dragged?.Get<IPointerDrag>() is not { WaitsForDragThreshold: false };
            if (waits && Vector2.Distance(Event.Position, Event.PressPosition) < DragThresholdPixels)
                return;
            Event.IsDragging = true;
            m_clickable = null;
            // When another object takes the drag, the pressed one is let go now. LetGo sets it to
            // null, so Release sends no second pointer up.
            if (Event.Pressed != Event.Dragged)
                LetGo();
            Send<IPointerDrag>(Event.Dragged, static (handler, pointer) => handler.OnDragBegin(pointer));
        }
        Send<IPointerDrag>(Event.Dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void LetGo()
    {
        Send<IPointerUp>(Event.Pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        Event.Pressed = null;
    }

    private void Hover(SceneObject? over)
    {
        if (over == Event.Over)
            return;
        Event.Over = over;
        // Going from button A to button B in the same panel exits only A; the loop below then
        // enters B and stops at the panel, which is still listed.
        for (int i = m_hovered.Count - 1; i >= 0; i--)
        {
            var hovered = m_hovered[i];
            if (over.Exists() && hovered.Exists() && over.Transform.IsWithin(hovered.Transform))
                continue;
            m_hovered.RemoveAt(i);
            Send<IPointerHover>(hovered, static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        for (var node = over; node.Exists() && !m_hovered.Contains(node); node = node.Transform.Parent?.SceneObject)
        {
            m_hovered.Add(node);
            Send<IPointerHover>(node, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
    }

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call) =>
        Bubbling.Send(target, Event, call);
}
