namespace Kelm.Engine;

/// <summary>
/// Mono samples that are played as they arrive, such as a voice. After running dry it waits a moment before it plays
/// again, so that uneven writes do not stutter. Safe to write from any thread.
/// </summary>
public sealed class SoundStream(int sampleRate = AudioSystem.SampleRate)
{
    private const int CushionFrames = AudioSystem.SampleRate * 60 / 1000;
    private const float EdgeEasing = 0.01f;

    private readonly Lock m_lock = new();

    // Half a second: any more backlog would be heard as lag, so the oldest samples give way.
    private readonly float[] m_queue = new float[sampleRate / 2];
    private readonly float[] m_played = new float[Spectrum.WindowLength];
    private int m_head;
    private int m_count;
    private int m_playedHead;
    private int m_framesToWait = CushionFrames;
    private float m_previous;
    private float m_current;
    private float m_fraction;
    private float m_presence;

    public int SampleRate => sampleRate;

    /// <summary>Samples written and not yet played.</summary>
    public int Buffered => Volatile.Read(ref m_count);

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (m_lock)
        {
            foreach (float sample in samples)
            {
                if (m_count == m_queue.Length)
                    Dequeue();
                m_queue[(m_head + m_count++) % m_queue.Length] = float.IsFinite(sample) ? sample : 0f;
            }
        }
    }

    public void Clear()
    {
        lock (m_lock)
            m_count = 0;
    }

    /// <summary>Fills the block at the mixer's rate.</summary>
    internal void Read(Span<float> block)
    {
        lock (m_lock)
        {
            foreach (ref float sample in block)
            {
                m_played[m_playedHead] = sample = Next();
                m_playedHead = (m_playedHead + 1) % m_played.Length;
            }
        }
    }

    internal void CopyLastPlayed(Span<float> window)
    {
        lock (m_lock)
        {
            for (int i = 0; i < window.Length; i++)
                window[i] = m_played[(m_playedHead + i) % m_played.Length];
        }
    }

    private float Next()
    {
        if (m_count == 0)
            m_framesToWait = CushionFrames;
        else if (m_framesToWait > 0)
            m_framesToWait--;

        // The last sample is held and faded through a gap, since a jump to zero would click.
        bool flowing = m_framesToWait == 0;
        m_presence = Maths.MoveTowards(m_presence, flowing ? 1f : 0f, EdgeEasing);
        if (flowing)
        {
            for (m_fraction += (float)sampleRate / AudioSystem.SampleRate; m_fraction >= 1f; m_fraction--)
                (m_previous, m_current) = (m_current, m_count > 0 ? Dequeue() : m_current);
        }
        return Maths.LerpUnclamped(m_previous, m_current, m_fraction) * m_presence;
    }

    private float Dequeue()
    {
        float sample = m_queue[m_head];
        m_head = (m_head + 1) % m_queue.Length;
        m_count--;
        return sample;
    }
}
