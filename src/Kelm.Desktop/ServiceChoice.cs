using Kelm.Protocol;
using Kelm.Realtime;
using Kelm.Server;

namespace Kelm.Desktop;

/// <summary>
/// The game service to play on: the one asked for, else the one on this machine, else one inside this process. A port
/// that something else holds never stops the game: it then plays on a server of its own, on free ports. A game that
/// plays on another game's server runs that server itself once the other game has gone.
/// </summary>
public sealed class ServiceChoice : IDisposable
{
    /// <summary>How long a second game waits for a first one's server that is still starting.</summary>
    private static readonly TimeSpan s_startingGrace = TimeSpan.FromSeconds(3);

    /// <summary>How often a game on another game's server looks whether it is still there.</summary>
    private static readonly TimeSpan s_lookEvery = TimeSpan.FromSeconds(2);

    private readonly Task<Uri> m_address;
    private readonly CancellationTokenSource m_stop = new();
    private Task m_keeping = Task.CompletedTask;
    private KelmServer? m_embedded;

    /// <param name="ownFolder">Where a server of this game's own keeps its data, when the shared one cannot run.</param>
    public ServiceChoice(string? asked, string ownFolder)
        : this(choice =>
            asked is null
                ? choice.FindOrStart(SharedSettings(), Path.Combine(ownFolder, "server"), Console.WriteLine)
                : Task.FromResult(Parse(asked))
        ) { }

    internal ServiceChoice(Func<ServiceChoice, Task<Uri>> choose) => m_address = Task.Run(() => choose(this));

    /// <exception cref="StartupException">The address makes no sense, or no server could be started.</exception>
    public Uri AwaitAddress() => m_address.GetAwaiter().GetResult();

    public void Dispose()
    {
        Task.WaitAny(m_address);
        m_stop.Cancel();
        Task.WaitAny(m_keeping);
        m_embedded?.DisposeAsync().AsTask().Wait();
        m_stop.Dispose();
    }

    /// <summary>Joins the server that the settings name when it answers, else starts it, else starts one on free ports.</summary>
    internal async Task<Uri> FindOrStart(ServerSettings shared, string ownFolder, Action<string> say)
    {
        try
        {
            var local = new UriBuilder("http", "127.0.0.1", shared.Port).Uri;
            if (await AnswersWithin(local, TimeSpan.Zero))
            {
                say($"Kelm plays on the server already running on this machine, at {local}.");
                return KeepUp(shared, local, say);
            }
            ServerStartException busy;
            try
            {
                m_embedded = await KelmServer.StartAsync(shared);
                return m_embedded.Address;
            }
            catch (ServerStartException fault)
            {
                busy = fault;
            }
            if (await AnswersWithin(local, s_startingGrace))
            {
                say($"Kelm plays on the server that another game on this machine has just started, at {local}.");
                return KeepUp(shared, local, say);
            }
            m_embedded = await KelmServer.StartAsync(OnFreePorts(ownFolder));
            say(
                $"Kelm cannot use the ports {shared.Port} and {shared.RelayPort} ({busy.Message}), so it plays on a "
                    + $"server of its own at {m_embedded.Address} with its relay on port {m_embedded.RelayPort}. "
                    + "Other games on this machine do not see it."
            );
            return m_embedded.Address;
        }
        catch (ServerStartException failure)
        {
            throw new StartupException(failure.Message);
        }
    }

    private Uri KeepUp(ServerSettings shared, Uri local, Action<string> say)
    {
        m_keeping = KeepUpAsync(shared, local, say, m_stop.Token);
        return local;
    }

    /// <summary>
    /// Starts the shared server here when the game that ran it has gone, on the same ports and over the same data, so
    /// that this game reconnects as if the server had only restarted. Whichever game is quicker runs it; the others,
    /// and the game that went, if it comes back, play on it.
    /// </summary>
    private async Task KeepUpAsync(ServerSettings shared, Uri local, Action<string> say, CancellationToken stop)
    {
        try
        {
            while (m_embedded is null)
            {
                await Task.Delay(s_lookEvery, stop);
                if (await AnswersWithin(local, TimeSpan.Zero))
                    continue;
                try
                {
                    m_embedded = await KelmServer.StartAsync(shared);
                    say($"The server at {local} went away with the game that ran it, so this game runs it now.");
                }
                catch (ServerStartException)
                {
                    // Another game was quicker, or the ports are not free yet: look again.
                }
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
    }

    private static ServerSettings SharedSettings()
    {
        var settings = new ServerSettings { DataFolder = Path.Combine(LaunchOptions.SharedFolder, "server") };
        settings.Load();
        return settings;
    }

    /// <summary>The same server in a folder of its own, since two servers must not share one database file.</summary>
    private static ServerSettings OnFreePorts(string folder)
    {
        var settings = new ServerSettings { DataFolder = folder };
        settings.Load();
        (settings.Port, settings.RelayPort, settings.Relays) = (0, 0, []);
        return settings;
    }

    private static async Task<bool> AnswersWithin(Uri address, TimeSpan patience)
    {
        // On this machine a server answers at once; whatever else holds the port may never answer.
        using var client = new ServiceClient(address) { Timeout = TimeSpan.FromSeconds(1) };
        var giveUp = DateTime.UtcNow + patience;
        while (true)
        {
            if (await client.IsHealthyAsync())
                return true;
            if (DateTime.UtcNow >= giveUp)
                return false;
            await Task.Delay(TimeSpan.FromMilliseconds(250));
        }
    }

    private static Uri Parse(string address) =>
        ServiceClient.ParseAddress(address)
        ?? throw new StartupException(
            $"Kelm cannot read \"{address}\" as a server's address; write HOST or HOST:PORT."
        );
}
