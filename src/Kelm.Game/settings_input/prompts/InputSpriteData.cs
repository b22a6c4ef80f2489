/*
 * Turns an action into a sprite tag in three steps: BackendName gives the name in the action set,
 * GetBindingPath the path bound for the scheme, and a table the sprite index for the last part of
 * that path. Movement, aiming and the mouse wheel have fixed indices instead. An index means
 * something only on its own sheet, so callers first ask Style, put its sheet on the label and pass
 * the scheme it returns to GetSpriteTag.
 */
using Tolva.ControllerSupport;
using Tolva.Core;

namespace Kelm;

/// <summary>Turns an action into the rich-text tag of the key or button that it is bound to.</summary>
public sealed class InputSpriteData : SingletonAsset<InputSpriteData>
{
    /// <summary>
    /// The names are data: InLineInputPrompts builds its text tags from them, and BackendName uses
    /// most of them as action names, so renaming one changes both. Slot1 to Slot4 must stay next to
    /// each other and in order, because BackendName calculates with them.
    /// </summary>
    public enum InputAction
    {
        Interact,
        HoldInteract,
        UsePrimary,
        UseSecondary,
        Scroll,
        Throw,
        Drop,
        Slot1,
        Slot2,
        Slot3,
        Slot4,
        SpectateLeft,
        SpectateRight,
        Move,
        Aim,
        Sprint,
        Jump,
        Crouch,
        Ping,
        SlotLeft,
        SlotRight,
        DeselectSlot,
        Emote,
        PushToTalk,
        TabLeft,
        TabRight,
        MoveForward,
        MoveBackward,
        MoveLeft,
        MoveRight,
        ScrollForward,
        ScrollBackward,
        Pause,
        ViewChange,
        FreeCursor,
        OpenBackpack,
        Marker,
        Chat,
        Guide,
    }

    /// <summary>
    /// Shown for a path that the tables do not know, and for the empty path of an unbound keyboard
    /// action.
    /// </summary>
    private const int UnknownKey = 124;

    // Each text gives the controls that stand in a row on their sheet, from the index before it.
    private static readonly Dictionary<string, int> s_gamepad = Sheet(
        (0, "buttonSouth buttonEast buttonWest buttonNorth leftShoulder rightShoulder leftTrigger rightTrigger"),
        (8, "start select leftStickPress rightStickPress up down left right")
    );
    /// <summary>
    /// Keys are the last parts of paths, so a path ending in "/scroll/up" is found under "up".
    /// "scroll" is the fourth of its run, 109 + 3 = 112, and shares that picture with "up" and
    /// "down".
    /// </summary>
    private static readonly Dictionary<string, int> s_mouse = Sheet(
        (109, "leftButton rightButton middleButton scroll"),
        (112, "up"),
        (112, "down")
    );
    /// <summary>
    /// Runs may start at the same index, to give several names one picture: "ctrl", "leftCtrl" and
    /// "rightCtrl" are all 49. A name may stand only once in a table, as ToDictionary throws on a
    /// repeated key.
    /// </summary>
    private static readonly Dictionary<string, int> s_keyboard = Sheet(
        (
            0,
            "0 1 2 3 4 5 6 7 8 9 a b c d e f g h i j k l m n o p q r s t u v w x y z f1 f2 f3 f4 f5 f6 f7 f8 f9 f10 f11 f12"
        ),
        (49, "ctrl alt shift capsLock tab esc"),
        (49, "leftCtrl leftAlt leftShift"),
        (49, "rightCtrl rightAlt rightShift"),
        (54, "escape"),
        (56, "upArrow rightArrow downArrow leftArrow"),
        (67, "backspace enter space insert delete home end pageUp pageDown slash"),
        (78, "minus"),
        (80, "equals backquote leftBracket rightBracket backslash semicolon"),
        (87, "comma period"),
        (100, "quote"),
        (118, "numpadMinus numpadPlus numpadDivide numpadMultiply numpadEnter numpadPeriod"),
        (127, "numpad0 numpad1 numpad2 numpad3 numpad4 numpad5 numpad6 numpad7 numpad8 numpad9")
    );

    public required SpriteSheet keyboardSprites,
        xboxSprites,
        ps5Sprites;

    /// <summary>The path of the action's first binding for a scheme, or an empty text.</summary>
    public static string GetBindingPath(string actionName, InputScheme scheme, out bool hasOverride)
    {
        // Every scheme but KeyboardMouse looks for a path with "<Gamepad>" in it. Order matters,
        // since only the first fitting binding is shown. Without an action or a binding the result
        // is an empty text and no override.
        var binding = ActionSet
            .Global.Find(actionName)
            ?.Bindings.FirstOrDefault(binding =>
                binding.EffectivePath.Contains("<Gamepad>") == (scheme != InputScheme.KeyboardMouse)
            );
        hasOverride = !string.IsNullOrEmpty(binding?.OverridePath);
        return binding?.EffectivePath ?? "";
    }

    /// <summary>
    /// "&lt;Gamepad&gt;/leftStick/up" gives "up". Without a slash LastIndexOf gives -1, the slice
    /// starts at 0 and the whole text comes back.
    /// </summary>
    public static string GetPathEnd(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The scheme whose pictures the player wants to see, and their sheet.</summary>
    public (InputScheme Scheme, SpriteSheet Sheet) Style(InputScheme scheme) =>
        (scheme, SettingsHandler.Instance?.GetSetting<ControllerIconSetting>().Value) switch
        {
            (InputScheme.KeyboardMouse, _) or (_, ControllerIconSetting.IconMode.KBM) => (
                InputScheme.KeyboardMouse,
                keyboardSprites
            ),
            (_, ControllerIconSetting.IconMode.Style2) => (scheme, ps5Sprites),
            _ => (scheme, xboxSprites),
        };

    /// <summary>
    /// On a gamepad, null means a control without a picture and an empty text means no binding, so
    /// callers must test for both. A keyboard always yields a tag, if only that of UnknownKey.
    /// </summary>
    public string? GetSpriteTag(InputAction action, InputScheme scheme) =>
        (scheme, action) switch
        {
            (InputScheme.Gamepad, InputAction.Move) => Tag(16),
            (InputScheme.Gamepad, InputAction.Aim) => Tag(17),
            (InputScheme.Gamepad, _) => GetSpriteTagFromInputPathGamepad(
                GetBindingPath(BackendName(action, true), scheme, out _)
            ),
            (InputScheme.KeyboardMouse, InputAction.Scroll) => Tag(112),
            (InputScheme.KeyboardMouse, InputAction.Move) => Tag(115),
            (InputScheme.KeyboardMouse, InputAction.Aim) => Tag(108),
            (InputScheme.KeyboardMouse, _) => GetSpriteTagFromInputPathKeyboard(
                GetBindingPath(BackendName(action, false), scheme, out _)
            ),
            _ => "",
        };

    /// <summary>
    /// A mouse control that s_mouse lacks is tried in the keyboard table next, and ends at
    /// UnknownKey if that lacks it too.
    /// </summary>
    public string GetSpriteTagFromInputPathKeyboard(string path) =>
        path.StartsWith("<Mouse>/", StringComparison.Ordinal) && s_mouse.TryGetValue(GetPathEnd(path), out int button)
            ? Tag(button)
            : Tag(s_keyboard.GetValueOrDefault(GetPathEnd(path), UnknownKey));

    public string? GetSpriteTagFromInputPathGamepad(string path) =>
        path == "" ? ""
        : s_gamepad.TryGetValue(GetPathEnd(path), out int button) ? Tag(button)
        : null;

    private static string Tag(int index) => $"<sprite={index} tint=1>";

    /// <summary>
    /// The first fitting arm wins, so the spectating actions reach the SelectSlot names only on a
    /// gamepad; on a keyboard they are "Hotbar1" and "Hotbar2". Slot3 gives 2 + 1, so "Hotbar3".
    /// Sprint is "SprintToggle" on a gamepad and falls through to plain "Sprint" on a keyboard.
    /// </summary>
    private static string BackendName(InputAction action, bool onGamepad) =>
        action switch
        {
            InputAction.HoldInteract => "Interact",
            InputAction.Throw => "Drop",
            >= InputAction.Slot1 and <= InputAction.Slot4 => $"Hotbar{action - InputAction.Slot1 + 1}",
            InputAction.SpectateLeft when !onGamepad => "Hotbar1",
            InputAction.SpectateRight when !onGamepad => "Hotbar2",
            InputAction.SpectateLeft or InputAction.SlotLeft => "SelectSlotBackward",
            InputAction.SpectateRight or InputAction.SlotRight => "SelectSlotForward",
            InputAction.Sprint or InputAction.Crouch when onGamepad => $"{action}Toggle",
            InputAction.DeselectSlot => "UnselectSlot",
            _ => action.ToString(),
        };

    /// <summary>
    /// Numbers each run's names upwards from its first index: (87, "comma period") gives comma 87
    /// and period 88.
    /// </summary>
    private static Dictionary<string, int> Sheet(params (int First, string Controls)[] runs) =>
        runs.SelectMany(run => run.Controls.Split(' ').Select((control, i) => (control, run.First + i))).ToDictionary();
}
