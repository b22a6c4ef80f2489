namespace GameFramework;

/// <summary>What the team room's start button stands for. The values number its looks.</summary>
public enum TeamState
{
    StartMatch = 0,
    Prepare = 1,
    AlreadyPrepared = 2,
}

/// <summary>The player's own team, as the service last described it.</summary>
public sealed class PlayerTeamInfo(TeamInfo team)
{
    public TeamInfo netInfo = team;
    public TeamState currentState;

    public string teamCode => netInfo.teamCode;
    public string leaderId => netInfo.leaderId;
    public bool IsLeader => netInfo.leaderId == BackendManager.Instance.PlayerId;
    public bool IsFull => memberCount >= maxMemberCount;
    public int memberCount => netInfo.members.Count;
    public int maxMemberCount => netInfo.maxMembers;

    public TeamMember? FindMember(string userId) => netInfo.members.Find(member => member.userId == userId);
}
