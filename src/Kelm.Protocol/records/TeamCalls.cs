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

    /// <summary>
    /// Sent by a team that gives up on strangers: it sets off only if it is still matching, since the matchmaker may
    /// have found it a match a moment before.
    /// </summary>
    public bool onlyWhileMatching;
}

public sealed class SetMatchStatusRequest
{
    public bool isMatching;
}

public sealed class NotifyPartyIdRequest
{
    public string? partyId;
}
