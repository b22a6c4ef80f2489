namespace Kelm.Engine;

/// <summary>
/// The state of the mouse or of one finger, in screen pixels from the bottom left. One object serves a pointer for
/// its whole life, so a handler that keeps it sees it move.
/// </summary>
[NotCopied]
public sealed class PointerEvent
{
    public const int MouseId = -1;

    /// <summary><see cref="MouseId"/>, or the finger's number.</summary>
    public int Id { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Notches of the wheel in this frame; up is positive.</summary>
    public Vector2 Scroll { get; internal set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The topmost object that catches the pointer where it is now.</summary>
    public SceneObject? Over { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that gets the drag of this press, once there is one.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsDragging { get; internal set; }
}
