/*
 * Serves the requests that change a team's status, map and matching or start its match, and gives
 * other code the ways to load, lock and announce a team. A change takes the lobby lock, loads the
 * team, alters it and calls Announce, and only then builds the reply, so that reply and
 * notification show the same state. SetMap alone does not announce, which is left to its caller.
 */
namespace Kelm.Server;

/// <summary>What a team does once it has its members.</summary>
internal static class Teams
{
    /// <summary>
    /// Only reads, so it takes no lock. A caller without a team gets a reply whose teamInfo is
    /// null.
    /// </summary>
    public static async Task<TeamResponse> GetAsync(Work work, Nothing _) =>
        new() { teamInfo = (await work.FindTeamAsync(work.CallerId))?.ToRecord() };

    public static async Task<TeamResponse> SetStatusAsync(Work work, PlayerStatusRequest request)
    {
        // An enum can carry a number that none of its names has, so this is checked before
        // anything is locked or stored.
        Refuse.BadTeamRequest.Unless(Enum.IsDefined(request.status));
        var team = await work.LockTeamAsync();
        team[work.CallerId].Status = request.status;
        work.Announce(team, NotificationCode.PLAYER_STATUS_CHANGED, team[work.CallerId]);
        return team.ToReply();
    }

    public static async Task<TeamResponse> ChangeMapAsync(Work work, ChangeMapRequest request)
    {
        var team = await work.LockLedTeamAsync();
        Refuse.TeamMatching.If(team.IsMatching);
        SetMap(work, team, request.mapId, request.difficulty);
        work.Announce(team, NotificationCode.MAP_CHANGED, team[work.CallerId]);
        return team.ToReply();
    }

    public static async Task<TeamResponse> StartMatchAsync(Work work, TeamStartMatchRequest request)
    {
        var team = await work.LockLedTeamAsync();
        // A leader who gives up on strangers may ask just as the matchmaker has opened a match, which ended the
        // matching. Any other start is the leader's own, however soon it follows the last match.
        if (request.onlyWhileMatching && !team.IsMatching)
            return team.ToReply();

        // The leader's own status does not count, since asking for the start shows readiness; a
        // leader alone in the team passes.
        Refuse.NotReady.If(
            team.Members.Exists(member => member.PlayerId != team.LeaderId && member.Status != TeamPlayerStatus.READY)
        );
        // With auto-fill the team is only marked as matching and no match opens here. Otherwise
        // one opens at once with this team alone.
        if (request.enableAutoFill)
            SetMatching(work, team, true, team[work.CallerId]);
        else
            await Matches.OpenAsync(work, [team], team.InOrderOfJoining());
        return team.ToReply();
    }

    public static async Task<TeamResponse> SetMatchingAsync(Work work, SetMatchStatusRequest request)
    {
        // Starting the matching is for the leader, but any member may stop it.
        var team = request.isMatching ? await work.LockLedTeamAsync() : await work.LockTeamAsync();
        SetMatching(work, team, request.isMatching, team[work.CallerId]);
        return team.ToReply();
    }

    public static void SetMatching(Work work, Team team, bool isMatching, Member cause)
    {
        // Asking for the state that already holds keeps the ticket and sends nothing.
        if (team.IsMatching == isMatching)
            return;
        team.IsMatching = isMatching;
        Tickets.Drop(work, team);
        work.Announce(team, NotificationCode.MATCH_STATUS_CHANGED, cause);
    }

    public static void SetMap(Work work, Team team, int mapId, MapDifficulty difficulty)
    {
        // Refuses before the assignment, so a map and difficulty missing from the tables leave the
        // team as it was.
        Refuse.NoSuchMap.If(work.Tables.FindDifficulty(mapId, (int)difficulty) == null);
        (team.MapId, team.Difficulty) = (mapId, difficulty);
    }

    /// <summary>Notes a change, and sends the team as it is now to its members or to those given.</summary>
    public static void Announce(
        this Work work,
        Team team,
        NotificationCode code,
        Member about,
        IEnumerable<string>? to = null
    )
    {
        // Must precede ToRecord, or clients would get the change under the old time.
        team.Touch(work.Now);
        var content = new TeamNotificationContent
        {
            teamInfo = team.ToRecord(),
            targetUserId = about.PlayerId,
            targetUsername = about.Player.Name,
        };
        work.Notify(to ?? team.MemberIds, code, content);
    }

    /// <summary>
    /// Announce reads each member's player and other methods the ticket, so all are loaded together
    /// with the team.
    /// </summary>
    public static IQueryable<Team> WholeTeams(this Work work) =>
        work.Db.Teams.Include(team => team.Members).ThenInclude(member => member.Player).Include(team => team.Ticket);

    /// <summary>
    /// Looks the member up by player id and follows its TeamId; a player who is in no team gives
    /// null.
    /// </summary>
    public static async Task<Team?> FindTeamAsync(this Work work, string playerId) =>
        await work.Db.Members.FindAsync(playerId) is { TeamId: var id }
            ? await work.WholeTeams().FirstOrDefaultAsync(team => team.Id == id)
            : null;

    public static async Task<Team> LockTeamAsync(this Work work)
    {
        // Locking comes before loading, so that the team is not read and then changed by another
        // request before this one gets its turn.
        await work.LockLobbyAsync();
        return await work.FindTeamAsync(work.CallerId) ?? throw Refuse.NoSuchTeam.Exception;
    }

    public static async Task<Team> LockLedTeamAsync(this Work work)
    {
        var team = await work.LockTeamAsync();
        Refuse.NotLeader.If(team.LeaderId != work.CallerId);
        return team;
    }
}
