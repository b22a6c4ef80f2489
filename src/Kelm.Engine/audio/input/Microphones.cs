namespace Kelm.Engine;

/// <summary>The machine's recording devices, of which there may be none.</summary>
public static class Microphones
{
    /// <summary>Set by the host.</summary>
    public static IMicrophoneBackend? Backend { get; set; }

    /// <summary>The names of the devices that are plugged in now.</summary>
    public static IReadOnlyList<string> Devices => Backend?.Devices ?? [];

    /// <summary>Opens the named device, or the default one when that name is not plugged in. Null without any.</summary>
    public static IMicrophone? Open(string? device, int sampleRate = AudioSystem.SampleRate)
    {
        IReadOnlyList<string> devices = Devices;
        return devices.Count == 0 ? null : Backend?.Open(devices.Contains(device) ? device : null, sampleRate);
    }
}
