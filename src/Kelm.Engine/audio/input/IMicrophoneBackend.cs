namespace Kelm.Engine;

/// <summary>The recording devices of a host.</summary>
public interface IMicrophoneBackend
{
    IReadOnlyList<string> Devices { get; }

    /// <summary>Null when the device cannot be opened. A null name asks for the system's default device.</summary>
    IMicrophone? Open(string? device, int sampleRate);
}
