namespace Kelm.Server;

/// <summary>Counts each user's recent messages. A user has one socket, so one instance sees them all.</summary>
internal sealed class ChatLimiter
{
    private const int MaxMessages = 20;
    private const long WindowMilliseconds = 5000;

    private readonly Lock m_gate = new();
    private readonly Dictionary<string, List<long>> m_sent = [];

    public bool TryPass(string userId, long now)
    {
        lock (m_gate)
        {
            if (!m_sent.TryGetValue(userId, out var times))
                m_sent[userId] = times = [];
            times.RemoveAll(time => now - time >= WindowMilliseconds);
            if (times.Count >= MaxMessages)
                return false;
            times.Add(now);
            return true;
        }
    }

    /// <summary>Drops the users who have fallen silent.</summary>
    public void Forget(long now)
    {
        lock (m_gate)
        {
            foreach (var (userId, times) in m_sent)
            {
                if (now - times[^1] >= WindowMilliseconds)
                    m_sent.Remove(userId);
            }
        }
    }
}
