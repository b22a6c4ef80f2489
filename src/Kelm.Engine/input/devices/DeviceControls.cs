/*
 * Builds the table of controls once and finds them by path or by key. Static fields initialise in
 * textual order, and the code depends on it: the path table must exist before anything calls Add,
 * and the array behind All is copied from it last, so a control declared below that array would be
 * missing from All. Devices writes state into these shared instances, which bindings and the
 * rebind listener then read.
 */
using System.Text.RegularExpressions;

namespace Kelm.Engine;

/// <summary>Every control there is. The gamepad's controls are those of <see cref="Gamepad.Current"/>.</summary>
public static partial class DeviceControls
{
    private static readonly Dictionary<string, DeviceControl> s_byPath = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Mouse and gamepad buttons are keys too, so Devices can handle all three devices through this
    /// one lookup.
    /// </summary>
    private static readonly Dictionary<Key, DeviceControl> s_byKey = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .ToDictionary(key => key, key => Add(Describe(key)));

    /// <summary>
    /// Devices.Release passes over this control, so the pointer keeps its place when focus is lost.
    /// </summary>
    internal static readonly DeviceControl MousePosition = Add(
        new(DeviceKind.Mouse, "position", "Mouse", ControlKind.Vector)
    );
    internal static readonly DeviceControl MouseDelta = Add(
        new(DeviceKind.Mouse, "delta", "Mouse", ControlKind.Vector)
    );
    internal static readonly DeviceControl Wheel = Add(new(DeviceKind.Mouse, "scroll", "Wheel", ControlKind.Vector));
    /// <summary>
    /// Its path lies below the wheel's, so a pattern that names the wheel also matches both of its
    /// pulses.
    /// </summary>
    internal static readonly DeviceControl WheelUp = Add(
        new(DeviceKind.Mouse, "scroll/up", "Wheel Up", ControlKind.Pulse)
    );
    internal static readonly DeviceControl WheelDown = Add(
        new(DeviceKind.Mouse, "scroll/down", "Wheel Down", ControlKind.Pulse)
    );
    /// <summary>
    /// The stick is handed Add so that its controls can enter the same path table before s_all
    /// copies it.
    /// </summary>
    internal static readonly StickControls LeftStick = new("leftStick", "Left Stick", Add);
    internal static readonly StickControls RightStick = new("rightStick", "Right Stick", Add);

    private static readonly DeviceControl[] s_all = [.. s_byPath.Values];

    public static ReadOnlySpan<DeviceControl> All => s_all;

    /// <summary>The control at a path, ignoring case; null if there is none.</summary>
    public static DeviceControl? Find(string path) => s_byPath.GetValueOrDefault(path);

    /// <summary>Null for <see cref="Key.None"/> and for a number that is no key.</summary>
    public static DeviceControl? Of(Key key) => s_byKey.GetValueOrDefault(key);

    /// <summary>
    /// A second control at the same path, ignoring case, would replace the first in Find and All.
    /// </summary>
    private static DeviceControl Add(DeviceControl control) => s_byPath[control.Path] = control;

    /// <summary>
    /// The device given here also decides which scheme a press selects and whether a gamepad's id
    /// is checked. Digit keys are cast to a character, which relies on their numeric values being
    /// character codes.
    /// </summary>
    private static DeviceControl Describe(Key key) =>
        key switch
        {
            Key.MouseLeft => new(DeviceKind.Mouse, "leftButton", "Left Button"),
            Key.MouseRight => new(DeviceKind.Mouse, "rightButton", "Right Button"),
            Key.MouseMiddle => new(DeviceKind.Mouse, "middleButton", "Middle Button"),
            Key.MouseBack => new(DeviceKind.Mouse, "backButton", "Back Button"),
            Key.MouseForward => new(DeviceKind.Mouse, "forwardButton", "Forward Button"),
            Key.PadSouth => new(DeviceKind.Gamepad, "buttonSouth", "A"),
            Key.PadEast => new(DeviceKind.Gamepad, "buttonEast", "B"),
            Key.PadWest => new(DeviceKind.Gamepad, "buttonWest", "X"),
            Key.PadNorth => new(DeviceKind.Gamepad, "buttonNorth", "Y"),
            Key.PadLeftShoulder => new(DeviceKind.Gamepad, "leftShoulder", "LB"),
            Key.PadRightShoulder => new(DeviceKind.Gamepad, "rightShoulder", "RB"),
            Key.PadLeftTrigger => new(DeviceKind.Gamepad, "leftTrigger", "LT"),
            Key.PadRightTrigger => new(DeviceKind.Gamepad, "rightTrigger", "RT"),
            Key.PadSelect => new(DeviceKind.Gamepad, "select", "Select"),
            Key.PadStart => new(DeviceKind.Gamepad, "start", "Start"),
            Key.PadLeftStick => new(DeviceKind.Gamepad, "leftStickPress", "Left Stick Press"),
            Key.PadRightStick => new(DeviceKind.Gamepad, "rightStickPress", "Right Stick Press"),
            Key.PadUp => new(DeviceKind.Gamepad, "dpad/up", "D-Pad Up"),
            Key.PadDown => new(DeviceKind.Gamepad, "dpad/down", "D-Pad Down"),
            Key.PadLeft => new(DeviceKind.Gamepad, "dpad/left", "D-Pad Left"),
            Key.PadRight => new(DeviceKind.Gamepad, "dpad/right", "D-Pad Right"),
            >= Key.Digit0 and <= Key.Digit9 => KeyboardKey($"{(char)key}"),
            _ => KeyboardKey(key.ToString()),
        };

    /// <summary>
    /// LeftArrow gives the path name leftArrow and the label Left Arrow; D gives d and D.
    /// </summary>
    private static DeviceControl KeyboardKey(string name) =>
        new(DeviceKind.Keyboard, char.ToLowerInvariant(name[0]) + name[1..], WordBreak().Replace(name, " "));

    /// <summary>
    /// Matches the empty spot between a lowercase letter and a capital or digit, so replacing it
    /// adds a space and removes nothing.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])(?=[A-Z0-9])")]
    private static partial Regex WordBreak();
}
