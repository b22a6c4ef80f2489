using System.Runtime.CompilerServices;

namespace Kelm.Realtime.Tests;

/// <summary>Several real clients around one real relay.</summary>
/// <param name="followRealTime">Whether the games' clocks follow real time, as <see cref="HeadlessGame.FollowsRealTime"/> tells.</param>
public sealed class Party(bool followRealTime = false) : IDisposable
{
    private readonly List<IsolatedGame> m_all = [];

    public TestRelay Relay { get; } = new();

    /// <summary>The games that are being stepped.</summary>
    public List<IsolatedGame> Running { get; } = [];

    /// <summary>A client that is connected, and in no room or level yet.</summary>
    public IsolatedGame Connect(string user, LossyProxy? through = null)
    {
        var game = new IsolatedGame();
        m_all.Add(game);
        Running.Add(game);
        if (followRealTime)
            game.Do(host => host.FollowsRealTime = true);
        game.Do(() => Yard.Install());
        Relay.Connect(game, user, through);
        return game;
    }

    /// <summary>A client in the room and its level. The first one makes both.</summary>
    public IsolatedGame Enter(string user, LossyProxy? through = null)
    {
        var game = Connect(user, through);
        game.Do(() => Room.Create(Yard.RoomName));
        Until(game, () => Room.InRoom);
        if (game.Ask(() => Room.IsMaster))
            game.Do(() => Room.LoadLevel("Yard"));
        Until(game, () => Room.LevelProgress == 1f);
        return game;
    }

    public void Until(
        IsolatedGame game,
        Func<bool> inside,
        [CallerArgumentExpression(nameof(inside))] string what = ""
    ) => IsolatedGame.Until(Running, () => game.Ask(inside), seconds: 60f, what);

    public void UntilAll(Func<bool> inside, [CallerArgumentExpression(nameof(inside))] string what = "") =>
        IsolatedGame.Until(Running, () => Running.TrueForAll(game => game.Ask(inside)), seconds: 60f, what);

    /// <summary>Steps all the games for that much of their time, and no faster than real time.</summary>
    public void Run(float seconds)
    {
        int frames = (int)(seconds * Running[0].FramesPerSecond);
        IsolatedGame.Until(Running, () => frames-- <= 0, seconds: seconds + 60f);
    }

    /// <summary>Returns once the receiver has acted on all that the sender has sent reliably.</summary>
    public void Drain(IsolatedGame sender, IsolatedGame receiver)
    {
        string mark = Guid.NewGuid().ToString();
        sender.Do(() => Room.SetPlayerProperty("mark", mark));
        Until(receiver, () => Room.Players.Any(player => mark.Equals(player.Properties.GetValueOrDefault("mark"))));
    }

    public void Dispose()
    {
        m_all.ForEach(game => game.Dispose());
        Relay.Dispose();
    }
}
