namespace Kelm.Engine;

public class Button : Control, IPointerClick, ISubmit
{
    public event Action? Clicked;

    /// <summary>Runs before the listeners. Unlike them, it is kept when a live button is copied.</summary>
    public Action? Command { get; set; }

    public void ClearListeners() => Clicked = null;

    /// <summary>Does what a click does, which is nothing while the button is hidden or disabled.</summary>
    public void Click()
    {
        if (!IsRunning || !IsInteractable)
            return;
        Command?.Invoke();
        Clicked?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer) => Click();

    public void OnSubmit() => Click();
}
