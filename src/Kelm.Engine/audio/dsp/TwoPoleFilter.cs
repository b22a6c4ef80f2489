namespace Kelm.Engine;

/// <summary>A state-variable filter of 12 dB an octave, which stays stable and quiet while its cutoff moves.</summary>
public struct TwoPoleFilter
{
    /// <summary>The resonance at which the response has no bump at the cutoff.</summary>
    public const float Flat = 0.7071f;

    private float m_warped;
    private float m_damping;
    private float m_scale;
    private float m_bandState;
    private float m_lowState;

    public void Tune(float cutoffHertz, float resonance = Flat)
    {
        m_warped = MathF.Tan(MathF.PI * Maths.Clamp(cutoffHertz / AudioSystem.SampleRate, 0.0002f, 0.47f));
        m_damping = 1f / MathF.Max(resonance, 0.1f);
        m_scale = 1f / (1f + m_warped * (m_warped + m_damping));
    }

    /// <summary>Takes one sample and gives its three parts, which sum to it.</summary>
    public (float Low, float Band, float High) Split(float sample)
    {
        // The offset keeps a decaying state clear of denormal numbers, which are very slow.
        float band = m_scale * (m_bandState + m_warped * (sample + 1e-18f - m_lowState));
        float low = m_lowState + m_warped * band;
        m_bandState = 2f * band - m_bandState + 1e-18f;
        m_lowState = 2f * low - m_lowState;
        return (low, m_damping * band, sample - m_damping * band - low);
    }
}
