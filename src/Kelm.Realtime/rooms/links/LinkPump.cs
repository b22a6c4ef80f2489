namespace Kelm.Realtime;

/// <summary>
/// Serves many links of one process, such as a crowd of stand-in players, from the runtime's shared threads. A link
/// of its own has a receiving thread that the system wakes for every datagram and a thread for its upkeep; hundreds of
/// them cost a machine more in wake-ups than in datagrams. Here the system says which links have datagrams waiting,
/// a few at a time, and one timer keeps them all up. Disposing it ends none of its links.
/// </summary>
public sealed class LinkPump : IDisposable
{
    /// <summary>Milliseconds between passes over the links for resends and pings.</summary>
    public const int DefaultUpkeepMilliseconds = 10;

    private readonly Lock m_gate = new();
    private readonly List<RelayLink> m_links = [];
    private readonly Timer m_timer;
    private RelayLink[] m_pass = [];
    private int m_passing;

    /// <param name="upkeepMilliseconds">
    /// Between passes for resends and pings. Sends, and acknowledgements of what came, never wait for one.
    /// </param>
    public LinkPump(int upkeepMilliseconds = DefaultUpkeepMilliseconds)
    {
        UpkeepMilliseconds = upkeepMilliseconds;
        m_timer = new Timer(_ => Pass(), null, upkeepMilliseconds, upkeepMilliseconds);
    }

    public int UpkeepMilliseconds { get; }

    public void Dispose() => m_timer.Dispose();

    internal void Add(RelayLink link)
    {
        lock (m_gate)
            m_links.Add(link);
    }

    internal void Remove(RelayLink link)
    {
        lock (m_gate)
            m_links.Remove(link);
    }

    /// <summary>A pass that is still going when the next is due lets that one go.</summary>
    private void Pass()
    {
        if (Interlocked.Exchange(ref m_passing, 1) != 0)
            return;
        try
        {
            int count;
            lock (m_gate)
            {
                count = m_links.Count;
                if (m_pass.Length < count)
                    m_pass = new RelayLink[Math.Max(count, 2 * m_pass.Length)];
                m_links.CopyTo(m_pass);
            }
            for (int i = 0; i < count; i++)
                m_pass[i].Upkeep();
            Array.Clear(m_pass, 0, count);
        }
        finally
        {
            Volatile.Write(ref m_passing, 0);
        }
    }
}
