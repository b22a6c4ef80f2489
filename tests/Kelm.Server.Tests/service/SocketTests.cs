/*
 * Drives real sockets against a test service and checks the parties, statuses and tickets that
 * players share through them. Players come from Service signed in and connected, and what the
 * service sends them waits in an inbox. Reading uses messages up, so the order of the reads is
 * part of a test: Hear stops at the first message of its kind, while News empties the inbox. The
 * second class shortens the presence time, so that a test can wait for it to run out.
 */
namespace Kelm.Server.Tests;

public sealed class SocketTests : ServiceTest
{
    [Fact]
    public async Task A_party_follows_its_members_through_joins_drops_and_kicks()
    {
        var team = await Service.Team(2);
        var (leader, member) = (team[0], team[1]);
        string partyId = (await leader.TeamInfo()).partyId;

        // Team has already put the member in the party. Joining again sends the member a fresh
        // PartyInfo, and the leader must hear nothing of it.
        await member.Socket.JoinPartyAsync(partyId);
        Assert.Equal(Ids(team), (await member.Hear<PartyInfo>()).Members.Select(user => user.UserId));
        Assert.Empty(await leader.News());

        await member.Socket.CloseAsync();
        Assert.Equal(member.Id, Assert.Single((await leader.Hear<PartyChange>()).Leaves).UserId);
        // Connecting is enough to return: the service puts the member back and sends the
        // PartyInfo, with no new call to join.
        await member.Connect();
        Assert.Equal(member.Id, Assert.Single((await leader.Hear<PartyChange>()).Joins).UserId);
        Assert.Equal(partyId, (await member.Hear<PartyInfo>()).Id);

        // The kick is a call about the team, yet it must take the member out of the party as well.
        await leader.Do(Calls.KickMember, new() { targetUserId = member.Id });
        Assert.Single((await leader.Hear<PartyChange>()).Leaves);
        Assert.Equal(partyId, (await member.Hear<PartyEnd>()).PartyId);
    }

    [Fact]
    public async Task Only_the_leader_manages_the_party_and_what_is_gone_is_no_error()
    {
        var team = await Service.Team(3);
        var (leader, member, stranger) = (team[0].Socket, team[1].Socket, (await Service.Player()).Socket);
        string party = (await team[0].TeamInfo()).partyId;

        // The rows run in order on the same parties, and later ones need the earlier. After
        // "replace" the old party is gone, so closing or leaving it still ends with 200, but
        // joining it gives 404.
        await Expect(
            ("create without a team", 404, () => Status(stranger.CreatePartyAsync())),
            ("stranger joins", 404, () => Status(stranger.JoinPartyAsync(party))),
            ("stranger closes, to no effect", 200, () => Status(stranger.ClosePartyAsync(party))),
            ("member creates", 403, () => Status(member.CreatePartyAsync())),
            ("member closes", 403, () => Status(member.ClosePartyAsync(party))),
            ("member removes", 403, () => Status(member.RemoveFromPartyAsync(party, team[2].Id))),
            ("member queues", 403, () => Status(member.AddTicketAsync(party, "mode", 2, 4))),
            ("ticket while not matching", 400, () => Status(leader.AddTicketAsync(party, "mode", 2, 4))),
            ("unknown ticket", 404, () => Status(leader.RemoveTicketAsync(party, "none"))),
            ("remove", 200, () => Status(leader.RemoveFromPartyAsync(party, team[2].Id))),
            ("remove again", 200, () => Status(leader.RemoveFromPartyAsync(party, team[2].Id))),
            ("replace", 200, () => Status(leader.CreatePartyAsync())),
            ("close the old one", 200, () => Status(leader.ClosePartyAsync(party))),
            ("leave the old one", 200, () => Status(member.LeavePartyAsync(party))),
            ("join the old one", 404, () => Status(member.JoinPartyAsync(party)))
        );

        // Exactly two messages: removing team[2] twice makes one PartyChange, and the replacement
        // makes one PartyEnd.
        Assert.Collection(
            await team[1].News(),
            first => Assert.IsType<PartyChange>(first),
            second => Assert.Equal(new PartyEnd(party), second)
        );
    }

    [Fact]
    public async Task A_new_socket_replaces_the_old_without_the_team_noticing()
    {
        var team = await Service.Team(2);
        var old = team[0].Socket;
        var closed = new TaskCompletionSource();
        old.Closed += closed.SetResult;

        await team[0].Connect();

        await closed.Task.WaitAsync(TestPlayer.Patience);
        Assert.True(old.WasReplaced);
        await Assert.ThrowsAsync<IOException>(() => old.PublishStatusAsync("online"));
        // Makes a notification that has to arrive through the new socket. It must also be the
        // teammate's only news, since a PartyChange would mean that the swap counted as a leave
        // and a join.
        await team[1].Do(Calls.SetPlayerStatus);
        Assert.Equal([1004], await team[0].Codes());
        Assert.IsType<ServiceNotification>(Assert.Single(await team[1].News()));
    }

    [Fact]
    public async Task A_watcher_sees_statuses_come_change_and_go_even_after_reconnecting()
    {
        var (watcher, star) = (await Service.Player(), await Service.Player());
        // Gives the next change as "old>new", with a side empty when that list is: ">online" is an
        // arrival and "ingame>" a departure. SingleOrDefault throws if a list names more than one
        // user.
        async Task<string> Next()
        {
            var change = await watcher.Hear<StatusChange>();
            return $"{change.Leaves.SingleOrDefault()?.Status}>{change.Joins.SingleOrDefault()?.Status}";
        }
        // Nothing to return yet: star is connected but has published no status, and an unknown id
        // is no error.
        Assert.Empty(await watcher.Socket.WatchAsync([star.Id, "nobody"]));

        await star.Socket.PublishStatusAsync("online");
        Assert.Equal(">online", await Next());
        await watcher.Socket.CloseAsync();
        await watcher.Connect();
        // The watcher has not called WatchAsync since it reconnected, so this change arrives only
        // if the watch outlives the socket.
        await star.Socket.PublishStatusAsync("ingame");
        Assert.Equal("online>ingame", await Next());
        Assert.Equal("ingame", Assert.Single(await watcher.Socket.WatchAsync([star.Id])).Status);
        await star.Socket.CloseAsync();
        Assert.Equal("ingame>", await Next());

        await watcher.Socket.UnwatchAsync([star.Id]);
        await star.Connect();
        await star.Socket.PublishStatusAsync("online");
        Assert.Empty(await watcher.News());
    }

    [Fact]
    public async Task The_same_socket_connects_again_and_a_failing_listener_stops_no_other()
    {
        var player = await Service.Player();
        var socket = player.Socket;
        var closed = new TaskCompletionSource();
        socket.Closed += () => throw new InvalidOperationException("A careless listener.");
        // Added after the listener that throws, so it runs only if that failure is contained.
        // TrySetResult, unlike SetResult, does not throw if the socket closes a second time.
        socket.Closed += () => closed.TrySetResult();

        await socket.CloseAsync();
        await closed.Task.WaitAsync(TestPlayer.Patience);
        Assert.False(socket.IsConnected);
        await Task.WhenAll(socket.ConnectAsync(player.Session), socket.ConnectAsync(player.Session));

        Assert.Equal(200, await Status(socket.PublishStatusAsync("online")));
    }

    [Fact]
    public async Task A_restart_keeps_tokens_teams_parties_and_tickets()
    {
        var (pair, single) = (await Service.Team(2), await Service.Team(1));
        var ticket = await pair[0].Queue(2, 4);
        await single[0].Queue(2, 4);
        // The inbox outlives the restart. Emptying it here means that the PartyInfo heard below
        // comes from the new connection.
        await pair[1].News();

        await Service.Restart();
        await Task.WhenAll(pair.Concat(single).Select(player => player.ComeBack()));

        Assert.Equal(ticket.PartyId, (await pair[1].Hear<PartyInfo>()).Id);
        // Tickets of 2 and 1 players together fit the range of 2 to 4, which makes a team of 3.
        // The single player alone is below the minimum.
        await Service.Upkeep();
        Assert.Equal(3, (await single[0].TeamNotice(1008)).teamInfo.members.Count);
    }
}

/// <summary>
/// The setting is applied after the default of 600 seconds at each start of the servers, so it
/// holds after a restart too.
/// </summary>
public sealed class PresenceExpiryTests() : ServiceTest(settings => settings.PresenceSeconds = 3)
{
    [Fact]
    public async Task A_player_who_does_not_come_back_after_a_restart_counts_as_disconnected()
    {
        var team = await Service.Team(2);
        // Two players cannot fill a ticket for exactly four, so a full match cannot be what ends
        // the matching.
        await team[0].Queue(4, 4);
        await Service.Restart();
        await team[1].ComeBack();

        using var patience = new CancellationTokenSource(TestPlayer.Patience);
        // Nothing advances the service's clock here, so the loop lets real time pass and runs
        // upkeep by hand. When patience runs out, the delay throws and the test fails instead of
        // hanging.
        while ((await team[1].TeamInfo()).isMatching)
        {
            await Task.Delay(100, patience.Token);
            await Service.Upkeep();
        }

        Assert.Equal(team[0].Id, Assert.Single((await team[1].Hear<PartyChange>()).Leaves).UserId);
    }
}
