/*
 * Takes matches from start to settlement and on to statistics, the weekly board and room tickets.
 * A typical test forms a team, outfits it, starts the match, lets time pass with Wait, sends a
 * report through GetSettlement and compares coins, slots and bag. Starting takes the equipment
 * from the players, and the first accepted report settles the match for the whole team. Time and
 * upkeep move only when a test asks for it, so limits can be checked to the second.
 */
using System.Security.Cryptography;

namespace Kelm.Server.Tests;

public sealed class MatchTests()
    : ServiceTest(settings => (settings.TicketKey, settings.Relays) = ("key", ["one:1", "two:2"]))
{
    /// <summary>
    /// What a survivor of a won match earns before any loot. Read from the configuration, so the
    /// expected sums follow a change there.
    /// </summary>
    private static readonly int Bonus = Config.FindDifficulty(1, 0)!.EstimatedEarnings;

    [Fact]
    public async Task Starting_moves_the_equipment_into_the_match_once()
    {
        var team = await Service.Team(2);
        Assert.Equal(400, await Status(team[0].Do(Calls.StartMatch)));
        await team[1].Outfit(Poultice);

        var match = await Service.StartMatch(team[0]);
        // Slot 0 is free again because the Poultice went into the match. If the second start took
        // equipment once more, this berry would vanish.
        await team[1].Outfit(HillBerry);
        // Asks for another map and other players, yet must get the running match back unchanged.
        var again = await team[0]
            .Do(
                Calls.StartMatch,
                new()
                {
                    mapData = new() { mapId = 3 },
                    playerIds = ["x"],
                }
            );

        Assert.Equal(ServiceJson.Write(match), ServiceJson.Write(again));
        Assert.Empty(match.playerEquipments[0].slots);
        Assert.Equal(Poultice, match.playerEquipments[1].slots[0].item.itemId);
        Assert.Equal([(0, HillBerry, 1)], await team[1].Equipped());
    }

    [Fact]
    public async Task A_won_match_pays_survivors_and_hands_out_what_they_carried()
    {
        var team = await Service.Team(4);
        var (carrier, owner, fallen, absent) = (team[0], team[1], team[2], team[3]);
        await Task.WhenAll(owner.Outfit(RopeSpool), fallen.Outfit(Poultice, HillBerry), absent.Outfit(RopeSpool));
        var match = await Service.StartMatch(carrier);
        // Occupies slot 0 after the start, so what the carrier brings back for that slot has to go
        // elsewhere.
        await carrier.Outfit(HillBerry);
        Wait(100);
        int[] before = await Task.WhenAll(team.Select(player => player.Coins()));
        // Claims more than a match of 100 seconds allows; the result shows 100 s and 10000 m. A
        // durability of 99 is likewise above the 3 of a new Poultice.
        var carried = carrier.Alive().Holding(0, Poultice, 99).Holding(1, RopeSpool, 60).Packing(OldCoins, OldCoins);
        (carried.survivalTime, carried.movementDistance, carried.discoveredItemIds) = (5000, 50_000, [1]);
        // Negative figures come back as 0. Three discovered ids bring 10 coins, as much as the
        // carrier's single one, even to a dead player.
        var died = fallen.Dead().Holding(1, HillBerry).Packing(OldCoins);
        (died.survivalTime, died.movementDistance, died.discoveredItemIds) = (-1, -1, [1, 2, 3]);
        // The absent player is left out and the fallen one comes first; the result still lists all
        // four in team order.
        var report = Report.Of(match.matchId, won: true, died, carried, owner.Alive().Holding(2, RopeSpool, 20));

        var result = await fallen.Do(Calls.GetSettlement, report);
        // A later report that contradicts the first changes nothing and gets the first result.
        var repeat = await absent.Do(Calls.GetSettlement, Report.Of(match.matchId, won: false));

        Assert.Equal(ServiceJson.Write(result), ServiceJson.Write(repeat));
        Assert.Equal(
            (true, MatchTeamRating.A, 1),
            (result.matchData.isSuccess, result.matchData.teamRating, result.mapData.mapId)
        );
        // The two packed OldCoins are paid out at their selling price and do not reach the bag.
        int earned = Bonus + 2 * SellPrice(OldCoins);
        Assert.Equal(
            [
                $"Alive A {earned}+10 100s 10000m",
                $"Alive A {Bonus}+0 0s 0m",
                "Dead B 0+10 0s 0m",
                "Offline B 0+0 0s 0m",
            ],
            result.players.Select(p =>
                $"{p.status} {p.personalRating} {p.earnedCoins}+{p.discoveryCoinReward} {p.survivalTime}s {p.movementDistance}m"
            )
        );
        // The purses must grow by exactly the earnings plus the discovery reward shown in the
        // result.
        Assert.Equal(
            [earned + 10, Bonus, 10, 0],
            (await Task.WhenAll(team.Select(player => player.Coins()))).Zip(before, (now, then) => now - then)
        );

        // The spool the carrier reported is missing here, while the absent player, who brought
        // one, has a spool in slot 0 again.
        Assert.Equal([Poultice, OldCoins, OldCoins], result.players[0].carriedOutItemIds);
        // The new berry blocks slot 0, so the Poultice lands in the bag, its durability cut from
        // 99 to 3.
        Assert.Equal([(Poultice, 3)], (await carrier.Bag()).Select(item => (item.itemId, item.durability)));
        // Comes back in the slot and with the wear that the report states, not in slot 0 where it
        // started.
        Assert.Equal([(2, RopeSpool, 20)], await owner.Equipped());
        Assert.Equal((0, 0), ((await fallen.Equipped()).Length, (await fallen.Bag()).Count));
        Assert.Equal([(0, RopeSpool, 60)], await absent.Equipped());
        // Someone who was not in the match may read its details too.
        var detail = await (await Service.SignIn()).Do(Calls.GetSettlementDetail, new() { matchId = match.matchId });
        Assert.Equal(ServiceJson.Write(result), ServiceJson.Write(detail.settlementDetail));
    }

    /// <summary>
    /// Sixty seconds is the shortest match that pays: at 59 the rating and the items stay but no
    /// coins come. Death or defeat costs both, however long the match lasted.
    /// </summary>
    [Theory]
    [InlineData(true, MatchPlayerStatus.Alive, 60, MatchTeamRating.S, true, true)]
    [InlineData(true, MatchPlayerStatus.Alive, 59, MatchTeamRating.S, false, true)]
    [InlineData(true, MatchPlayerStatus.Dead, 60, MatchTeamRating.B, false, false)]
    [InlineData(false, MatchPlayerStatus.Alive, 60, MatchTeamRating.B, false, false)]
    public async Task Coins_and_items_need_a_living_winner(
        bool won,
        MatchPlayerStatus status,
        int seconds,
        MatchTeamRating rating,
        bool paid,
        bool kept
    )
    {
        var player = (await Service.Team(1))[0];
        await player.Outfit(Poultice);
        int coins = await player.Coins();
        var match = await Service.StartMatch(player);
        Wait(seconds);
        // The status is overwritten after building, so a dead player's report still claims a held
        // item and loot, which must then count for nothing.
        var report = player.Alive().Holding(0, Poultice).Packing(OldCoins);
        (report.status, report.discoveredItemIds) = (status, [OldCoins]);

        var result = await player.Do(Calls.GetSettlement, Report.Of(match.matchId, won, report));

        Assert.Equal(
            (rating, paid, kept),
            (result.matchData.teamRating, await player.Coins() > coins, (await player.Equipped()).Length > 0)
        );
    }

    [Fact]
    public async Task A_bad_report_settles_nothing()
    {
        var (player, stranger) = ((await Service.Team(1))[0], await Service.SignIn());
        string id = (await Service.StartMatch(player)).matchId;
        Task<int> Settle(params MatchPlayerData[] reports) =>
            Status(player.Do(Calls.GetSettlement, Report.Of(id, won: true, reports)));
        // Edits the JSON text to put null in a slot and sends it raw.
        string withNullItem = ServiceJson
            .Write(Report.Of(id, won: true, player.Alive()))
            .Replace("\"slots\":{}", "\"slots\":{\"0\":null}");

        // The order matters: "detail" shows that the refused reports recorded nothing, and the
        // last case that the match is still open for a good one.
        await Expect(
            (
                "by a stranger",
                403,
                () => Status(stranger.Do(Calls.GetSettlement, Report.Of(id, won: true, player.Alive())))
            ),
            ("unknown match", 400, () => Status(player.Do(Calls.GetSettlement, Report.Of("none", won: true)))),
            ("foreign player", 400, () => Settle(player.Alive(), stranger.Alive())),
            ("repeated player", 400, () => Settle(player.Alive(), player.Dead())),
            ("no status", 400, () => Settle(new MatchPlayerData { userId = player.Id })),
            ("five packed", 400, () => Settle(player.Alive().Packing(1, 2, 3, 4, 5))),
            ("four held", 400, () => Settle(player.Alive().Holding(0, 1).Holding(1, 1).Holding(2, 1).Holding(3, 1))),
            (
                "null in a slot",
                400,
                () => Status(player.Client.CallAsync(player.Session, Calls.GetSettlement.Id, withNullItem))
            ),
            ("detail", 10201, () => player.Try(Calls.GetSettlementDetail, new() { matchId = id })),
            ("a good one after all", 200, () => Settle(player.Alive()))
        );
    }

    [Fact]
    public async Task An_abandoned_match_gives_the_equipment_back()
    {
        var player = (await Service.Team(1))[0];
        await player.Outfit(Poultice);
        var first = await Service.StartMatch(player);

        // The first match was never settled, yet its equipment goes straight into the second one,
        // after which the first can no longer be settled.
        var second = await Service.StartMatch(player);
        Assert.Single(second.playerEquipments[0].slots);
        Assert.Equal(
            400,
            await Status(player.Do(Calls.GetSettlement, Report.Of(first.matchId, won: true, player.Alive())))
        );

        // Equipment returns 4800 seconds after the start: 1200 + 3599 is one second short, and
        // Wait(1) completes it. Upkeep does the returning, so it has to run after each wait.
        Wait(1200 + 3599);
        await Service.Upkeep();
        Assert.Empty(await player.Equipped());
        Wait(1);
        await Service.Upkeep();
        Assert.Equal([(0, Poultice, 3)], await player.Equipped());
    }

    [Fact]
    public async Task Statistics_and_history_add_up_the_matches()
    {
        var player = (await Service.Team(1))[0];
        // A player without matches gets zeroed statistics, not an error or null.
        Assert.Equal(
            ServiceJson.Write(new PlayerStatistics()),
            ServiceJson.Write((await player.Do(Calls.GetPlayerStatistics)).statistics)
        );
        // Win, win, loss, win gives a longest streak of 2 and a current one of 1.
        foreach (bool won in (bool[])[true, true, false, true])
        {
            var report = player.Alive().Packing(OldCoins);
            (report.survivalTime, report.movementDistance, report.monstersDefeated) = (100, 30, 9);
            await Service.Play(player, won, report);
        }

        var viewer = await Service.SignIn();
        var total = (await viewer.Do(Calls.GetPlayerStatistics, new() { targetUserId = player.Id })).statistics;
        var history = (await viewer.Do(Calls.GetSettlementHistory, new() { targetUserId = player.Id }))
            .historyList
            .history;

        int wealth = Bonus + SellPrice(OldCoins);
        Assert.Equal(
            (4, 3, 1, 2, 1),
            (
                total.totalActionCount,
                total.successfulActionCount,
                total.actionFailureCount,
                total.longestWinStreak,
                total.currentWinStreak
            )
        );
        // Wealth and items come from the three wins, but distance (4 × 30) and duration (4 × 100)
        // include the defeat. The 9 monsters in each report do not count.
        Assert.Equal(
            (3 * wealth, 3, 120, 400, 0),
            (
                total.totalCarriedOutWealth,
                total.totalItemsCarriedOut,
                total.totalMovementDistance,
                total.totalActionDuration,
                total.totalMonstersDefeated
            )
        );
        // Newest first, the reverse of the order played.
        Assert.Equal(
            [(true, wealth), (false, 0), (true, wealth), (true, wealth)],
            history.Select(match => (match.isSuccess, match.carriedOutWealth))
        );
    }

    [Fact]
    public async Task The_weekly_board_ranks_ties_by_who_was_first_and_restarts_on_monday()
    {
        TestPlayer[] players = [(await Service.Team(1))[0], (await Service.Team(1))[0], (await Service.Team(1))[0]];
        // The third player wins twice and leads; the other two tie, and the first to reach the sum
        // ranks higher.
        foreach (int turn in (int[])[0, 1, 2, 2])
            await Service.Play(players[turn], won: true, players[turn].Alive());
        // Pages hold two records. The owners asked for separately include one who ranks below the
        // first page and one who does not exist and is simply left out.
        Task<BoardPage> Read(string? cursor = null) =>
            players[0]
                .Client.GetBoardAsync(
                    players[0].Session,
                    new(ServiceProtocol.WeeklyCoinsBoard, 2, cursor, [players[1].Id, "nobody"])
                );
        var last = new BoardRecord(players[1].Id, "3", $"{Bonus}");

        var top = await Read();
        Assert.Equal(
            [new(players[2].Id, "1", $"{2 * Bonus}"), new BoardRecord(players[0].Id, "2", $"{Bonus}")],
            top.Records
        );
        Assert.Equal([last], top.OwnerRecords);
        var rest = await Read(top.NextCursor);
        Assert.Equal([last], rest.Records);
        Assert.Null(rest.NextCursor);
        // The cursor back from the second page must give exactly the first page again.
        Assert.Equal(top.Records, (await Read(rest.PreviousCursor)).Records);
        Assert.Equal(400, await Status(Read("-1")));

        // 6 January 2030 is a Sunday, so this is the last second of the week in UTC and Wait(1)
        // reaches Monday. The matches above must fall in the same week, or the board would already
        // be empty.
        Service.Clock.Advance(new DateTimeOffset(2030, 1, 6, 23, 59, 59, TimeSpan.Zero) - Service.Clock.GetUtcNow());
        Assert.NotEmpty((await Read()).Records);
        Wait(1);
        Assert.Empty((await Read()).Records);
    }

    [Fact]
    public async Task Only_its_players_get_a_ticket_to_the_room_of_a_match()
    {
        var (team, stranger) = (await Service.Team(2), await Service.SignIn());
        string room = (await Service.StartMatch(team[0])).matchId;

        var passes = await Task.WhenAll(team.Select(player => player.Client.GetRoomPassAsync(player.Session, room)));

        // Either relay will do, but the whole team must be sent to the same one.
        Assert.Contains(Assert.Single(passes.DistinctBy(pass => pass.Address)).Address, (string[])["one:1", "two:2"]);
        // The ticket is verified with the SHA-256 hash of the configured key and the service's own
        // time, since the test's clock is not the real one.
        Assert.True(
            RoomTicket.TryVerify(
                passes[1].Ticket,
                SHA256.HashData("key"u8),
                Service.Clock.GetUtcNow(),
                out var ticket,
                out _
            )
        );
        // WhenAll keeps the order of the team, so passes[1] must name team[1].
        Assert.Equal((team[1].Id, room), (ticket.UserId, ticket.RoomName));
        Assert.Equal(403, await Status(stranger.Client.GetRoomPassAsync(stranger.Session, room)));
    }
}
