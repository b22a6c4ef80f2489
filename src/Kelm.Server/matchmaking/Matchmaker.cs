/*
 * Forms matches from the queued teams, separately for each mode. RunAsync loads the queue by age,
 * takes the oldest party and lets Complete search the younger ones for partners. A group that can
 * play is handed to Matches.OpenAsync, which relies on the lobby lock taken here. Parties are
 * never split, and offline members are left out.
 */
namespace Kelm.Server;

/// <summary>Joins whole parties into matches, serving the one that has waited longest first.</summary>
internal static class Matchmaker
{
    public static async Task RunAsync(Work work)
    {
        // One party alone cannot form a group, so the lock is not taken for it.
        if (await work.Db.Tickets.CountAsync() < 2)
            return;

        await work.LockLobbyAsync();
        foreach (var sameMode in (await LoadQueueAsync(work)).GroupBy(party => party.Ticket.Mode))
        {
            List<Queued> waiting = [.. sameMode];
            while (waiting.Count > 1)
            {
                var oldest = waiting[0];
                // Removed whether or not a group is found, which makes the loop end. A party
                // without partners keeps its ticket for a later run.
                waiting.RemoveAt(0);
                if (Complete([oldest], waiting, 0) is not { } group)
                    continue;
                waiting.RemoveAll(group.Contains);
                await Matches.OpenAsync(
                    work,
                    group.ConvertAll(party => party.Team),
                    [.. group.SelectMany(party => party.Players)]
                );
            }
        }
    }

    /// <summary>Fills the group as far as it goes with the oldest parties that suit it. Null if it cannot play.</summary>
    private static List<Queued>? Complete(List<Queued> group, List<Queued> waiting, int from)
    {
        // Tries each fitting party in turn and backs out if no playable group follows from it. For
        // a pair that accepts up to 4, a waiting trio is skipped (5 players) and the next pair
        // completes the group.
        int count = group.Sum(party => party.Players.Count);
        int most = group.Min(party => party.Ticket.MaxCount);
        for (int i = from; i < waiting.Count && count < most; i++)
        {
            var next = waiting[i];
            // The newcomer's own maximum counts too, not just those of the parties already in the
            // group.
            bool fits = count + next.Players.Count <= Math.Min(most, next.Ticket.MaxCount);
            if (fits && group.TrueForAll(next.GetsOnWith) && Complete([.. group, next], waiting, i + 1) is { } larger)
                return larger;
        }
        // A single party is never enough, even if its minimum is already met by its own players.
        return group.Count > 1 && group.TrueForAll(party => count >= party.Ticket.MinCount) ? group : null;
    }

    private static async Task<List<Queued>> LoadQueueAsync(Work work)
    {
        var (members, tickets) = (work.Db.Members, work.Db.Tickets);
        var blocks = await work
            .Db.Blocks.Where(b => members.Any(m => m.PlayerId == b.OwnerId && tickets.Any(t => t.TeamId == m.TeamId)))
            .ToListAsync();
        var blocked = blocks.ToLookup(block => block.OwnerId, block => block.TargetId);

        List<Queued> queue = [];
        foreach (var team in await work.WholeTeams().Where(team => team.Ticket != null).ToListAsync())
        {
            var connected = team.InOrderOfJoining().FindAll(member => member.OfflineSince == null);
            if (team.Ticket is { } ticket && connected.Count > 0)
                queue.Add(
                    new Queued(team, ticket, connected, [.. connected.SelectMany(member => blocked[member.PlayerId])])
                );
        }
        // Grouping by mode keeps this order, so the first party of each mode is the one that has
        // waited longest.
        return [.. queue.OrderBy(party => party.Ticket.QueuedAt)];
    }

    private sealed record Queued(Team Team, Ticket Ticket, List<Member> Players, HashSet<string> Blocked)
    {
        /// <summary>
        /// A block by any player on either side keeps the two parties apart.
        /// </summary>
        public bool GetsOnWith(Queued other) => !Blocks(other) && !other.Blocks(this);

        private bool Blocks(Queued other) => other.Players.Exists(player => Blocked.Contains(player.PlayerId));
    }
}
