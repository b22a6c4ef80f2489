namespace Kelm.Realtime;

/// <summary>
/// A guest's last few readings of the master's clock. Each is an answer to a question, put forward by half the time
/// that the two took there and back; the one that took least is the best, since a slow one was held up on one leg more
/// than the other, by a resend or a busy frame, and that error can reach half its round trip.
/// </summary>
internal sealed class ClockSamples
{
    /// <summary>Enough that one fast reading is nearly always among them; old ones make way, so a clock that drifts is followed.</summary>
    public const int Kept = 8;

    /// <summary>A reading that took longer than this, in seconds, says too little to be kept.</summary>
    public const double LongestRoundTrip = 60;

    private readonly (double RoundTrip, double Offset)[] m_samples = new (double, double)[Kept];
    private int m_count;
    private int m_next;

    public int Count => m_count;

    /// <summary>What to add to the local clock to read the master's, by the best reading kept; null before any.</summary>
    public double? Offset
    {
        get
        {
            if (m_count == 0)
                return null;
            var best = m_samples[0];
            for (int i = 1; i < m_count; i++)
                if (m_samples[i].RoundTrip < best.RoundTrip)
                    best = m_samples[i];
            return best.Offset;
        }
    }

    /// <summary>All three in seconds, the first and last on the local clock.</summary>
    /// <returns>False for a reading that cannot be right, which is dropped.</returns>
    public bool Add(double askedAt, double answer, double answeredAt)
    {
        double roundTrip = answeredAt - askedAt;
        if (!double.IsFinite(answer) || !double.IsFinite(roundTrip) || roundTrip is < 0 or > LongestRoundTrip)
            return false;
        m_samples[m_next] = (roundTrip, answer + roundTrip / 2 - answeredAt);
        m_next = (m_next + 1) % Kept;
        m_count = Math.Min(m_count + 1, Kept);
        return true;
    }

    public void Clear() => m_count = m_next = 0;
}
