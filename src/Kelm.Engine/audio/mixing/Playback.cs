namespace Kelm.Engine;

/// <summary>One clip or stream on its way through the mixer. Configured and mixed under the bus's lock.</summary>
internal sealed class Playback(SoundClip? clip, SoundStream? stream, float volume = 1f)
{
    private const float Inaudible = 1e-4f;

    // Gains follow their settings within about 5 ms, which is quick but does not click.
    private const float GainEasing = 200f / AudioSystem.SampleRate;

    private PlaybackSettings m_settings;
    private EffectChain? m_effects;
    private Vector3 m_gains;
    private double m_position;
    private float m_tailSeconds;
    private bool m_configured;
    private volatile bool m_stopped;
    private bool m_ranOut;

    public bool IsPlaying => !m_stopped && !m_ranOut;

    /// <summary>Nothing more will be heard of it, not even a fade or an echo.</summary>
    public bool IsFinished =>
        m_stopped ? m_gains == Vector3.Zero : m_ranOut && m_tailSeconds >= m_settings.effects.TailSeconds;

    public int Priority => m_settings.priority;

    public float Loudness => m_stopped ? 0f : m_settings.gains.X + m_settings.gains.Y;

    public float Seconds
    {
        get => (float)(m_position / AudioSystem.SampleRate);
        init => m_position = value > 0f ? value * (double)AudioSystem.SampleRate : 0;
    }

    /// <summary>A playback waits for its first settings, so that it starts where its source ends up this frame.</summary>
    public void Configure(in PlaybackSettings settings)
    {
        m_settings = settings;
        m_settings.gains *= volume;
        if (!m_configured && m_position == 0)
            m_gains = m_settings.gains;
        m_configured = true;
    }

    public void Stop() => m_stopped = true;

    /// <summary>Adds the next block to the bus, or fades out and only keeps time when it has been given no voice.</summary>
    public void MixInto(Span<Vector3> bus, Span<float> scratch, bool hasVoice)
    {
        Vector3 wanted = hasVoice && Loudness > Inaudible ? m_settings.gains : Vector3.Zero;
        if (wanted == Vector3.Zero && m_gains.X + m_gains.Y <= Inaudible)
        {
            Skip(scratch);
            return;
        }
        if (!TryRead(scratch))
        {
            m_gains = wanted;
            return;
        }

        (m_effects ??= new EffectChain()).Process(scratch, m_settings.effects);
        for (int i = 0; i < bus.Length; i++)
        {
            m_gains += (wanted - m_gains) * GainEasing;
            bus[i] += m_gains * scratch[i];
        }
        if (Vector3.DistanceSquared(m_gains, wanted) < Inaudible * Inaudible)
            m_gains = wanted;
    }

    /// <summary>Lets a block's time pass without asking the clip for its samples.</summary>
    public void Skip(Span<float> scratch)
    {
        m_gains = Vector3.Zero;
        if (!m_configured || m_stopped)
            return;
        stream?.Read(scratch);
        Advance(scratch.Length);
    }

    public void CopyWindow(Span<float> window)
    {
        if (clip is null)
            stream?.CopyLastPlayed(window);
        else
            Resample(clip.Samples, window);
    }

    private bool TryRead(Span<float> block)
    {
        if (clip is null)
        {
            stream?.Read(block);
            return true;
        }
        if (clip.SamplesIfReady() is not { } samples)
            return false;
        Resample(samples, block);
        Advance(block.Length);
        return true;
    }

    private void Advance(int frames)
    {
        if (clip is null)
            return;
        if (m_ranOut)
            m_tailSeconds += (float)frames / AudioSystem.SampleRate;
        m_position += frames * (double)m_settings.speed;
        if (m_position < clip.SampleCount)
            return;
        if (m_settings.loop && !m_ranOut && clip.SampleCount > 0)
            m_position %= clip.SampleCount;
        else
            m_ranOut = true;
    }

    private void Resample(ReadOnlySpan<float> samples, Span<float> block)
    {
        bool wraps = m_settings.loop && !m_ranOut && samples.Length > 0;
        for (int i = 0; i < block.Length; i++)
        {
            double position = m_position + i * (double)m_settings.speed;
            int whole = (int)position;
            float from = At(samples, whole, wraps);
            block[i] = Maths.LerpUnclamped(from, At(samples, whole + 1, wraps), (float)(position - whole));
        }
    }

    private static float At(ReadOnlySpan<float> samples, int index, bool wraps) =>
        index < samples.Length ? samples[index]
        : wraps ? samples[index % samples.Length]
        : 0f;
}
