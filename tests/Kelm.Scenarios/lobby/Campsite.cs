using System.Runtime.CompilerServices;
using GameFramework;
using Microsoft.Data.Sqlite;

namespace Kelm.Scenarios;

/// <summary>A server and the games that come and go on it, driven as their players would.</summary>
internal sealed class Campsite : IDisposable
{
    private const float PatienceSeconds = 60f;

    private readonly List<IsolatedGame> m_games = [];

    public TestServer Server { get; } = new();

    public long QueuedTickets
    {
        get
        {
            string file = Path.Combine(Server.Folder, "kelm.db");
            using var database = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            database.Open();
            using var count = new SqliteCommand("SELECT COUNT(*) FROM Tickets", database);
            return (long)count.ExecuteScalar()!;
        }
    }

    /// <param name="through">Stands between the game and the server.</param>
    public IsolatedGame Launch(TempFolder? profile = null, ServiceTap? through = null)
    {
        var game = Client.Start(through?.Port ?? Server.Port, profile?.Path, framesPerSecond: 30);
        m_games.Add(game);
        return game;
    }

    /// <summary>Launches a game, and waits until its lobby shows the player's name. Its first map is the small yard.</summary>
    public IsolatedGame Arrive(TempFolder? profile = null, ServiceTap? through = null)
    {
        var game = Launch(profile, through);
        UntilSignedIn(game);
        Yard.Replace(game, ground: null);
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

    public void Until(
        Func<bool> condition,
        [CallerArgumentExpression(nameof(condition))] string what = "",
        float seconds = PatienceSeconds
    )
    {
        try
        {
            IsolatedGame.Until(m_games, condition, seconds, what);
        }
        catch (TimeoutException late)
        {
            var screens = m_games.Select(game => game.Ask(Client.Describe));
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
            Until(() => game.Ask(host => ClickOnceStill(host, target)), $"\"{target}\" can be clicked");
    }

    public void Dispose()
    {
        m_games.ForEach(game => game.Dispose());
        Server.Dispose();
    }

    /// <summary>
    /// Clicks the target if it can be reached and stood still over the last frame, all in one go: panels slide in, a
    /// click must not come down on one thing and up on another, and a screen that lays itself out again as an answer
    /// comes may cover the target for a frame after it could be reached.
    /// </summary>
    private static bool ClickOnceStill(HeadlessGame host, string target)
    {
        if (!host.CanReach(target))
            return false;
        var before = host.PointOf(target);
        host.Step();
        if (!host.CanReach(target) || host.PointOf(target) != before)
            return false;
        host.ClickOn(target);
        return true;
    }
}
