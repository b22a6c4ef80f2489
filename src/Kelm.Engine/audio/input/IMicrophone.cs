namespace Kelm.Engine;

/// <summary>An open recording device. It records until it is disposed.</summary>
public interface IMicrophone : IDisposable
{
    /// <summary>False once the device has been unplugged; reading then gives nothing.</summary>
    bool IsConnected { get; }

    /// <summary>Takes mono samples recorded since the last call, without waiting, and says how many it wrote.</summary>
    int Read(Span<float> samples);
}
