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
    private RelayProcess? m_relayProcess;

    private readonly Action<ServerSettings>? m_configure;

    public TestServer() => Start();

    /// <param name="configure">Changes the settings at every start.</param>
    public TestServer(Action<ServerSettings> configure)
    {
        m_configure = configure;
        Start();
    }

    /// <summary>Stays the same over restarts.</summary>
    public int Port { get; private set; }

    public string Folder => m_folder.Path;

    /// <summary>What the service and the relay in this process have logged as errors.</summary>
    public ServerErrors Errors { get; } = new();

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

    /// <summary>
    /// Restarts the server with its relay in a process of its own, which <see cref="RelayProcess.Kill"/> ends as a
    /// crash would. Its players reach it directly.
    /// </summary>
    public RelayProcess SeparateRoomsIntoAProcess()
    {
        Stop();
        m_relayProcess = new RelayProcess(m_folder.Path);
        m_relayPort = m_relayProcess.Port;
        m_proxy = null;
        Start();
        return m_relayProcess;
    }

    public void Start()
    {
        var settings = new ServerSettings
        {
            DataFolder = m_folder.Path,
            Port = Port,
            RelayPort = m_relayPort,
        };
        if (m_rooms is not null || m_relayProcess is not null)
            settings.Only = ServerRole.Service;
        if (m_proxy is not null || m_rooms is not null || m_relayProcess is not null)
            settings.Relays = [$"127.0.0.1:{m_proxy?.Port ?? m_relayPort}"];
        m_configure?.Invoke(settings);
        m_server = Open(settings);
        Port = m_server.Address.Port;
        if (m_rooms is null && m_relayProcess is null)
            m_relayPort = m_server.RelayPort;
    }

    public void Stop() => Close(ref m_server);

    /// <summary>
    /// Forgets everything that the stopped server knew, as a server that comes back on a new machine or in a new data
    /// folder would: its next <see cref="Start"/> knows no player, team or token from before.
    /// </summary>
    public void Forget()
    {
        if (m_server is not null)
            throw new InvalidOperationException("Only a stopped server can forget.");
        foreach (string file in Directory.EnumerateFiles(m_folder.Path))
            File.Delete(file);
    }

    public void Dispose()
    {
        Stop();
        Close(ref m_rooms);
        m_relayProcess?.Dispose();
        m_proxy?.Dispose();
        m_folder.Dispose();
    }

    private KelmServer Open(ServerSettings settings) =>
        Task.Run(() => KelmServer.StartAsync(settings, m_clock, Errors)).GetAwaiter().GetResult();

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
