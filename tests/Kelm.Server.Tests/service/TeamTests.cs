/*
 * Tests team calls from two sides: the error code that the caller gets and the notifications that
 * the members get. Expect and Try compare refusals, while Do fails the test when a call is
 * refused. Codes, Notices and TeamNotice compare notifications by number and empty the player's
 * inbox as they do so, which is why some tests call News first to drop what the setup has sent.
 * The service's clock moves only through Wait, and Upkeep then lets the service act on the new
 * time.
 */
namespace Kelm.Server.Tests;

public sealed class TeamTests : ServiceTest
{
    [Fact]
    public async Task Team_calls_are_refused_with_the_reason()
    {
        var (full, pair, matching) = (await Service.Team(4), await Service.Team(2), await Service.Team(1));
        var (leader, member, loner, offline, hostile) = (
            pair[0],
            pair[1],
            await Service.Player(),
            await Service.SignIn(),
            await Service.Player()
        );
        await matching[0].Queue(2, 4);
        await hostile.Block(member);
        // Team has made the member ready, and a request without a status undoes that. The row "not
        // ready" depends on it.
        await member.Do(Calls.SetPlayerStatus);
        var (fullCode, matchingCode) = ((await full[0].TeamInfo()).teamCode, (await matching[0].TeamInfo()).teamCode);
        Task<int> Join(TestPlayer who, string code) => who.Try(Calls.JoinTeamByCode, new() { teamCode = code });
        Task<int> Invite(TestPlayer who, params TestPlayer[] whom) =>
            who.Try(Calls.InviteToTeam, new() { userIds = Ids(whom) });

        // The rows also fix which check comes first. The member, who has a team, gets 10502 for a
        // malformed code but 10505 for "0000000", which loner learns is unknown (10503). A member
        // may stop matching (0) but not start it (10506).
        await Expect(
            ("unknown map", 10501, () => loner.Try(Calls.CreateTeam, new() { mapId = 99 })),
            (
                "unknown difficulty",
                10501,
                () => leader.Try(Calls.ChangeMap, new() { mapId = 1, difficulty = (MapDifficulty)4 })
            ),
            ("second team", 10505, () => member.Try(Calls.CreateTeam, new() { mapId = 1 })),
            ("malformed code", 10502, () => Join(member, "12345ab")),
            ("join from a team", 10505, () => Join(member, "0000000")),
            ("unknown code", 10503, () => Join(loner, "0000000")),
            ("full", 10504, () => Join(loner, fullCode)),
            ("matching", 10501, () => Join(loner, matchingCode)),
            ("map while matching", 10501, () => matching[0].Try(Calls.ChangeMap, new() { mapId = 2 })),
            ("status without a team", 10503, () => loner.Try(Calls.SetPlayerStatus)),
            ("leave without a team", 0, () => loner.Try(Calls.LeaveTeam)),
            ("member kicks", 10506, () => member.Try(Calls.KickMember, new() { targetUserId = leader.Id })),
            ("member changes map", 10506, () => member.Try(Calls.ChangeMap, new() { mapId = 2 })),
            ("member starts", 10506, () => member.Try(Calls.TeamStartMatch)),
            ("member starts matching", 10506, () => member.Try(Calls.SetMatchStatus, new() { isMatching = true })),
            ("member stops matching", 0, () => member.Try(Calls.SetMatchStatus)),
            ("member reports a party", 10506, () => member.Try(Calls.NotifyPartyId, new() { partyId = "x" })),
            ("unknown party", 10501, () => leader.Try(Calls.NotifyPartyId, new() { partyId = "x" })),
            ("kick a stranger", 10507, () => leader.Try(Calls.KickMember, new() { targetUserId = full[1].Id })),
            ("not ready", 10508, () => leader.Try(Calls.TeamStartMatch)),
            ("invite to a full team", 10504, () => Invite(full[1], loner)),
            ("invite one who is offline", 10607, () => Invite(member, loner, offline)),
            ("invite a teammate", 10606, () => Invite(member, leader)),
            ("invite one who blocks", 10606, () => Invite(member, hostile))
        );

        // One refused invitation named loner together with an offline player, so this shows that
        // such a list is refused as a whole.
        Assert.Empty(await loner.News());
        Assert.Null((await loner.Do(Calls.GetUserTeam)).teamInfo);
    }

    [Fact]
    public async Task Everybody_hears_each_change_in_order()
    {
        var (leader, guest) = ((await Service.Team(1))[0], await Service.Player());
        await leader.Do(Calls.InviteToTeam, new() { userIds = [guest.Id] });
        // Takes the 1010 out of the guest's inbox, so the codes compared below begin with the
        // join.
        var invitation = Assert.Single(await guest.Notices<TeamInviteNotificationContent>(1010));
        Assert.Equal(leader.Id, invitation.inviterBaseInfo.userId);

        await guest.Do(Calls.JoinTeamByCode, new() { teamCode = invitation.teamInfo.teamCode });
        await leader.Do(Calls.NotifyPartyId, new() { partyId = invitation.teamInfo.partyId });
        await guest.Do(Calls.SetPlayerStatus, new() { status = TeamPlayerStatus.READY });
        await leader.Do(Calls.ChangeMap, new() { mapId = 3, difficulty = MapDifficulty.Extreme });
        await leader.Do(Calls.TeamStartMatch, new() { enableAutoFill = true });
        // Ends the matching and opens the match, which gives a 1009 and then a 1008.
        await leader.Do(Calls.TeamStartMatch, new() { onlyWhileMatching = true });
        // Matching is over by now, so this succeeds without a notification.
        await guest.Do(Calls.SetMatchStatus);
        await leader.Do(Calls.KickMember, new() { targetUserId = guest.Id });
        await leader.Do(Calls.LeaveTeam);

        // What both hear, in the order of the calls. The guest still hears of its own kick, 1003,
        // but is out of the team when the leader leaves, so 1006 reaches the leader alone.
        int[] shared = [1001, 1007, 1004, 1005, 1009, 1009, 1008, 1003];
        Assert.Equal(shared, await guest.Codes());
        Assert.Equal([.. shared, 1006], await leader.Codes());
    }

    [Fact]
    public async Task A_leader_who_quits_a_match_just_opened_sets_off_again_at_once()
    {
        var leader = (await Service.Team(1))[0];
        var quit = await Service.StartMatch(leader);
        // Drops the 1008 of the first match, because TeamNotice below accepts exactly one.
        await leader.News();

        // The clock has not moved and no settlement was requested, yet a new match has to open.
        await leader.Do(Calls.TeamStartMatch);

        string opened = (await leader.TeamNotice(1008)).matchId;
        Assert.NotEqual(quit.matchId, opened);
        Assert.Equal(opened, (await leader.Do(Calls.StartMatch)).matchId);
    }

    [Fact]
    public async Task Of_many_who_join_at_once_three_get_in()
    {
        var leader = (await Service.Team(1))[0];
        var join = new JoinTeamRequest { teamCode = (await leader.TeamInfo()).teamCode };

        int[] codes = await Task.WhenAll(
            (await Service.Players(8)).Select(player => player.Try(Calls.JoinTeamByCode, join))
        );

        // A team holds four, so beside the leader there is room for three of the eight, and the
        // other five get 10504.
        Assert.Equal((3, 5), (codes.Count(0), codes.Count(10504)));
        // Sizes that rise by one show that the joins took effect one after another. Two joins
        // working from the same state of the team would repeat a size.
        Assert.Equal(
            [2, 3, 4],
            (await leader.Notices<TeamNotificationContent>(1001)).Select(notice => notice.teamInfo.members.Count)
        );
    }

    [Fact]
    public async Task A_leader_who_leaves_passes_on_the_lead_and_the_party_and_ends_matching()
    {
        var team = await Service.Team(3);
        // Three players cannot fill a ticket for exactly four, so the team is still matching when
        // the leader leaves.
        var ticket = await team[0].Queue(4, 4);
        await team[0].News();

        Assert.Null((await team[0].Do(Calls.LeaveTeam)).teamInfo);

        Assert.Empty(await team[0].Codes());
        // The first 1009 is the start of matching, 1002 the leave, and the second 1009 the end of
        // matching.
        Assert.Equal([1009, 1002, 1009], await team[1].Codes());
        var left = await team[2].TeamNotice(1002);
        Assert.Equal((team[0].Id, team[1].Id), (left.targetUserId, left.teamInfo.leaderId));
        // The new leader asks, so the answer is about the ticket and not about rights: 404 means
        // that it went with the old leader.
        Assert.Equal(404, await Status(team[1].Socket.RemoveTicketAsync(ticket.PartyId, ticket.Ticket)));
        // Joining again makes the service send the party as it now stands. TeamNotice has emptied
        // the inbox, so the PartyInfo heard next is this answer.
        await team[2].Socket.JoinPartyAsync(ticket.PartyId);
        Assert.Equal(team[1].Id, (await team[2].Hear<PartyInfo>()).LeaderId);
    }

    /// <summary>
    /// The limit is 600 seconds: at 599 both members remain, at 600 the offline one is out, and
    /// during a match it remains even at 600.
    /// </summary>
    [Theory]
    [InlineData(599, false, 2)]
    [InlineData(600, false, 1)]
    [InlineData(600, true, 2)]
    public async Task A_member_who_stays_offline_outside_a_match_leaves(int seconds, bool inMatch, int members)
    {
        var team = await Service.Team(2);
        if (inMatch)
            await Service.StartMatch(team[0]);
        await team[1].Socket.CloseAsync();
        // Waits until the service has noticed the drop. If the clock moved earlier, the time
        // offline could be counted from after the jump and come out too short.
        await team[0].Hear<PartyChange>();

        Wait(seconds);
        await Service.Upkeep();

        Assert.Equal(members, (await team[0].TeamInfo()).members.Count);
    }
}
