using Kelm.Protocol;
using Kelm.Realtime;
using Kelm.Server;

namespace Kelm.Desktop;

/// <summary>The game service to play on: the one asked for, else the one on this machine, else one inside this process.</summary>
public sealed class ServiceChoice : IDisposable
{
    private readonly Task<Uri> m_address;
    private KelmServer? m_embedded;

    public ServiceChoice(string? asked) =>
        m_address = Task.Run(() => asked is null ? FindOrStart() : Task.FromResult(Parse(asked)));

    /// <exception cref="StartupException">The address makes no sense, or no server could be started.</exception>
    public Uri AwaitAddress() => m_address.GetAwaiter().GetResult();

    public void Dispose()
    {
        Task.WaitAny(m_address);
        m_embedded?.DisposeAsync().AsTask().Wait();
    }

    private static Uri Parse(string address) =>
        ServiceClient.ParseAddress(address)
        ?? throw new StartupException(
            $"Kelm cannot read \"{address}\" as a server's address; write HOST or HOST:PORT."
        );

    private async Task<Uri> FindOrStart()
    {
        try
        {
            var settings = new ServerSettings { DataFolder = Path.Combine(LaunchOptions.SharedFolder, "server") };
            settings.Load();
            var local = new UriBuilder("http", "127.0.0.1", settings.Port).Uri;
            using var client = new ServiceClient(local);
            if (await client.IsHealthyAsync())
                return local;
            m_embedded = await KelmServer.StartAsync(settings);
            return m_embedded.Address;
        }
        catch (ServerStartException failure)
        {
            throw new StartupException(failure.Message);
        }
    }
}
