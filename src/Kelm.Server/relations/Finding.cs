namespace Kelm.Server;

internal static class Finding
{
    private const int MaxHits = 20;
    private const int MaxRecommendations = 10;

    public static async Task<FindFriendResult> SearchAsync(Work work, SearchRequest request)
    {
        string key = Player.KeyOf(request.keyword?.Trim() ?? "");
        Refuse.BadSocialRequest.If(key.Length == 0);
        var hits = await work
            .Db.Players.Where(p => p.EmployeeId == key || p.NameKey.Contains(key))
            .OrderByDescending(p => p.EmployeeId == key || p.NameKey == key)
            .ThenBy(p => p.NameKey)
            .Take(MaxHits)
            .Select(p => new FindFriendItem { baseInfo = p.ToBaseInfo() })
            .ToArrayAsync();
        Refuse.NoSuchUser.If(hits.Length == 0);
        return new() { findFriends = hits };
    }

    public static async Task<FindFriendResult> RecommendAsync(Work work, Nothing _)
    {
        var coPlayers = await MatchRecords.RecentCoPlayersAsync(work);
        var leaders = await WeeklyBoard.Top(work).Select(score => score.PlayerId).ToListAsync();
        List<string> unwanted =
        [
            work.CallerId,
            .. await work.Followed().Select(f => f.TargetId).ToListAsync(),
            .. await work.CutOff().ToListAsync(),
        ];

        var players = await work.BaseInfosAsync(coPlayers.Concat(leaders).Except(unwanted).Take(MaxRecommendations));
        return new()
        {
            findFriends =
            [
                .. players.Select(player => new FindFriendItem
                {
                    baseInfo = player,
                    recommendationType = coPlayers.Contains(player.userId)
                        ? RecommendationType.COMMON_WORKMATE
                        : RecommendationType.RANK_MASTER,
                }),
            ],
        };
    }
}
