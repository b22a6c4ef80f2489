/*
 * Lists the players whom a caller may want to invite to a team, and sends the invitations. The
 * list is built from followed players, recent co-players or both, without those already in the
 * caller's team. An invitation is only a notification: all checks come before it, and nobody is
 * added to the team here.
 */
namespace Kelm.Server;

internal static class Invitations
{
    private const int MaxInvitees = 100;

    public static async Task<InviteListResponse> GetListAsync(Work work, GetInviteListRequest request)
    {
        var follows = work.Db.Follows;
        var followed = work.Followed().Select(f => f.TargetId);
        // ALL can name a player twice, once as followed and once as a co-player; the Except below
        // also removes such duplicates. FRIENDS keeps those who follow the caller back.
        List<string> ids = request.category switch
        {
            InviteListCategory.ALL =>
            [
                .. await followed.ToListAsync(),
                .. await MatchRecords.RecentCoPlayersAsync(work),
            ],
            InviteListCategory.FRIENDS => await followed
                .Where(id => follows.Any(back => back.FanId == id && back.TargetId == work.CallerId))
                .ToListAsync(),
            InviteListCategory.RECENT => await MatchRecords.RecentCoPlayersAsync(work),
            InviteListCategory.NEARBY => [],
            _ => throw Refuse.BadTeamRequest.Exception,
        };

        var team = await work.FindTeamAsync(work.CallerId);
        var players = await work.BaseInfosAsync(ids.Except(team?.MemberIds ?? []));
        return new() { inviteList = [.. players.Select(player => new InviteListItem { baseInfo = player })] };
    }

    /// <summary>Invites all of the players, or none of them.</summary>
    public static async Task<TeamResponse> InviteAsync(Work work, InviteTeamRequest request)
    {
        Refuse.BadTeamRequest.Unless(request.userIds is { Length: > 0 and <= MaxInvitees });
        // Duplicates must go before the count below: ["a", "a"] would find one presence for two
        // ids and be refused as offline.
        List<string> ids = [.. request.userIds.Distinct()];
        var team = await work.LockTeamAsync();
        Refuse.TeamFull.If(team.IsFull);
        Refuse.InviteeOffline.If(await work.Db.Presences.CountAsync(p => ids.Contains(p.PlayerId)) < ids.Count);
        Refuse.CannotInvite.If(team.MemberIds.Concat(await work.CutOff().ToListAsync()).Intersect(ids).Any());

        var content = new TeamInviteNotificationContent
        {
            inviterBaseInfo = team[work.CallerId].Player.ToBaseInfo(),
            teamInfo = team.ToRecord(),
        };
        work.Notify(ids, NotificationCode.TEAM_INVITE, content);
        return team.ToReply();
    }
}
