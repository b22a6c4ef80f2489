/*
 * Plays whole matches in the yard, each to a win, a loss or a broken connection, and checks what
 * every player is told and paid. Most scenarios end through LightTheCampfire or a lost round, then
 * AssertResult, then CloseResults, which has to come last because the banners are read from the
 * open result screen. The slower ones form the team by hand, since the room traffic must be routed
 * before anybody is in a room.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class MainRoadTests
{
    [Fact]
    public void A_team_wins_at_the_campfire_is_paid_once_and_plays_again()
    {
        using var match = Match.Start(players: 2);
        int[] before = match.Coins();
        match.Server.Skip(TimeSpan.FromMinutes(5));

        LightTheCampfire(match, match[1]);
        AssertResult(match, won: true);
        match.CloseResults();
        int[] paid = match.Coins();
        Assert.All(paid.Zip(before), coins => Assert.True(coins.First > coins.Second));

        match.Begin();
        // The second match must hold two scouts again, with none left over from the first.
        Assert.All(
            match.Running,
            player => Assert.Equal(2, player.Ask(() => PlayerHandler.GetAllPlayerCharacters().Count))
        );
        // With one second left on its timer, the round is lost without anybody dying.
        match.Master.Do(() => Scenes.Find<RoundDirector>()!.StartRoundTimer(1f));
        AssertResult(match, won: false);
        match.CloseResults();
        // The lost match pays nothing, and the first is not paid a second time.
        Assert.Equal(paid, match.Coins());
    }

    [Fact]
    public void The_chest_brings_a_friend_back_and_the_match_is_lost_when_nobody_is_left()
    {
        using var match = Match.Start(players: 2);
        match[1].Do(() => Character.localCharacter.DieInstantly());
        match.UntilAll(() => Character.AllCharacters.Exists(scout => scout.data.dead));

        match.WalkUpAndUse(match[0], Yard.Chest, () => Character.AllCharacters.TrueForAll(scout => !scout.data.dead));
        match.Until(match[1], () => Vector3.Distance(Character.localCharacter.Center, Yard.Chest) < 15f);

        match.Running.ForEach(player => player.Do(() => Character.localCharacter.DieInstantly()));
        AssertResult(match, won: false);
        match.CloseResults();
    }

    [Fact]
    public void A_player_alone_is_told_when_the_service_is_down_at_the_end_and_can_leave()
    {
        using var match = Match.Start();
        match[0].ExpectError("");
        // The service goes down after the match has begun and before its end is reported, so the
        // result cannot be settled.
        match.Server.Stop();

        LightTheCampfire(match, match[0]);

        Assert.True(match[0].Ask(() => Banner(GameResultUI.Part.Unsettled)));
        match.CloseResults();
    }

    [SlowFact]
    public void Four_players_on_a_bad_line_settle_although_the_master_is_killed()
    {
        using var match = new Match(players: 4);
        match.Server.RouteRooms(NetworkConditions.BadLine);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        match.Begin();

        match.Kill(match.Master);
        // A player who dropped out can stay listed as inactive, so only active ones are counted:
        // four less the killed master.
        match.UntilAll(() => Room.Players.Count(player => !player.IsInactive) == 3);
        LightTheCampfire(match, match.Running[^1]);

        AssertResult(match, won: true);
        match.CloseResults();
    }

    [SlowFact]
    public void When_the_relay_is_gone_everybody_is_told_and_gets_back()
    {
        using var match = new Match(players: 2);
        var road = match.Server.RouteRooms(NetworkConditions.Perfect);
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        match.Begin();
        // Announced before the line goes dead, because the error is logged as soon as the games
        // lose the relay.
        match.Running.ForEach(player => player.ExpectError("Disconnected from Realtime Server"));

        road.Conditions = NetworkConditions.Dead;
        match.UntilAll(() => GameModule.UI.IsOpen<CommonTipsUI>());
        match.Running.ForEach(player => player.Do(game => game.ClickOn("确定")));

        match.UntilAll(() => MatchMoves.IsInTeamRoom());
    }

    private static void LightTheCampfire(Match match, IsolatedGame player) =>
        match.WalkUpAndUse(player, Yard.Campfire, () => GameModule.UI.IsOpen<GameResultUI>());

    /// <summary>
    /// Waits for the result on every screen, then expects the success banner to match the outcome
    /// and the unsettled banner to be hidden.
    /// </summary>
    private static void AssertResult(Match match, bool won)
    {
        match.UntilAll(() => GameModule.UI.IsOpen<GameResultUI>());
        Assert.All(
            match.Running,
            player =>
                Assert.Equal(
                    (won, false),
                    player.Ask(() => (Banner(GameResultUI.Part.Success), Banner(GameResultUI.Part.Unsettled)))
                )
        );
    }

    /// <summary>
    /// The result screen must be open, or there is nothing to look the part up in.
    /// </summary>
    private static bool Banner(GameResultUI.Part part) =>
        GameModule.UI.GetUI(typeof(GameResultUI))!.Require<UIReference>().Part(part).Active;
}
