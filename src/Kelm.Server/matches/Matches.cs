/*
 * Opens matches, starts them and gives them up. Opening stores the match, makes it the newest of
 * each player and voids earlier open matches that are left without players. Starting stamps the
 * equipped items with the match's id, by which voiding and settlement later find them, and stores
 * its reply for repeats. Voiding hands the stamped items back to their owners. StartAsync and
 * VoidOverdueAsync take the lobby lock themselves, while OpenAsync does not and is called by the
 * matchmaker with the lock already taken.
 */
namespace Kelm.Server;

/// <summary>A match up to its settlement: opened, started, or given up.</summary>
internal static class Matches
{
    /// <summary>How long after its round time a match may still be settled.</summary>
    private const long GraceMilliseconds = TimeSpan.MillisecondsPerHour;

    /// <summary>Opens a match for the players, on the first team's map and under its leader.</summary>
    public static async Task OpenAsync(Work work, List<Team> teams, List<Member> players)
    {
        var host = teams[0];
        // Looked up before anything is added, so an unknown map or difficulty is refused without
        // leaving a match behind.
        var difficulty =
            work.Tables.FindDifficulty(host.MapId, (int)host.Difficulty) ?? throw Refuse.NoSuchMap.Exception;
        // A round time of 900 seconds gives 900,000 ms plus the hour of grace, so the match is
        // overdue 75 minutes after opening. Place is the index in the players' list and later
        // fixes the order of equipment and results.
        var match = work.Add(
            new Match
            {
                LeaderId = host.LeaderId,
                MapId = host.MapId,
                Difficulty = host.Difficulty,
                OpenedAt = work.Now,
                VoidAt = work.Now + (long)(difficulty.RoundTime * 1000.0) + GraceMilliseconds,
                Participants =
                [
                    .. players.Select((member, place) => new Participant { Player = member.Player, Place = place }),
                ],
            }
        );
        await MoveOnAsync(work, players.ConvertAll(member => member.Player), match);

        foreach (var team in teams)
        {
            team.MatchOpenedAt = work.Now;
            Teams.SetMatching(work, team, false, team[team.LeaderId]);
        }

        // The notice shows the host's team, but with the players of all joined teams as its
        // members.
        var merged = host.ToRecord();
        merged.members = players.ConvertAll(member => member.ToRecord());
        var content = new TeamNotificationContent
        {
            teamInfo = merged,
            targetUserId = host.LeaderId,
            targetUsername = host[host.LeaderId].Player.Name,
            matchId = match.Id,
        };
        work.Notify(players.Select(member => member.PlayerId), NotificationCode.MATCH_STARTED, content);
    }

    /// <summary>Starts the caller's newest match. Its players and map were fixed at opening, so the request is not read.</summary>
    public static async Task<StartMatchResponse> StartAsync(Work work, StartMatchRequest _)
    {
        await work.LockLobbyAsync();
        var match = await work.FindMatchAsync((await work.CallerAsync()).MatchId) ?? throw Refuse.NoSuchMatch.Exception;
        Refuse.NotMatchLeader.If(match.LeaderId != work.CallerId);
        Refuse.NoSuchMatch.If(match.State == MatchState.Void);
        // Stands before the check for Open, so a repeat gets the first reply even once the match
        // is settled. Running on would stamp whatever is equipped by then.
        if (ServiceJson.Read<StartMatchResponse>(match.StartReply ?? "") is { } earlier)
            return earlier;
        Refuse.NoSuchMatch.If(match.State != MatchState.Open);

        List<Equipment> equipment = [];
        foreach (var participant in match.InOrder())
        {
            // The stamp ties each equipped item to this match until it is voided or settled.
            var belongings = await Belongings.LoadAsync(work, participant.PlayerId);
            equipment.Add(belongings.ToEquipment());
            foreach (var item in belongings.Equipped)
                item.MatchId = match.Id;
        }

        var reply = new StartMatchResponse
        {
            matchId = match.Id,
            mapData = match.ToMapData(),
            playerEquipments = [.. equipment],
            playerBaseInfos = [.. match.InOrder().Select(participant => participant.Player.ToBaseInfo())],
        };
        match.StartReply = ServiceJson.Write(reply);
        return reply;
    }

    public static async Task VoidOverdueAsync(Work work)
    {
        long now = work.Now;
        // Run twice: first without the lock as a cheap test, then again under it, because a match
        // may have been settled or voided in between.
        var overdue = work.Db.Matches.Where(match => match.State == MatchState.Open && match.VoidAt <= now);
        if (!await overdue.AnyAsync())
            return;

        await work.LockLobbyAsync();
        foreach (var match in await overdue.ToListAsync())
            await VoidAsync(work, match);
    }

    /// <summary>
    /// Loads the participants with their players, which callers read without checking. Null when no
    /// match has the id.
    /// </summary>
    public static Task<Match?> FindMatchAsync(this Work work, string? id) =>
        work
            .Db.Matches.Include(match => match.Participants)
                .ThenInclude(participant => participant.Player)
            .FirstOrDefaultAsync(match => match.Id == id);

    /// <summary>Makes the match the players' newest, and voids those that nobody is left in.</summary>
    private static async Task MoveOnAsync(Work work, List<Player> players, Match match)
    {
        // Collected before the next line overwrites MatchId, which is the only link from a player
        // to the earlier match.
        List<string> earlierIds = [.. players.Select(player => player.MatchId).OfType<string>().Distinct()];
        // All players move before any earlier match is examined. If A and B both leave match X,
        // neither points to it any more and it is voided; if C still does, X stays open.
        players.ForEach(player => player.MatchId = match.Id);
        foreach (string id in earlierIds)
        {
            if (
                await work.FindMatchAsync(id) is { State: MatchState.Open } earlier
                && earlier.Participants.TrueForAll(p => p.Player.MatchId != id)
            )
                await VoidAsync(work, earlier);
        }
    }

    private static async Task VoidAsync(Work work, Match match)
    {
        match.State = MatchState.Void;
        var items = await work.Db.Items.Where(item => item.MatchId == match.Id).ToListAsync();
        // Grouped so that each owner's belongings are loaded once and then receive all of that
        // owner's items, each with the slot it had.
        foreach (var owned in items.GroupBy(item => item.OwnerId))
        {
            var belongings = await Belongings.LoadAsync(work, owned.Key);
            foreach (var item in owned)
                belongings.Receive(item, item.Slot, work.Now);
        }
        // The next void may concern the same players, and must find these slots taken.
        await work.Db.SaveChangesAsync();
    }
}
