/*
 * Keeps gamepadAttached true while at least one gamepad is connected, from Init until Destroy
 * unsubscribes.
 */
namespace Kelm;

public sealed class ControllerManager
{
    public bool gamepadAttached;

    public void Init()
    {
        Gamepad.AttachedChanged += UpdateGamepadUsage;
        // The event reports changes only, so a gamepad already connected is counted here.
        UpdateGamepadUsage();
    }

    public void UpdateGamepadUsage() => gamepadAttached = Gamepad.All.Count > 0;

    public void Destroy() => Gamepad.AttachedChanged -= UpdateGamepadUsage;
}
