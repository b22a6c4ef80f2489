/*
 * Polls the player's devices in each frame step, turns the scheme's name into an enum value and
 * raises an event when it differs from the last one seen. The same step drops a selection whose
 * object has gone inactive and switches the Default action map on or off. SchemeListener
 * components subscribe while they are enabled and also draw themselves right away, so they need no
 * event to start out correct.
 */
using Tolva.Core;

namespace Tolva.ControllerSupport;

public enum InputScheme
{
    KeyboardMouse,
    Gamepad,
    Unknown,
}

public enum GamepadType
{
    Unkown,
    Xbox,
    Dualshock,
    Dualsense,
    Handheld,
}

/// <summary>Knows which devices the player uses, and switches the gameplay actions off while something else has the keyboard.</summary>
public sealed class InputHandler : RetrievableResourceSingleton<InputHandler>
{
    /// <summary>Also raised when bindings change, so that prompts redraw.</summary>
    public Action<InputScheme>? InputSchemeChanged;
    public ActionMap? Default;

    private Func<bool>? m_isGameInputAllowed;
    /// <summary>
    /// Starts as KeyboardMouse, the enum's zero value, so a first frame on the keyboard announces
    /// nothing.
    /// </summary>
    private InputScheme m_scheme;

    public PlayerDevices PlayerInput { get; private set; } = null!;

    /// <summary>
    /// Falls back to the keyboard while no handler exists, so this can be asked before the
    /// singleton is created.
    /// </summary>
    public static InputScheme GetCurrentUsedInputScheme() => Instance.OrNull()?.m_scheme ?? InputScheme.KeyboardMouse;

    /// <summary>Gamepads are not told apart.</summary>
    public static GamepadType GetGamepadType() => GamepadType.Unkown;

    public static string GetCurrentControlScheme() => Instance.PlayerInput.Scheme;

    public static bool ShouldSetSelectedSceneObject() =>
        GetCurrentUsedInputScheme() == InputScheme.Gamepad && !Focus.Selected.Exists() && !Focus.IsChanging;

    public static InputScheme ToInputScheme(string? name) =>
        name switch
        {
            Schemes.KeyboardMouse => InputScheme.KeyboardMouse,
            Schemes.Gamepad => InputScheme.Gamepad,
            _ => InputScheme.Unknown,
        };

    public static void AnnounceScheme() => Instance.InputSchemeChanged?.Invoke(Instance.m_scheme);

    public void Initialize(Func<bool> isRunningOnHandheld, Func<bool> isGameInputAllowed) =>
        m_isGameInputAllowed = isGameInputAllowed;

    protected override void OnCreated()
    {
        SceneObject.KeepAcrossScenes();
        Default = ActionSet.Global.FindMap("Default");
        PlayerInput = Require<PlayerDevices>();
        EngineLog.Info("Initialized InputHandler");
    }

    protected override void OnFrame()
    {
        if (ToInputScheme(PlayerInput.Scheme) is var scheme && scheme != m_scheme)
        {
            // Stored before the announcement, because AnnounceScheme sends m_scheme.
            m_scheme = scheme;
            string detail = scheme == InputScheme.Gamepad ? $"(gamepad type: {GetGamepadType()})" : "";
            EngineLog.Info($"Control scheme changed to {scheme} {detail}");
            AnnounceScheme();
        }
        if (Focus.Selected is { ActiveInScene: false } && !Focus.IsChanging)
            Focus.Select(null);
        // With no test supplied the left side is null, and null != false is true, so until
        // Initialize runs just a focused text field turns the map off.
        Default?.Enabled = m_isGameInputAllowed?.Invoke() != false && !Typing.HasFocus;
    }
}

/// <summary>A component that redraws itself when it is enabled, and when the scheme or a binding changes.</summary>
public abstract class SchemeListener : Component
{
    /// <summary>
    /// Remembered so that OnDisable unsubscribes from the very handler that OnEnable subscribed to.
    /// </summary>
    private InputHandler? m_handler;

    protected abstract void OnDeviceChange(InputScheme scheme);

    protected override void OnEnable()
    {
        (m_handler = InputHandler.Instance).InputSchemeChanged += OnDeviceChange;
        OnDeviceChange(InputHandler.GetCurrentUsedInputScheme());
    }

    protected override void OnDisable() => m_handler?.InputSchemeChanged -= OnDeviceChange;
}
