namespace Kelm;

/// <summary>Queries boards by their id. A query that cannot be answered fails its task.</summary>
public interface IRankAdapter
{
    Task<RankBoardPage> GetTopAsync(string rankType, int limit, string? cursor);

    /// <summary>Ranks the given players among themselves.</summary>
    Task<RankBoardPage> GetFriendsBoardAsync(IEnumerable<string> friendIds, string rankType);
}
