/*
 * Takes a group of games through several matches in a row and checks after each start that nothing
 * of an earlier match is left. Play is the full round: Start readies the team and waits for the
 * level, AssertClean compares what each game holds with the names expected, LightTheCampfire ends
 * the match and CloseResults checks the cards. In every array of players the first leads the team.
 * The test with a bad line works on a Match of its own instead of the shared site.
 */
using GameFramework;

namespace Kelm.Scenarios;

/// <summary>
/// The same games play one match after another, driven only by clicks and keys. What a later match shows must come
/// from that match alone.
/// </summary>
public sealed class SeriesTests : IDisposable
{
    private readonly Campsite m_site = new();
    /// <summary>
    /// Everyone who has arrived, whether in the current match or not. AssertClean and CloseResults
    /// take their strangers from it, so it must be set before either is called.
    /// </summary>
    private IsolatedGame[] m_everybody = [];

    public void Dispose() => m_site.Dispose();

    [SlowFact]
    public void Four_friends_play_match_after_match_and_each_starts_clean()
    {
        IsolatedGame[] team = m_everybody = [m_site.Arrive(), m_site.Arrive(), m_site.Arrive(), m_site.Arrive()];
        var (leader, loner) = (team[0], team[3]);
        m_site.Click(leader, "Play", "Shore", "Let's go");
        foreach (var guest in team[1..])
            JoinByCode(guest, leader);
        Play(team);

        // The fourth player leaves and plays alone, so that the two groups have different matches
        // behind them when they meet again.
        m_site.Click(loner, "Leave", "确定");
        m_site.Click(loner, "Play", "Shore", "Let's go");
        Play([loner]);

        IsolatedGame[] three = team[..3];
        // This match is given up halfway, to see that one without a result leaves nothing behind
        // either.
        Start(three);
        AssertClean(three);
        m_site.Run(3f);
        foreach (var player in three)
            LeaveHalfWay(player);
        m_site.Until(() => three.All(player => player.Ask(() => MatchMoves.IsInTeamRoom())));

        m_site.Click(loner, "Leave", "确定");
        JoinByCode(loner, leader);
        Play(team, picture: "series-last");
    }

    [SlowFact]
    public void A_match_on_a_bad_line_settles_right_although_a_guest_is_killed_and_the_service_restarts()
    {
        using var match = new Match(players: 3);
        match.Server.RouteRooms(NetworkConditions.BadLine);
        match.Server.SeparateRooms();
        match.Run(1f);
        match.UntilAll(() => Client.IsAtLobby());
        match.UseYard();
        match.FormTeam();
        int[] before = match.Coins();
        match.Begin();

        // Neither the master nor the first player may be the one lost. With three players at least
        // one remains to choose.
        var lost = match.Running.Last(player => player != match.Master && player != match[0]);
        // Read before the kill, as the name is needed later to find the lost player's entry in the
        // results.
        string lostName = lost.PlayerName;
        match.Kill(lost);
        match.UntilAll(() => Room.Players.Count(player => !player.IsInactive) == 2);

        match.Server.Stop();
        match.Until(() => match.Running.TrueForAll(player => player.Ask(() => BackendManager.Instance.IsReconnecting)));
        match.Server.Start();
        match.UntilAll(() => BackendManager.Instance.IsConnected);

        var seen = match.SettleAtTheCampfire(awaited: lostName);
        // A player who dropped out is reported as offline, not as fallen, and earns nothing for surviving.
        Assert.All(seen, result => Assert.Equal(new ResultSeen(MadeIt: true, Alive: 2, Offline: 1, Fallen: 0), result));
        // The earlier coins are cut down to the players still running. Without that, Zip would
        // pair a player with somebody else's coins.
        Assert.All(
            match.Coins().Zip(before.Where((_, player) => match.Running.Contains(match[player]))),
            coins => Assert.True(coins.First > coins.Second)
        );
    }

    /// <summary>From the team's room to the campfire's result, and back to the room.</summary>
    private void Play(IsolatedGame[] players, string? picture = null)
    {
        Start(players);
        AssertClean(players);
        if (picture is not null)
            players[0].Do(host => host.SavePicture($"{picture}-level"));
        // The last player lights the fire, which in a team is a guest and not the leader.
        LightTheCampfire(players[^1]);
        CloseResults(players, picture);
    }

    private void Start(IsolatedGame[] players)
    {
        var (leader, guests) = (players[0], players[1..]);
        // The service ignores a start that follows the last too soon, and a game reports itself unready a second after it connects.
        m_site.Server.Skip(TimeSpan.FromSeconds(10));
        m_site.Run(1.2f);
        foreach (var guest in guests)
        {
            string id = guest.PlayerId;
            // A guest who is already ready is not clicked. The leader's own view is then awaited,
            // because the start is clicked there. A player alone has no guests and skips the loop.
            if (!guest.Ask(() => GameManager.instance.teamInfo?.FindMember(id)?.IsReady == true))
                m_site.Click(guest, "I'm ready");
            m_site.Until(() => leader.Ask(() => GameManager.instance.teamInfo?.FindMember(id)?.IsReady == true));
        }
        m_site.Click(leader, "Start");

        int count = players.Length;
        // The exact count of scouts matters: one too few means that somebody is still loading, one
        // too many that an old scout is left.
        m_site.Until(() =>
            players.All(player =>
                player.Ask(() =>
                    Character.localCharacter.Exists()
                    && !LoadingScreenHandler.loading
                    && Character.AllCharacters.Count == count
                    && Character.localCharacter.data is { isGrounded: true, currentRagdollControll: > 0.9f }
                )
            )
        );
    }

    /// <summary>
    /// Everybody sees the scouts, the name tags and, later, the cards of this match's players, and nothing left over
    /// from an earlier one.
    /// </summary>
    private void AssertClean(IsolatedGame[] players)
    {
        // Both lists of names are sorted, since each game may hold its scouts in a different
        // order.
        string[] names = [.. players.Select(player => player.PlayerName).Order()];
        string[] strangers = [.. m_everybody.Except(players).Select(player => player.PlayerName)];
        foreach (var player in players)
        {
            // Everything is gathered in a single question, so that the figures belong to the same
            // moment. A scout whose object is destroyed appears as "gone" and fails the comparison
            // of names.
            var seen = player.Ask(() =>
                (
                    Scouts: Character
                        .AllCharacters.Select(scout => scout.Exists() ? scout.characterName : "gone")
                        .Order()
                        .ToArray(),
                    Registered: PlayerHandler.GetAllPlayerCharacters().Count,
                    Tags: GUIManager.instance.playerNames.playerNameText.Count(tag =>
                        tag.characterInteractable is not null
                    ),
                    LostTags: GUIManager.instance.playerNames.playerNameText.Count(tag =>
                        tag.characterInteractable is { } owner && !owner.character.Exists()
                    ),
                    LostItems: Item.ALL_ITEMS.Count(item => !item.Exists()),
                    ActiveLostItems: Item.ALL_ACTIVE_ITEMS.Count(item => !item.Exists())
                )
            );
            Assert.Equal(names, seen.Scouts);
            // A player has no tag for their own scout, so a team of four expects 4 registered, 3
            // tags and no lost tags or items.
            Assert.Equal(
                (names.Length, names.Length - 1, 0, 0, 0),
                (seen.Registered, seen.Tags, seen.LostTags, seen.LostItems, seen.ActiveLostItems)
            );
            Assert.All(strangers, stranger => Assert.False(player.Shows(stranger), $"{stranger} is shown"));
            Assert.False(player.Shows("left the expedition"));
        }
    }

    private void LightTheCampfire(IsolatedGame player)
    {
        var campfire = Yard.Campfire;
        player.Do(game =>
        {
            game.LookAt(campfire);
            game.Hold(Key.W);
            // Height is left out of the distance, so a slope does not count. The walk must come
            // within 2.4 units in 20 seconds.
            game.Until(() => (Character.localCharacter.Center - campfire).WithY(0f).Length() < 2.4f, seconds: 20f);
            game.Release(Key.W);
            // Looks a little above the fire's base before pressing the key that uses it.
            game.LookAt(campfire + Vector3.Up * 0.6f);
            game.Press(Key.E);
        });
    }

    /// <summary>Every player reads the banner and the cards of exactly this match's team, and goes back to camp.</summary>
    private void CloseResults(IsolatedGame[] players, string? picture)
    {
        string[] names = [.. players.Select(player => player.PlayerName)];
        string[] strangers = [.. m_everybody.Except(players).Select(player => player.PlayerName)];
        foreach (var player in players)
        {
            m_site.Click(player, "Continue");
            m_site.Until(() => names.All(player.Shows), "every card is shown");
            Assert.All(strangers, stranger => Assert.False(player.Shows(stranger), $"{stranger} has a card"));
            // Each card carries this line once, so the count also catches a card shown twice,
            // which the names alone would not.
            Assert.Equal(players.Length, player.Ask(host => host.Shown.Count(text => text == "Distance moved")));
        }
        if (picture is not null)
            players[0].Do(host => host.SavePicture($"{picture}-cards"));
        // Nobody goes back until every player's cards have been checked.
        foreach (var player in players)
            m_site.Click(player, "Back to camp");
        m_site.Until(() => players.All(player => player.Ask(() => MatchMoves.IsInTeamRoom())));
    }

    private void LeaveHalfWay(IsolatedGame player)
    {
        player.Do(game =>
        {
            game.Press(Key.Escape);
            game.Step(5);
        });
        m_site.Click(player, "Leave the match", "确定");
    }

    private void JoinByCode(IsolatedGame guest, IsolatedGame host)
    {
        m_site.Until(() => host.TeamCode != null);
        // The code is entered one button at a time: 407 would become Digit4, Digit0, Digit7.
        m_site.Click(guest, ["Friends", "队伍码", .. host.TeamCode!.Select(digit => $"Digit{digit}")]);
        // Both sides must show the other's name before the next step relies on the team being
        // complete.
        m_site.Sees(guest, host.PlayerName);
        m_site.Sees(host, guest.PlayerName);
    }
}
