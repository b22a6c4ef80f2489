namespace Kelm.Engine;

public enum Shortcut
{
    /// <summary>Escape, or the gamepad's east button.</summary>
    Back,

    /// <summary>Enter, or the gamepad's south button, while no other control is selected.</summary>
    Confirm,
}

/// <summary>Clicks the button on its object at a key, provided that the pointer could reach it too.</summary>
public sealed class ButtonShortcut : Widget
{
    private Button m_button = null!;
    private bool m_wasFree;

    public Shortcut Shortcut { get; set; }

    private bool WasPressed =>
        Shortcut == Shortcut.Back
            ? Keys.WasPressed(Key.Escape) || Keys.WasPressed(Key.PadEast)
            : Keys.WasPressed(Key.Enter) || Keys.WasPressed(Key.NumpadEnter) || Keys.WasPressed(Key.PadSouth);

    protected override void OnCreate() => m_button = Require<Button>();

    protected override void OnEnable()
    {
        m_wasFree = false;
        FrameLoop.FrameStarting += TakeStock;
    }

    protected override void OnDisable() => FrameLoop.FrameStarting -= TakeStock;

    protected override void OnFrame()
    {
        if (m_wasFree && WasPressed)
            m_button.Click();
    }

    // Before the key has had any effect, or one press would close a dialog and the screen under it.
    private void TakeStock() =>
        m_wasFree =
            !Typing.HasFocus
            && (
                Shortcut == Shortcut.Back
                || Focus.IsByPointer
                || Focus.Selected?.Get<Control>() is not { IsShown: true }
            )
            && Canvases.TopmostAt(Rectangle.ScreenBounds.Center)?.Transform.IsWithin(Transform) == true;
}
