namespace Kelm.Engine;

/// <summary>What the player at this machine is playing with.</summary>
public sealed class PlayerDevices : Component
{
    /// <summary>One of <see cref="Schemes"/>, by the device used last.</summary>
    public string Scheme => Devices.Scheme;

    /// <summary>The gamepad in the player's hands; null while they play with keyboard and mouse.</summary>
    public Gamepad? Gamepad => Scheme == Schemes.Gamepad ? Gamepad.Current : null;
}
