/*
 * Builds the two action maps that make up the default controls, one for play and one for menus. An
 * action is a name followed by the paths of the controls that raise it, each path being a device
 * prefix and a control's name. The two maps share keys on purpose of their own: while both are on,
 * Escape raises Pause as well as UICancel, and Enter raises Chat as well as UIConfirm. Code
 * elsewhere can tell them apart only by action, not by key.
 */
namespace Kelm.Content;

/// <summary>The default bindings. The menus' map stays on while the game's is switched off for typing.</summary>
public static class Controls
{
    /// <summary>
    /// The closing slash belongs to the prefix, so that a control's name can be joined on directly.
    /// </summary>
    private const string Keyboard = "<Keyboard>/";
    private const string Mouse = "<Mouse>/";
    private const string Pad = "<Gamepad>/";

    /// <summary>
    /// Makes fresh maps on each call, so two sets made here do not share them.
    /// </summary>
    public static ActionSet Create() => new(Gameplay(), Menus());

    /// <summary>
    /// Keyboard and gamepad often get separate actions where they work differently: four keys
    /// against one stick for moving, and Sprint and Crouch on keys against SprintToggle and
    /// CrouchToggle on stick presses. Look and Aim have the same bindings, so one movement feeds
    /// both.
    /// </summary>
    private static ActionMap Gameplay()
    {
        var map = new ActionMap("Default")
            .Add("MoveForward", Keyboard + "w")
            .Add("MoveBackward", Keyboard + "s")
            .Add("MoveLeft", Keyboard + "a")
            .Add("MoveRight", Keyboard + "d")
            .Add("Move", Pad + "leftStick")
            .Add("Look", Mouse + "delta", Pad + "rightStick")
            .Add("Aim", Mouse + "delta", Pad + "rightStick")
            .Add("Jump", Keyboard + "space", Pad + "buttonSouth")
            .Add("Sprint", Keyboard + "leftShift")
            .Add("SprintToggle", Pad + "leftStickPress")
            .Add("Crouch", Keyboard + "leftCtrl")
            .Add("CrouchToggle", Pad + "rightStickPress")
            .Add("Pause", Keyboard + "escape", Pad + "start")
            .Add("Interact", Keyboard + "e", Pad + "buttonWest")
            .Add("UsePrimary", Mouse + "leftButton", Pad + "rightTrigger")
            .Add("UseSecondary", Mouse + "rightButton", Pad + "leftTrigger")
            .Add("Drop", Keyboard + "q", Pad + "buttonEast")
            .Add("Ping", Mouse + "middleButton", Pad + "dpad/right")
            .Add("Emote", Keyboard + "r", Pad + "dpad/left")
            .Add("PushToTalk", Keyboard + "v")
            .Add("Scroll", Mouse + "scroll")
            .Add("ScrollForward", Mouse + "scroll/up", Pad + "dpad/up")
            .Add("ScrollBackward", Mouse + "scroll/down", Pad + "dpad/down")
            .Add("SelectBackpack", Keyboard + "b")
            .Add("UnselectSlot", Keyboard + "g", Pad + "buttonNorth")
            .Add("SelectSlotBackward", Keyboard + "leftBracket", Pad + "leftShoulder")
            .Add("SelectSlotForward", Keyboard + "rightBracket", Pad + "rightShoulder")
            .Add("ViewChange", Keyboard + "f", Pad + "select")
            .Add("OpenBackpack", Keyboard + "tab")
            .Add("Marker", Keyboard + "t")
            .Add("Chat", Keyboard + "enter")
            .Add("Guide", Keyboard + "h")
            .Add("FreeCursor", Keyboard + "leftAlt");
        // Adds Hotbar1 to Hotbar9 on the digit of the same number, so Hotbar3 is "<Keyboard>/3"; 0
        // stays unbound. The loop ignores what Add returns and so relies on Add changing the map
        // itself.
        for (int number = 1; number <= 9; number++)
            map.Add($"Hotbar{number}", Keyboard + number);
        return map;
    }

    /// <summary>
    /// Shoulder buttons raise UITabLeft or UITabRight together with TabLeft or TabRight, while the
    /// keyboard has different keys for the two pairs. The any-key action takes its name from
    /// KelmHandler, so the two cannot drift apart, and answers only to the six controls listed.
    /// </summary>
    private static ActionMap Menus() =>
        new ActionMap("Menus")
            .Add("UIConfirm", Keyboard + "enter", Pad + "buttonSouth")
            .Add("UICancel", Keyboard + "escape", Pad + "buttonEast")
            .Add("UITabLeft", Keyboard + "q", Pad + "leftShoulder")
            .Add("UITabRight", Keyboard + "e", Pad + "rightShoulder")
            .Add("NavigateWheel", Pad + "rightStick")
            .Add("OpenDebugMenu", Keyboard + "f1")
            .Add("TabLeft", Keyboard + "pageUp", Pad + "leftShoulder")
            .Add("TabRight", Keyboard + "pageDown", Pad + "rightShoulder")
            .Add("OpenOnscreenKeyboard")
            // Skips what may be skipped, such as the credits at the end of a climb.
            .Add(
                KelmHandler.AnyKeyAction,
                Keyboard + "space",
                Keyboard + "enter",
                Keyboard + "escape",
                Mouse + "leftButton",
                Pad + "buttonSouth",
                Pad + "start"
            );
}
