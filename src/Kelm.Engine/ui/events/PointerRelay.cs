namespace Kelm.Engine;

/// <summary>
/// Takes every pointer and selection event of its object and passes it to callbacks or to a subclass. It keeps drags
/// from its parents, so a held button stays held while the finger slides; only a wheel that nobody listens to goes on.
/// </summary>
public class PointerRelay
    : Component,
        IPointerHover,
        IPointerDown,
        IPointerUp,
        IPointerClick,
        IPointerDrag,
        IPointerDrop,
        IPointerScroll,
        ISelection,
        ISubmit
{
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;
    public event Action<PointerEvent>? Pressed;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;
    public event Action<PointerEvent>? DragBegan;
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? DragEnded;
    public event Action<PointerEvent>? Dropped;
    public event Action<PointerEvent>? Scrolled;

    public virtual void OnPointerEnter(PointerEvent pointer) => Entered?.Invoke(pointer);

    public virtual void OnPointerExit(PointerEvent pointer) => Exited?.Invoke(pointer);

    public virtual void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => Released?.Invoke(pointer);

    public virtual void OnPointerClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    public virtual void OnDragBegin(PointerEvent pointer) => DragBegan?.Invoke(pointer);

    public virtual void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    public virtual void OnDragEnd(PointerEvent pointer) => DragEnded?.Invoke(pointer);

    public virtual void OnDrop(PointerEvent pointer) => Dropped?.Invoke(pointer);

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Scrolled is null)
            Pointers.SendScroll(Transform.Parent?.SceneObject, pointer);
        else
            Scrolled(pointer);
    }

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    public virtual void OnSubmit() { }
}
