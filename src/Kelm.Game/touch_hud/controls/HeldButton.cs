namespace GameFramework;

/// <summary>Reports a press, every frame for which it lasts, and its end, which also comes when the button is hidden.</summary>
public sealed class HeldButton : Component, IPointerDown, IPointerUp
{
    public Action? down;
    public Action? held;
    public Action? up;

    private bool m_isHeld;

    public void OnPointerDown(PointerEvent pointer)
    {
        m_isHeld = true;
        down?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer) => LetGo();

    protected override void OnFrame()
    {
        if (m_isHeld)
            held?.Invoke();
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!m_isHeld)
            return;
        m_isHeld = false;
        up?.Invoke();
    }
}
