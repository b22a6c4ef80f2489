/*
 * Runs one rebinding from prompt to result. On entry the page takes the action from the static
 * fields, switches it off and starts a RebindListener. Completion and cancelling both end in
 * Finish, which disposes of the listener, switches the action on again and goes back to the
 * controls page. Leaving the page while the listener still waits cancels it.
 */
using Tolva.ControllerSupport;
using Tolva.UI;

namespace Kelm;

/// <summary>Waits for the control that an action is to have.</summary>
public sealed class PauseMenuRebindKeyPage : UIPage, INavigationPage
{
    /// <summary>
    /// Handed to the listener as exclusions. Start and escape are here as well as among the
    /// cancelling controls, so neither can be chosen.
    /// </summary>
    private static readonly string[] s_neverBound =
    [
        "<Mouse>/position",
        "<Mouse>/delta",
        "<Gamepad>/Start",
        "<Gamepad>/leftStick/left",
        "<Gamepad>/leftStick/right",
        "<Gamepad>/leftStick/up",
        "<Gamepad>/leftStick/down",
        "<Gamepad>/rightStick/left",
        "<Gamepad>/rightStick/right",
        "<Gamepad>/rightStick/up",
        "<Gamepad>/rightStick/down",
        "<Keyboard>/leftMeta",
        "<Keyboard>/rightMeta",
        "<Keyboard>/contextMenu",
        "<Keyboard>/anyKey",
        "<Keyboard>/escape",
    ];

    /// <summary>
    /// This and the next two fields are the page's input, and must be set before it is entered.
    /// </summary>
    public static BoundAction? inputAction;
    public static string inputLocIndex = "";
    public static InputScheme forcedInputScheme;

    /// <summary>Parks the gamepad's selection where a press does nothing.</summary>
    public required SceneObject dummyButton;
    public required Label promptText;

    private RebindListener? m_listener;

    public SceneObject GetFirstSelectedSceneObject() => dummyButton;

    public override void OnPageEnter()
    {
        base.OnPageEnter();
        if (inputAction is not { Name: not "Pause" } action)
            return;
        int binding = action
            .Bindings.ToList()
            .FindIndex(binding => InputHandler.ToInputScheme(binding.Scheme) == forcedInputScheme);
        // Shuts out the other scheme's devices, so that a gamepad binding cannot be given a key,
        // nor a keyboard binding a gamepad button.
        string[] otherDevices = forcedInputScheme switch
        {
            InputScheme.KeyboardMouse => ["<Gamepad>"],
            InputScheme.Gamepad => ["<Keyboard>", "<Mouse>"],
            _ => [],
        };
        // Only Finish switches the action on again, so every way out from here has to lead there.
        action.Enabled = false;
        m_listener = new RebindListener(action, binding)
            .Excluding([.. s_neverBound, .. otherDevices])
            .CancelledBy("<Keyboard>/escape", "<Gamepad>/Start");
        // The handlers are attached before Start, so no result is missed. They hold the local
        // action, and a later change of inputAction cannot make Finish enable the wrong one.
        m_listener.Completed += () => Completed(action);
        m_listener.Cancelled += () => Finish(action);
        m_listener.Start();
        promptText.Text = LocalizedText.GetText("PROMPT_REBIND").Replace("@", LocalizedText.GetText(inputLocIndex));
    }

    protected override void OnDisable()
    {
        // Finish sets the listener to null, so an ordinary return to the controls page stops here.
        if (m_listener?.IsWaiting != true)
            return;
        EngineLog.Info("CANCEL REBINDING " + inputAction?.Name);
        m_listener.Cancel();
    }

    private void Completed(BoundAction action)
    {
        // Read first, because Finish drops the listener.
        var chosen = m_listener?.Chosen;
        EngineLog.Info($"FINISHED REBINDING {action.Name} to {chosen}");
        // Choosing a control that the action has in its own Path needs no override: with
        // "<Keyboard>/e" there, picking E again removes the overrides. Only the last parts of the
        // paths are compared.
        if (
            action.Bindings.Any(binding =>
                InputSpriteData.GetPathEnd(binding.Path) == InputSpriteData.GetPathEnd(chosen?.Path ?? "")
            )
        )
            action.RemoveOverrides();
        Rebinding.SaveRebindingsToFile();
        Finish(action);
        InputHandler.AnnounceScheme();
    }

    private void Finish(BoundAction action)
    {
        m_listener?.Dispose();
        m_listener = null;
        action.Enabled = true;
        // No transition once the object is inactive, as it can be when OnDisable cancels, since
        // the player has then already left the page.
        if (SceneObject.ActiveInScene)
            After(0f, () => pageHandler?.TransistionToPage<PauseMenuControlsPage>());
    }
}
