using System.Net;
using System.Net.Sockets;

namespace Kelm.Server;

/// <summary>The game service and the room relay, running in this process until it is disposed.</summary>
public sealed class KelmServer : IAsyncDisposable
{
    private readonly ILoggerFactory m_logs;
    private GameService? m_service;
    private Relay? m_relay;

    private KelmServer(ILoggerProvider? log) =>
        m_logs = LoggerFactory.Create(logging =>
        {
            // Below warnings the framework reports every request. A failed start is reported by our own exception.
            logging.AddFilter("Microsoft", LogLevel.Warning).AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
            if (log != null)
                logging.AddProvider(log);
        });

    /// <summary>Where a client on this machine reaches the service.</summary>
    public Uri Address => Service.Address;

    public int RelayPort => m_relay?.Port ?? throw new InvalidOperationException("This server runs no relay.");

    private GameService Service => m_service ?? throw new InvalidOperationException("This server runs no service.");

    /// <summary>Starts on other threads, so a game can open its window meanwhile. Ready for clients when done.</summary>
    /// <param name="time">For every rule of the game. Connections and their time-outs keep real time.</param>
    /// <exception cref="ServerStartException">A port, the database or a setting cannot be used.</exception>
    public static Task<KelmServer> StartAsync(
        ServerSettings settings,
        TimeProvider? time = null,
        ILoggerProvider? log = null
    ) =>
        Task.Run(async () =>
        {
            var server = new KelmServer(log);
            try
            {
                await server.OpenAsync(settings, time ?? TimeProvider.System);
                return server;
            }
            catch
            {
                await server.DisposeAsync();
                throw;
            }
        });

    /// <summary>Does now what the service does each second: matchmaking, and clearing away what has timed out.</summary>
    public Task RunUpkeepAsync() => Task.Run(Service.RunUpkeepAsync);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref m_service, null) is { } service)
            await Task.Run(service.StopAsync).ConfigureAwait(false);
        Interlocked.Exchange(ref m_relay, null)?.Dispose();
        m_logs.Dispose();
    }

    private async Task OpenAsync(ServerSettings settings, TimeProvider time)
    {
        var address = Check(settings);
        byte[] ticketKey = Keys.ForTickets(settings);
        if (settings.Only != ServerRole.Service)
        {
            var options = new RelayOptions
            {
                TicketKey = ticketKey,
                Address = address,
                Port = settings.RelayPort,
            };
            try
            {
                m_relay = new Relay(options, time, m_logs.CreateLogger<Relay>());
            }
            catch (IOException)
            {
                throw new ServerStartException(
                    $"The relay cannot listen on UDP port {settings.RelayPort} of {address}, which may be in use."
                );
            }
        }

        if (settings.Only != ServerRole.Relay)
        {
            string[] relays =
                settings.Relays.Length > 0 ? settings.Relays : [$":{m_relay?.Port ?? settings.RelayPort}"];
            m_service = new GameService(settings, time, new RoomPasses(relays, ticketKey), m_logs);
            await m_service.StartAsync(address);
        }
    }

    private static IPAddress Check(ServerSettings settings)
    {
        if (settings.Port is < 0 or > IPEndPoint.MaxPort || settings.RelayPort is < 0 or > IPEndPoint.MaxPort)
            throw new ServerStartException($"A port must be between 0 and {IPEndPoint.MaxPort}.");
        if (settings.MinimumVersion != null && !Version.TryParse(settings.MinimumVersion, out _))
            throw new ServerStartException("The setting MinimumVersion must look like 1.2.");
        if (settings.PresenceSeconds < 1)
            throw new ServerStartException("The setting PresenceSeconds must be at least 1.");
        return
            IPAddress.TryParse(settings.Address, out var address) && address.AddressFamily == AddressFamily.InterNetwork
            ? address
            : throw new ServerStartException(
                $"The address to listen on must be an IPv4 address, not {settings.Address}."
            );
    }
}
