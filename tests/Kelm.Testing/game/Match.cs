using System.Runtime.CompilerServices;
using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>Whole games around one real server. The first player leads the team.</summary>
public sealed class Match : IDisposable
{
    private readonly List<IsolatedGame> m_all;

    /// <summary>Players who stand at the lobby, in no team yet.</summary>
    /// <param name="ownProcesses">Each game in a process of its own, so that <see cref="Kill"/> is a crash.</param>
    public Match(int players = 1, int framesPerSecond = 60, bool ownProcesses = false)
    {
        // Processes start side by side; games in this process share its statics while they start.
        m_all = ownProcesses
            ?
            [
                .. Enumerable
                    .Range(0, players)
                    .AsParallel()
                    .AsOrdered()
                    .WithDegreeOfParallelism(players)
                    .Select(_ => Client.Start(Server, null, framesPerSecond, ownProcess: true)),
            ]
            : [.. Enumerable.Range(0, players).Select(_ => Client.Start(Server, null, framesPerSecond))];
        Running = [.. m_all];
        Client.UntilAtLobby(Running, Running);
    }

    public TestServer Server { get; } = new();

    /// <summary>The games that are being stepped. One that is taken out hangs, with its links still open.</summary>
    public List<IsolatedGame> Running { get; }

    public IsolatedGame Master => Running.First(game => game.Ask(() => Room.IsMaster));

    public IsolatedGame this[int player] => m_all[player];

    /// <summary>Scouts who stand in a level.</summary>
    /// <param name="ground">Builds the land, inside each game, so it must capture nothing. By default a flat yard.</param>
    /// <param name="map">The id of a real map, to play that instead.</param>
    public static Match Start(
        int players = 1,
        Func<SceneObject>? ground = null,
        int? map = null,
        int framesPerSecond = 60
    )
    {
        var match = new Match(players, framesPerSecond);
        if (map is null)
            match.UseYard(ground);
        match.FormTeam(map ?? 1);
        match.Begin();
        return match;
    }

    /// <summary>Puts a <see cref="Yard"/> in the place of the first map.</summary>
    public void UseYard(Func<SceneObject>? ground = null) => Running.ForEach(game => Yard.Replace(game, ground));

    /// <summary>One more player, who stands at the lobby in no team yet.</summary>
    public IsolatedGame Arrive()
    {
        var game = Client.Start(Server, null, this[0].FramesPerSecond, this[0].HasOwnProcess);
        m_all.Add(game);
        Running.Add(game);
        Client.UntilAtLobby(Running, [game]);
        return game;
    }

    /// <summary>A player at the lobby joins the leader's team by its code.</summary>
    public void JoinTeam(IsolatedGame guest)
    {
        Join(guest, this[0].Ask(() => GameManager.instance.teamInfo!.teamCode));
        Until(guest, () => GameManager.instance.teamInfo is not null);
    }

    public void FormTeam(int map = 1, int difficulty = 0)
    {
        Found(this[0], map, difficulty);
        Until(this[0], () => GameManager.instance.teamInfo is not null);
        foreach (var guest in Running.Skip(1))
            JoinTeam(guest);
    }

    /// <summary>Takes the team from its room into the level.</summary>
    public void Begin()
    {
        GetReady();
        this[0].Do(() => PartyMatchmakingManager.Instance.StartMatchmaking());
        UntilInLevel();
    }

    /// <summary>Brings the team to where its leader's start is taken.</summary>
    public void GetReady()
    {
        // The service ignores a second start that comes too soon, and a client reports itself not ready a second after connecting.
        Server.Skip(TimeSpan.FromSeconds(10));
        Run(1.5f);
        // A guest's own first status, not ready, may still be on its way to a service that answers in real time while
        // the frames run fast; a ready sent meanwhile could reach it first and be undone.
        foreach (var guest in Running.Skip(1))
            Until(guest, () => BackendManager.Instance.HasAnnouncedStatus);
        foreach (var guest in Running.Skip(1))
            guest.Do(() => TeamService.Instance.SetPlayerReadyAsync(true).Forget());
        Until(
            this[0],
            () => GameManager.instance.teamInfo!.netInfo.members.TrueForAll(member => member.IsLeader || member.IsReady)
        );
    }

    /// <summary>
    /// Ends a game where it stands, without any of the steps by which a player leaves a match. A game in a process of
    /// its own dies by SIGKILL and tells nobody; one in this process closes its links as it goes.
    /// </summary>
    public void Kill(IsolatedGame game)
    {
        Running.Remove(game);
        if (game.HasOwnProcess)
            game.Kill();
        else
            game.Dispose();
    }

    public void UntilInLevel()
    {
        UntilAll(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading);
        Until(() => Running.TrueForAll(game => game.Ask(() => Character.AllCharacters.Count) >= Running.Count));
        UntilAll(() =>
            Character.localCharacter.data
                is { isGrounded: true, passedOut: false, fullyPassedOut: false, currentRagdollControll: > 0.9f }
        );
    }

    /// <summary>Steps all the games until a condition, which runs outside them, holds.</summary>
    public void Until(
        Func<bool> condition,
        float seconds = 60f,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => IsolatedGame.Until(Running, condition, seconds, what);

    /// <summary>Steps all the games until a condition holds inside one.</summary>
    public void Until(
        IsolatedGame game,
        Func<bool> inside,
        [CallerArgumentExpression(nameof(inside))] string what = ""
    ) => Until(() => game.Ask(inside), what: what);

    public void UntilAll(Func<bool> inside, [CallerArgumentExpression(nameof(inside))] string what = "") =>
        Until(() => Running.TrueForAll(game => game.Ask(inside)), what: what);

    /// <summary>Steps all the games for that much of their time, as fast as they go.</summary>
    public void Run(float seconds)
    {
        for (int frame = 0; frame < seconds * this[0].FramesPerSecond; frame++)
            Running.ForEach(game => game.Step());
    }

    public void Dispose()
    {
        try
        {
            m_all.ForEach(game => game.Dispose());
        }
        finally
        {
            Server.Dispose();
        }
    }

    private static void Found(IsolatedGame leader, int map, int difficulty) =>
        leader.Do(() => TeamService.Instance.CreateTeamAsync(map, difficulty).Forget());

    private static void Join(IsolatedGame guest, string code) =>
        guest.Do(() => TeamService.Instance.JoinTeamByCodeAsync(code).Forget());
}
