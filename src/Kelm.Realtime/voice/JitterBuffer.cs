namespace Kelm.Realtime;

/// <summary>Puts a voice's frames back in order, and decides when one that is missing has been waited for long enough.</summary>
[NotCopied]
internal sealed class JitterBuffer
{
    /// <summary>Within the cushion that a <see cref="SoundStream"/> keeps, so the wait is not heard.</summary>
    private const float PatienceSeconds = 0.05f;

    /// <summary>A longer gap is skipped, since made-up sound would only drone.</summary>
    private const int MaxConcealed = 3;
    private const int MaxFramesWaiting = 50;

    private readonly SortedList<int, byte[]> m_frames = [];
    private long? m_next;
    private float m_waited;

    public void Add(int sequence, ReadOnlySpan<byte> frame)
    {
        m_next ??= sequence;
        if (sequence >= m_next && m_frames.Count < MaxFramesWaiting)
            m_frames.TryAdd(sequence, frame.ToArray());
    }

    public void Advance(float seconds) => m_waited = m_frames.Count > 0 ? m_waited + seconds : 0f;

    /// <param name="frame">Empty in place of one that was lost.</param>
    public bool TryTake(out byte[] frame)
    {
        frame = [];
        if (m_frames.Count == 0)
        {
            m_waited = 0f;
            return false;
        }

        int first = m_frames.GetKeyAtIndex(0);
        if (first != m_next && m_waited < PatienceSeconds)
            return false;
        if (first == m_next || first - m_next > MaxConcealed)
        {
            frame = m_frames.GetValueAtIndex(0);
            m_frames.RemoveAt(0);
            m_next = first;
        }
        m_next++;
        return true;
    }
}
