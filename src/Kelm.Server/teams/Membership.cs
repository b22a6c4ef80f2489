/*
 * Creates teams and handles joining, leaving, kicking and the removal of absent players. Creating,
 * joining and leaving take the lobby lock before they read the team; kicking locks the team that
 * the caller leads. Both ways of leaving end in the private LeaveAsync, which disbands an empty
 * team or passes on the lead.
 */
using System.Security.Cryptography;

namespace Kelm.Server;

/// <summary>How players come into teams and out of them.</summary>
internal static class Membership
{
    private const int CodeLength = 7;
    /// <summary>
    /// Ten minutes, or 600,000 milliseconds.
    /// </summary>
    private const long AbsenceMilliseconds = 10 * TimeSpan.MillisecondsPerMinute;

    public static async Task<TeamResponse> CreateAsync(Work work, CreateTeamRequest request)
    {
        await LockWithoutTeamAsync(work);
        var team = new Team
        {
            Code = await NewCodeAsync(work),
            LeaderId = work.CallerId,
            CreatedAt = work.Now,
            ChangedAt = work.Now,
        };
        Teams.SetMap(work, team, request.mapId, request.difficulty);
        await AdmitCallerAsync(work, work.Add(team));
        return team.ToReply();
    }

    public static async Task<TeamResponse> JoinAsync(Work work, JoinTeamRequest request)
    {
        // IsAsciiDigit accepts only 0 to 9, whereas char.IsDigit would let digits of other scripts
        // through.
        Refuse.BadTeamCode.Unless(request.teamCode is { Length: CodeLength } code && code.All(char.IsAsciiDigit));
        await LockWithoutTeamAsync(work);
        var team =
            await work.WholeTeams().FirstOrDefaultAsync(t => t.Code == request.teamCode)
            ?? throw Refuse.NoSuchTeam.Exception;
        Refuse.TeamFull.If(team.IsFull);
        Refuse.TeamMatching.If(team.IsMatching);

        work.Announce(team, NotificationCode.MEMBER_JOINED, await AdmitCallerAsync(work, team));
        return team.ToReply();
    }

    public static async Task LeaveAsync(Work work, Nothing _)
    {
        await work.LockLobbyAsync();
        await LeaveAsync(work, work.CallerId);
    }

    public static async Task<TeamResponse> KickAsync(Work work, KickMemberRequest request)
    {
        var team = await work.LockLedTeamAsync();
        var member = team[work.OrCaller(request.targetUserId)];
        Refuse.BadTeamRequest.If(member.PlayerId == work.CallerId);

        Parties.Expel(work, team, member);
        Remove(work, team, member);
        // The kicked player is no longer in MemberIds and is added by hand, so as to get the
        // notice too.
        work.Announce(team, NotificationCode.MEMBER_KICKED, member, to: [.. team.MemberIds, member.PlayerId]);
        return team.ToReply();
    }

    /// <summary>Those who have long been without a socket leave their teams, unless they are in a match.</summary>
    public static async Task DropAbsentAsync(Work work)
    {
        long limit = work.Now - AbsenceMilliseconds;
        var matches = work.Db.Matches;
        // Only a query so far, run anew at each use. Members with a socket have a null
        // OfflineSince and never match.
        var absent = work
            .Db.Members.Where(m =>
                m.OfflineSince <= limit
                && !matches.Any(match => match.Id == m.Player.MatchId && match.State == MatchState.Open)
            )
            .Select(m => m.PlayerId);
        // A cheap look before locking, so that a run with nobody to drop does not hold up the
        // lobby.
        if (!await absent.AnyAsync())
            return;

        await work.LockLobbyAsync();
        // Asked again under the lock, since players may have come back or left in the meantime.
        foreach (string playerId in await absent.ToListAsync())
        {
            await LeaveAsync(work, playerId);
            // Saved on each pass, so that queries for the next player see this one gone.
            await work.Db.SaveChangesAsync();
        }
    }

    private static async Task LeaveAsync(Work work, string playerId)
    {
        if (await work.FindTeamAsync(playerId) is not { } team)
            return;
        var member = team[playerId];
        Parties.Expel(work, team, member);
        Remove(work, team, member);
        if (team.Members.Count == 0)
        {
            // No members are left to address, so the notice goes to the leaver alone.
            work.Announce(team, NotificationCode.TEAM_DISBANDED, member, to: [playerId]);
            work.Db.Remove(team);
            return;
        }

        // Noted before LeaderId changes, as the last step still needs it.
        bool wasLeader = team.LeaderId == playerId;
        if (wasLeader)
            team.LeaderId = team.InOrderOfJoining()[0].PlayerId;
        // The leave goes first, because a client finds the leaver in the last record that it was sent.
        work.Announce(team, NotificationCode.MEMBER_LEFT, member);
        if (wasLeader)
            Teams.SetMatching(work, team, false, member);
    }

    private static async Task LockWithoutTeamAsync(Work work)
    {
        await work.LockLobbyAsync();
        Refuse.AlreadyInTeam.If(await work.Db.Members.FindAsync(work.CallerId) != null);
    }

    private static async Task<Member> AdmitCallerAsync(Work work, Team team)
    {
        // JoinedAt is set against the latest join in the team, since the order of joining decides
        // who leads next. The cast to long? makes Max return null for a new, empty team instead of
        // throwing.
        var member = new Member
        {
            PlayerId = work.CallerId,
            Player = await work.CallerAsync(),
            TeamId = team.Id,
            JoinedAt = work.NowAfter(team.Members.Max(other => (long?)other.JoinedAt)),
            OfflineSince = await work.Db.Presences.FindAsync(work.CallerId) == null ? work.Now : null,
        };
        team.Members.Add(member);
        return work.Add(member);
    }

    private static void Remove(Work work, Team team, Member member)
    {
        team.Members.Remove(member);
        work.Db.Remove(member);
    }

    private static async Task<string> NewCodeAsync(Work work)
    {
        while (true)
        {
            // The upper bound is exclusive, so codes run from 1000000 to 9999999: always
            // CodeLength digits, with no leading zero.
            string code = RandomNumberGenerator.GetInt32(1_000_000, 10_000_000).ToString();
            if (!await work.Db.Teams.AnyAsync(team => team.Code == code))
                return code;
        }
    }
}
