/*
 * Sends team actions to the service and brings the client's state in line with the replies.
 * Creating, joining, readiness and match status go through Adopt, which stores the returned team
 * whole. A map change, a kick and an exit make their own narrower updates, and invitations change
 * nothing locally. The party is held apart from the team, by the party handler, so a kick or an
 * exit has to update it as well. Methods that return a reply pass failed ones on too, for the
 * caller to report.
 */
namespace GameFramework;

/// <summary>Changes the team at the service, and hands what comes back to the <see cref="GameManager"/>, which holds it.</summary>
public sealed class TeamService : Singleton<TeamService>
{
    private static BackendRequestManager Requests => BackendRequestManager.Instance;
    private static BackendPartyHandler Party => BackendManager.Instance.PartyHandler;

    public async Task RequestTeamInfo()
    {
        // Read before the wait, to compare with afterwards. If it was null and a team was created
        // during the request, an answer of no team is dropped. If a team was already known, the
        // same answer clears it.
        var known = GameManager.instance.teamInfo;
        var reply = await Requests.GetUserTeamAsync();
        // An answer of no team tells only how things stood when it was asked: a team made or joined meanwhile stands.
        if (!reply.Succeeded() || reply.teamInfo == null && known == null && GameManager.instance.teamInfo != null)
            return;
        GameManager.instance.UpdateTeamInfo(reply.teamInfo);
    }

    public Task<TeamResponse?> CreateTeamAsync(int mapId, int difficulty) =>
        Adopt(Requests.CreateTeamAsync(new() { mapId = mapId, difficulty = (MapDifficulty)difficulty }));

    public Task<TeamResponse?> JoinTeamByCodeAsync(string code) =>
        Adopt(Requests.JoinTeamByCodeAsync(new() { teamCode = code }));

    public async Task<TeamResponse?> ChangeMapAsync(int mapId, MapDifficulty difficulty)
    {
        var reply = await Requests.ChangeMapAsync(new() { mapId = mapId, difficulty = difficulty });
        // Only the map part is taken over, and a success without a team changes nothing.
        if (reply.Succeeded() && reply.teamInfo is { } team)
            GameManager.instance.UpdateTeamMap(team);
        return reply;
    }

    /// <summary>
    /// Sends the same request as SetPlayerStatusAsync, but takes the team from the reply and so
    /// does not wait for the announcement.
    /// </summary>
    public Task<TeamResponse?> SetPlayerReadyAsync(bool isReady) =>
        Adopt(
            Requests.SetPlayerStatusAsync(
                new() { status = isReady ? TeamPlayerStatus.READY : TeamPlayerStatus.NOT_READY }
            )
        );

    /// <summary>The reply is not looked at: the service announces the change to the whole team.</summary>
    public Task SetPlayerStatusAsync(TeamPlayerStatus status) =>
        Requests.SetPlayerStatusAsync(new() { status = status });

    public Task<TeamResponse?> SetMatchStatusAsync(bool isMatching) =>
        Adopt(Requests.SetMatchStatusAsync(new() { isMatching = isMatching }));

    public async Task<TeamResponse?> KickMemberAsync(string userId)
    {
        var reply = await Requests.KickMemberAsync(new() { targetUserId = userId });
        // The team in the reply is not stored here; only the party loses the member.
        if (reply.Succeeded())
            Party.RemovePartyMember(userId);
        return reply;
    }

    public async Task<TeamResponse?> ExitTeamAsync()
    {
        var reply = await Requests.LeaveTeamAsync();
        // A refused exit leaves both team and party untouched, since the service still counts the
        // player in.
        if (reply.Succeeded())
        {
            GameManager.instance.ClearTeamInfo();
            Party.LeaveParty();
        }
        return reply;
    }

    public Task<TeamResponse?> RequestInviteAsync(string userId) => RequestInviteAsync([userId]);

    public Task<TeamResponse?> RequestInviteAsync(List<string> userIds) =>
        Requests.InviteToTeamAsync(new() { userIds = [.. userIds] });

    public Task<InviteListResponse?> GetInviteListAsync(int type) =>
        Requests.GetInviteListAsync(new() { category = (InviteListCategory)type });

    /// <summary>
    /// The request is already running when it is passed in. The team is stored before the caller's
    /// own await resumes, so the caller can read the new one straight away.
    /// </summary>
    private static async Task<TeamResponse?> Adopt(Task<TeamResponse?> request)
    {
        var reply = await request;
        if (reply.Succeeded())
            GameManager.instance.UpdateTeamInfo(reply.teamInfo);
        return reply;
    }
}
