using System.Runtime.CompilerServices;
using GameFramework;
using Kelm.Content;
using Kelm.Server;
using Microsoft.Data.Sqlite;

namespace Kelm.Scenarios;

/// <summary>A server that can be stopped and started again on the same ports, and the games that play on it.</summary>
internal sealed class Campsite : IDisposable
{
    private const float PatienceSeconds = 60f;

    private readonly TempFolder m_folder = new();
    private readonly List<IsolatedGame> m_games = [];
    private KelmServer? m_server;
    private int m_relayPort;

    public Campsite() => StartServer();

    public Uri Address { get; private set; } = new("http://127.0.0.1:0");

    public long QueuedTickets
    {
        get
        {
            string file = Directory.GetFiles(m_folder.Path, "*.db").Single();
            using var database = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            database.Open();
            using var count = new SqliteCommand("SELECT COUNT(*) FROM Tickets", database);
            return (long)count.ExecuteScalar()!;
        }
    }

    public void StartServer()
    {
        var settings = new ServerSettings
        {
            DataFolder = m_folder.Path,
            Port = Address.Port,
            RelayPort = m_relayPort,
        };
        m_server = Task.Run(() => KelmServer.StartAsync(settings)).GetAwaiter().GetResult();
        (Address, m_relayPort) = (m_server.Address, m_server.RelayPort);
    }

    public void StopServer()
    {
        if (m_server is { } server)
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        m_server = null;
    }

    public IsolatedGame Launch(TempFolder? profile = null)
    {
        var game = new IsolatedGame(framesPerSecond: 30, profile?.Path);
        m_games.Add(game);
        var address = Address;
        game.Do(() => KelmGame.Launch(address));
        return game;
    }

    /// <summary>Launches a game, and waits until its lobby shows the player's name.</summary>
    public IsolatedGame Arrive(TempFolder? profile = null)
    {
        var game = Launch(profile);
        UntilSignedIn(game);
        return game;
    }

    public void UntilSignedIn(IsolatedGame game)
    {
        Until(() => game.Ask(() => ChatSystem.Instance.IsInitialized));
        Sees(game, game.PlayerName);
    }

    public void Quit(IsolatedGame game)
    {
        m_games.Remove(game);
        game.Dispose();
    }

    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        try
        {
            IsolatedGame.Until(m_games, condition, PatienceSeconds, what);
        }
        catch (TimeoutException late)
        {
            var screens = m_games.Select(game => game.Ask(host => string.Join(" | ", host.Shown)));
            throw new TimeoutException($"{late.Message}\n{string.Join('\n', screens)}");
        }
    }

    public void Run(float seconds)
    {
        float end = m_games[0].Ask(() => Clock.RealTime) + seconds;
        Until(() => m_games[0].Ask(() => Clock.RealTime) >= end);
    }

    public void Sees(IsolatedGame game, string text) => Until(() => game.Shows(text), $"\"{text}\" is shown");

    /// <summary>Clicks each in turn, as soon as a player could.</summary>
    public void Click(IsolatedGame game, params string[] targets)
    {
        foreach (string target in targets)
        {
            Until(() => game.CanReach(target), $"\"{target}\" can be clicked");
            // Panels slide in, and a click must not come down on one thing and up on another.
            while (game.Ask(host => IsMoving(host, target))) { }
            game.Do(host => host.ClickOn(target));
        }
    }

    public void Dispose()
    {
        m_games.ForEach(game => game.Dispose());
        StopServer();
        m_folder.Dispose();
    }

    private static bool IsMoving(HeadlessGame host, string target)
    {
        var before = host.PointOf(target);
        host.Step();
        return host.PointOf(target) != before;
    }
}
