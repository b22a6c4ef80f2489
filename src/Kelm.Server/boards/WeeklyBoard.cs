/*
 * Keeps and serves the weekly coin ranking. AddAsync credits coins to a player's row for one week,
 * and GetAsync returns a page of the top places together with the standing of the owners asked
 * for. The week is part of the row's key, so a new week starts empty with nothing to clear. Top
 * and OwnersAsync must rank alike, by coins, then earlier time, then player id, or a player would
 * show two different ranks.
 */
using System.Globalization;

namespace Kelm.Server;

/// <summary>The coins that each player has earned in matches since Monday, 00:00 UTC. A cursor is a count of places.</summary>
internal static class WeeklyBoard
{
    private const int Places = 100;
    private const int MaxOwners = 500;

    public static async Task<BoardPage> GetAsync(Work work, BoardQuery query)
    {
        Refuse.NoSuchBoard.If(query.Board != ServiceProtocol.WeeklyCoinsBoard);
        int start = 0;
        Refuse.Malformed.If(query.Limit is < 1 or > Places || query.OwnerIds?.Length > MaxOwners);
        // NumberStyles.None takes digits alone, so "-1" and " 5" are refused. Without a cursor,
        // start stays 0.
        Refuse.Malformed.Unless(
            string.IsNullOrEmpty(query.Cursor)
                || (int.TryParse(query.Cursor, NumberStyles.None, null, out start) && start < Places)
        );

        var top = await Top(work).ToListAsync();
        // With 95 scores, cursor "90" and limit 30, the range 90..120 yields places 91 to 95, no
        // next cursor and the previous cursor "60".
        int end = start + query.Limit;
        return new BoardPage(
            [.. top.Select((score, above) => ToRecord(score, above)).Take(start..end)],
            await OwnersAsync(work, query.OwnerIds ?? []),
            PreviousCursor: start > 0 ? Math.Max(0, start - query.Limit).ToString() : null,
            NextCursor: end < top.Count ? end.ToString() : null
        );
    }

    public static IQueryable<WeeklyScore> Top(Work work) =>
        ThisWeek(work)
            .OrderByDescending(score => score.Coins)
            .ThenBy(score => score.ReachedAt)
            .ThenBy(score => score.PlayerId)
            .Take(Places);

    public static async Task AddAsync(Work work, string playerId, int coins, long at)
    {
        // Going on would move ReachedAt forward and cost the player a tie without any gain.
        if (coins == 0)
            return;
        // The week comes from the time given, not from now, so coins earned late on Sunday count
        // for that week even when added on Monday.
        long week = Days.WeekOf(at);
        var score =
            await work.Db.Scores.FindAsync(week, playerId)
            ?? work.Add(new WeeklyScore { Week = week, PlayerId = playerId });
        score.Coins += coins;
        score.ReachedAt = at;
    }

    private static IQueryable<WeeklyScore> ThisWeek(Work work)
    {
        long week = Days.WeekOf(work.Now);
        return work.Db.Scores.Where(score => score.Week == week);
    }

    private static async Task<BoardRecord[]> OwnersAsync(Work work, string[] ownerIds)
    {
        var scores = ThisWeek(work);
        // Counts the better scores of the whole week, so an owner outside the top 100 still gets a
        // true rank: 150 above gives "151". Owners without a score this week are left out.
        var ranked = await scores
            .Where(own => ownerIds.Contains(own.PlayerId))
            .Select(own => new
            {
                Score = own,
                Above = scores.Count(other =>
                    other.Coins > own.Coins
                    || (other.Coins == own.Coins && other.ReachedAt < own.ReachedAt)
                    || (
                        other.Coins == own.Coins
                        && other.ReachedAt == own.ReachedAt
                        && other.PlayerId.CompareTo(own.PlayerId) < 0
                    )
                ),
            })
            .ToListAsync();
        return [.. ranked.OrderBy(entry => entry.Above).Select(entry => ToRecord(entry.Score, entry.Above))];
    }

    private static BoardRecord ToRecord(WeeklyScore score, int above) =>
        new(score.PlayerId, (above + 1).ToString(), score.Coins.ToString());
}
