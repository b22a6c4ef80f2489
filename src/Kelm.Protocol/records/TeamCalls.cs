namespace GameFramework;

public sealed class CreateTeamRequest
{
    public int mapId;
    public MapDifficulty difficulty;
}

public sealed class JoinTeamRequest
{
    public string? teamCode;
}

public sealed class KickMemberRequest
{
    public string? targetUserId;
}

public sealed class PlayerStatusRequest
{
    public TeamPlayerStatus status;
}

public sealed class ChangeMapRequest
{
    public int mapId;
    public MapDifficulty difficulty;
}

public sealed class TeamStartMatchRequest
{
    /// <summary>Looks for strangers to fill the free places first.</summary>
    public bool enableAutoFill;
}

public sealed class SetMatchStatusRequest
{
    public bool isMatching;
}

public sealed class NotifyPartyIdRequest
{
    public string? partyId;
}
