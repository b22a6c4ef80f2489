/*
 * Puts a party's team into the matchmaking queue and takes it out again. Adding creates or
 * rewrites the team's ticket and sends the party its name, which a removal must then quote.
 */
namespace Kelm.Server;

internal static class Tickets
{
    private const int MaxModeLength = 64;

    public static async Task<MatchmakingTicket> AddAsync(Work work, MatchmakingRequest request)
    {
        Refuse.Malformed.If(
            request.Mode.Length > MaxModeLength
                || request.MinCount < 1
                || request.MinCount > request.MaxCount
                || request.MaxCount > Team.Places
        );
        var team = await Parties.LockLedAsync(work, request.PartyId) ?? throw Refuse.NoSuchParty.Exception;
        Refuse.TeamNotMatching.Unless(team.IsMatching);

        // The cast to a nullable makes the maximum of an empty queue null, where a plain long
        // would throw.
        long queuedAt = work.NowAfter(await work.Db.Tickets.MaxAsync(other => (long?)other.QueuedAt));
        // Queueing again reuses the row under a new name and time, so the team loses its earlier
        // place.
        var ticket = team.Ticket ?? work.Add(new Ticket { TeamId = team.Id });
        (ticket.Name, ticket.QueuedAt) = (Guid.NewGuid().ToString(), queuedAt);
        (ticket.Mode, ticket.MinCount, ticket.MaxCount) = (request.Mode, request.MinCount, request.MaxCount);

        var queued = new MatchmakingTicket(request.PartyId, ticket.Name);
        work.Send(team.PartyIds, queued);
        return queued;
    }

    public static async Task RemoveAsync(Work work, MatchmakingTicket request)
    {
        var team = await Parties.LockLedAsync(work, request.PartyId);
        // A name from an earlier queueing no longer matches, so a late cancellation cannot remove
        // the newer ticket.
        Refuse.NoSuchTicket.Unless(team != null && team.Ticket?.Name == request.Ticket);
        Drop(work, team);
    }

    public static void Drop(Work work, Team team)
    {
        if (team.Ticket != null)
            work.Db.Remove(team.Ticket);
        team.Ticket = null;
    }
}
