using System.Diagnostics;
using GameFramework;

namespace Kelm.Scenarios;

/// <summary>Long play on a bad line, with crashes, to find what only time and bad luck bring out.</summary>
public sealed class SoakTests
{
    private const int Matches = 3;

    /// <summary>Ten minutes, unless <c>KELM_SOAK_SECONDS</c> says otherwise.</summary>
    private static readonly TimeSpan Soak = TimeSpan.FromSeconds(
        int.TryParse(Environment.GetEnvironmentVariable("KELM_SOAK_SECONDS"), out int seconds) ? seconds : 600
    );

    /// <summary>A quarter of the datagrams lost, a quarter of the rest twice, and 150 ms each way.</summary>
    private static readonly NetworkConditions s_line = new(Loss: 0.25, Duplicates: 0.25, DelayMilliseconds: 150);

    [SlowFact]
    public void Four_games_on_a_bad_line_play_three_matches_with_a_guest_killed_in_each_and_every_one_settles()
    {
        using var match = new Match(players: 4, ownProcesses: true);
        match.Server.RouteRooms(s_line);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();

        var soak = Stopwatch.StartNew();
        for (int round = 1; round <= Matches; round++)
        {
            var end = Soak * round / Matches;
            int[] before = match.Coins();
            match.Begin();
            PlayUntil(match, soak, end - (end - soak.Elapsed) / 2);

            var killed = match.Running.First(player => player != match.Master && player != match[0]);
            string killedName = killed.PlayerName;
            int[] survivorsBefore = [.. before.Where((_, player) => match.Running[player] != killed)];
            match.Kill(killed);
            match.UntilAll(() => Room.Players.Count(player => !player.IsInactive) == 3);
            PlayUntil(match, soak, end);

            var seen = match.SettleAtTheCampfire(awaited: killedName);
            // The one whose game died is reported as offline, not as fallen.
            Assert.All(
                seen,
                result => Assert.Equal(new ResultSeen(MadeIt: true, Alive: 3, Offline: 1, Fallen: 0), result)
            );
            Assert.All(match.Coins().Zip(survivorsBefore), coins => Assert.True(coins.First > coins.Second));
            if (round < Matches)
                Replace(match);
        }
        Assert.Empty(match.Server.Errors.All);
    }

    /// <summary>Everybody walks about and stops, on and off, until that much of the soak has passed.</summary>
    private static void PlayUntil(Match match, Stopwatch soak, TimeSpan end)
    {
        for (int turn = 0; soak.Elapsed < end; turn++)
        {
            bool walking = turn % 2 == 0;
            match.Running.ForEach(player =>
                player.Do(game =>
                {
                    if (walking)
                        game.Hold(Key.W);
                    else
                        game.Release(Key.W);
                    game.MoveMouseBy(new Vector2(120f, 0f));
                })
            );
            var lap = Stopwatch.StartNew();
            match.Until(() => lap.Elapsed.TotalSeconds > 2 || soak.Elapsed >= end, seconds: 10f);
        }
        match.Running.ForEach(player => player.Do(game => game.Release(Key.W)));
    }

    /// <summary>A new player takes the place that the team kept for the killed one, once it has let go of it.</summary>
    private static void Replace(Match match)
    {
        int stayed = match.Running.Count;
        match.Server.Skip(TimeSpan.FromMinutes(11));
        match.Until(match[0], () => GameManager.instance.teamInfo!.netInfo.members.Count == stayed);
        var newcomer = match.Arrive();
        Yard.Replace(newcomer, ground: null);
        match.JoinTeam(newcomer);
        match.Until(match[0], () => GameManager.instance.teamInfo!.netInfo.members.Count == stayed + 1);
    }
}
