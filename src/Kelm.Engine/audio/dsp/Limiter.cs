namespace Kelm.Engine;

/// <summary>
/// Turns the whole mix down for a moment where it would otherwise clip. It looks a little ahead, so that it has
/// turned down smoothly by the time a loud sound arrives, rather than flattening its first wave.
/// </summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.97f;

    /// <summary>How far ahead it hears, about a millisecond and a half; the mix is delayed by as much.</summary>
    private const int LookAheadFrames = 64;

    /// <summary>Turning down reaches nearly all the way within the look-ahead.</summary>
    private const float AttackPerFrame = 5f / LookAheadFrames;

    /// <summary>Turning up again takes about a third of a second, too slow to pump.</summary>
    private const float ReleasePerFrame = 3f / AudioSystem.SampleRate;

    private readonly Vector2[] m_delayed = new Vector2[LookAheadFrames];
    private readonly float[] m_allowed = new float[LookAheadFrames];
    private int m_next;
    private float m_gain = 1f;

    public Limiter() => Array.Fill(m_allowed, 1f);

    /// <summary>Takes a frame and gives back the one from the look-ahead ago, turned down as needed.</summary>
    public Vector2 Next(Vector2 frame)
    {
        Vector2 leaving = m_delayed[m_next];
        float leavingAllowed = m_allowed[m_next];
        float loudest = MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
        m_delayed[m_next] = frame;
        m_allowed[m_next] = loudest > Ceiling ? Ceiling / loudest : 1f;
        m_next = (m_next + 1) % LookAheadFrames;

        float wanted = MathF.Min(leavingAllowed, Quietest(m_allowed));
        m_gain += (wanted - m_gain) * (wanted < m_gain ? AttackPerFrame : ReleasePerFrame);

        // What the easing has not yet caught is taken off at once, so that nothing ever passes the ceiling.
        return leaving * MathF.Min(m_gain, leavingAllowed);
    }

    private static float Quietest(ReadOnlySpan<float> gains)
    {
        float quietest = 1f;
        foreach (float gain in gains)
            quietest = MathF.Min(quietest, gain);
        return quietest;
    }
}
