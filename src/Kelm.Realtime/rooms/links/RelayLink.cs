using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Realtime;

/// <summary>
/// A seat on a relay. The transport's own threads receive and keep the link alive in real time, so a frame may take as
/// long as it likes. One thread at a time may send.
/// </summary>
public sealed class RelayLink : IRoomLink
{
    private const int UpkeepMilliseconds = 10;
    private const int ConnectRetryMilliseconds = 250;
    private const int MaxUnreliableWaiting = 1024;
    private const int MaxReliableBytesWaiting = 64 * 1024 * 1024;

    /// <summary>About what a waiting message costs beyond its length, in bytes.</summary>
    private const int MessageOverhead = 32;

    private readonly ConcurrentQueue<byte[]> m_reliable = new();
    private readonly ConcurrentQueue<byte[]> m_unreliable = new();
    private readonly TaskCompletionSource<LinkEnd> m_end = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Inbox m_inbox = new(RoomProtocol.MaxMessageBytes + Stamp.Size);
    private readonly Outbox m_outbox = new();
    private readonly RoomTraffic m_traffic;
    private readonly LiteNetManager m_transport;
    private readonly LiteNetPeer? m_peer;
    private int m_reliableBytesWaiting;
    private bool m_hasUnsent;

    /// <param name="upkeepMilliseconds">
    /// Between the transport's passes for resends, acknowledgements and pings. Sending never waits for one.
    /// </param>
    public RelayLink(
        IPEndPoint relay,
        EntryRequest request,
        RoomTraffic? traffic = null,
        int upkeepMilliseconds = UpkeepMilliseconds
    )
    {
        m_traffic = traffic ?? new RoomTraffic();
        var events = new EventBasedLiteNetListener();
        events.NetworkReceiveEvent += OnDatagram;
        events.PeerDisconnectedEvent += (_, info) => m_end.TrySetResult(Explain(info));
        var gate = new ReceiveGate();
        m_transport = new LiteNetManager(events, gate)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = upkeepMilliseconds,
            ReconnectDelay = ConnectRetryMilliseconds,
            MaxConnectAttempts = (int)RoomProtocol.LinkTimeout.TotalMilliseconds / ConnectRetryMilliseconds,
            PingInterval = (int)RoomProtocol.PingInterval.TotalMilliseconds,
            DisconnectTimeout = (int)RoomProtocol.LinkTimeout.TotalMilliseconds,
            MaxFragmentsCount = 1,
        };

        m_peer = m_transport.Start() ? m_transport.Connect(relay, request.ToBytes()) : null;
        gate.Open();
        if (m_peer is null)
            m_end.TrySetResult(DisconnectCause.RelayUnreachable);
    }

    public LinkEnd? End => m_end.Task.IsCompleted ? m_end.Task.GetAwaiter().GetResult() : (LinkEnd?)null;

    public int RoundTripMilliseconds => m_peer?.RoundTripTime ?? 0;

    public int Waiting => m_reliable.Count;

    public void Send(ReadOnlySpan<byte> message, bool reliable)
    {
        m_traffic.CountOut(message.Length);
        m_hasUnsent = true;
        if (reliable || message.Length > RoomProtocol.MaxDatagramBytes)
            m_outbox.Add(message);
        else
            m_peer?.Send(message, DeliveryMethod.Unreliable);
    }

    public void Flush()
    {
        if (!m_hasUnsent)
            return;
        m_hasUnsent = false;
        while (m_outbox.TryTake(out var datagram))
            m_peer?.Send(datagram, DeliveryMethod.ReliableOrdered);
        m_transport.TriggerUpdate();
    }

    public bool TryReceive(bool reliable, [NotNullWhen(true)] out byte[]? message)
    {
        if (!(reliable ? m_reliable : m_unreliable).TryDequeue(out message))
            return false;
        if (reliable)
            Interlocked.Add(ref m_reliableBytesWaiting, -message.Length - MessageOverhead);
        return true;
    }

    public void Leave()
    {
        // The relay hangs up when it reads this, which shows that everything before it has arrived.
        Send([(byte)RoomMessage.Leave], reliable: true);
        Flush();
        m_end.Task.WaitAsync(RoomProtocol.LinkTimeout).ContinueWith(_ => Dispose(), TaskScheduler.Default);
    }

    /// <summary>Hangs up at once.</summary>
    public void Dispose()
    {
        m_end.TrySetResult(DisconnectCause.Requested);
        m_transport.Stop(sendDisconnectMessages: true);
    }

    private static LinkEnd Explain(DisconnectInfo info) =>
        info.Reason switch
        {
            DisconnectReason.ConnectionRejected or DisconnectReason.RemoteConnectionClose => LinkEnd.Read(
                info.AdditionalData.IsNull ? [] : info.AdditionalData.GetRemainingBytesSpan()
            ),
            DisconnectReason.Timeout or DisconnectReason.PeerNotFound => DisconnectCause.TimedOut,
            _ => DisconnectCause.RelayUnreachable,
        };

    private void OnDatagram(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        if (m_end.Task.IsCompleted)
            return;

        var datagram = reader.GetRemainingBytesSpan();
        if (method == DeliveryMethod.ReliableOrdered)
        {
            ReceiveReliable(datagram);
            return;
        }

        m_traffic.CountIn(datagram.Length);
        m_unreliable.Enqueue(datagram.ToArray());
        if (m_unreliable.Count > MaxUnreliableWaiting)
            m_unreliable.TryDequeue(out _);
    }

    private void ReceiveReliable(ReadOnlySpan<byte> datagram)
    {
        try
        {
            m_inbox.Add(datagram);
            while (m_inbox.TryTake(out var message))
            {
                m_traffic.CountIn(message.Length);
                m_reliable.Enqueue(message.ToArray());
                if (
                    Interlocked.Add(ref m_reliableBytesWaiting, message.Length + MessageOverhead)
                    > MaxReliableBytesWaiting
                )
                    m_end.TrySetResult(DisconnectCause.TooSlow);
            }
        }
        catch (InvalidDataException)
        {
            m_end.TrySetResult(DisconnectCause.BadMessage);
        }
    }
}
