using System.Net;
using System.Runtime.CompilerServices;
using LiteNetLib;

namespace Kelm.Server;

/// <summary>
/// What a handler on one thread has for the system while it holds a room's lock: unreliable datagrams, framed as the
/// transport frames them, and the links with reliable datagrams queued. It goes out once the lock is let go, so that a
/// thread that the system sets aside in the middle of sending holds up no other thread that wants the room. The
/// transport itself would hold both until its next pass over all of its links, and a pass for every message was what
/// held the relay back: a pass costs as much as the links of the transport, and each adds messages too.
/// </summary>
/// <remarks>
/// A link is brought up to date, its queues sent and its timers run, under a lock of its own, which is the link itself,
/// and never under a room's. What that raises, such as a link lost, queues more, which goes out once the link is let
/// go: a thread holds one link at a time.
/// </remarks>
internal sealed class Outgoing
{
    /// <summary>The transport's mark of an unreliable datagram, below the link's number.</summary>
    private const byte UnreliableKind = 0;

    private const int LinkNumberShift = 5;

    [ThreadStatic]
    private static Outgoing? t_current;

    private readonly List<(LiteNetPeer Peer, int Start, int Length)> m_datagrams = [];
    private readonly List<LiteNetPeer> m_due = [];
    private byte[] m_bytes = new byte[16 * 1024];
    private int m_used;
    private bool m_updating;

    public static Outgoing OfThisThread => t_current ??= new();

    public void Add(LiteNetPeer peer, ReadOnlySpan<byte> message)
    {
        if (peer.ConnectionState != ConnectionState.Connected)
            return;

        // The transport refuses what would not fit, as it always has.
        if (message.Length + 1 > peer.Mtu)
        {
            peer.Send(message, DeliveryMethod.Unreliable);
            return;
        }

        if (m_used + message.Length + 1 > m_bytes.Length)
            Array.Resize(ref m_bytes, 2 * Math.Max(m_bytes.Length, m_used + message.Length + 1));
        m_bytes[m_used] = (byte)(UnreliableKind | (LinkNumber(peer) << LinkNumberShift));
        message.CopyTo(m_bytes.AsSpan(m_used + 1));
        m_datagrams.Add((peer, m_used, message.Length + 1));
        m_used += message.Length + 1;
    }

    /// <summary>Has the link's reliable queue sent once the lock is let go.</summary>
    public void Flush(LiteNetPeer peer)
    {
        if (!m_due.Contains(peer))
            m_due.Add(peer);
    }

    /// <summary>
    /// Outside every lock: brings the link up to date, as its transport's pass does every few milliseconds, and then
    /// sends what that queued.
    /// </summary>
    /// <param name="elapsed">Milliseconds since the last such update, for its timers.</param>
    public void Update(LiteNetPeer peer, float elapsed)
    {
        UpdateAlone(peer, elapsed);
        Send();
    }

    /// <summary>Outside every lock. Within a link's update it waits until the link is let go.</summary>
    public void Send()
    {
        if (m_updating)
            return;
        while (true)
        {
            foreach (var (peer, start, length) in m_datagrams)
                SendRaw(peer.NetManager, m_bytes, start, length, peer);
            m_datagrams.Clear();
            m_used = 0;
            if (m_due.Count == 0)
                return;
            var due = m_due[^1];
            m_due.RemoveAt(m_due.Count - 1);
            UpdateAlone(due, 0);
        }
    }

    private void UpdateAlone(LiteNetPeer peer, float elapsed)
    {
        m_updating = true;
        try
        {
            lock (peer)
                UpdateLink(peer, elapsed);
        }
        finally
        {
            m_updating = false;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Update")]
    private static extern void UpdateLink(LiteNetPeer peer, float deltaTime);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_ConnectionNum")]
    private static extern byte LinkNumber(LiteNetPeer peer);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SendRaw")]
    private static extern int SendRaw(
        LiteNetManager transport,
        byte[] message,
        int start,
        int length,
        IPEndPoint remote
    );
}
