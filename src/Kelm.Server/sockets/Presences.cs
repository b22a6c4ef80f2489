/*
 * Keeps one database row per online player, naming the connection that speaks for them and when
 * the row runs out. ConnectAsync writes or takes over the row, and RenewAsync puts off the expiry
 * for the sockets in this instance's registry. DisconnectAsync and ExpireAsync both lead to
 * EndAsync, which removes the row and marks the player's team member offline. All four take the
 * lobby lock before they change a row.
 */
namespace Kelm.Server;

/// <summary>What a socket's coming and going means for its player.</summary>
internal static class Presences
{
    private static long RealNow => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public static async Task ConnectAsync(Work work)
    {
        await work.LockLobbyAsync();
        var presence = await work.Db.Presences.FindAsync(work.CallerId);
        // The letter must be made before ConnectionId is overwritten below, or it would go to the
        // new socket. A row that is taken over keeps its Status, so watchers see no change.
        if (presence != null)
            work.Send(new Letter(new SocketReplaced(), [], presence.ConnectionId));
        presence ??= work.Add(new Presence { PlayerId = work.CallerId });
        presence.ConnectionId = work.Socket.ConnectionId;
        presence.ExpiresAt = NextExpiry(work);

        if (await work.FindTeamAsync(work.CallerId) is not { } team)
            return;
        var member = team[work.CallerId];
        member.OfflineSince = null;
        Parties.Enter(work, team, member);
    }

    public static async Task DisconnectAsync(Work work)
    {
        await work.LockLobbyAsync();
        // A replaced socket finds no row under its own connection id, so its late disconnect
        // leaves its successor's presence alone.
        if (await work.CallerPresenceAsync() is { } presence)
            await EndAsync(work, presence);
    }

    /// <summary>Null when the calling socket has been replaced.</summary>
    public static Task<Presence?> CallerPresenceAsync(this Work work)
    {
        var (playerId, connectionId) = (work.CallerId, work.Socket.ConnectionId);
        return work
            .Db.Presences.Include(p => p.Player)
            .FirstOrDefaultAsync(p => p.PlayerId == playerId && p.ConnectionId == connectionId);
    }

    /// <summary>Keeps this instance's presences alive, and cuts off the sockets that have lost theirs.</summary>
    public static async Task RenewAsync(Work work)
    {
        var sockets = work.Service.Sockets.Values;
        if (sockets.Count == 0)
            return;

        await work.LockLobbyAsync();
        string[] ids = [.. sockets.Select(socket => socket.ConnectionId)];
        var ours = work.Db.Presences.Where(p => EF.Parameter(ids).Contains(p.ConnectionId));
        long expiry = NextExpiry(work);
        await ours.ExecuteUpdateAsync(set => set.SetProperty(p => p.ExpiresAt, expiry));

        // A socket is missing here if its row was removed or now names another connection.
        var alive = await ours.Select(p => p.ConnectionId).ToHashSetAsync();
        foreach (var socket in sockets.Where(socket => !alive.Contains(socket.ConnectionId)))
            socket.Abort();
    }

    /// <summary>Disconnects the players of instances that have died.</summary>
    public static async Task ExpireAsync(Work work)
    {
        long now = RealNow;
        var overdue = work.Db.Presences.Where(p => p.ExpiresAt < now);
        // This look takes no lock, so an idle pass costs little. The query runs again under the
        // lock, where a row renewed in between drops out.
        if (!await overdue.AnyAsync())
            return;

        await work.LockLobbyAsync();
        foreach (var presence in await overdue.Include(p => p.Player).ToListAsync())
        {
            // One of our own is late only because this machine slept.
            if (!work.Service.Sockets.ContainsKey(presence.ConnectionId))
                await EndAsync(work, presence);
        }
    }

    /// <summary>
    /// In milliseconds: with PresenceSeconds at 30, the row runs out 30,000 ms from now.
    /// </summary>
    private static long NextExpiry(Work work) =>
        RealNow + work.Settings.PresenceSeconds * TimeSpan.MillisecondsPerSecond;

    private static async Task EndAsync(Work work, Presence presence)
    {
        // Must come before the removal, while the row still holds the old status to report as
        // left. A set status also needs Player loaded, which both callers include.
        await Statuses.ChangeAsync(work, presence, null);
        work.Db.Remove(presence);

        if (await work.FindTeamAsync(presence.PlayerId) is not { } team)
            return;
        var member = team[presence.PlayerId];
        member.OfflineSince = work.Now;
        Parties.Exit(work, team, member);
        if (team.LeaderId == member.PlayerId)
            Teams.SetMatching(work, team, false, member);
    }
}
