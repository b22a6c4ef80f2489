using System.Runtime.CompilerServices;

namespace Kelm.Content;

/// <summary>
/// A frequency in hertz over the length of a sound: one number, or a list such as <c>[200, 900, 300]</c> whose
/// points are spread evenly and joined by glides.
/// </summary>
[CollectionBuilder(typeof(Sweep), nameof(Through))]
public sealed class Sweep
{
    private readonly float[] m_points;
    private readonly float m_vibratoRate;
    private readonly float m_vibratoDepth;

    private Sweep(float[] points, float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        m_points = points;
        m_vibratoRate = vibratoRate;
        m_vibratoDepth = vibratoDepth;
    }

    public static implicit operator Sweep(float hertz) => new([hertz]);

    public static Sweep Through(params ReadOnlySpan<float> hertz) => new(hertz.ToArray());

    /// <summary>Wavers so many times a second, by a share of the frequency.</summary>
    public Sweep Vibrato(float rate, float depth) => new(m_points, rate, depth);

    public ReadOnlySpan<float>.Enumerator GetEnumerator() => new ReadOnlySpan<float>(m_points).GetEnumerator();

    internal float At(int sample, int sampleCount)
    {
        float hertz = m_points[0];
        if (m_points.Length > 1)
        {
            float place = (float)sample / sampleCount * (m_points.Length - 1);
            int point = Math.Min((int)place, m_points.Length - 2);
            hertz = m_points[point] * MathF.Pow(m_points[point + 1] / m_points[point], place - point);
        }
        if (m_vibratoDepth > 0f)
            hertz *= 1f + m_vibratoDepth * MathF.Sin(MathF.Tau * m_vibratoRate * sample / AudioSystem.SampleRate);
        return hertz;
    }
}
