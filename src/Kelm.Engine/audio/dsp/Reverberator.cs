namespace Kelm.Engine;

/// <summary>The ring of a room: the input is smeared, then circles through four delays that feed each other.</summary>
public sealed class Reverberator
{
    private const float Smear = 0.6f;
    private const float Brightness = 0.45f;

    // Primes, so that the echoes never line up.
    private static readonly int[] s_smearLengths = [149, 389, 613];
    private static readonly float[] s_loopLengths = [1601, 2003, 2557, 3163];

    private readonly DelayLine[] m_smears = Array.ConvertAll(s_smearLengths, length => new DelayLine(length));
    private readonly DelayLine[] m_loops = Array.ConvertAll(s_loopLengths, length => new DelayLine((int)length));
    private Vector4 m_feedback;
    private Vector4 m_dulled;

    /// <summary>Sets the time in which the ring falls by 60 dB.</summary>
    public void SetDecay(float seconds)
    {
        float decayFrames = MathF.Max(seconds, 0.05f) * AudioSystem.SampleRate;
        m_feedback = Vector4.Exp(Vector4.Create(s_loopLengths) * (MathF.Log(0.001f) / decayFrames));
    }

    /// <summary>Takes one sample and gives the ring alone, left and right.</summary>
    public Vector2 Next(float sample)
    {
        foreach (DelayLine smear in m_smears)
        {
            float fed = sample + smear.Oldest * Smear;
            sample = smear.Oldest - fed * Smear;
            smear.Write(fed);
        }

        var heard = new Vector4(m_loops[0].Oldest, m_loops[1].Oldest, m_loops[2].Oldest, m_loops[3].Oldest);
        m_dulled += (heard + new Vector4(1e-18f) - m_dulled) * Brightness;
        Vector4 kept = m_dulled * m_feedback;
        Vector4 next = kept + new Vector4(sample - Vector4.Sum(kept) / 2f);
        for (int i = 0; i < m_loops.Length; i++)
            m_loops[i].Write(next[i]);
        return new Vector2(heard.X - heard.Z, heard.Y - heard.W) * 0.4f;
    }
}
