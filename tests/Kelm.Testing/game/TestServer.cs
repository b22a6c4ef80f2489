using Kelm.Server;

namespace Kelm.Testing;

/// <summary>A real service and relay on loopback, whose clock a test may put forward.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly HastyClock m_clock = new();
    private KelmServer? m_server;
    private KelmServer? m_rooms;
    private int m_relayPort;
    private LossyProxy? m_proxy;

    public TestServer() => Start();

    /// <summary>Stays the same over restarts.</summary>
    public int Port { get; private set; }

    public string Folder => m_folder.Path;

    public void Skip(TimeSpan time) => m_clock.Lead += time;

    /// <summary>Restarts the server, which from then on sends players to its relay by a road of that quality.</summary>
    public LossyProxy RouteRooms(NetworkConditions conditions)
    {
        Stop();
        m_proxy = new LossyProxy(m_relayPort, conditions);
        Start();
        return m_proxy;
    }

    /// <summary>
    /// Restarts the server with its relay in a server of its own, so that from then on <see cref="Stop"/> and
    /// <see cref="Start"/> take down and bring back the service alone, and the rooms play on.
    /// </summary>
    public void SeparateRooms()
    {
        Stop();
        m_rooms = Open(
            new ServerSettings
            {
                DataFolder = m_folder.Path,
                Only = ServerRole.Relay,
                RelayPort = m_relayPort,
            }
        );
        m_relayPort = m_rooms.RelayPort;
        Start();
    }

    public void Start()
    {
        var settings = new ServerSettings
        {
            DataFolder = m_folder.Path,
            Port = Port,
            RelayPort = m_relayPort,
        };
        if (m_rooms is not null)
            settings.Only = ServerRole.Service;
        if (m_proxy is not null || m_rooms is not null)
            settings.Relays = [$"127.0.0.1:{m_proxy?.Port ?? m_relayPort}"];
        m_server = Open(settings);
        Port = m_server.Address.Port;
        if (m_rooms is null)
            m_relayPort = m_server.RelayPort;
    }

    public void Stop() => Close(ref m_server);

    public void Dispose()
    {
        Stop();
        Close(ref m_rooms);
        m_proxy?.Dispose();
        m_folder.Dispose();
    }

    private KelmServer Open(ServerSettings settings) =>
        Task.Run(() => KelmServer.StartAsync(settings, m_clock)).GetAwaiter().GetResult();

    private static void Close(ref KelmServer? server)
    {
        if (server is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).Wait();
        server = null;
    }

    private sealed class HastyClock : TimeProvider
    {
        public TimeSpan Lead { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Lead;
    }
}
