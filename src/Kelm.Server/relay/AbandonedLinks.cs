using System.Diagnostics;
using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Server;

/// <summary>
/// The transport keeps a closed link, and all that was queued on it, until it times out. Without this account a user
/// could enter a room over and over and leave a copy of its history behind each time. Rooms of every transport write
/// to it at once.
/// </summary>
internal sealed class AbandonedLinks
{
    private const int MaxDatagramsPerUser = 2 * RelaySeat.MaxBacklog;

    private static readonly TimeSpan s_lifetime = 2 * RoomProtocol.LinkTimeout;

    private readonly Lock m_gate = new();
    private readonly Queue<(long ClosedAt, string UserId, int Datagrams)> m_links = new();

    public void Add(RelaySeat seat)
    {
        var link = (Stopwatch.GetTimestamp(), seat.UserId, seat.Backlog + NetConstants.DefaultWindowSize);
        lock (m_gate)
            m_links.Enqueue(link);
    }

    public bool AreTooManyFor(string userId)
    {
        lock (m_gate)
        {
            while (m_links.TryPeek(out var oldest) && Stopwatch.GetElapsedTime(oldest.ClosedAt) > s_lifetime)
                m_links.Dequeue();
            return m_links.Where(link => link.UserId == userId).Sum(link => link.Datagrams) > MaxDatagramsPerUser;
        }
    }
}
