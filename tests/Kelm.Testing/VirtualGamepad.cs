namespace Kelm.Testing;

/// <summary>A gamepad in a test's hands. Each call steps the frames that it takes.</summary>
public sealed class VirtualGamepad(HeadlessGame game, int id)
{
    public (float Low, float High) Motors => Gamepad.Find(id)?.Motors ?? default;

    /// <param name="amount">Less than 1 for a trigger that is pulled part of the way.</param>
    public void Hold(Key button, float amount = 1f) => game.Report(DeviceEvent.GamepadButton(id, button, amount));

    public void Release(Key button) => Hold(button, 0f);

    public void Press(Key button)
    {
        Hold(button);
        Release(button);
    }

    /// <summary>The stick stays there; y is up.</summary>
    public void Tilt(Stick stick, Vector2 to) => game.Report(DeviceEvent.GamepadStick(id, stick, to));

    public void Unplug() => game.Report(DeviceEvent.GamepadRemoved(id));
}
