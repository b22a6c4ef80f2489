/*
 * Defines the calls for following, finding and blocking players. One request type serves both
 * directions of an action, told apart by its flag, and each list comes back in a reply that also
 * carries the outcome.
 */
namespace GameFramework;

public sealed class FollowActionRequest
{
    public string? targetUserId;
    /// <summary>
    /// False asks to unfollow, and is what a request without the field means.
    /// </summary>
    public bool isFollow;
}

public sealed class FollowResult : ErrorCodeResponse;

public sealed class FollowListResult : ErrorCodeResponse
{
    public FollowListItem[] follows = [];
}

public sealed class FanListResult : ErrorCodeResponse
{
    public FanListItem[] fans = [];
}

public sealed class SearchRequest
{
    public string? keyword;
}

public sealed class FindFriendResult : ErrorCodeResponse
{
    public FindFriendItem[] findFriends = [];
}

public sealed class BlacklistActionRequest
{
    public string? targetUserId;
    public bool isBlock;
}

public sealed class BlacklistResult : ErrorCodeResponse
{
    /// <summary>Null after unblocking.</summary>
    public BlacklistItem? blacklistItem;
}

public sealed class BlacklistListResult : ErrorCodeResponse
{
    public BlacklistItem[] blacklist = [];
}
