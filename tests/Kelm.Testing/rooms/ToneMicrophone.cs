/*
 * Acts as both the device and the opened microphone: Open ties the sample position to the clock,
 * and Read makes up the samples that have fallen due since.
 */
namespace Kelm.Testing;

/// <summary>A microphone that hears a steady tone, in step with the game's clock.</summary>
public sealed class ToneMicrophone(float hertz) : IMicrophoneBackend, IMicrophone
{
    private int m_sampleRate;
    private long m_position;

    public IReadOnlyList<string> Devices => ["Tone"];

    public bool IsConnected { get; private set; }

    private long Now => (long)(Clock.PreciseRealTime * m_sampleRate);

    public IMicrophone Open(string? device, int sampleRate)
    {
        (m_sampleRate, IsConnected) = (sampleRate, true);
        m_position = Now;
        return this;
    }

    public int Read(Span<float> samples)
    {
        // At 16000 samples a second, half a second makes 8000 due; a span of 480 takes 480, and
        // the rest wait for later calls.
        int count = (int)Math.Min(samples.Length, Now - m_position);
        foreach (ref float sample in samples[..count])
            sample = 0.5f * (float)Math.Sin(Math.Tau * hertz * m_position++ / m_sampleRate);
        return count;
    }

    public void Dispose() => IsConnected = false;
}
