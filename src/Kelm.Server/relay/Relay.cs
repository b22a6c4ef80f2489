using System.Net;
using Kelm.Protocol;
using LiteNetLib;
using Microsoft.Extensions.Logging.Abstractions;

namespace Kelm.Server;

/// <summary>
/// Holds rooms on one UDP port, from construction until it is disposed. It forwards and remembers, and runs no game
/// code. Messages are handled on the transport's thread as they arrive, so nothing waits for a tick.
/// </summary>
public sealed partial class Relay : IDisposable
{
    /// <summary>Milliseconds between passes over the links for resends and acknowledgements.</summary>
    private const int UpkeepInterval = 10;

    private readonly Lock m_gate = new();
    private readonly Dictionary<string, HostedRoom> m_rooms = [];
    private readonly AbandonedLinks m_abandoned = new();
    private readonly RelayOptions m_options;
    private readonly TimeProvider m_time;
    private readonly ILogger m_log;
    private readonly LiteNetManager m_transport;

    /// <param name="time">For tickets and room clocks. Links time out in real time.</param>
    /// <exception cref="IOException">The port cannot be had.</exception>
    public Relay(RelayOptions options, TimeProvider time, ILogger<Relay>? log = null)
    {
        m_options = options;
        m_time = time;
        m_log = log ?? NullLogger<Relay>.Instance;

        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += OnEntryRequest;
        events.NetworkReceiveEvent += OnDatagram;
        events.PeerDisconnectedEvent += OnLinkLost;
        m_transport = new LiteNetManager(events)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = false,
            UpdateTime = UpkeepInterval,
            PingInterval = (int)RoomProtocol.PingInterval.TotalMilliseconds,
            DisconnectTimeout = (int)RoomProtocol.LinkTimeout.TotalMilliseconds,
            // Unfinished fragments would pile up out of our sight; an Inbox does that job within a limit.
            MaxFragmentsCount = 1,
        };
        if (!m_transport.Start(options.Address, IPAddress.IPv6Any, options.Port))
            throw new IOException($"The relay cannot listen on UDP {options.Address}:{options.Port}.");
    }

    public int Port => m_transport.LocalPort;

    public int RoomCount
    {
        get
        {
            lock (m_gate)
                return m_rooms.Count;
        }
    }

    /// <summary>Tells every client that the relay has stopped.</summary>
    public void Dispose() => m_transport.Stop(sendDisconnectMessages: true);

    private void OnDatagram(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod method)
    {
        lock (m_gate)
        {
            if (peer.Tag is not RelaySeat seat)
                return;
            if (seat.Receive(reader.GetRemainingBytesSpan(), method) is { } cause)
                Unseat(seat, cause);
            Settle(seat.Room);
        }
    }

    private void OnLinkLost(LiteNetPeer peer, DisconnectInfo info)
    {
        lock (m_gate)
        {
            if (peer.Tag is not RelaySeat seat)
                return;
            Unseat(
                seat,
                info.Reason == DisconnectReason.RemoteConnectionClose
                    ? DisconnectCause.Requested
                    : DisconnectCause.TimedOut
            );
            Settle(seat.Room);
        }
    }

    private void Unseat(RelaySeat seat, DisconnectCause cause)
    {
        m_log.LogInformation("Actor {Actor} left room {Room}: {Cause}", seat.Actor, seat.Room.Name, cause);
        seat.Peer.Tag = null;
        m_abandoned.Add(seat);
        seat.Room.Remove(seat);
        seat.Peer.Disconnect(((LinkEnd)cause).ToBytes());
    }

    /// <summary>Sends what a change queued, drops whoever cannot keep up, and closes the room behind the last.</summary>
    private void Settle(HostedRoom room)
    {
        while (FlushSeats(room) is { } straggler)
            Unseat(straggler, DisconnectCause.TooSlow);
        if (room.Members.Count == 0)
            m_rooms.Remove(room.Name);
        m_transport.TriggerUpdate();
    }

    private static RelaySeat? FlushSeats(HostedRoom room)
    {
        for (int i = 0; i < room.Members.Count; i++)
        {
            var seat = (RelaySeat)room.Members[i];
            seat.Flush();
            if (seat.Backlog > RelaySeat.MaxBacklog)
                return seat;
        }
        return null;
    }
}
