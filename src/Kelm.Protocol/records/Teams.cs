namespace GameFramework;

public enum TeamPlayerStatus
{
    NOT_READY = 0,
    READY = 1,
    IN_GAME = 2,
}

public sealed class TeamMember
{
    public string userId = "";
    public string username = "";

    /// <summary>The avatar's id in decimal.</summary>
    public string avatar = "";
    public TeamPlayerStatus status;
    public long joinTime;
}

public sealed class TeamInfo
{
    public string teamId = "";

    /// <summary>What others type to join.</summary>
    public string teamCode = "";
    public string leaderId = "";

    /// <summary>In the order of joining.</summary>
    public List<TeamMember> members = [];
    public int maxMembers;
    public int mapId;
    public MapDifficulty difficulty;
    public bool isMatching;
    public long createTime;
    public long lastActivityTime;

    /// <summary>Empty until the leader has reported a party.</summary>
    public string partyId = "";
}

public sealed class TeamResponse : ErrorCodeResponse
{
    /// <summary>The caller's team after the call, or null for none.</summary>
    public TeamInfo? teamInfo;
}
