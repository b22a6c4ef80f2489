using GameFramework;

namespace Kelm.Scenarios;

/// <summary>Games and the relay die as a crash would have them: by SIGKILL, in processes of their own.</summary>
public sealed class CrashTests
{
    [SlowFact]
    public void The_match_settles_rightly_after_the_masters_game_is_killed() => SettlesAfterAKill(master: true);

    [SlowFact]
    public void The_match_settles_rightly_after_a_guests_game_is_killed() => SettlesAfterAKill(master: false);

    [SlowFact]
    public void When_the_relay_is_killed_everybody_is_told_and_gets_back_to_the_lobby()
    {
        using var match = new Match(players: 2, ownProcesses: true);
        var relay = match.Server.SeparateRoomsIntoAProcess();
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        match.Begin();
        match.Running.ForEach(player => player.ExpectError("Disconnected from Realtime Server"));

        relay.Kill();
        match.UntilAll(() => GameModule.UI.IsOpen<CommonTipsUI>());
        match.Running.ForEach(player => player.Do(game => game.ClickOn("确定")));

        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    /// <summary>Three play; one game dies in the level, and the two others light the campfire.</summary>
    private static void SettlesAfterAKill(bool master)
    {
        using var match = new Match(players: 3, ownProcesses: true);
        match.UseYard();
        match.FormTeam();
        int[] before = match.Coins();
        match.Begin();

        var killed = master ? match.Master : match.Running.First(player => player != match.Master);
        string killedName = killed.PlayerName;
        int[] survivorsBefore = [.. before.Where((_, player) => match[player] != killed)];
        match.Kill(killed);
        match.UntilAll(() => Room.Players.Count(player => !player.IsInactive) == 2);
        Assert.Single(match.Running, player => player.Ask(() => Room.IsMaster));

        var seen = match.SettleAtTheCampfire(awaited: killedName);
        // The one whose game died is reported as offline, not as fallen, and earns nothing for surviving.
        Assert.All(seen, result => Assert.Equal(new ResultSeen(MadeIt: true, Alive: 2, Offline: 1, Fallen: 0), result));
        Assert.All(match.Coins().Zip(survivorsBefore), coins => Assert.True(coins.First > coins.Second));
    }
}
