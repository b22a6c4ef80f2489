/*
 * Takes a lone player from the lobby into a climb and out again, by clicks or by starting the
 * offline routine directly, and checks the room, the leadership and the history that result. The
 * tests choose the first configured map by its name and share UntilClimbing, which must return
 * before anything about the climb is checked. Only the test of joining another team needs a second
 * game.
 */
using GameFramework;
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class SoloTests : IDisposable
{
    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void A_lone_leader_climbs_without_a_room_and_hears_the_level_after_loading()
    {
        var ana = m_site.Arrive();
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go", "Start");
        UntilClimbing(ana);
        Assert.True(ana.Ask(() => Room.IsOffline));
        // NaN stands for a missing parameter, so that its absence fails the test; the out value
        // alone could be 0 and pass. At 0 decibels the sound is not lowered.
        Assert.Equal(
            0f,
            ana.Ask(() => GameMixer.Mixer.TryGetParameter("LoadingFade", out float decibels) ? decibels : float.NaN)
        );
    }

    [Fact]
    public void The_offline_start_leaves_the_room_service_and_opens_the_level_with_its_controls()
    {
        var ana = m_site.Arrive();
        // No match was started at the service, so there is no start equipment.
        ana.ExpectError("Get start equipment response is null");
        ana.Do(() =>
        {
            var map = GameModule.Config.GetFirstMapConfig()!;
            // The map and difficulty are set by hand because this test skips the picker that would
            // otherwise choose them.
            GameManager.instance.SetGameMap(map, GameModule.Config.GetFirstMapDifficultyConfig(map.Id)!);
            var matchmaking = PartyMatchmakingManager.Instance;
            matchmaking.StartRoutine(matchmaking.StartOfflineModeRoutine(map.Res + 0));
        });
        UntilClimbing(ana);
        Assert.True(ana.Ask(() => Room.IsOffline && GameModule.UI.IsOpen<GameCoreUI>()));
    }

    [Fact]
    public void A_leader_of_the_last_climb_who_joins_another_team_is_a_member_of_the_next()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go", "Start");
        UntilClimbing(ana);
        // Kept to show later that the team's match has replaced this one in Ana's game.
        string? solo = ana.Ask(() => PartyMatchmakingManager.Instance.startmatchresp?.matchId);
        Assert.NotNull(solo);
        Assert.True(ana.Ask(() => PartyMatchmakingManager.Instance.isLeader));

        ana.Do(() => GameHandler.ExitGameOffline());
        m_site.Sees(ana, "Start");
        m_site.Click(ana, "Leave", "确定");
        m_site.Click(ben, "Play", yard, "Let's go");
        m_site.Until(() => ben.TeamCode != null && ana.CanReach("Friends"));
        // The code is entered key by key: a code of 42 would click Digit4 and then Digit2.
        m_site.Click(ana, ["Friends", "队伍码", .. ben.TeamCode!.Select(digit => $"Digit{digit}")]);
        m_site.Sees(ben, ana.PlayerName);

        string anaId = ana.PlayerId;
        m_site.Run(1.2f);
        m_site.Click(ana, "I'm ready");
        // Waits until Ben's game has heard that Ana is ready, as he is the one who starts.
        m_site.Until(() => ben.Ask(() => GameManager.instance.teamInfo?.FindMember(anaId)?.IsReady == true));
        m_site.Click(ben, "Start");
        m_site.Until(() => new[] { ana, ben }.All(game => game.Ask(() => Room.Players.Count == 2)));
        Assert.False(ana.Ask(() => PartyMatchmakingManager.Instance.isLeader));
        Assert.NotEqual(solo, ana.Ask(() => PartyMatchmakingManager.Instance.startmatchresp?.matchId));
    }

    [Fact]
    public void A_climber_who_leaves_is_asked_first_and_finds_the_climb_in_the_history()
    {
        var ana = m_site.Arrive();
        string yard = ana.Ask(() => GameModule.Config.GetFirstMapConfig()!.Name);
        m_site.Click(ana, "Play", yard, "Let's go", "Start");
        UntilClimbing(ana);

        ana.Do(game => game.Press(Key.Escape));
        m_site.Click(ana, "Leave the match");
        m_site.Sees(ana, "lose what you carry");
        m_site.Run(1f);
        ana.SavePicture("leave-question");
        // The question alone must not end the climb, so the character is still there until it is
        // confirmed.
        Assert.True(ana.Ask(() => Character.localCharacter.Exists()));

        m_site.Click(ana, "确定");
        m_site.Sees(ana, "Start");
        string id = ana.PlayerId;
        ana.Do(() => PlayerInfoUI.Show(id));
        m_site.Click(ana, "历史战绩");
        m_site.Sees(ana, "组队");
        Assert.False(ana.Shows("No climbs yet"));
    }

    /// <summary>
    /// Both conditions are needed, as the character can exist while the loading screen is still up.
    /// </summary>
    private void UntilClimbing(IsolatedGame game) =>
        m_site.Until(() => game.Ask(() => Character.localCharacter.Exists() && !LoadingScreenHandler.loading));
}
