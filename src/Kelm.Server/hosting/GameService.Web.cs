/*
 * Assembles the web host that carries the game's HTTP requests and sockets, and opens its port.
 * BuildWeb only puts the host together, so it can run while the database is still opening.
 * ListenAsync starts that host and fills Address, and has to wait for the database, since requests
 * are served from then on. An unreadable certificate or an unusable port leaves as a
 * ServerStartException.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.AspNetCore.SignalR;

namespace Kelm.Server;

internal sealed partial class GameService
{
    private WebApplication BuildWeb(IPAddress address)
    {
        var certificate = LoadCertificate();
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                // Those beyond are turned away at once, rather than taking the files that the process needs to live.
                if (OpenFiles.MostConnections() is var (sockets, requests))
                {
                    // With 1024 files and at most 224 already open, the reserve is 320 and 704
                    // remain: 528 sockets and 176 requests. Kestrel stops counting a connection as
                    // a plain one once it is upgraded, so the two limits add up. A null result
                    // fails the pattern and leaves Kestrel's defaults.
                    kestrel.Limits.MaxConcurrentUpgradedConnections = sockets;
                    kestrel.Limits.MaxConcurrentConnections = requests;
                }
                kestrel.Listen(
                    address,
                    settings.Port,
                    port =>
                    {
                        if (certificate != null)
                            port.UseHttps(new HttpsConnectionAdapterOptions { ServerCertificate = certificate });
                    }
                );
            });
        // The service and the logger factory go in as finished instances, which the container does
        // not dispose, so logging outlives the web host.
        builder
            .Services.AddSingleton(this)
            .AddSingleton(logs)
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddRoutingCore()
            .AddSignInLimits(settings);
        Courier.AddBackplane(
            builder.Services.AddSignalR(sockets => sockets.MaximumReceiveMessageSize = HttpDoor.MaxBodyBytes)
        );

        var web = builder.Build();
        Courier.Hub = web.Services.GetRequiredService<IHubContext<SocketHub>>();
        var door = new HttpDoor(this);
        // Order matters: what the limiter refuses goes no further, and the hub's endpoint runs
        // last, so the door sees socket requests first.
        web.UseRateLimiter();
        web.Use(door.ServeAsync);
        web.MapHub<SocketHub>(ServiceProtocol.SocketPath, socket => socket.Transports = HttpTransportType.WebSockets);
        return web;
    }

    private async Task ListenAsync(IPAddress address)
    {
        var web = m_web ?? throw new InvalidOperationException("The web host has not been built.");
        try
        {
            await web.StartAsync();
        }
        catch (Exception fault) when (fault is IOException or SocketException)
        {
            throw new ServerStartException(
                $"The service cannot listen on TCP port {settings.Port} of {address}",
                fault.GetBaseException()
            );
        }

        var reachable = address.Equals(IPAddress.Any) ? IPAddress.Loopback : address;
        Address = new UriBuilder(web.Urls.First()) { Host = reachable.ToString() }.Uri;
    }

    private X509Certificate2? LoadCertificate()
    {
        try
        {
            // No file named means null, and the port then speaks plain HTTP.
            return settings.Certificate is { Length: > 0 } file
                ? X509CertificateLoader.LoadPkcs12FromFile(file, settings.CertificatePassword)
                : null;
        }
        catch (Exception fault) when (fault is CryptographicException or IOException)
        {
            throw new ServerStartException($"The certificate {settings.Certificate} cannot be read", fault);
        }
    }

    /// <summary>Leaves the process's signals alone, since the server may be a guest in a game or a test.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
