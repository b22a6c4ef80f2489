/*
 * Runs a single shared dialog through static methods. OpenModal stores the close callback, turns
 * on input and lets the header and body options build their own content under the two parents.
 * CloseModal turns input off and runs the callback, while OnFrame fades the group towards
 * whichever state input is in.
 */
using Tolva.Core;
using Tolva.Core.CLI;

namespace Tolva.UI.Modal;

/// <summary>The climbing game's one dialog. It outlives scenes, and blocks everything behind it while it is open.</summary>
public sealed class Modal : RetrievableResourceSingleton<Modal>
{
    public required Transform headerParent,
        bodyParent;

    private Action? m_onClose;

    public static bool IsOpen => Instance.Visible;

    /// <summary>
    /// Follows input, not opacity, so it changes at once while the fade is still under way.
    /// </summary>
    public bool Visible => Group.BlocksPointer;

    private ElementGroup Group => field ??= RequireInChildren<ElementGroup>();

    public static void OpenModal(
        HeaderModalOption headerContent,
        ModalContentOption bodyContentOption,
        Action? onClose = null
    )
    {
        // Opening over an open dialog replaces its content and callback, and the replaced callback
        // does not run.
        var modal = Instance;
        modal.m_onClose = onClose;
        modal.Group.BlocksPointer = modal.Group.Interactable = true;
        GameFramework.EngineComponentExtension.Clear(modal.headerParent);
        GameFramework.EngineComponentExtension.Clear(modal.bodyParent);
        headerContent.Setup(modal.headerParent);
        bodyContentOption.Setup(modal.bodyParent);
    }

    /// <summary>
    /// Yes is placed before no, though the parameters come the other way round. Either button also
    /// runs onClose, ahead of its own action.
    /// </summary>
    public static void OpenYesNoModal(
        HeaderModalOption headerContent,
        string no,
        string yes,
        Action? onNo,
        Action? onYes,
        Action? onClose = null
    ) => OpenModal(headerContent, new ModalButtonsOption(new(yes, onYes), new(no, onNo)), onClose);

    public static void CloseModal()
    {
        // Input goes off before the callback, so a callback that opens another dialog leaves that
        // one open.
        Instance.Group.BlocksPointer = Instance.Group.Interactable = false;
        Instance.m_onClose?.Invoke();
    }

    [ConsoleCommand]
    public static void TestModal() =>
        OpenYesNoModal(
            new DefaultHeaderModalOption("This is a test modal", "You ran this from the CLI I hope"),
            "No",
            "Yes",
            null,
            null
        );

    protected override void OnCreated() => SceneObject.KeepAcrossScenes();

    /// <summary>
    /// Unscaled time keeps the fade moving while the game's clock is stopped. A frame of 0.01 s
    /// covers 20% of the remaining distance.
    /// </summary>
    protected override void OnFrame() =>
        Group.Alpha = Maths.Lerp(Group.Alpha, Visible ? 1f : 0f, Clock.UnscaledFrameSeconds * 20f);
}
