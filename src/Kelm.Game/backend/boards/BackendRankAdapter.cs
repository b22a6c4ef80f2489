/*
 * Fetches leaderboard pages and turns their records into rank entries. Both public methods go
 * through QueryAsync, which fails with an IOException when client or session is missing, and look
 * players up with EntryOf. The top board keeps the service's ranks and cursors, while the friends
 * board is sorted and ranked here.
 */
using System.Globalization;
using Kelm.Protocol;

namespace GameFramework;

/// <summary>Reads the service's leaderboards, with whatever client and session are current at each query.</summary>
public sealed class BackendRankAdapter : IRankAdapter
{
    public async Task<RankBoardPage> GetTopAsync(string rankType, int limit, string? cursor)
    {
        // The player's own id goes along because EntryOf looks for it in OwnerRecords, not among
        // the records of the page.
        var board = await QueryAsync(new BoardQuery(rankType, limit, cursor, [PlayerData.selfUserId]));
        return new RankBoardPage
        {
            entries = [.. board.Records.Select(ToEntry)],
            selfEntry = EntryOf(PlayerData.selfUserId, board),
            prevCursor = board.PreviousCursor,
            nextCursor = board.NextCursor,
        };
    }

    public async Task<RankBoardPage> GetFriendsBoardAsync(IEnumerable<string> friendIds, string rankType)
    {
        // Copied because it is walked twice, by the query and by the sort.
        string[] owners = [.. friendIds];
        var board = await QueryAsync(new BoardQuery(rankType, Limit: 1, OwnerIds: owners));
        var entries = owners.Select(owner => EntryOf(owner, board)).OrderByDescending(entry => entry.value).ToList();
        // Replaces the service's rank by the place among friends. Scores 50, 70, 50 get ranks 2,
        // 1, 3, since the sort keeps equal scores in their given order.
        for (int i = 0; i < entries.Count; i++)
            entries[i].rank = i + 1;

        string self = PlayerData.selfUserId;
        return new RankBoardPage
        {
            entries = entries,
            selfEntry = entries.Find(entry => entry.userId == self) ?? new RankEntry { userId = self },
        };
    }

    private static Task<BoardPage> QueryAsync(BoardQuery query) =>
        BackendManager.Instance.GetConnection() is { Client: { } client, Session: { } session }
            ? client.GetBoardAsync(session, query)
            : throw new IOException("Backend client or session is not connected");

    /// <summary>
    /// A player without a record gets an entry with only the id, and so still appears among
    /// friends.
    /// </summary>
    private static RankEntry EntryOf(string userId, BoardPage board) =>
        Array.Find(board.OwnerRecords, record => record.OwnerId == userId) is { } found
            ? ToEntry(found)
            : new RankEntry { userId = userId };

    /// <summary>
    /// Both numbers arrive as text, and one that doesn't parse throws and fails the whole request.
    /// </summary>
    private static RankEntry ToEntry(BoardRecord record) =>
        new()
        {
            rank = int.Parse(record.Rank, CultureInfo.InvariantCulture),
            userId = record.OwnerId,
            value = long.Parse(record.Score, CultureInfo.InvariantCulture),
        };
}
