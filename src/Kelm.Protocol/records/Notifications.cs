namespace GameFramework;

public enum NotificationCode
{
    MEMBER_JOINED = 1001,
    MEMBER_LEFT = 1002,
    MEMBER_KICKED = 1003,
    PLAYER_STATUS_CHANGED = 1004,
    MAP_CHANGED = 1005,
    TEAM_DISBANDED = 1006,
    PARTY_CREATED = 1007,
    MATCH_STARTED = 1008,
    MATCH_STATUS_CHANGED = 1009,
    TEAM_INVITE = 1010,
    REDDOT_UPDATE = 1020,
}

public sealed class TeamNotificationContent
{
    /// <summary>The whole team after the change.</summary>
    public TeamInfo teamInfo = new();

    /// <summary>The member that the change is about.</summary>
    public string targetUserId = "";
    public string targetUsername = "";

    /// <summary>Empty except in <see cref="NotificationCode.MATCH_STARTED"/>.</summary>
    public string matchId = "";
}

public sealed class NotificationContent
{
    public string value = "";
}

public sealed class TeamInviteNotificationContent
{
    public UserBaseInfo inviterBaseInfo = new();
    public TeamInfo teamInfo = new();
}
