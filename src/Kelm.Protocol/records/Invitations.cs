/*
 * Carries the list of players to invite, chosen by category, and then the invitation itself by
 * user ids.
 */
namespace GameFramework;

public enum InviteListCategory
{
    ALL = 0,
    FRIENDS = 1,
    NEARBY = 2,
    RECENT = 3,
}

public sealed class InviteListItem
{
    public UserBaseInfo baseInfo = new();
}

public sealed class GetInviteListRequest
{
    /// <summary>
    /// Starts at 0, which is ALL.
    /// </summary>
    public InviteListCategory category;
}

public sealed class InviteListResponse : ErrorCodeResponse
{
    public InviteListItem[] inviteList = [];
}

public sealed class InviteTeamRequest
{
    public string[]? userIds;
}
