using Kelm.Server;

namespace Kelm.Testing;

/// <summary>A real service and relay on loopback, whose clock a test may put forward.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly HastyClock m_clock = new();
    private KelmServer? m_server;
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

    public void Start()
    {
        var settings = new ServerSettings
        {
            DataFolder = m_folder.Path,
            Port = Port,
            RelayPort = m_relayPort,
        };
        if (m_proxy is not null)
            settings.Relays = [$"127.0.0.1:{m_proxy.Port}"];
        m_server = Task.Run(() => KelmServer.StartAsync(settings, m_clock)).GetAwaiter().GetResult();
        (Port, m_relayPort) = (m_server.Address.Port, m_server.RelayPort);
    }

    public void Stop()
    {
        if (m_server is { } running)
            Task.Run(() => running.DisposeAsync().AsTask()).Wait();
        m_server = null;
    }

    public void Dispose()
    {
        Stop();
        m_proxy?.Dispose();
        m_folder.Dispose();
    }

    private sealed class HastyClock : TimeProvider
    {
        public TimeSpan Lead { get; set; }

        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Lead;
    }
}
