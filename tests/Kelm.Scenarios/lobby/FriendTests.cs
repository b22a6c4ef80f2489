/*
 * Plays the social side of the lobby with two or three games on one server: finding, following,
 * blocking and inviting other scouts. Actions are mostly clicks on shown texts, and results are
 * read both from the screen and from the relation, follow and team data behind it. Since an action
 * in one game reaches another through the server, the tests wait for its effect before going on.
 * Search opens the friends panel if needed and looks a name up. Each test gets its own campsite,
 * so relations do not carry over.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class FriendTests : IDisposable
{
    private readonly Campsite m_site = new();

    public void Dispose() => m_site.Dispose();

    [Fact]
    public void A_scout_found_by_name_is_followed_liked_blocked_and_invited_from_their_card()
    {
        var ana = m_site.Arrive();
        m_site.Click(ana, "Friends");
        m_site.Sees(ana, "Nobody here yet");
        ana.SavePicture("friends-empty");
        RefusesToPaste(ana);

        var ben = m_site.Arrive();
        Search(ben, ana.PlayerName);
        m_site.Click(ben, "Follow");
        m_site.Sees(ben, "Following");
        m_site.Click(ben, "Close");
        string benId = ben.PlayerId;
        // The fan list is requested outright, so that ben's follow is known in ana's game before
        // she searches for him.
        ana.Do(() => ModulesManager.Relation.RequestFanList().Forget());
        m_site.Until(() =>
            ana.Ask(() => ModulesManager.Relation.GetRelationRecord(benId)?.Relation == RelationType.Fan)
        );

        // A fan who is not followed back is offered a follow, which makes the two friends.
        m_site.Click(ana, "找朋友");
        Search(ana, ben.PlayerName);
        m_site.Click(ana, ben.PlayerName);
        m_site.Sees(ana, "Invite to my team");
        m_site.Click(ana, "Follow");
        m_site.Until(() => ana.CanReach("Friends"));
        Assert.Equal([benId], ana.Ask(() => ModulesManager.Relation.GetFriendUserIds()));
        m_site.Click(ana, "Like");
        // Looks for a shown text that is exactly "1", the like count, rather than one that merely
        // contains the digit.
        m_site.Until(() => ana.Ask(host => host.Shown.Contains("1")));
        ana.SavePicture("card");

        // On the card of a friend the Friends button ends the following, after a confirmation. Ben
        // still follows ana, so the relation falls back to Fan and not to nothing.
        m_site.Click(ana, "Friends", "确定");
        m_site.Until(() => ana.CanReach("Follow"));
        Assert.Equal(RelationType.Fan, ana.Ask(() => ModulesManager.Relation.GetRelationRecord(benId)?.Relation));
        Assert.Empty(ana.Ask(() => ModulesManager.Relation.GetFriendUserIds()));

        // Blocking asks first; unblocking does not.
        m_site.Click(ana, "Block", "确定");
        m_site.Until(() => ana.CanReach("Unblock"));
        Assert.NotNull(ana.Ask(() => ModulesManager.Relation.GetBlockState(benId)));
        m_site.Click(ana, "Unblock");
        m_site.Until(() => ana.CanReach("Block"));
        Assert.Null(ana.Ask(() => ModulesManager.Relation.GetBlockState(benId)));

        // Without a team, the invitation first makes one.
        m_site.Click(ana, "Invite to my team");
        m_site.Until(() => ana.TeamCode != null && ana.CanReach("Invite"));
        m_site.Sees(ben, ana.PlayerName);
        m_site.Click(ben, "Join");
        m_site.Sees(ana, ben.PlayerName);
        Assert.Equal(ana.TeamCode, ben.TeamCode);

        m_site.Click(ana, "Invite", "Friends");
        m_site.Sees(ana, "你还没有添加任何好友");
        ana.SavePicture("invite-empty");
    }

    [Fact]
    public void The_relations_lists_follow_back_unfollow_and_unblock_in_place()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        string benId = ben.PlayerId;
        Search(ben, ana.PlayerName);
        m_site.Click(ben, "Follow");
        m_site.Until(() => ana.Ask(() => RedDotManager.Instance.Count("Social")) == 1);
        ana.SavePicture("main-new-fan");

        m_site.Click(ana, "Relations");
        m_site.Sees(ana, "Nobody in this list");
        ana.SavePicture("relations-empty");

        // Seeing the fans clears the dot, and a fan row changes in place, without asking.
        m_site.Click(ana, "粉丝", "Follow back");
        // Both conditions are needed: the row must have changed to Unfollow and must no longer
        // offer the follow.
        m_site.Until(() => ana.CanReach("Unfollow") && !ana.CanReach("Follow back"));
        m_site.Until(() => !ana.Ask(() => RedDotManager.Instance.Has("Social")));
        m_site.Click(ana, "Unfollow");
        m_site.Until(() => ana.CanReach("Follow back"));
        Assert.Empty(ana.Ask(() => ModulesManager.Relation.FollowList));
        m_site.Click(ana, "Follow back");
        m_site.Until(() => ana.CanReach("Unfollow"));

        m_site.Click(ana, "关注");
        m_site.Sees(ana, ben.PlayerName);
        // The row opens the scout's profile, over the list.
        m_site.Click(ana, ben.PlayerName);
        m_site.Until(() => ana.Ask(() => GameModule.UI.IsOpen<PlayerInfoUI>()) && ana.CanReach("MoreActions"));
        m_site.Click(ana, "Close");
        m_site.Until(() => !ana.Ask(() => GameModule.UI.IsOpen<PlayerInfoUI>()));
        m_site.Click(ana, "Only those who follow me back");
        m_site.Run(0.5f);
        // Ben follows ana as well, so the filter must keep his row.
        Assert.True(ana.CanReach("Unfollow"));
        ana.SavePicture("relations");
        // Unfollowing from this list asks for confirmation, unlike the fan row above.
        m_site.Click(ana, "Unfollow", "确定");
        m_site.Sees(ana, "Nobody in this list");

        // The info is fetched while ben is still in the relation records, as the request to block
        // needs it.
        var ben_ = ana.Ask(() => ModulesManager.Relation.GetRelationRecord(benId)!.BaseInfo);
        ana.Do(() => ModulesManager.Relation.RequestSetUserBlockState(ben_, true).Forget());
        m_site.Click(ana, "黑名单");
        m_site.Until(() => ana.CanReach("Unblock"));
        Assert.True(ana.Shows("屏蔽于"));
        Assert.False(ana.CanReach("Friends"));
        ana.SavePicture("relations-blocked");
        m_site.Click(ana, "Unblock");
        m_site.Until(() => !ana.CanReach("Unblock") && ana.Shows("Nobody in this list"));
    }

    [Fact]
    public void Invitations_cool_down_for_the_inviter_and_give_way_to_the_next_for_the_invited()
    {
        var (ana, ben) = (m_site.Arrive(), m_site.Arrive());
        string benId = ben.PlayerId;
        Search(ana, ben.PlayerName);
        m_site.Click(ana, "Follow", "Close");
        // The invite panel offers a button only for scouts who are online, so ben's presence has
        // to have arrived first.
        m_site.Until(() =>
            ana.Ask(() => BackendManager.Instance.FollowHandler.GetUserStatus(benId) == UserFollowStatus.Online)
        );
        m_site.Click(ana, "Play", "Let's go", "Invite", "邀请");
        float invited = ana.Ask(() => Clock.RealTime);
        m_site.Sees(ana, "12s");
        m_site.Sees(ana, "11s");
        Assert.False(ana.CanReach("邀请"));

        // The cooldowns end with the panel, and a second invitation restarts the first one's time.
        m_site.Sees(ben, "Not now");
        // Taken on ben's clock, because the lifetime of the invitation is measured in his game;
        // the cooldown is measured on ana's.
        float first = ben.Ask(() => Clock.RealTime);
        m_site.Click(ana, "Close");
        m_site.Run(2f);
        m_site.Click(ana, "Invite");
        m_site.Until(() => ana.CanReach(ben.PlayerName));
        m_site.Run(0.5f);
        Assert.True(ana.CanReach("邀请"), ana.Ask(host => string.Join(" | ", host.Shown)));
        // Proves that the button came back because the panel was reopened: fewer than 12 s have
        // passed, so the cooldown cannot simply have run out.
        Assert.True(ana.Ask(() => Clock.RealTime) < invited + 12f);
        m_site.Click(ana, "邀请");
        m_site.Until(() => ben.Ask(() => Clock.RealTime) > first + 20.5f);
        Assert.True(ben.CanReach("Join"));
        m_site.Until(() => !ben.CanReach("Join"));
        // At least 2.5 s of runs lie between the two invitations. The prompt must be open at 20.5
        // s and outlast 22 s from the first one, which shows the second restarted its time.
        Assert.True(ben.Ask(() => Clock.RealTime) > first + 22f);

        // A team that is gone by the time the invitation is taken up cannot be joined.
        m_site.Click(ana, "邀请");
        m_site.Sees(ben, "Not now");
        m_site.Click(ana, "Close", "Leave", "确定");
        m_site.Until(() => ana.TeamCode == null);
        m_site.Click(ben, "Join");
        // The number in the message is taken from the error code itself, so the test follows the
        // enum if its values change.
        m_site.Sees(ben, $"加入队伍失败, 错误码: {(int)ErrorCodeEnum.TEAM_TEAM_NOT_FOUND}");
        Assert.False(ben.CanReach("Join"));
        Assert.Null(ben.TeamCode);
    }

    [Fact]
    public void Followed_scouts_who_are_away_are_listed_last_and_cannot_be_invited()
    {
        var ana = m_site.Arrive();
        // The array launches both games at once. The ordering is evaluated again by First and by
        // Last, but that only reads the ids again and starts no further game.
        var scouts = new[] { m_site.Arrive(), m_site.Arrive() }.OrderBy(game => game.PlayerId, StringComparer.Ordinal);
        // The one who leaves would come first by id alone.
        var (away, here) = (scouts.First(), scouts.Last());
        // Names and ids are read now, because a game that has quit can no longer be asked.
        var (awayName, hereName) = (away.PlayerName, here.PlayerName);
        var (awayId, hereId) = (away.PlayerId, here.PlayerId);
        foreach (string name in new[] { awayName, hereName })
        {
            Search(ana, name);
            m_site.Click(ana, "Follow");
            m_site.Until(() => ana.CanReach("Following"));
        }
        m_site.Click(ana, "Close");
        m_site.Until(() => PresenceOf(ana, hereId) == UserFollowStatus.Online);
        m_site.Quit(away);
        // Waiting for the server's word that the scout is away keeps the lists below from being
        // opened with old presence.
        m_site.Until(() => PresenceOf(ana, awayId) == UserFollowStatus.Offline);

        m_site.Click(ana, "Relations");
        m_site.Sees(ana, awayName);
        Assert.True(Above(ana, hereName, awayName));
        Assert.True(ana.Shows("离线"));
        m_site.Click(ana, "Close", "Play", "Let's go", "Invite");
        m_site.Sees(ana, awayName);
        m_site.Run(0.5f);
        Assert.True(Above(ana, hereName, awayName));
        // Two rows are listed, and exactly one invite button may be reachable among the first two:
        // the one of the scout who is here.
        Assert.Equal(1, ana.Ask(host => Enumerable.Range(0, 2).Count(nth => Reaches(host, "邀请", nth))));
        ana.SavePicture("invite-away");
    }

    private static UserFollowStatus PresenceOf(IsolatedGame game, string userId) =>
        game.Ask(() => BackendManager.Instance.FollowHandler.GetUserStatus(userId));

    /// <summary>Screen pixels count upwards.</summary>
    private static bool Above(IsolatedGame game, string upper, string lower) =>
        game.Ask(host => host.PointOf(upper).Y > host.PointOf(lower).Y);

    /// <summary>
    /// PointOf throws InvalidOperationException when it finds no such target, and that is turned
    /// into false so that targets can be counted.
    /// </summary>
    private static bool Reaches(HeadlessGame host, string target, int nth)
    {
        try
        {
            host.PointOf(target, nth);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Below 100 m one text covers all. A half goes to the even digit, so 1250 m gives 1.2 and 1350
    /// m gives 1.4, and a zero decimal is dropped, so 30001 m gives 30. The two highest values of
    /// uint are no distances and have texts of their own.
    /// </summary>
    [Theory]
    [InlineData(99u, "小于100米")]
    [InlineData(100u, "100米")]
    [InlineData(1000u, "1000米")]
    [InlineData(1250u, "1.2千米")]
    [InlineData(1350u, "1.4千米")]
    [InlineData(30001u, "30千米")]
    [InlineData(uint.MaxValue, "未知")]
    [InlineData(uint.MaxValue - 1, "-")]
    public void A_distance_is_told_in_metres_then_kilometres(uint metres, string text) =>
        Assert.Equal(text, RelationItem.DistanceText(metres));

    /// <summary>Only seven digits are pasted, leading zeros and all; a code that no team has is refused by the server.</summary>
    private void RefusesToPaste(IsolatedGame game)
    {
        m_site.Click(game, "队伍码");
        // One digit too many, one too few, a letter among seven characters, and nothing at all.
        foreach (string text in new[] { "12345678", "123456", "12a4567", "" })
        {
            game.Do(() => Clipboard.Text = text);
            m_site.Click(game, "Paste");
            m_site.Sees(game, "请粘贴正确的队伍码");
            // The refusal must vanish before the next text is pasted, or the old message would
            // pass for the new one.
            m_site.Until(() => !game.Shows("请粘贴正确的队伍码"));
        }
        game.Do(() => Clipboard.Text = "0000000");
        m_site.Click(game, "Paste");
        m_site.Sees(game, "未找到该队伍，不如加入其他队伍吧");
        Assert.Null(game.TeamCode);
    }

    private void Search(IsolatedGame game, string name)
    {
        // The panel may still be open from an earlier step, in which case the field is used where
        // it is.
        if (!game.CanReach("Field"))
            m_site.Click(game, "Friends");
        m_site.Click(game, "Field");
        game.Do(host =>
        {
            host.Type(name);
            host.Press(Key.Enter);
        });
        m_site.Sees(game, name);
    }
}
