using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Kelm.Protocol;
using LiteNetLib;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelm.Server;

/// <summary>
/// Holds rooms on one UDP port, from construction until it is disposed. It forwards and remembers, and runs no game
/// code. Several transports share the port, each with a socket and threads of its own, and the system hands each
/// client to one of them by its address. Messages are handled on the receiving transport's thread as they arrive,
/// under the lock of their room alone, so nothing waits for a tick or for another room. The transports are driven by
/// the relay's own threads rather than theirs, so that a link can be sent what is queued for it alone, see
/// <see cref="Outgoing"/>.
/// </summary>
public sealed partial class Relay : IDisposable
{
    /// <summary>Milliseconds between passes over the links for resends, acknowledgements and pings.</summary>
    private const int UpkeepInterval = 10;

    /// <summary>Milliseconds between passes while a transport has no links, of which most have none on a quiet relay.</summary>
    private const int IdleUpkeepInterval = 100;

    /// <summary>How long a receiving thread waits in the system for a datagram before it looks whether to stop.</summary>
    private const int ReceiveWaitMicroseconds = 50_000;

    private static readonly TimeSpan s_wakeInterval = TimeSpan.FromMilliseconds(5);

    /// <summary>Packets that each transport keeps for reuse, enough for a busy pass.</summary>
    private const int PooledPackets = 8 * 1024;

    /// <summary>
    /// Bytes that the system may hold for a socket before it throws datagrams away: a tenth of a second of hundreds of
    /// rooms, should its thread be set aside for that long. The transport asks for a megabyte, a few dozen milliseconds
    /// of them. The system gives no more than its own limit allows.
    /// </summary>
    private const int ReceiveBufferBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Lets in one client at a time. A room's own lock may be taken inside it, never the other way round; a room that
    /// closes leaves <see cref="m_rooms"/> under its own lock alone.
    /// </summary>
    private readonly Lock m_gate = new();
    private readonly ConcurrentDictionary<string, RelayRoom> m_rooms = [];
    private readonly AbandonedLinks m_abandoned = new();
    private readonly RelayOptions m_options;
    private readonly TimeProvider m_time;
    private readonly ILogger m_log;
    private readonly LiteNetManager[] m_transports;
    private readonly List<Thread> m_threads = [];
    private readonly ManualResetEventSlim m_stopping = new();
    private int m_closing;

    /// <summary>Handlers at work, which a closing relay waits for before it closes the sockets they send on.</summary>
    private int m_working;

    /// <param name="time">For tickets and room clocks. Links time out in real time.</param>
    /// <exception cref="IOException">The port cannot be had.</exception>
    public Relay(RelayOptions options, TimeProvider time, ILogger<Relay>? log = null)
    {
        m_options = options;
        m_time = time;
        m_log = log ?? NullLogger<Relay>.Instance;
        m_transports = new LiteNetManager[Math.Max(options.Transports, 1)];

        // Transports that share a port must all say so, which would let a second relay share it too unseen. Asked for
        // any port by a socket that shares, the system hands out one that another sharing socket holds as readily as a
        // free one; the clients of both relays are then dealt out over all their sockets, and most of them lost.
        bool shared = m_transports.Length > 1;
        int port = options.Port;
        if (shared && port == 0)
            port = FreePort(options.Address);
        else if (shared)
            EnsureFree(options.Address, port);

        for (int i = 0; i < m_transports.Length; i++)
        {
            var transport = NewTransport(shared);
            if (!transport.Start(options.Address, IPAddress.IPv6Any, port, manualMode: true))
            {
                Array.ForEach(m_transports[..i], started => started.Stop());
                throw new IOException($"The relay cannot listen on UDP {options.Address}:{port}.");
            }
            m_transports[i] = transport;
            port = transport.LocalPort;
        }
        foreach (var transport in m_transports)
        {
            var socket = SocketOf(transport)!;
            socket.ReceiveBufferSize = Math.Max(socket.ReceiveBufferSize, ReceiveBufferBytes);
            Run($"Relay receiving on {transport.LocalPort}", () => Receive(transport, socket));
            Run($"Relay upkeep on {transport.LocalPort}", () => KeepUp(transport));
        }
    }

    public int Port => m_transports[0].LocalPort;

    public int RoomCount => m_rooms.Count;

    /// <summary>How many links each transport holds.</summary>
    public IEnumerable<int> LinksByTransport => m_transports.Select(transport => transport.ConnectedPeersCount);

    /// <summary>Tells every client that the relay has stopped.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref m_closing, 1) != 0)
            return;

        // Every client is told before any socket closes, since the system hands a closed socket's clients to the others.
        SpinWait.SpinUntil(() => Volatile.Read(ref m_working) == 0);
        foreach (var transport in m_transports)
            transport.DisconnectAll();
        StopTransports();
    }

    /// <summary>
    /// A receiving thread waits in the system for a datagram, for a twentieth of a second, before it sees that it is to
    /// stop. Empty datagrams from this machine wake them all at once, whichever socket each is handed to. The sockets
    /// close once no thread uses them.
    /// </summary>
    private void StopTransports()
    {
        m_stopping.Set();
        var door = new IPEndPoint(
            m_options.Address.Equals(IPAddress.Any) ? IPAddress.Loopback : m_options.Address,
            Port
        );
        foreach (var thread in m_threads)
            while (!thread.Join(s_wakeInterval))
                for (int i = 0; i < 4 * m_transports.Length; i++)
                {
                    using var knock = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                    knock.SendTo([], door);
                }
        foreach (var transport in m_transports)
            transport.Stop(sendDisconnectMessages: true);
    }

    private void Run(string name, ThreadStart work)
    {
        var thread = new Thread(work) { Name = name, IsBackground = true };
        m_threads.Add(thread);
        thread.Start();
    }

    /// <summary>Takes in what comes to the transport's socket, until the relay stops.</summary>
    private void Receive(LiteNetManager transport, Socket socket)
    {
        while (!m_stopping.IsSet)
        {
            try
            {
                if (socket.Poll(ReceiveWaitMicroseconds, SelectMode.SelectRead))
                    transport.PollEvents();
            }
            catch (SocketException error)
            {
                m_log.LogWarning(error, "The relay's socket on {Port} failed a wait", transport.LocalPort);
            }
        }
    }

    /// <summary>
    /// Passes over the transport's links every few milliseconds, for their resends, acknowledgements, pings and
    /// timeouts, and lets go of those that have long ended. Until the relay stops. A link that comes in meanwhile is
    /// answered by its receipt, not by a pass.
    /// </summary>
    private void KeepUp(LiteNetManager transport)
    {
        var outgoing = Outgoing.OfThisThread;
        var ended = new List<LiteNetPeer>();
        long last = Stopwatch.GetTimestamp();
        int wait = UpkeepInterval;
        while (!m_stopping.Wait(wait))
        {
            long now = Stopwatch.GetTimestamp();
            float elapsed = (float)Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            wait = IdleUpkeepInterval;
            foreach (var peer in transport)
            {
                wait = UpkeepInterval;
                if (
                    peer.ConnectionState == ConnectionState.Disconnected
                    && peer.TimeSinceLastPacket > transport.DisconnectTimeout
                )
                    ended.Add(peer);
                else
                    outgoing.Update(peer, elapsed);
            }
            foreach (var peer in ended)
                RemoveLink(transport, peer, enableWriteLock: true);
            ended.Clear();
        }
    }

    private LiteNetManager NewTransport(bool shared)
    {
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += OnEntryRequest;
        events.NetworkReceiveEvent += OnDatagram;
        events.PeerDisconnectedEvent += OnLinkLost;
        return new LiteNetManager(events)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            // The transport's own calls into the system make a new address for every datagram received.
            UseNativeSockets = false,
            ReuseAddress = shared,
            PacketPoolSize = PooledPackets,
            PingInterval = (int)RoomProtocol.PingInterval.TotalMilliseconds,
            DisconnectTimeout = (int)RoomProtocol.LinkTimeout.TotalMilliseconds,
            // Unfinished fragments would pile up out of our sight; an Inbox does that job within a limit.
            MaxFragmentsCount = 1,
        };
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_udpSocketv4")]
    private static extern ref Socket? SocketOf(LiteNetManager transport);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "RemovePeer")]
    private static extern void RemoveLink(LiteNetManager transport, LiteNetPeer peer, bool enableWriteLock);

    /// <summary>
    /// A port that no socket holds, as found by one that does not share. Only another relay that found the same port
    /// in the moment before the transports take it could still share it.
    /// </summary>
    private static int FreePort(IPAddress address)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        probe.Bind(new IPEndPoint(address, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <exception cref="IOException">Something holds the port already.</exception>
    private static void EnsureFree(IPAddress address, int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            probe.Bind(new IPEndPoint(address, port));
        }
        catch (SocketException error)
        {
            throw new IOException($"The relay cannot listen on UDP {address}:{port}.", error);
        }
    }

    private void OnDatagram(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method) =>
        InSeat(
            peer,
            (reader, method),
            static (seat, datagram) => seat.Receive(datagram.reader.GetRemainingBytesSpan(), datagram.method)
        );

    private void OnLinkLost(LiteNetPeer peer, DisconnectInfo info) =>
        InSeat(
            peer,
            info.Reason,
            static (_, reason) =>
                reason == DisconnectReason.RemoteConnectionClose ? DisconnectCause.Requested : DisconnectCause.TimedOut
        );

    /// <summary>
    /// Under the lock of the room of a peer's seat: applies what came from the peer, unseats it for the cause that
    /// answers, if any, and settles the room; then sends what that queued. Nothing is done for a peer without a seat,
    /// or once the relay is closing. The state goes to a static change, so that no datagram allocates.
    /// </summary>
    private void InSeat<TState>(LiteNetPeer peer, TState state, Func<RelaySeat, TState, DisconnectCause?> change)
    {
        if (!TryBeginWork())
            return;
        try
        {
            if (peer.Tag is not RelaySeat seat)
                return;
            var room = seat.Room;
            lock (room.Gate)
            {
                if (peer.Tag != seat)
                    return;
                if (change(seat, state) is { } cause)
                    Unseat(seat, cause);
                Settle(room);
            }
        }
        finally
        {
            Outgoing.OfThisThread.Send();
            EndWork();
        }
    }

    /// <returns>False once the relay is closing, when nothing more is done.</returns>
    private bool TryBeginWork()
    {
        Interlocked.Increment(ref m_working);
        if (Volatile.Read(ref m_closing) == 0)
            return true;
        EndWork();
        return false;
    }

    private void EndWork() => Interlocked.Decrement(ref m_working);

    /// <summary>Under the room's lock. The room closes behind the last, before that one is told.</summary>
    private void Unseat(RelaySeat seat, DisconnectCause cause)
    {
        var room = seat.Room;
        m_log.LogInformation("Actor {Actor} left room {Room}: {Cause}", seat.Actor, room.Name, cause);
        seat.Peer.Tag = null;
        m_abandoned.Add(seat);
        room.Hosted.Remove(seat);
        if (room.Hosted.Members.Count == 0)
        {
            room.IsClosed = true;
            m_rooms.TryRemove(new(room.Name, room));
        }
        seat.Peer.Disconnect(((LinkEnd)cause).ToBytes());
    }

    /// <summary>
    /// Under the room's lock: queues what a change left for the members, drops whoever cannot keep up, and has the
    /// links of those who were sent something reliable flushed once the lock is let go.
    /// </summary>
    private void Settle(RelayRoom room)
    {
        var members = room.Hosted.Members;
        Span<bool> queued = stackalloc bool[members.Count];
        bool dropped = false;
        while (FlushSeats(members, queued) is { } straggler)
        {
            Unseat(straggler, DisconnectCause.TooSlow);
            dropped = true;
        }

        // After a drop the flags are of the last round only, and everyone was told of the leaving.
        var outgoing = Outgoing.OfThisThread;
        for (int i = 0; i < members.Count; i++)
            if (dropped || queued[i])
                outgoing.Flush(((RelaySeat)members[i]).Peer);
    }

    /// <returns>The first seat whose backlog is over the limit, or null.</returns>
    private static RelaySeat? FlushSeats(IReadOnlyList<RoomMember> members, Span<bool> queued)
    {
        for (int i = 0; i < members.Count; i++)
        {
            var seat = (RelaySeat)members[i];
            queued[i] = seat.Flush();
            if (seat.Backlog > RelaySeat.MaxBacklog)
                return seat;
        }
        return null;
    }
}
