namespace Kelm.Server.Tests;

public sealed class ProfileTests : ServiceTest
{
    [Fact]
    public async Task A_profile_takes_only_what_the_screens_allow()
    {
        var (player, other) = (await Service.SignIn(), await Service.SignIn());
        Task<int> Rename(TestPlayer who, string name) => who.Try(Calls.UpdateUsername, new() { username = name });

        await Expect(
            ("three letters", 10301, () => Rename(player, "Abe")),
            ("fifteen letters", 10301, () => Rename(player, "Abcdefghijklmno")),
            ("eight characters", 10301, () => Rename(player, "一二三四五六七八")),
            ("digits", 10301, () => Rename(player, "123456")),
            ("line break", 10301, () => Rename(player, "Ab\ncd")),
            ("two characters", 0, () => Rename(player, "山猫")),
            ("own name in another case", 0, async () => await Rename(player, "émile") + await Rename(player, "Émile")),
            ("taken in another case", 10302, () => Rename(other, "éMILE")),
            ("unknown avatar", 10301, () => player.Try(Calls.UpdateAvatar, new() { avatarId = 0 })),
            ("avatar", 0, () => player.Try(Calls.UpdateAvatar, new() { avatarId = 3 })),
            ("signature", 0, () => player.Try(Calls.UpdateSignature, new() { signature = "Ever upward, ho" })),
            (
                "long signature",
                10301,
                () => player.Try(Calls.UpdateSignature, new() { signature = "Ever upward, ho!" })
            ),
            ("like oneself", 10301, () => player.Try(Calls.LikeUser, new() { targetUserId = player.Id })),
            ("like", 0, () => other.Try(Calls.LikeUser, new() { targetUserId = player.Id })),
            ("like again", 10306, () => other.Try(Calls.LikeUser, new() { targetUserId = player.Id })),
            ("unknown profile", 10301, () => other.Try(Calls.GetUserProfile, new() { targetUserId = "nobody" })),
            (
                "101 base infos",
                10301,
                () => other.Try(Calls.GetUserBaseInfo, new() { userIds = [.. Enumerable.Repeat("a", 101)] })
            )
        );

        await other.Follow(player);
        var seen = (await other.Do(Calls.GetUserProfile, new() { targetUserId = player.Id })).userProfile;
        Assert.Equal(("Émile", 3, "Ever upward, ho"), (seen.baseInfo.username, seen.baseInfo.avatarId, seen.signature));
        Assert.Equal((1, true, 1, 0), (seen.likeCount, seen.isLiked, seen.fansCount, seen.followCount));
        var card = (await player.Do(Calls.GetUserCard)).userCard;
        Assert.Equal((1, false), (card.likeCount, card.isLiked));
        var infos = await other.Do(Calls.GetUserBaseInfo, new() { userIds = [other.Id, "nobody", player.Id] });
        Assert.Equal(Ids(other, player), infos.userBaseInfos.Select(info => info.userId));
    }

    [Fact]
    public async Task Each_visitor_has_one_row_which_only_that_visitor_can_delete()
    {
        var owner = await Service.SignIn();
        var guests = await Service.Players(7);
        Task Visit(TestPlayer guest) => guest.Do(Calls.GetUserProfile, new() { targetUserId = owner.Id });
        foreach (var guest in guests)
            await Visit(guest);
        Service.Clock.Advance(TimeSpan.FromHours(12));
        await Visit(guests[0]);
        await Visit(owner);

        var list = await owner.Do(Calls.GetVisitorList);
        Assert.Equal(Ids([guests[0], .. guests[1..].Reverse()]), list.visitors.Select(visit => visit.baseInfo.userId));
        Assert.Distinct(list.visitors.Select(visit => visit.visitTime));
        Assert.Equal((1, 6, 7), (list.stats.todayCount, list.stats.yesterdayCount, list.stats.totalCount));

        var newest = new DeleteVisitorRecordRequest { targetUserId = owner.Id, visitTime = list.visitors[0].visitTime };
        Assert.Equal(10301, await guests[1].Try(Calls.DeleteVisitorRecord, newest));
        await guests[0].Do(Calls.DeleteVisitorRecord, newest);
        var profile = (await owner.Do(Calls.GetUserProfile)).userProfile;
        Assert.Equal((6, 5), (profile.visitorTotalCount, profile.recentVisitors.Length));
    }
}
