namespace GameFramework;

/// <summary>Turns the view by as much as a finger moves across it.</summary>
public sealed class LookArea : Component, IPointerDrag
{
    /// <summary>The look input of a swipe as long as the screen is high.</summary>
    public float lookPerScreenHeight = 700f;

    private int m_lastMoveFrame = -1;

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.Id == PointerEvent.MouseId)
            return;
        var look = pointer.Delta * (lookPerScreenHeight / Display.Height);
        TouchUIManager.Instance.OnLook_Move(new Vector2(look.X, -look.Y));
        m_lastMoveFrame = Clock.FrameCount;
    }

    // The look input is a step for one frame, and a resting finger sends nothing that would replace it.
    protected override void OnAfterFrame()
    {
        if (m_lastMoveFrame == Clock.FrameCount)
            TouchUIManager.Instance.OnLook_MoveEnd();
    }
}
