/*
 * Stores each player's status on their presence row and tells the players who watch them when it
 * changes. PublishAsync, and Presences when a presence ends, go through ChangeAsync, which looks
 * up the watchers and sends them the difference. WatchAsync and UnwatchAsync edit the caller's own
 * list under the caller's lock.
 */
namespace Kelm.Server;

/// <summary>The status text that a player publishes and others watch.</summary>
internal static class Statuses
{
    private const int MaxStatusLength = 64;
    private const int MaxWatched = 1000;

    public static async Task PublishAsync(Work work, StatusUpdate request)
    {
        Refuse.Malformed.If(request.Status.Length > MaxStatusLength);
        await work.LockLobbyAsync();
        if (await work.CallerPresenceAsync() is { } presence)
            await ChangeAsync(work, presence, request.Status);
    }

    public static async Task<OnlineUser[]> WatchAsync(Work work, WatchRequest request)
    {
        await work.LockCallerAsync();
        var (db, me, ids) = (work.Db, work.CallerId, request.UserIds);
        var watched = await db.Watches.Where(w => w.WatcherId == me).Select(w => w.TargetId).ToListAsync();
        var known = await db.Players.Where(p => EF.Parameter(ids).Contains(p.Id)).Select(p => p.Id).ToListAsync();
        // Except also drops repeats: watching a and b, a request for b and c adds only c. Unknown
        // ids were filtered out above.
        List<string> added = [.. known.Except(watched)];
        Refuse.TooLarge.If(watched.Count + added.Count > MaxWatched);
        db.AddRange(added.Select(id => new Watch { WatcherId = me, TargetId = id }));

        // Asks about all known ids, not just the added ones, so repeating a request returns
        // current statuses again.
        var online = await db.Presences.Include(p => p.Player).Where(p => known.Contains(p.PlayerId)).ToListAsync();
        return [.. online.SelectMany(presence => presence.ToOnlineUsers())];
    }

    public static async Task UnwatchAsync(Work work, WatchRequest request)
    {
        await work.LockCallerAsync();
        await work
            .Db.Watches.Where(w => w.WatcherId == work.CallerId && EF.Parameter(request.UserIds).Contains(w.TargetId))
            .ExecuteDeleteAsync();
    }

    public static async Task ChangeAsync(Work work, Presence presence, string? status)
    {
        if (presence.Status == status)
            return;
        // Taken before the assignment, as both arrays come from the same object. From null to "hi"
        // gives one join and no leave, from "hi" to "yo" one of each, and back to null only a
        // leave.
        var before = presence.ToOnlineUsers();
        presence.Status = status;
        var watchers = await work
            .Db.Watches.Where(w => w.TargetId == presence.PlayerId)
            .Select(w => w.WatcherId)
            .ToListAsync();
        work.Send(watchers, new StatusChange(Joins: presence.ToOnlineUsers(), Leaves: before));
    }
}
