/*
 * Drives the profile screen of one or more running games by clicks and typed text, and checks both
 * what is shown and the state behind it. xUnit makes a new instance for each test, so each gets
 * its own Campsite, disposed afterwards. Matches are not played: Settle writes them into the
 * server's database, and must run before the figures or climbs are requested. ShowProfileOf opens
 * a profile and waits for its answer; Shown reads the open screen from inside a game. Tests that
 * count or delay requests route Ana's game through a ServiceTap, while Ben's connects directly.
 */
using cfg;
using GameFramework;
using Kelm.Protocol;
using Microsoft.Data.Sqlite;

namespace Kelm.Scenarios;

public sealed class ProfileTests : IDisposable
{
    /// <summary>
    /// Added to the coins in the report but not to those in the participant row, so 320 in the
    /// climb list becomes 327 in the report and a test can tell which one it sees.
    /// </summary>
    private const int ReportBonus = 7;

    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void The_own_profile_shows_the_stored_record_and_what_its_editors_change()
    {
        var ana = m_site.Arrive();
        m_site.Click(ana, "Profile");
        m_site.Sees(ana, "This is you");
        // The null check is needed because two missing profiles would also compare as equal.
        Assert.True(ana.Ask(() => Shown()?.userInfo == PlayerData.Instance.userInfo && Shown()?.userInfo != null));
        Assert.True(ana.Shows("TA忙着回收，连签名都没空写"));
        Assert.False(ana.CanReach("MoreActions"));

        m_site.Click(ana, "Signature", "Field");
        ana.Do(host => host.Type("Up the north face"));
        // The counter gives the characters left. The typed text has 17 and the field takes 15, so
        // nothing is left and the last two are dropped: "Up the north face" is stored as "Up the
        // north fa".
        m_site.Sees(ana, "0/15");
        ana.SavePicture("signature");
        m_site.Click(ana, "Save");
        // The dialog closes some time after the click, so the stored signature is read only once
        // it has gone.
        m_site.Until(() => !ana.Ask(() => GameModule.UI.IsOpen<ChangeSignUI>()));
        Assert.Equal("Up the north fa", ana.Ask(() => PlayerData.Instance.userInfo!.signature));
        Assert.True(ana.Shows("Up the north fa"));

        m_site.Click(ana, "Head");
        m_site.Until(() => ana.CanReach("HeadIcon"));
        ana.SavePicture("heads");
        // Both this index and the one clicked below count from zero, so the test relies on the
        // icons standing in the order of the config list.
        int third = ana.Ask(() => AvatarIdTable.GetAllAvatarConfigs()[2].Id);
        ana.Do(host => host.ClickOn("HeadIcon", 2));
        m_site.Sees(ana, "切换头像成功");
        // The picker stays open, its mark on the new head.
        Assert.Equal(third, ana.Ask(() => PlayerData.Instance.userInfo!.baseInfo.avatarId));
        Assert.True(ana.Ask(() => GameModule.UI.IsOpen<SelectHeadIconUI>()));
        m_site.Click(ana, "Close");

        // Too short a name is refused in the dialog; a longer one is saved, and the lobby shows it too.
        string name = $"ab{Random.Shared.Next(100_000, 1_000_000)}";
        m_site.Click(ana, "Name", "Field");
        ana.Do(host => host.Type("ab"));
        m_site.Click(ana, "Save");
        m_site.Sees(ana, "2-7个汉字，不能含有特殊符号");
        ana.SavePicture("name-refused");
        m_site.Click(ana, "Field");
        // The refused dialog keeps its "ab", so only the rest is typed. With the name ab123456
        // this adds 123456, and the check below on the full name would fail if the field had been
        // emptied or the text doubled.
        ana.Do(host => host.Type(name[2..]));
        m_site.Click(ana, "Save");
        m_site.Until(() => !ana.Ask(() => GameModule.UI.IsOpen<CommonInputTipsUI>()));
        Assert.Equal(name, ana.Ask(() => Shown()?.userInfo?.baseInfo.username));
        Assert.Equal(name, ana.PlayerName);
        m_site.Run(2.5f);
        ana.SavePicture("profile");
    }

    [Fact]
    public void Figures_and_climbs_are_asked_for_once_per_showing_and_belong_to_the_player_shown()
    {
        using var tap = new ServiceTap(m_site.Server.Port);
        var asked = new Dictionary<string, int>();
        // The hook serves as a counter here: it notes the path and returns zero, so no request is
        // delayed. The lock covers the dictionary because the hook writes it while the test reads
        // it through Asked.
        tap.Hold = request =>
        {
            lock (asked)
                asked[request.Path] = asked.GetValueOrDefault(request.Path) + 1;
            return TimeSpan.Zero;
        };
        // Matches on the end of the path, so whatever stands before the call's id does not matter,
        // and adds up the counts of the paths that match.
        int Asked(string call)
        {
            lock (asked)
                return asked.Where(pair => pair.Key.EndsWith(call)).Sum(pair => pair.Value);
        }

        var (ana, ben) = (m_site.Arrive(through: tap), m_site.Arrive());
        // One win in two matches gives 50.00%. A match of 3725 seconds reads 62:05, and the two
        // together, 7450 seconds, read 2.07 hours.
        Settle(ben.PlayerId, (won: true, coins: 320, seconds: 3725), (won: false, coins: 40, seconds: 3725));

        ShowProfileOf(ana, ana.PlayerId);
        m_site.Click(ana, "详细数据");
        m_site.Sees(ana, "Success rate");
        Assert.True(ana.Shows("0.00%"));
        m_site.Click(ana, "历史战绩");
        m_site.Sees(ana, "No climbs yet");
        // Leaves the figures and comes back to them within the same showing; the counts below must
        // still be one each.
        m_site.Click(ana, "个人信息", "详细数据");
        m_site.Sees(ana, "Success rate");
        Assert.Equal(1, Asked(Calls.GetPlayerStatistics.Id));
        Assert.Equal(1, Asked(Calls.GetSettlementHistory.Id));

        // Another player opened over the shown one brings their own figures, never the first one's.
        ShowProfileOf(ana, ben.PlayerId);
        m_site.Sees(ana, ben.PlayerName);
        m_site.Click(ana, "详细数据");
        m_site.Sees(ana, "50.00%");
        Assert.True(ana.Shows("62:05") && ana.Shows("2.07小时"));
        ana.SavePicture("profile-figures");
        m_site.Click(ana, "历史战绩");
        m_site.Until(() => ana.CanReach("ClimbRow"));
        Assert.True(ana.Shows("320") && ana.Shows("40"));
        ana.SavePicture("profile-climbs");
        // The report of another's climb is about them, though the viewer was not there.
        m_site.Click(ana, "320");
        m_site.Sees(ana, "表现汇报");
        // 320 plus the bonus is 327, a number found only in the stored report, so seeing it proves
        // that the report was read and not the row repeated.
        m_site.Sees(ana, $"{320 + ReportBonus}");
        m_site.Click(ana, "Back to camp");
        m_site.Until(() => ana.CanReach("ClimbRow"));
        // One request for Ana's figures and one for Ben's; coming back from the report has added
        // none.
        Assert.Equal(2, Asked(Calls.GetPlayerStatistics.Id));

        // Closed and opened again, the same player is asked for anew.
        m_site.Click(ana, "Close");
        ShowProfileOf(ana, ben.PlayerId);
        m_site.Click(ana, "详细数据");
        m_site.Sees(ana, "50.00%");
        Assert.Equal(3, Asked(Calls.GetPlayerStatistics.Id));
    }

    [Fact]
    public void A_late_answer_about_the_scout_shown_before_does_not_fill_the_figures_of_the_one_shown_now()
    {
        using var tap = new ServiceTap(m_site.Server.Port);
        var (ana, ben) = (m_site.Arrive(through: tap), m_site.Arrive());
        string anaId = ana.PlayerId;
        Settle(ben.PlayerId, (won: true, coins: 320, seconds: 3725), (won: false, coins: 40, seconds: 3725));
        // Only the request for Ana's own figures is held, for two seconds. Ben's goes through at
        // once, so his answer overtakes hers.
        tap.Hold = request =>
            request.Path.EndsWith(Calls.GetPlayerStatistics.Id) && request.Body.Contains(anaId)
                ? TimeSpan.FromSeconds(2)
                : TimeSpan.Zero;

        ShowProfileOf(ana, anaId);
        m_site.Click(ana, "详细数据");
        ShowProfileOf(ana, ben.PlayerId);
        m_site.Click(ana, "详细数据");
        m_site.Sees(ana, "50.00%");
        // Without this wait the test could pass although no request had been held. The further
        // second gives the late answer time to do its harm before the figures are checked again.
        m_site.Until(() => tap.HeldBack == 1);
        m_site.Run(1f);
        Assert.True(ana.Shows("50.00%"));
        // Ana has no settled matches, so a time of 00:00 would be the mark of her figures
        // replacing Ben's.
        Assert.False(ana.Shows("00:00"));
    }

    [Fact]
    public void Another_scouts_profile_follows_back_likes_once_and_is_reached_from_their_card()
    {
        var (ana, ben, cat) = (m_site.Arrive(), m_site.Arrive(), m_site.Arrive());
        // Ben is Ana's fan, not followed back.
        ShowProfileOf(ben, ana.PlayerId);
        m_site.Click(ben, "Follow");
        m_site.Until(() => ben.CanReach("Following"));
        m_site.Click(ben, "Close");

        // The card of one scout, opened over the profile of another, turns the profile to the card's scout.
        ShowProfileOf(ana, cat.PlayerId);
        string benId = ben.PlayerId;
        ana.Do(() => PlayerSmallCardUI.Show(benId));
        m_site.Until(() => ana.CanReach("Invite to my team"));
        m_site.Click(ana, "Profile");
        m_site.Until(() => ana.Ask(() => Shown()?.userInfo?.baseInfo.userId) == benId);
        m_site.Until(() => !ana.Ask(() => GameModule.UI.IsOpen<PlayerSmallCardUI>()));

        // Ana's game must know Ben as a fan before his profile is opened again. The request is not
        // awaited, so the relation record is polled until it arrives.
        ana.Do(() => ModulesManager.Relation.RequestFanList().Forget());
        m_site.Until(() =>
            ana.Ask(() => ModulesManager.Relation.GetRelationRecord(benId)?.Relation == RelationType.Fan)
        );
        ShowProfileOf(ana, benId);
        m_site.Until(() => ana.CanReach("Follow"));
        m_site.Click(ana, "Chat");
        m_site.Sees(ana, "你们还不是互关好友，暂时无法聊天");
        Assert.False(ana.Ask(() => GameModule.UI.IsOpen<ChatUI>()));
        m_site.Click(ana, "Follow");
        // Ben already follows Ana, so her follow makes the two mutual and the button reads
        // Friends, where Ben's one-sided follow above read Following.
        m_site.Until(() => ana.CanReach("Friends"));

        m_site.Click(ana, "Like");
        m_site.Until(() => ana.Ask(() => Shown()?.userInfo?.likeCount) == 1);
        // Liked already: a second press sends nothing, and the tip of the chat has gone by now.
        m_site.Click(ana, "Like");
        m_site.Run(2f);
        ana.SavePicture("profile-other");
        // Fetches the profile anew, so the count comes from the service and not from what the
        // click changed on screen. Had the second press counted, it would be 2.
        ShowProfileOf(ana, benId);
        m_site.Until(() => ana.Ask(() => Shown()?.userInfo is { likeCount: 1, isLiked: true }));

        // Ben sees Ana among his visitors and may visit her back; she can take her visit away from his list.
        ShowProfileOf(ben, benId);
        m_site.Click(ben, "All visits");
        m_site.Sees(ben, "Visit back");
        Assert.False(ben.CanReach("Remove my visit"));
        m_site.Click(ana, "All visits");
        m_site.Sees(ana, "Remove my visit");
        Assert.False(ana.CanReach("Visit back"));
        ana.SavePicture("visitors");
        m_site.Click(ana, "Remove my visit");
        m_site.Until(() => !ana.CanReach("Remove my visit"));
    }

    [Fact]
    public void A_refused_request_for_figures_or_climbs_leaves_the_panel_that_was_shown()
    {
        var ana = m_site.Arrive();
        // Opened directly with a made-up id, because ShowProfileOf would wait for an answer about
        // a player who does not exist.
        ana.Do(() => GameModule.UI.Open<PlayerInfoUI>(new UserProfile { baseInfo = { userId = "nobody" } }));
        m_site.Until(() => ana.CanReach("详细数据"));
        m_site.Click(ana, "详细数据");
        // A refusal changes nothing on screen that could be waited for, so a fixed time is given
        // for the answer to come.
        m_site.Run(1f);
        m_site.Click(ana, "历史战绩");
        m_site.Run(1f);
        Assert.True(ana.Ask(() => Shown()?.CurrentPanel is PlayerBasicInfoUI));
        Assert.True(ana.CanReach("MoreActions"));
    }

    /// <summary>
    /// Has to be called inside Ask, so that it looks at the screens of that one game. Gives null
    /// while there is no profile screen.
    /// </summary>
    private static PlayerInfoUI? Shown() => GameModule.UI.GetUI(typeof(PlayerInfoUI)) as PlayerInfoUI;

    /// <summary>Waits for the profile that this request brings, also when the same player's is shown already.</summary>
    private void ShowProfileOf(IsolatedGame game, string userId)
    {
        // The object shown before is kept for comparison: the same player's id alone could not
        // tell a fresh answer from the old one. If nothing was shown this is null, and the id
        // check below still keeps an empty profile from passing.
        var before = game.Ask(() => Shown()?.userInfo);
        game.Do(() => PlayerInfoUI.Show(userId));
        m_site.Until(() =>
            game.Ask(() =>
                Shown() is { } shown
                && shown.IsOpen()
                && shown.userInfo != before
                && shown.userInfo?.baseInfo.userId == userId
            )
        );
    }

    /// <summary>Writes settled matches, as the service would at their end, an hour apart.</summary>
    private void Settle(string playerId, params (bool won, int coins, int seconds)[] matches)
    {
        long now = TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
        string file = Path.Combine(m_site.Server.Folder, "kelm.db");
        // Without pooling, disposing the connection closes the file, so no idle handle stays on
        // the database that the server uses too.
        using var database = new SqliteConnection($"Data Source={file};Pooling=False");
        database.Open();
        for (int i = 0; i < matches.Length; i++)
        {
            var (won, coins, seconds) = matches[i];
            string id = Guid.NewGuid().ToString();
            // Matches are given oldest first. Of two, the first is dated two hours ago and the
            // second one hour ago, so none lies in the future or shares its time with another.
            long at = now - (matches.Length - i) * 3_600_000L;
            Execute(
                database,
                "INSERT INTO Matches"
                    + " (Id, LeaderId, MapId, Difficulty, State, OpenedAt, VoidAt, SettledAt, IsWon, SettlementReply)"
                    + " VALUES ($id, $player, 1, 0, 1, $at, 0, $at, $won, $report)",
                ("$id", id),
                ("$player", playerId),
                ("$at", at),
                ("$won", won),
                ("$report", Report(id, playerId, won, coins))
            );
            // The plain coins and the duration go here. The match row has the same time for
            // opening and settling, so the length shown cannot come from there.
            Execute(
                database,
                "INSERT INTO Participants (MatchId, PlayerId, Place, Rating, Wealth, ItemsCarriedOut, Metres, Seconds)"
                    + " VALUES ($id, $player, 0, 1, $coins, 3, 250, $seconds)",
                ("$id", id),
                ("$player", playerId),
                ("$coins", coins),
                ("$seconds", seconds)
            );
        }
    }

    /// <summary>The player's coins in the report are their haul plus a bonus, so as to tell the two apart.</summary>
    private static string Report(string matchId, string playerId, bool won, int coins) =>
        ServiceJson.Write(
            new SettlementResponse
            {
                players = [new() { baseInfo = { userId = playerId }, earnedCoins = coins + ReportBonus }],
                matchData = { isSuccess = won, matchId = matchId },
            }
        );

    /// <summary>
    /// Each name must match a $ marker in the statement, as SQLite refuses to run it with a marker
    /// left unbound. Booleans are stored as 0 or 1.
    /// </summary>
    private static void Execute(SqliteConnection database, string sql, params (string Name, object Value)[] values)
    {
        using var command = new SqliteCommand(sql, database);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
