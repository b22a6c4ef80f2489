/*
 * Describes other players as they appear in the follow, fan, search and blacklist lists. Each
 * entry wraps the same UserBaseInfo and adds what its own list needs.
 */
namespace GameFramework;

/// <summary>
/// Has no member for 0, so the absence of a reason is shown by null.
/// </summary>
public enum RecommendationType
{
    COMMON_WORKMATE = 1,
    RANK_MASTER = 2,
}

public enum UserFollowStatus
{
    Offline = 0,
    Online = 1,
    InParty = 2,
    InGame = 3,
}

public sealed class FollowListItem
{
    public UserBaseInfo baseInfo = new();
    public bool isMutual;
    public long followTime;
}

public sealed class FanListItem
{
    public UserBaseInfo baseInfo = new();
    public bool isNew;
    public int followCount;
    public int fansCount;
}

public sealed class FindFriendItem
{
    public UserBaseInfo baseInfo = new();

    /// <summary>Null for a hit of a search.</summary>
    public RecommendationType? recommendationType;
}

public sealed class BlacklistItem
{
    public UserBaseInfo baseInfo = new();
    public long blockTime;
}
