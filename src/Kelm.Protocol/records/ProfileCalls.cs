/*
 * Defines the requests and replies around a player's profile, card, likes and visitors. Text and
 * id lists in the requests are nullable, so a missing one can be told from an empty one; the
 * replies start with empty objects and arrays.
 */
namespace GameFramework;

public sealed class GetUserProfileRequest
{
    public string? targetUserId;
}

public sealed class UserProfileResponse : ErrorCodeResponse
{
    public UserProfile userProfile = new();
}

public sealed class UpdateUsernameRequest
{
    public string? username;
}

public sealed class UpdateAvatarRequest
{
    /// <summary>
    /// Cannot be null, so a request without it reads as avatar 0.
    /// </summary>
    public int avatarId;
}

public sealed class UpdateSignatureRequest
{
    public string? signature;
}

public sealed class GetUserBaseInfoRequest
{
    public string[]? userIds;
}

public sealed class GetUserBaseInfoResponse : ErrorCodeResponse
{
    public UserBaseInfo[] userBaseInfos = [];
}

public sealed class GetUserCardRequest
{
    public string? targetUserId;
}

public sealed class UserCardResponse : ErrorCodeResponse
{
    public UserCardInfo userCard = new();
}

public sealed class LikeUserRequest
{
    public string? targetUserId;
}

public sealed class GetVisitorListRequest
{
    public string? targetUserId;
}

public sealed class VisitorListResult : ErrorCodeResponse
{
    public VisitorListItem[] visitors = [];
    public VisitorStats stats = new();
}

public sealed class DeleteVisitorRecordRequest
{
    /// <summary>The player who was visited.</summary>
    public string? targetUserId;
    /// <summary>
    /// Picks out the visit, because a visit's time is unique within its list.
    /// </summary>
    public long visitTime;
}
