/*
 * Keeps track of the open gamepads and turns SDL's gamepad events into DeviceEvents for Devices.
 * Handle opens an added pad, closes a removed one, and posts buttons and axes under the pad's
 * joystick ID. DriveMotors runs the other way: it looks up the Gamepad with that ID and sends its
 * motor strengths to SDL. Dispose closes the pads that are still open before it quits the
 * subsystem.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_GamepadAxis;
using static SDL.SDL3;

namespace Kelm.Desktop;

/// <summary>Opens gamepads as they are plugged in, reports what they do, and drives their motors.</summary>
internal sealed unsafe class SdlGamepads : IDisposable
{
    // Renewed every frame, so the motors stop by themselves should the game hang.
    private const uint RumbleMilliseconds = 250;

    /// <summary>
    /// Holds an ID from a successful Open until Close, so a repeated added or removed event changes
    /// nothing and posts nothing.
    /// </summary>
    private readonly List<SDL_JoystickID> m_open = [];

    // Without this subsystem no gamepad is ever reported, and the game goes on with keyboard and mouse.
    public SdlGamepads() => SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    public void Handle(in SDL_Event report)
    {
        switch (report.Type)
        {
            case SDL_EVENT_GAMEPAD_ADDED:
                Open(report.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_REMOVED:
                Close(report.gdevice.which);
                break;
            case SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EVENT_GAMEPAD_BUTTON_UP:
                var button = report.gbutton;
                Devices.Post(
                    DeviceEvent.GamepadButton((int)button.which, SdlKeys.From(button.Button), button.down ? 1f : 0f)
                );
                break;
            case SDL_EVENT_GAMEPAD_AXIS_MOTION:
                Devices.Post(AxisEvent(report.gaxis));
                break;
        }
    }

    public void DriveMotors()
    {
        foreach (var id in m_open)
        {
            // An ID that Gamepad.Find does not know gives 0 for both motors. A strength of 0.5 is
            // sent as 32767 of 65535.
            var (low, high) = Gamepad.Find((int)id)?.Motors ?? default;
            SDL_RumbleGamepad(
                SDL_GetGamepadFromID(id),
                (ushort)(low * ushort.MaxValue),
                (ushort)(high * ushort.MaxValue),
                RumbleMilliseconds
            );
        }
    }

    public void Dispose()
    {
        // Close takes the ID out of m_open, which ends this loop; a foreach would throw when the
        // list changed under it.
        while (m_open.Count > 0)
            Close(m_open[^1]);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    private void Open(SDL_JoystickID id)
    {
        var gamepad = m_open.Contains(id) ? null : SDL_OpenGamepad(id);
        if (gamepad is null)
            return;
        m_open.Add(id);
        Devices.Post(DeviceEvent.GamepadAttached((int)id, SDL_GetGamepadName(gamepad) ?? nameof(Gamepad)));
    }

    private void Close(SDL_JoystickID id)
    {
        if (!m_open.Remove(id))
            return;
        SDL_CloseGamepad(SDL_GetGamepadFromID(id));
        Devices.Post(DeviceEvent.GamepadRemoved((int)id));
    }

    /// <summary>
    /// Triggers are posted as buttons with an analogue value. An axis that is neither a trigger nor
    /// on the left stick is reported as the right stick.
    /// </summary>
    private static DeviceEvent AxisEvent(SDL_GamepadAxisEvent motion)
    {
        int id = (int)motion.which;
        return motion.Axis switch
        {
            SDL_GAMEPAD_AXIS_LEFT_TRIGGER => DeviceEvent.GamepadButton(id, Key.PadLeftTrigger, Fraction(motion.value)),
            SDL_GAMEPAD_AXIS_RIGHT_TRIGGER => DeviceEvent.GamepadButton(
                id,
                Key.PadRightTrigger,
                Fraction(motion.value)
            ),
            SDL_GAMEPAD_AXIS_LEFTX or SDL_GAMEPAD_AXIS_LEFTY => DeviceEvent.GamepadStick(
                id,
                Stick.Left,
                Tilt(SDL_GAMEPAD_AXIS_LEFTX, SDL_GAMEPAD_AXIS_LEFTY)
            ),
            _ => DeviceEvent.GamepadStick(id, Stick.Right, Tilt(SDL_GAMEPAD_AXIS_RIGHTX, SDL_GAMEPAD_AXIS_RIGHTY)),
        };

        // An event carries one axis, but a stick is posted whole, so both axes are read from the
        // pad's current state. SDL's y grows downwards, hence the minus.
        Vector2 Tilt(SDL_GamepadAxis x, SDL_GamepadAxis y)
        {
            var gamepad = SDL_GetGamepadFromID(motion.which);
            return new Vector2(Fraction(SDL_GetGamepadAxis(gamepad, x)), -Fraction(SDL_GetGamepadAxis(gamepad, y)));
        }
    }

    /// <summary>
    /// 32767 gives exactly 1, while -32768 gives slightly less than -1.
    /// </summary>
    private static float Fraction(short value) => value / (float)short.MaxValue;
}
