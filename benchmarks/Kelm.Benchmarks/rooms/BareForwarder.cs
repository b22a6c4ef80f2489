/*
 * Carries a message from one client to another through a loopback server, as a baseline to time
 * against. Deliver sends on the sender's link, the server's handler passes the data to the other
 * peer, and the receiver's handler raises m_arrivals, which Deliver watches. That count is the
 * only sign of arrival, so calls to Deliver must not overlap.
 */
using System.Net;
using LiteNetLib;

namespace Kelm.Benchmarks;

/// <summary>Two clients and a server that only passes datagrams on, all as fast as the transport can be set to go.</summary>
internal sealed class BareForwarder : IDisposable
{
    private readonly LiteNetManager m_server;
    private readonly LiteNetManager m_sender;
    private readonly LiteNetManager m_receiver;
    private readonly LiteNetPeer m_senderLink;
    /// <summary>
    /// Raised on a transport thread and read on the caller's, hence Interlocked and Volatile.
    /// </summary>
    private int m_arrivals;

    public BareForwarder()
    {
        var serverEvents = new EventBasedLiteNetListener();
        var receiverEvents = new EventBasedLiteNetListener();
        (m_server, m_sender, m_receiver) = (
            Start(serverEvents),
            Start(new EventBasedLiteNetListener()),
            Start(receiverEvents)
        );

        serverEvents.ConnectionRequestEvent += request => request.Accept();
        // Leaving out the source keeps the sender from getting its own message back, and
        // TriggerUpdate sends at once instead of at the next update.
        serverEvents.NetworkReceiveEvent += (from, reader, method) =>
        {
            m_server.SendToAll(reader.GetRemainingBytesSpan(), method, from);
            m_server.TriggerUpdate();
        };
        receiverEvents.NetworkReceiveEvent += (_, _, _) => Interlocked.Increment(ref m_arrivals);

        var address = new IPEndPoint(IPAddress.Loopback, m_server.LocalPort);
        m_senderLink = m_sender.Connect(address, "");
        m_receiver.Connect(address, "");
        SpinWait.SpinUntil(() => m_sender.ConnectedPeersCount + m_receiver.ConnectedPeersCount == 2);
    }

    /// <summary>Returns when the message has reached the other client.</summary>
    public void Deliver(ReadOnlySpan<byte> message)
    {
        // Read before sending: an arrival already included in this count would not show as a
        // change, and the loop would wait on.
        int before = Volatile.Read(ref m_arrivals);
        m_senderLink.Send(message, DeliveryMethod.ReliableOrdered);
        m_sender.TriggerUpdate();
        while (Volatile.Read(ref m_arrivals) == before)
            Thread.Yield();
    }

    public void Dispose()
    {
        m_sender.Stop();
        m_receiver.Stop();
        m_server.Stop();
    }

    private static LiteNetManager Start(EventBasedLiteNetListener events)
    {
        var manager = new LiteNetManager(events)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
        };
        manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        return manager;
    }
}
