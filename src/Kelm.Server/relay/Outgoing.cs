using System.Net;
using System.Runtime.CompilerServices;
using LiteNetLib;

namespace Kelm.Server;

/// <summary>
/// What a handler on one thread has for the system while it holds a room's lock: unreliable datagrams, framed as the
/// transport frames them, and the transports whose next pass is due. It goes out once the lock is let go, so that a
/// thread that the system sets aside in the middle of sending holds up no other thread that wants the room. The
/// transport itself would queue the datagrams until its next pass over all of its links, and a pass for every message
/// was what held the relay back.
/// </summary>
internal sealed class Outgoing
{
    /// <summary>The transport's mark of an unreliable datagram, below the link's number.</summary>
    private const byte UnreliableKind = 0;

    private const int LinkNumberShift = 5;

    [ThreadStatic]
    private static Outgoing? t_current;

    private readonly List<(LiteNetPeer Peer, int Start, int Length)> m_datagrams = [];
    private readonly List<LiteNetManager> m_due = [];
    private byte[] m_bytes = new byte[16 * 1024];
    private int m_used;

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

    /// <summary>Wakes the transport for a pass once the lock is let go, as it has reliable datagrams queued.</summary>
    public void Wake(LiteNetManager transport)
    {
        if (!m_due.Contains(transport))
            m_due.Add(transport);
    }

    /// <summary>Outside every lock.</summary>
    public void Send()
    {
        foreach (var (peer, start, length) in m_datagrams)
            SendRaw(peer.NetManager, m_bytes, start, length, peer);
        foreach (var transport in m_due)
            transport.TriggerUpdate();
        m_datagrams.Clear();
        m_due.Clear();
        m_used = 0;
    }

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
