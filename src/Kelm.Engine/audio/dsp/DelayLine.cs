namespace Kelm.Engine;

/// <summary>Remembers the last so many samples.</summary>
public sealed class DelayLine(int length)
{
    private readonly float[] m_samples = new float[length];
    private int m_next;

    public float Oldest => m_samples[m_next];

    /// <summary>The sample written that many writes ago, from 1 to the length; fractions are interpolated.</summary>
    public float Read(float age)
    {
        int whole = (int)age;
        return Maths.LerpUnclamped(At(whole), At(whole + 1), age - whole);
    }

    public void Write(float sample)
    {
        // Feedback would otherwise decay into denormal numbers, which are very slow.
        m_samples[m_next] = MathF.Abs(sample) < 1e-12f ? 0f : sample;
        if (++m_next == m_samples.Length)
            m_next = 0;
    }

    private float At(int age) => m_samples[(m_next - age + 2 * m_samples.Length) % m_samples.Length];
}
