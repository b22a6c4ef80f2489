/*
 * Translates SDL's scancodes, mouse buttons and gamepad buttons into the engine's Key values, with
 * one stateless overload of From for each. SdlInput calls the first two for keyboard and mouse
 * events, and SdlGamepads calls the third. An input without a counterpart is not dropped here: it
 * comes back as Key.None, and those callers still post an event with it.
 */
using SDL;
using static SDL.SDL_GamepadButton;
using static SDL.SDL_Scancode;

namespace Kelm.Desktop;

/// <summary>SDL's keys and buttons as ours; <see cref="Key.None"/> for those that we lack.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// The ranges add an offset to their first key, so the Key members in each run must stay
    /// consecutive and in SDL's order: SDL_SCANCODE_C lies 2 past A and gives Key.A + 2. Both zeros
    /// stand alone because SDL numbers them after 9, and F13 starts a run of its own because its
    /// code does not follow that of F12. A scancode names a key's place and not its letter: on a
    /// French layout, the key that types A gives Key.Q. Typed text therefore reaches the engine
    /// through SDL's text events instead.
    /// </summary>
    public static Key From(SDL_Scancode code) =>
        code switch
        {
            >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z => Key.A + (code - SDL_SCANCODE_A),
            >= SDL_SCANCODE_1 and <= SDL_SCANCODE_9 => Key.Digit1 + (code - SDL_SCANCODE_1),
            >= SDL_SCANCODE_F1 and <= SDL_SCANCODE_F12 => Key.F1 + (code - SDL_SCANCODE_F1),
            >= SDL_SCANCODE_F13 and <= SDL_SCANCODE_F15 => Key.F13 + (code - SDL_SCANCODE_F13),
            >= SDL_SCANCODE_KP_1 and <= SDL_SCANCODE_KP_9 => Key.Numpad1 + (code - SDL_SCANCODE_KP_1),
            SDL_SCANCODE_0 => Key.Digit0,
            SDL_SCANCODE_KP_0 => Key.Numpad0,
            SDL_SCANCODE_RETURN => Key.Enter,
            SDL_SCANCODE_ESCAPE => Key.Escape,
            SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_SCANCODE_TAB => Key.Tab,
            SDL_SCANCODE_SPACE => Key.Space,
            SDL_SCANCODE_MINUS => Key.Minus,
            SDL_SCANCODE_EQUALS => Key.Equals,
            SDL_SCANCODE_LEFTBRACKET => Key.LeftBracket,
            SDL_SCANCODE_RIGHTBRACKET => Key.RightBracket,
            SDL_SCANCODE_BACKSLASH => Key.Backslash,
            SDL_SCANCODE_SEMICOLON => Key.Semicolon,
            SDL_SCANCODE_APOSTROPHE => Key.Quote,
            SDL_SCANCODE_GRAVE => Key.Backquote,
            SDL_SCANCODE_COMMA => Key.Comma,
            SDL_SCANCODE_PERIOD => Key.Period,
            SDL_SCANCODE_SLASH => Key.Slash,
            SDL_SCANCODE_CAPSLOCK => Key.CapsLock,
            SDL_SCANCODE_PRINTSCREEN => Key.PrintScreen,
            SDL_SCANCODE_SCROLLLOCK => Key.ScrollLock,
            SDL_SCANCODE_PAUSE => Key.Pause,
            SDL_SCANCODE_INSERT => Key.Insert,
            SDL_SCANCODE_HOME => Key.Home,
            SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_SCANCODE_DELETE => Key.Delete,
            SDL_SCANCODE_END => Key.End,
            SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_SCANCODE_RIGHT => Key.RightArrow,
            SDL_SCANCODE_LEFT => Key.LeftArrow,
            SDL_SCANCODE_DOWN => Key.DownArrow,
            SDL_SCANCODE_UP => Key.UpArrow,
            SDL_SCANCODE_NUMLOCKCLEAR => Key.NumLock,
            SDL_SCANCODE_KP_DIVIDE => Key.NumpadDivide,
            SDL_SCANCODE_KP_MULTIPLY => Key.NumpadMultiply,
            SDL_SCANCODE_KP_MINUS => Key.NumpadMinus,
            SDL_SCANCODE_KP_PLUS => Key.NumpadPlus,
            SDL_SCANCODE_KP_ENTER => Key.NumpadEnter,
            SDL_SCANCODE_KP_PERIOD => Key.NumpadPeriod,
            SDL_SCANCODE_KP_EQUALS => Key.NumpadEquals,
            SDL_SCANCODE_APPLICATION => Key.ContextMenu,
            SDL_SCANCODE_LCTRL => Key.LeftCtrl,
            SDL_SCANCODE_LSHIFT => Key.LeftShift,
            SDL_SCANCODE_LALT => Key.LeftAlt,
            SDL_SCANCODE_LGUI => Key.LeftMeta,
            SDL_SCANCODE_RCTRL => Key.RightCtrl,
            SDL_SCANCODE_RSHIFT => Key.RightShift,
            SDL_SCANCODE_RALT => Key.RightAlt,
            SDL_SCANCODE_RGUI => Key.RightMeta,
            _ => Key.None,
        };

    /// <summary>
    /// Mouse buttons share the Key type with the keyboard, so SdlInput posts them through the same
    /// KeyDown and KeyUp events. Buttons beyond the five listed give Key.None.
    /// </summary>
    public static Key From(SDLButton button) =>
        button switch
        {
            SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
            SDLButton.SDL_BUTTON_RIGHT => Key.MouseRight,
            SDLButton.SDL_BUTTON_MIDDLE => Key.MouseMiddle,
            SDLButton.SDL_BUTTON_X1 => Key.MouseBack,
            SDLButton.SDL_BUTTON_X2 => Key.MouseForward,
            _ => Key.None,
        };

    /// <summary>
    /// Face buttons go by position and not by the label printed on them, so south is the lowest of
    /// the four on any pad. The triggers are missing because SDL reports them as axes;
    /// SdlGamepads.AxisEvent maps those. Other buttons, such as the guide button, give Key.None.
    /// </summary>
    public static Key From(SDL_GamepadButton button) =>
        button switch
        {
            SDL_GAMEPAD_BUTTON_SOUTH => Key.PadSouth,
            SDL_GAMEPAD_BUTTON_EAST => Key.PadEast,
            SDL_GAMEPAD_BUTTON_WEST => Key.PadWest,
            SDL_GAMEPAD_BUTTON_NORTH => Key.PadNorth,
            SDL_GAMEPAD_BUTTON_BACK => Key.PadSelect,
            SDL_GAMEPAD_BUTTON_START => Key.PadStart,
            SDL_GAMEPAD_BUTTON_LEFT_STICK => Key.PadLeftStick,
            SDL_GAMEPAD_BUTTON_RIGHT_STICK => Key.PadRightStick,
            SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.PadLeftShoulder,
            SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.PadRightShoulder,
            SDL_GAMEPAD_BUTTON_DPAD_UP => Key.PadUp,
            SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.PadDown,
            SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.PadLeft,
            SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.PadRight,
            _ => Key.None,
        };
}
