/*
 * Reads past matches back as totals, win streaks, a history list and a stored settlement, and
 * finds recent co-players. Statistics and history start from one shared query over a player's
 * settled participations and add their own order and limit. The detail is the reply that
 * settlement stored on the match, read back instead of recomputed. Co-players are drawn from the
 * caller's newest matches by opening time, whatever state those are in.
 */
namespace Kelm.Server;

/// <summary>What can be read of past matches.</summary>
internal static class MatchRecords
{
    private const int HistoryLength = 50;
    private const int RecentMatches = 20;

    public static async Task<GetPlayerStatisticsResponse> GetStatisticsAsync(
        Work work,
        GetPlayerStatisticsRequest request
    )
    {
        var settled = await SettledAsync(work, request.targetUserId);
        // Oldest settlement first, because the streak loop and lastUpdated below both depend on
        // that order.
        var played = await settled
            .OrderBy(p => p.Match.SettledAt)
            .Select(p => new
            {
                p.Wealth,
                p.ItemsCarriedOut,
                p.Metres,
                p.Seconds,
                p.Match.IsWon,
                p.Match.SettledAt,
            })
            .ToListAsync();

        var statistics = new PlayerStatistics
        {
            totalActionCount = played.Count,
            successfulActionCount = played.Count(match => match.IsWon),
            actionFailureCount = played.Count(match => !match.IsWon),
            totalCarriedOutWealth = Total(played.Select(match => match.Wealth)),
            totalItemsCarriedOut = Total(played.Select(match => match.ItemsCarriedOut)),
            totalMovementDistance = Total(played.Select(match => match.Metres)),
            totalActionDuration = Total(played.Select(match => match.Seconds)),
            lastUpdated = played.LastOrDefault()?.SettledAt ?? 0,
        };
        foreach (var match in played)
        {
            // A loss resets the run: win, win, loss, win ends with a current streak of 1 and a
            // longest of 2.
            statistics.currentWinStreak = match.IsWon ? statistics.currentWinStreak + 1 : 0;
            statistics.longestWinStreak = Math.Max(statistics.longestWinStreak, statistics.currentWinStreak);
        }
        return new() { statistics = statistics };
    }

    public static async Task<GetSettlementHistoryResponse> GetHistoryAsync(
        Work work,
        GetSettlementHistoryRequest request
    )
    {
        var settled = await SettledAsync(work, request.targetUserId);
        // Sorted by settlement, although the date shown is the time of opening.
        var history = await settled
            .OrderByDescending(p => p.Match.SettledAt)
            .Take(HistoryLength)
            .Select(p => new SettlementHistoryItem
            {
                matchId = p.MatchId,
                isSuccess = p.Match.IsWon,
                mapData = new() { mapId = p.Match.MapId, mapDifficulty = p.Match.Difficulty },
                carriedOutWealth = p.Wealth,
                personalRating = p.Rating,
                date = p.Match.OpenedAt,
            })
            .ToArrayAsync();
        return new() { historyList = new() { history = history } };
    }

    public static async Task<GetSettlementDetailResponse> GetDetailAsync(Work work, GetSettlementDetailRequest request)
    {
        var match = await work.Db.Matches.FindAsync(request.matchId);
        return new()
        {
            settlementDetail =
                ServiceJson.Read<SettlementResponse>(match?.SettlementReply ?? "")
                ?? throw Refuse.NoSuchMatch.Exception,
        };
    }

    /// <summary>Those with whom the caller has lately played, the most recent first.</summary>
    public static async Task<List<string>> RecentCoPlayersAsync(Work work)
    {
        var participants = work.Db.Participants;
        // Composed into the next query as a subquery, so the limit counts matches and not the
        // players met in them.
        var recent = participants
            .Where(p => p.PlayerId == work.CallerId)
            .OrderByDescending(p => p.Match.OpenedAt)
            .Take(RecentMatches)
            .Select(p => p.MatchId);
        var others = await participants
            .Where(p => recent.Contains(p.MatchId) && p.PlayerId != work.CallerId)
            .OrderByDescending(p => p.Match.OpenedAt)
            .ThenBy(p => p.Place)
            .Select(p => p.PlayerId)
            .ToListAsync();
        // A player met in several matches appears several times here. Keeping the first occurrence
        // puts them at their most recent match.
        return [.. others.Distinct()];
    }

    /// <summary>
    /// Summed in 64 bits and then clamped, since a plain sum of ints throws on overflow. A larger
    /// total reads 2,147,483,647.
    /// </summary>
    private static int Total(IEnumerable<int> values) => int.CreateSaturating(values.Sum(value => (long)value));

    /// <summary>
    /// Returns a query that has not run yet, so that callers can still sort, limit and project it
    /// in the database.
    /// </summary>
    private static async Task<IQueryable<Participant>> SettledAsync(Work work, string? playerId)
    {
        var player = await work.PlayerAsync(playerId, Refuse.NoSuchProfile);
        return work.Db.Participants.Where(p => p.PlayerId == player.Id && p.Match.State == MatchState.Settled);
    }
}
