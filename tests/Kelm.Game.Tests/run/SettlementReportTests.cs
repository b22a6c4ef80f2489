/*
 * Builds the report of a finished match from a single player's reconnect record and checks the
 * status, distance and result in it. The table supplies the endings, and the request is inspected
 * directly without being sent.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class SettlementReportTests
{
    /// <summary>
    /// Death outranks winning: a dead scout on a winning team is reported Dead while the match
    /// still counts as a success. Neither dead nor left is set in the last row, so the missing
    /// survivors alone make it Dead.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, MatchPlayerStatus> Endings =>
        new()
        {
            // won, dead, left, anybody still standing: how the climb ended
            { true, false, false, true, MatchPlayerStatus.Alive },
            { false, false, false, true, MatchPlayerStatus.Alive },
            { false, true, false, true, MatchPlayerStatus.Dead },
            { true, true, false, true, MatchPlayerStatus.Dead },
            { false, false, true, true, MatchPlayerStatus.Offline },
            // Everybody down: one passed out and never revived has fallen too.
            { false, false, false, false, MatchPlayerStatus.Dead },
        };

    [Theory, MemberData(nameof(Endings))]
    public void A_scout_is_reported_as_its_climb_ended_and_with_the_whole_way_it_moved(
        bool won,
        bool dead,
        bool left,
        bool standing,
        MatchPlayerStatus reported
    )
    {
        using var game = new HeadlessGame();
        // The height differs from the distance so that one cannot pass for the other. The 812.9
        // metres are reported as 812, cut off and not rounded.
        var record = new ReconnectData
        {
            isValid = true,
            dead = dead,
            isOffline = left,
            maxHeight = 40f,
            metresMoved = 812.9f,
            discoveredItemIds = [],
        };
        var start = new StartMatchResponse
        {
            matchId = "m1",
            mapData = new() { mapId = 1 },
        };

        var request = SettlementReport.Build(
            start,
            new Dictionary<string, ReconnectHandler.ReconnectDataRecord> { ["ana"] = new(0, "ana", record) },
            isSuccess: won,
            anyoneStanding: standing
        );

        var ana = Assert.Single(request.players);
        Assert.Equal((reported, 812, won), (ana.status, ana.movementDistance, request.matchData.isSuccess));
    }
}
