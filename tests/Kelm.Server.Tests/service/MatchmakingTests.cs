namespace Kelm.Server.Tests;

public sealed class MatchmakingTests : ServiceTest
{
    /// <summary>A party is written as its size, least and most players, and mode. Parties of a match share a letter.</summary>
    [Theory]
    [InlineData("244a 244a", "AA")]
    [InlineData("244a 144a", "--")]
    [InlineData("124a 124b", "--")]
    [InlineData("124a 124a 124a", "AAA")]
    [InlineData("324a 224a 124a 224a", "ABAB")]
    [InlineData("244a 144a 244a", "A-A")]
    [InlineData("144a 124a 124a", "-BB")]
    [InlineData("224a", "-")]
    public async Task Whole_parties_are_joined_within_their_counts_oldest_first(string queue, string expected)
    {
        List<TestPlayer> leaders = [];
        foreach (string party in queue.Split(' '))
        {
            leaders.Add((await Service.Team(party[0] - '0'))[0]);
            await leaders[^1].Queue(party[1] - '0', party[2] - '0', party[3..]);
        }

        await Service.Upkeep();

        string found = "";
        foreach (var leader in leaders)
            found += await leader.Notices<TeamNotificationContent>(1008) is [var match]
                ? (char)('A' + Ids(leaders).IndexOf(match.teamInfo.leaderId))
                : '-';
        Assert.Equal(expected, found);
    }

    [Fact]
    public async Task A_match_merges_the_connected_players_and_leaves_the_teams_as_they_were()
    {
        var (first, blocker, second) = (await Service.Team(3), await Service.Team(1), await Service.Team(2));
        await blocker[0].Block(first[1]);
        var replaced = await first[0].Queue(4, 4, "old");
        Assert.Equal(replaced, await first[1].Hear<MatchmakingTicket>());
        await first[0].Queue(2, 4);
        await blocker[0].Queue(2, 2);
        await second[0].Queue(3, 4);
        await first[2].Socket.CloseAsync();
        await first[0].Hear<PartyChange>();

        await Service.Upkeep();

        var started = await second[1].TeamNotice(1008);
        string[] players = Ids(first[0], first[1], second[0], second[1]);
        Assert.Equal(players, started.teamInfo.members.Select(member => member.userId));
        Assert.Equal((2, false), ((await second[0].TeamInfo()).members.Count, (await second[0].TeamInfo()).isMatching));

        // The countdown of a team that gives up on strangers crosses the match found for it.
        await second[0].Do(Calls.TeamStartMatch, new() { onlyWhileMatching = true });
        Assert.Equal(403, await Status(second[0].Do(Calls.StartMatch)));
        var match = await first[0].Do(Calls.StartMatch);
        Assert.Equal(started.matchId, match.matchId);
        Assert.Equal(players, match.playerBaseInfos.Select(info => info.userId));
    }

    [Theory]
    [InlineData("block")]
    [InlineData("remove the ticket")]
    [InlineData("stop matching")]
    [InlineData("disconnect")]
    public async Task Two_parties_are_not_joined_after_one_of_them_does_this(string deed)
    {
        var (pair, single) = (await Service.Team(2), (await Service.Team(1))[0]);
        var ticket = await pair[0].Queue(2, 4);
        await single.Queue(2, 4);

        await (
            deed switch
            {
                "block" => single.Block(pair[1]),
                "remove the ticket" => pair[0].Socket.RemoveTicketAsync(ticket.PartyId, ticket.Ticket),
                "stop matching" => pair[1].Do(Calls.SetMatchStatus),
                _ => Task.WhenAll(pair[0].Socket.CloseAsync(), pair[1].Hear<PartyChange>()),
            }
        );
        await Service.Upkeep();

        Assert.DoesNotContain(1008, await single.Codes());
    }
}
