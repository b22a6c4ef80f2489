using GameFramework;
using Tolva.Core.CLI;
using Tolva.UI.Modal;

namespace Kelm;

/// <summary>
/// Plays the touch HUD with keys, mouse and gamepad, one tap for each press, and owns the cursor while a scout is played.
/// It sits beside the <see cref="TouchUIManager"/>, and runs before the scout samples that.
/// </summary>
[ExecutionOrder(Character.Order - 1)]
public sealed class DesktopControls : Component
{
    /// <summary>A stick at its rim counts as this many pixels of mouse travel a second.</summary>
    private const float StickSpeed = 900f;

    private static readonly (string Action, InputKey Key)[] s_bridged =
    [
        ("Interact", InputKey.Interact),
        ("UsePrimary", InputKey.Grab),
        ("UseSecondary", InputKey.Pull),
        ("Crouch", InputKey.Crouch),
        ("CrouchToggle", InputKey.Crouch),
        ("Sprint", InputKey.Sprint),
        ("SprintToggle", InputKey.Sprint),
        ("Ping", InputKey.Sign),
        ("ViewChange", InputKey.ViewChange),
        ("Hotbar1", InputKey.SpectateLeft),
        ("SelectSlotBackward", InputKey.SpectateLeft),
        ("Hotbar2", InputKey.SpectateRight),
        ("SelectSlotForward", InputKey.SpectateRight),
    ];

    private readonly bool[] m_isHeld = new bool[s_bridged.Length];
    private TouchUIManager m_touch = null!;
    private bool m_wasLooking;
    private bool m_wasScrolling;

    /// <summary>Whether the mouse turns the scout's head, rather than pointing at a screen.</summary>
    public static bool IsPlaying =>
        Character.localCharacter.Exists()
        && Devices.HasFocus
        && !(
            Typing.HasFocus || DebugUIHandler.IsOpen || FreesCursor.AnyShown || ActionSet.Global["FreeCursor"].IsPressed
        )
        && GUIManager.instance.OrNull() is { windowShowingCursor: false, wheelActive: false }
        && Modal.GetInstanceWithoutCreating()?.Visible != true
        && !IsHudCovered();

    /// <summary>Whether the cursor was already caught before this frame, so that a press is meant for the scout.</summary>
    public static bool IsLive { get; private set; }

    protected override void OnCreate() => m_touch = Require<TouchUIManager>();

    protected override void OnFrame()
    {
        // The frame in which the cursor is caught again is left out, lest the click that closed a menu should grab.
        bool isPlaying = IsPlaying;
        bool isLive = IsLive = isPlaying && Mouse.Mode == CursorMode.Captured;
        Mouse.Mode = isPlaying ? CursorMode.Captured : CursorMode.Free;

        bool isAtBackpack = Character.localCharacter.OrNull()?.data.usingBackpackWheel == true;
        for (int i = 0; i < s_bridged.Length; i++)
            BridgeKey(i, isLive || (isAtBackpack && s_bridged[i].Key == InputKey.Interact));
        BridgeLook(isLive ? ActionSet.Global["Look"].Vector : Vector2.Zero);
        BridgeScroll(isLive ? MathF.Sign(Mouse.Scroll.Y) : 0f);
    }

    protected override void OnDisable() => Mouse.Mode = CursorMode.Free;

    public static bool IsHudCovered()
    {
        var screens = GameModule.UI.Screens;
        for (int i = 0; i < screens.Count; i++)
            if (
                screens[i].IsOpen()
                && screens[i] is not (GameCoreUI or SecondTipUI or TipsUI)
                && screens[i].Get<Canvas>()?.Enabled != false
            )
                return true;
        return false;
    }

    private void BridgeKey(int index, bool isLive)
    {
        var (action, key) = (ActionSet.Global[s_bridged[index].Action], s_bridged[index].Key);
        if (isLive && action.WasPressed)
        {
            m_isHeld[index] = true;
            m_touch.AddDownKeyList(key);
            m_touch.AddPressKeyList(key);
        }
        else if (m_isHeld[index] && !(isLive && action.IsPressed))
        {
            m_isHeld[index] = false;
            m_touch.AddUpKeyList(key);
        }
    }

    /// <summary>Leaves the vector alone while nothing moves, since a finger may be writing it.</summary>
    private void BridgeLook(Vector2 look)
    {
        if (Devices.Scheme == Schemes.Gamepad)
            look *= StickSpeed * Clock.UnscaledFrameSeconds;
        if (look != Vector2.Zero || m_wasLooking)
            m_touch.OnLook_Move(look with { Y = -look.Y });
        m_wasLooking = look != Vector2.Zero;
    }

    private void BridgeScroll(float notch)
    {
        if (notch != 0f || m_wasScrolling)
            m_touch.OnScroll_Move(new(0f, notch));
        m_wasScrolling = notch != 0f;
    }
}

/// <summary>Frees the cursor while its object shows: for a panel inside the HUD that is worked with the mouse.</summary>
public sealed class FreesCursor : Component
{
    private static int s_shown;

    public static bool AnyShown => s_shown > 0;

    protected override void OnEnable() => s_shown++;

    protected override void OnDisable() => s_shown--;
}
