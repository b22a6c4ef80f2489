/*
 * Passes board requests unchanged to the adapter it was built with, adding only a null cursor as
 * the default.
 */
namespace Kelm;

public sealed class RankService(IRankAdapter adapter)
{
    public Task<RankBoardPage> GetTopAsync(string rankType, int limit, string? cursor = null) =>
        adapter.GetTopAsync(rankType, limit, cursor);

    public Task<RankBoardPage> GetFriendsBoardAsync(IEnumerable<string> friendIds, string rankType) =>
        adapter.GetFriendsBoardAsync(friendIds, rankType);
}
