namespace Kelm.Engine;

/// <summary>The names of the two ways to play. A touch counts as the mouse.</summary>
public static class Schemes
{
    public const string KeyboardMouse = "Keyboard&Mouse";
    public const string Gamepad = "Gamepad";

    public static string Of(DeviceKind device) => device == DeviceKind.Gamepad ? Gamepad : KeyboardMouse;
}
