/*
 * Opens and shuts the passport window by its current state, and keeps the window created last in a
 * static property that outside code can only read.
 */
namespace Kelm;

/// <summary>The window that a scout's passport opens.</summary>
public sealed class PassportManager : MenuWindow
{
    public static PassportManager? instance { get; private set; }

    public override bool openOnStart => false;

    public override bool closeOnPause => true;

    public override bool closeOnUICancel => true;

    public void ToggleOpen()
    {
        if (isOpen)
            Close();
        else
            Open();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }
}
