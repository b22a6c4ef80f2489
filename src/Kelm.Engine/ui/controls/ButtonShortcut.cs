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
    private bool m_isDue;

    public Shortcut Shortcut { get; set; }

    private bool WasPressed =>
        Shortcut == Shortcut.Back
            ? Keys.WasPressed(Key.Escape) || Keys.WasPressed(Key.PadEast)
            : Keys.WasPressed(Key.Enter) || Keys.WasPressed(Key.NumpadEnter) || Keys.WasPressed(Key.PadSouth);

    protected override void OnCreate() => m_button = Require<Button>();

    protected override void OnEnable() => m_wasFree = false;

    // Judged by how things stood before the key went down, or one press would close a dialog and the screen under it.
    protected override void OnFrame() => m_isDue = m_wasFree && WasPressed;

    protected override void OnAfterFrame()
    {
        if (m_isDue)
            m_button.Click();
        m_isDue = false;
        m_wasFree = IsRunning && IsFree();
    }

    private bool IsFree() =>
        !Typing.HasFocus
        && (Shortcut == Shortcut.Back || Focus.IsByPointer || Focus.Selected?.Get<Control>() is not { IsShown: true })
        && Canvases.TopmostAt(Rectangle.ScreenBounds.Center)?.Transform.IsWithin(Transform) == true;
}
