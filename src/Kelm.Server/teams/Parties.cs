/*
 * Runs a team's party, held as an id on the team and a flag on each member, and tells clients of
 * its changes. The request methods lock and check the caller first, then let Enter, Exit, Expel or
 * Close change the state and send the messages. Those four take no lock themselves, so call them
 * with a team that was loaded under it. PartyIds reads the flags, so the order of sending and flag
 * changes decides who gets a message.
 */
namespace Kelm.Server;

/// <summary>A team's party: those of its members who are connected and have joined it, under the team's leader.</summary>
internal static class Parties
{
    public static async Task<PartyInfo> CreateAsync(Work work, Nothing _)
    {
        var team = await work.LockLedTeamAsync();
        // Ends an earlier party while its id and flags still stand. Without this its members would
        // keep their flags and count as being in the new party.
        Close(work, team);
        string partyId = team.PartyId = Guid.NewGuid().ToString();
        Enter(work, team, team[work.CallerId]);
        return ToRecord(team, partyId);
    }

    public static async Task<TeamResponse> AnnounceAsync(Work work, NotifyPartyIdRequest request)
    {
        var team = await work.LockLedTeamAsync();
        Refuse.BadTeamRequest.Unless(team.PartyId != null && team.PartyId == request.partyId);
        team.IsPartyAnnounced = true;
        team.Touch(work.Now);
        // Goes to the whole team, not just the party, so that members outside it learn the id that
        // JoinAsync asks for.
        work.Notify(team.MemberIds, NotificationCode.PARTY_CREATED, new NotificationContent { value = team.PartyId });
        return team.ToReply();
    }

    public static async Task JoinAsync(Work work, PartyRequest request)
    {
        var team = await LockAsync(work, request.PartyId) ?? throw Refuse.NoSuchParty.Exception;
        Enter(work, team, team[work.CallerId]);
    }

    public static async Task LeaveAsync(Work work, PartyRequest request)
    {
        // A party that is gone gives null and is passed over silently, where JoinAsync refuses.
        if (await LockAsync(work, request.PartyId) is { } team)
            Exit(work, team, team[work.CallerId]);
    }

    public static async Task CloseAsync(Work work, PartyRequest request)
    {
        if (await LockLedAsync(work, request.PartyId) is { } team)
            Close(work, team);
    }

    public static async Task RemoveAsync(Work work, PartyRemoval request)
    {
        if (await LockLedAsync(work, request.PartyId) is { } team && team.Find(request.UserId) is { } member)
            Expel(work, team, member);
    }

    /// <summary>The caller's team if that is the party's. To anybody else a party is as good as gone.</summary>
    public static async Task<Team?> LockAsync(Work work, string partyId)
    {
        await work.LockLobbyAsync();
        return await work.FindTeamAsync(work.CallerId) is { } team && team.PartyId == partyId ? team : null;
    }

    public static async Task<Team?> LockLedAsync(Work work, string partyId)
    {
        var team = await LockAsync(work, partyId);
        // Null passes through: a stranger or an outdated id is no error here. Only a member of the
        // party's own team who does not lead it is refused.
        Refuse.NotLeader.If(team != null && team.LeaderId != work.CallerId);
        return team;
    }

    /// <summary>Puts the member into the party, if there is one. The member gets its record even when already in it.</summary>
    public static void Enter(Work work, Team team, Member member)
    {
        if (team.PartyId == null)
            return;
        // Sent before the flag is set, so the newcomer is not among the receivers; it gets the
        // full record below instead.
        if (!member.IsInParty)
            work.Send(team.PartyIds, new PartyChange(team.PartyId, Joins: [member.ToOnlineUser()], Leaves: []));
        member.IsInParty = true;
        work.Send([member.PlayerId], ToRecord(team, team.PartyId));
    }

    public static void Exit(Work work, Team team, Member member)
    {
        if (team.PartyId == null || !member.IsInParty)
            return;
        // Cleared before sending, so that only those who stay hear of it.
        member.IsInParty = false;
        work.Send(team.PartyIds, new PartyChange(team.PartyId, Joins: [], Leaves: [member.ToOnlineUser()]));
    }

    /// <summary>Like <see cref="Exit"/>, for a member who did not ask to go and so must be told.</summary>
    public static void Expel(Work work, Team team, Member member)
    {
        // Has to come before Exit, which clears the flag tested here.
        if (team.PartyId != null && member.IsInParty)
            work.Send([member.PlayerId], new PartyEnd(team.PartyId));
        Exit(work, team, member);
    }

    private static void Close(Work work, Team team)
    {
        if (team.PartyId == null)
            return;
        // Once the flags are cleared, PartyIds would be empty and nobody would be told.
        work.Send(team.PartyIds, new PartyEnd(team.PartyId));
        team.Members.ForEach(member => member.IsInParty = false);
        (team.PartyId, team.IsPartyAnnounced) = (null, false);
        Tickets.Drop(work, team);
    }

    private static PartyInfo ToRecord(Team team, string partyId) =>
        new(
            partyId,
            team.LeaderId,
            [.. team.InOrderOfJoining().Where(member => member.IsInParty).Select(member => member.ToOnlineUser())]
        );
}
