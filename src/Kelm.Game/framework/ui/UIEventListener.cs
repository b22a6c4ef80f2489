/*
 * Turns the pointer calls that it receives into delegate fields, and works out holding and long
 * presses itself. A press stores the event, its time and its place; OnFrame then reports the hold
 * in each frame until release, exit, a drag or a long press clears it. The click is separate: it
 * depends on whether a drag has begun since the last press.
 */
namespace GameFramework;

/// <summary>Hands an object's pointer events to plain callbacks. A drag cancels the click.</summary>
public sealed class UIEventListener : PointerRelay
{
    /// <summary>
    /// The argument is null for selecting, deselecting, submitting, onUpdateSelect and onDestroy,
    /// which have no pointer event.
    /// </summary>
    public delegate void VoidDelegate(PointerEvent? eventData);

    /// <summary>Seconds until a press counts as long.</summary>
    public const float PRESS_TIME = 0.5f;

    public static VoidDelegate? unifiedSoundClick;

    public bool UseUnifiedClickSound;
    public object? parameter;
    public VoidDelegate? onClick,
        onDown,
        onEnter,
        onExit,
        onUp,
        onPress;
    public VoidDelegate? onBeginDrag,
        onDrag,
        onEndDrag,
        onDrop,
        onScroll;
    public VoidDelegate? onSelect,
        onDeselect,
        onSubmit,
        onUpdateSelect,
        onDestroy;

    private Action<Vector2>? m_onLongPress;
    /// <summary>
    /// Null when nothing is held, and also once the long press has been reported.
    /// </summary>
    private PointerEvent? m_held;
    private Vector2 m_downScreenPos;
    private float m_downTime;
    /// <summary>
    /// Cleared by the next press and not by the end of the drag, so that a click reported after the
    /// drag is still dropped.
    /// </summary>
    private bool m_clickHasDrag;

    /// <summary>
    /// Returns the one listener of the object and adds it if needed. Each call sets the click sound
    /// anew, so a later call without the second argument turns it on again.
    /// </summary>
    public static UIEventListener Get(SceneObject go, bool needclicksound = true)
    {
        var listener = go.GetOrAdd<UIEventListener>();
        listener.UseUnifiedClickSound = needclicksound;
        return listener;
    }

    public void SetOnLongPress(Action<Vector2>? callback) => m_onLongPress = callback;

    public override void OnPointerDown(PointerEvent pointer)
    {
        (m_held, m_clickHasDrag, m_downTime, m_downScreenPos) = (pointer, false, Clock.RealTime, pointer.Position);
        onDown?.Invoke(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer) => LetGo(onUp, pointer);

    public override void OnPointerExit(PointerEvent pointer) => LetGo(onExit, pointer);

    public override void OnPointerEnter(PointerEvent pointer) => onEnter?.Invoke(pointer);

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (m_clickHasDrag)
            return;
        onClick?.Invoke(pointer);
        // Plays after onClick, and also where onClick is not set.
        if (UseUnifiedClickSound)
            unifiedSoundClick?.Invoke(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        m_clickHasDrag = true;
        LetGo(onBeginDrag, pointer);
    }

    public override void OnDrag(PointerEvent pointer) => onDrag?.Invoke(pointer);

    public override void OnDragEnd(PointerEvent pointer) => onEndDrag?.Invoke(pointer);

    public override void OnDrop(PointerEvent pointer) => onDrop?.Invoke(pointer);

    public override void OnScroll(PointerEvent pointer) => onScroll?.Invoke(pointer);

    public override void OnSelect() => onSelect?.Invoke(null);

    public override void OnDeselect() => onDeselect?.Invoke(null);

    public override void OnSubmit() => onSubmit?.Invoke(null);

    protected override void OnFrame()
    {
        // Real time is compared, and exactly 0.5 s is not yet long.
        if (m_held is not null && m_onLongPress is not null && Clock.RealTime - m_downTime > PRESS_TIME)
        {
            // Cleared before the call, so that the long press is reported once per press. It also
            // ends onPress for this press; without a long-press callback, onPress goes on for as
            // long as the hold lasts.
            m_held = null;
            // Gets the place where the press began, not where the pointer is now.
            m_onLongPress(m_downScreenPos);
        }
        if (m_held is not null)
            onPress?.Invoke(m_held);
        if (Focus.Selected == SceneObject)
            onUpdateSelect?.Invoke(null);
    }

    protected override void OnDestroy() => onDestroy?.Invoke(null);

    /// <summary>
    /// Ends the hold before the callback runs, so the hold is over even if the callback throws.
    /// </summary>
    private void LetGo(VoidDelegate? callback, PointerEvent pointer)
    {
        m_held = null;
        callback?.Invoke(pointer);
    }
}
