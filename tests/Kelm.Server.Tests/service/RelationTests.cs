namespace Kelm.Server.Tests;

public sealed class RelationTests : ServiceTest
{
    [Fact]
    public async Task Following_is_refused_with_the_reason()
    {
        var player = await Service.SignIn();
        var others = await Task.WhenAll(Enumerable.Range(0, 201).Select(_ => Service.SignIn()));
        await Task.WhenAll(others[1..].Select(player.Follow));
        Task<int> Set(string id, bool isFollow) =>
            player.Try(Calls.FollowUser, new() { targetUserId = id, isFollow = isFollow });

        await Expect(
            ("self", 10605, () => Set(player.Id, true)),
            ("unknown", 10602, () => Set("nobody", true)),
            ("again", 10603, () => Set(others[1].Id, true)),
            ("not followed", 10604, () => Set(others[0].Id, false)),
            ("over the limit", 10608, () => Set(others[0].Id, true)),
            ("unfollow", 0, () => Set(others[1].Id, false)),
            ("into the freed place", 0, () => Set(others[0].Id, true))
        );
        Assert.Equal(20, (await player.Do(Calls.SearchUsers, new() { keyword = "scout" })).findFriends.Length);
    }

    [Fact]
    public async Task New_fans_light_the_red_dots_until_they_are_seen()
    {
        var (star, first, second) = (await Service.Player(), await Service.SignIn(), await Service.SignIn());
        async Task<List<int>> Counts() =>
            [
                .. (await star.Notices<RedDotNotificationContent>(1020)).Select(notice =>
                    Assert.Single(notice.changes.Select(change => change.to).Distinct())
                ),
            ];
        await first.Follow(star);
        await star.Do(Calls.RedDotClear, new() { node = "Social.NewFan" });
        Wait(1);
        await second.Follow(star);
        await star.Follow(second);

        Assert.Equal([1, 0, 1], await Counts());
        Assert.Equal(
            new()
            {
                ["Root"] = 1,
                ["Social"] = 1,
                ["Social.NewFan"] = 1,
            },
            (await star.Do(Calls.RedDotGetAll)).map
        );
        Assert.Equal(
            [(second.Id, true, 1, 1), (first.Id, false, 1, 0)],
            (await star.Do(Calls.GetFansList)).fans.Select(fan =>
                (fan.baseInfo.userId, fan.isNew, fan.followCount, fan.fansCount)
            )
        );
        await star.Do(Calls.GetFansList);
        Assert.Equal([0], await Counts());
        Assert.True(Assert.Single((await second.Do(Calls.GetFollowList)).follows).isMutual);
        Assert.False(Assert.Single((await first.Do(Calls.GetFollowList)).follows).isMutual);
    }

    [Fact]
    public async Task Blocking_can_be_repeated_and_leaves_follows_alone()
    {
        var (player, pest) = (await Service.SignIn(), await Service.SignIn());
        await player.Follow(pest);
        long first = Service.Clock.Milliseconds;
        await player.Block(pest);
        Wait(1);

        var again = await player.Do(Calls.BlacklistUser, new() { targetUserId = pest.Id, isBlock = true });

        Assert.Equal(first, again.blacklistItem?.blockTime);
        Assert.Equal(pest.Id, Assert.Single((await player.Do(Calls.GetBlacklist)).blacklist).baseInfo.userId);
        Assert.Single((await player.Do(Calls.GetFollowList)).follows);
        for (int i = 0; i < 2; i++)
            await player.Do(Calls.BlacklistUser, new() { targetUserId = pest.Id });
        Assert.Empty((await player.Do(Calls.GetBlacklist)).blacklist);
    }

    [Fact]
    public async Task A_search_finds_part_of_a_name_or_a_whole_number()
    {
        var player = await Service.SignIn();
        await player.Do(Calls.UpdateUsername, new() { username = "Marmot" });
        string number = (await player.Do(Calls.GetUserProfile)).userProfile.employeeId;

        foreach (string keyword in (string[])["ARMo", number])
            Assert.Equal(
                player.Id,
                Assert
                    .Single((await player.Do(Calls.SearchUsers, new() { keyword = keyword })).findFriends)
                    .baseInfo.userId
            );
        foreach (string keyword in (string[])["M%t", "_", number[1..]])
            Assert.Equal(10602, await player.Try(Calls.SearchUsers, new() { keyword = keyword }));
    }

    [Fact]
    public async Task Co_players_and_leaders_are_recommended_and_offered_for_invitation()
    {
        var team = await Service.Team(4);
        var (player, mate, friend, blocked) = (team[0], team[1], team[2], team[3]);
        var champion = (await Service.Team(1))[0];
        await Service.Play(champion, won: true, champion.Alive());
        await Service.Play(player, won: true, [.. team.Select(Report.Alive)]);
        await Task.WhenAll(player.Follow(friend), friend.Follow(player), player.Block(blocked));
        async Task<IEnumerable<string>> Invitable(InviteListCategory category) =>
            (await player.Do(Calls.GetInviteList, new() { category = category })).inviteList.Select(item =>
                item.baseInfo.userId
            );

        Assert.Equal(
            [(mate.Id, 1), (champion.Id, 2)],
            (await player.Do(Calls.GetRecommendedFriends)).findFriends.Select(item =>
                (item.baseInfo.userId, (int?)item.recommendationType ?? 0)
            )
        );

        await Task.WhenAll(mate.Do(Calls.LeaveTeam), friend.Do(Calls.LeaveTeam));
        Wait(1);
        await player.Follow(champion);
        Assert.Equal(Ids(friend), await Invitable(InviteListCategory.FRIENDS));
        Assert.Equal(Ids(mate, friend), await Invitable(InviteListCategory.RECENT));
        Assert.Equal(Ids(champion, friend, mate), await Invitable(InviteListCategory.ALL));
        Assert.Empty(await Invitable(InviteListCategory.NEARBY));
    }
}
