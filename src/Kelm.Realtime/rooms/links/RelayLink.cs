using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Kelm.Protocol;
using LiteNetLib;

namespace Kelm.Realtime;

/// <summary>
/// A seat on a relay. The transport's own threads, or a <see cref="LinkPump"/>'s, receive and keep the link alive in
/// real time, so a frame may take as long as it likes. One thread at a time may send.
/// </summary>
public sealed class RelayLink : IRoomLink
{
    private const int UpkeepMilliseconds = 10;
    private const int ConnectRetryMilliseconds = 250;
    private const int MaxUnreliableWaiting = 1024;
    private const int MaxReliableBytesWaiting = 64 * 1024 * 1024;

    /// <summary>About what a waiting message costs beyond its length, in bytes.</summary>
    private const int MessageOverhead = 32;

    /// <summary>The transport's mark of an unreliable datagram, below the link's number.</summary>
    private const byte UnreliableKind = 0;

    private const int LinkNumberShift = 5;

    /// <summary>Bytes of a waiting datagram that are looked at while waiting for one: enough for any of ours.</summary>
    private const int LookBytes = 2048;

    private readonly ConcurrentQueue<byte[]> m_reliable = new();
    private readonly ConcurrentQueue<byte[]> m_unreliable = new();
    private readonly TaskCompletionSource<LinkEnd> m_end = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Inbox m_inbox = new(RoomProtocol.MaxMessageBytes + Stamp.Size);
    private readonly Outbox m_outbox = new();
    private readonly RoomTraffic m_traffic;
    private readonly LiteNetManager m_transport;
    private readonly LiteNetPeer? m_peer;
    private readonly byte[] m_datagram = new byte[RoomProtocol.MaxDatagramBytes + 1];
    private readonly LinkPump? m_pump;

    /// <summary>Under a pump, lets one thread at a time receive, or stop the link.</summary>
    private readonly Lock m_receiving = new();

    /// <summary>Under a pump, lets one thread at a time keep the link up, or stop it.</summary>
    private readonly Lock m_keeping = new();

    /// <summary>1 while an upkeep is due that no thread has begun.</summary>
    private int m_upkeepDue;
    private long m_lastUpkeep = Stopwatch.GetTimestamp();
    private volatile bool m_stopped;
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
        : this(relay, request, traffic, upkeepMilliseconds, pump: null) { }

    /// <param name="pump">Receives for this link and keeps it up, with others, on threads that they share.</param>
    public RelayLink(IPEndPoint relay, EntryRequest request, LinkPump pump, RoomTraffic? traffic = null)
        : this(relay, request, traffic, pump.UpkeepMilliseconds, pump) { }

    private RelayLink(
        IPEndPoint relay,
        EntryRequest request,
        RoomTraffic? traffic,
        int upkeepMilliseconds,
        LinkPump? pump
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

        m_pump = pump;
        bool started = pump is null
            ? m_transport.Start()
            : m_transport.StartInManualMode(IPAddress.Any, IPAddress.IPv6Any, port: 0);
        m_peer = started ? m_transport.Connect(relay, request.ToBytes()) : null;
        gate.Open();
        if (m_peer is null)
        {
            m_end.TrySetResult(DisconnectCause.RelayUnreachable);
            return;
        }
        if (pump is not null && SocketOf(m_transport) is { } socket)
        {
            pump.Add(this);
            _ = ReceiveAll(socket);
        }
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
            SendAtOnce(message);
    }

    public void Flush()
    {
        if (!m_hasUnsent)
            return;
        m_hasUnsent = false;
        while (m_outbox.TryTake(out var datagram))
            m_peer?.Send(datagram, DeliveryMethod.ReliableOrdered);
        if (m_pump is null)
            m_transport.TriggerUpdate();
        else
            Upkeep();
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
        if (m_pump is null)
        {
            m_transport.Stop(sendDisconnectMessages: true);
            return;
        }
        m_pump.Remove(this);
        m_stopped = true;
        lock (m_receiving)
            lock (m_keeping)
                m_transport.Stop(sendDisconnectMessages: true);
    }

    /// <summary>
    /// Under a pump: sends what is due, acknowledgements and what the sender flushed among it, and resends what went
    /// unanswered; a link that has timed out ends here. It never waits: should another thread be at it, that one
    /// goes round once more before it lets go, so that a sender is not held up by a thread that the system set aside.
    /// </summary>
    internal void Upkeep()
    {
        Volatile.Write(ref m_upkeepDue, 1);
        while (Volatile.Read(ref m_upkeepDue) == 1 && m_keeping.TryEnter())
        {
            try
            {
                Volatile.Write(ref m_upkeepDue, 0);
                if (m_stopped)
                    return;
                long now = Stopwatch.GetTimestamp();
                float elapsed = (float)Stopwatch.GetElapsedTime(m_lastUpkeep, now).TotalMilliseconds;
                m_lastUpkeep = now;
                m_transport.ManualUpdate(elapsed);
            }
            finally
            {
                m_keeping.Exit();
            }
        }
    }

    /// <summary>
    /// Under a pump: waits, on no thread, until a datagram is there; then takes in every one that is, and acknowledges
    /// at once what needs it, since the far end resends what a pass of upkeep would answer too late. The datagram is
    /// only looked at while waiting, and the transport receives it as it would on a thread of its own.
    /// </summary>
    private async Task ReceiveAll(Socket socket)
    {
        var look = new byte[LookBytes];
        while (!m_stopped)
        {
            try
            {
                await socket.ReceiveAsync(look.AsMemory(), SocketFlags.Peek).ConfigureAwait(false);
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException) when (!m_stopped)
            {
                // Too long for a look, or an earlier datagram that went nowhere: the transport takes it up.
            }
            catch (SocketException)
            {
                return;
            }

            lock (m_receiving)
            {
                if (m_stopped)
                    return;
                m_transport.PollEvents();
            }
            Upkeep();
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_udpSocketv4")]
    private static extern ref Socket? SocketOf(LiteNetManager transport);

    /// <summary>
    /// Hands an unreliable datagram to the system on the sending thread. The transport would hold it until its own
    /// thread's next pass, which on a busy machine comes milliseconds after the flush that asked for it.
    /// </summary>
    private void SendAtOnce(ReadOnlySpan<byte> message)
    {
        if (m_peer is not { ConnectionState: ConnectionState.Connected } peer || message.Length + 1 > peer.Mtu)
        {
            m_peer?.Send(message, DeliveryMethod.Unreliable);
            return;
        }
        m_datagram[0] = (byte)(UnreliableKind | (LinkNumber(peer) << LinkNumberShift));
        message.CopyTo(m_datagram.AsSpan(1));
        SendRaw(m_transport, m_datagram, 0, message.Length + 1, peer);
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
