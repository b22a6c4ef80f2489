using System.Net;
using System.Security.Cryptography;
using Kelm.Protocol;
using Kelm.Realtime;
using Kelm.Server;

namespace Kelm.Testing;

/// <summary>A real relay on loopback, with tickets for anyone in place of a game service.</summary>
public sealed class TestRelay : IDisposable
{
    private readonly byte[] m_key = RandomNumberGenerator.GetBytes(32);
    private readonly List<IDisposable> m_owned = [];

    /// <param name="port">0 for any free one.</param>
    /// <param name="transports">Null for the relay's own choice.</param>
    public TestRelay(int maxRooms = 1000, int port = 0, int? transports = null)
    {
        var options = new RelayOptions
        {
            TicketKey = m_key,
            MaxRooms = maxRooms,
            Port = port,
        };
        Relay = new Relay(transports is { } count ? options with { Transports = count } : options, TimeProvider.System);
    }

    public Relay Relay { get; }

    /// <summary>For players in another process, who sign their own tickets.</summary>
    public byte[] TicketKey => m_key;

    public string Ticket(string userId, string room, TimeSpan? lifetime = null) => Sign(m_key, userId, room, lifetime);

    /// <summary>Makes the game of this load context that user, ready to create or join a room.</summary>
    public void Connect(HeadlessGame game, string userId)
    {
        game.Do(() => Connect(m_key, Relay.Port, userId));
        game.Step();
    }

    /// <summary>Makes the game that user, ready to create or join a room, through the proxy if one is given.</summary>
    public void Connect(IsolatedGame game, string userId, LossyProxy? through = null)
    {
        var (key, port) = (m_key, through?.Port ?? Relay.Port);
        game.Do(() => Connect(key, port, userId));
        game.Step();
    }

    /// <summary>A proxy in front of the relay, which is disposed with it.</summary>
    public LossyProxy Proxy(NetworkConditions conditions) => Own(new LossyProxy(Relay.Port, conditions));

    /// <summary>A bare link with no game above it, which is disposed with the relay.</summary>
    public RelayLink Link(EntryRequest request) =>
        Own(new RelayLink(new IPEndPoint(IPAddress.Loopback, Relay.Port), request));

    /// <summary>A bare link that has been welcomed into the room.</summary>
    public RelayLink Enter(string userId, string room, bool create = false)
    {
        var link = Link(new EntryRequest(room, create, userId, Ticket(userId, room)));
        link.Next(RoomMessage.Welcome);
        return link;
    }

    public void Dispose()
    {
        Relay.Dispose();
        Task.WaitAll(m_owned.Select(owned => Task.Factory.StartNew(owned.Dispose, TaskCreationOptions.LongRunning)));
    }

    private static void Connect(byte[] key, int port, string userId)
    {
        Room.PassSource = room => Task.FromResult(new RoomPass($"127.0.0.1:{port}", Sign(key, userId, room, null)));
        Room.NickName = userId;
        Room.Connect();
    }

    private static string Sign(byte[] key, string userId, string room, TimeSpan? lifetime) =>
        new RoomTicket(userId, room, DateTimeOffset.UtcNow + (lifetime ?? RoomTicket.Lifetime)).Sign(key);

    private T Own<T>(T resource)
        where T : IDisposable
    {
        m_owned.Add(resource);
        return resource;
    }
}
