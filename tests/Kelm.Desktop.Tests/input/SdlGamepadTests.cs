/*
 * Plugs a virtual SDL joystick into SdlGamepads and follows it from attaching to detaching. Each
 * call of the local Frame carries SDL's events into the game, steps it and sends the motor speeds
 * back, so every change is followed by a Frame before it is checked. Rumble returns through
 * RecordMotors, which leaves the speeds in s_motors.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop.Tests;

public sealed unsafe class SdlGamepadTests
{
    /// <summary>
    /// Static because native code calls RecordMotors without any instance of the test.
    /// </summary>
    private static (ushort Low, ushort High) s_motors;

    [Fact]
    public void A_gamepad_is_plugged_in_read_rumbled_and_unplugged()
    {
        using var game = new HeadlessGame();
        using var gamepads = new SdlGamepads();
        var description = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            Rumble = &RecordMotors,
        };
        var id = SDL_AttachVirtualJoystick(&description);
        Frame();

        var joystick = SDL_GetJoystickFromID(id);
        SDL_SetJoystickVirtualButton(joystick, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST, true);
        // SDL counts a stick pushed up as negative, so the lowest value has to arrive as plus one
        // on Y.
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, short.MinValue);
        SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MaxValue);
        Frame();
        Assert.True(Keys.WasPressed(Key.PadWest) && Keys.WasPressed(Key.PadRightTrigger));
        Assert.Equal((Vector2.UnitY, Schemes.Gamepad), (Gamepad.LeftStick, Devices.Scheme));

        Gamepad.Current?.Rumble(1f, 0f);
        Frame();
        Assert.Equal((ushort.MaxValue, 0), s_motors);

        SDL_DetachVirtualJoystick(id);
        Frame();
        Assert.Null(Gamepad.Find((int)id));
        Assert.Equal(Vector2.Zero, Gamepad.LeftStick);

        void Frame()
        {
            SDL_Event report;
            while (SDL_PollEvent(&report))
                gamepads.Handle(report);
            // Events go in before the step so that it sees them, and the motors follow it.
            game.Step();
            gamepads.DriveMotors();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool RecordMotors(nint state, ushort low, ushort high)
    {
        s_motors = (low, high);
        return true;
    }
}
