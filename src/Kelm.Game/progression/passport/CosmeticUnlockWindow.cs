namespace Kelm;

/// <summary>A window that announces a new look. Nothing opens it yet.</summary>
public sealed class CosmeticUnlockWindow : MenuWindow
{
    public required Button continueButton;

    public override bool openOnStart => false;

    public Control GetObjectToSelectOnOpen() => continueButton;
}
