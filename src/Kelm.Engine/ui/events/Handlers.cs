namespace Kelm.Engine;

// An event goes to the nearest object, from the one under the pointer upwards, that has an enabled component with the
// matching interface, and there to every such component.

/// <summary>Unlike the other events, these reach the object under the pointer and all of its parents.</summary>
public interface IPointerHover
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

public interface IPointerDown
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Goes to the object that took the press, wherever the pointer is by then.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>A press and a release on the same object, with no drag in between.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent pointer);
}

public interface IPointerDrag
{
    /// <summary>False starts the drag at the first movement, as a slider wants.</summary>
    bool WaitsForDragThreshold => true;

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>A drag ended over this object; <see cref="PointerEvent.Dragged"/> says whose.</summary>
public interface IPointerDrop
{
    void OnDrop(PointerEvent pointer);
}

public interface IPointerScroll
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Told when its own object gains or loses the selection.</summary>
public interface ISelection
{
    void OnSelect();

    void OnDeselect() { }
}

/// <summary>The confirm button was pressed while its object was selected.</summary>
public interface ISubmit
{
    void OnSubmit();
}

/// <summary>The back button was pressed while its object, or one below it, was selected.</summary>
public interface ICancel
{
    void OnCancel();
}
