/*
 * Settles a match from one report that covers its players. SettleAsync takes the lobby lock,
 * returns the stored reply if there is one, checks the report and only then builds an instance,
 * whose constructor relies on those checks. ApplyAsync marks the match settled, moves the items,
 * and then judges and records the participants in order of place. Judging spends a shared
 * allowance of discoveries, so that order decides who is paid for them. The finished reply is
 * stored on the match, where repeats and the match records read it.
 */
namespace Kelm.Server;

/// <summary>Turns the report of a room's master into coins, items and records, once for each match.</summary>
internal sealed class Settlement
{
    /// <summary>
    /// A match settled sooner than this after its opening pays no coins, but its items still move
    /// and it can still count as won.
    /// </summary>
    private const int ShortestPaidSeconds = 60;
    private const int MaxMetres = 10_000;
    private const int CoinsPerDiscovery = 10;

    private readonly Work m_work;
    private readonly Match m_match;
    private readonly Dictionary<string, MatchPlayerData> m_reports;
    private readonly int m_elapsedSeconds;

    /// <summary>One for each survivor, so the match is won when there is any.</summary>
    private readonly Dictionary<string, Haul> m_hauls;

    /// <summary>
    /// Starts as the number of valuables that all survivors carried out together, and shrinks as
    /// Judge goes through the participants.
    /// </summary>
    private int m_discoveriesLeft;

    private Settlement(Work work, Match match, SettlementRequest request)
    {
        m_work = work;
        m_match = match;
        // Throws on a duplicate user id, so SettleAsync must have ruled duplicates out.
        m_reports = request.players.ToDictionary(report => report.userId);
        // Never below 0, because it is the upper bound of a clamp in Judge, and Math.Clamp throws
        // when the upper bound is under the lower.
        m_elapsedSeconds = (int)(Math.Max(0, work.Now - match.OpenedAt) / 1000);
        // Stays empty when the report calls the match a failure, even if players are listed as
        // alive.
        m_hauls = request
            .players.Where(report => request.matchData.isSuccess && report.status == MatchPlayerStatus.Alive)
            .ToDictionary(report => report.userId, report => new Haul(work, report));
        m_discoveriesLeft = m_hauls.Values.Sum(haul => haul.ValuableCount);
    }

    private bool Pays => m_elapsedSeconds >= ShortestPaidSeconds;

    /// <summary>
    /// With four participants, four survivors give S, one to three give A, and none gives B.
    /// </summary>
    private MatchTeamRating TeamRating =>
        m_hauls.Count == m_match.Participants.Count ? MatchTeamRating.S
        : m_hauls.Count > 0 ? MatchTeamRating.A
        : MatchTeamRating.B;

    public static async Task<SettlementResponse> SettleAsync(Work work, SettlementRequest request)
    {
        await work.LockLobbyAsync();
        var match = await work.FindMatchAsync(request.matchData.matchId) ?? throw Refuse.NoSuchMatch.Exception;
        Refuse.NotInMatch.Unless(match.Has(work.CallerId));
        // This makes settling happen once: a second report, whatever it says, gets the first
        // result and changes nothing.
        if (ServiceJson.Read<SettlementResponse>(match.SettlementReply ?? "") is { } earlier)
            return earlier;

        Refuse.NoSuchMatch.If(match.State == MatchState.Void);
        // Each report must belong to a different participant, but not every participant needs one.
        // Those left out are judged as offline.
        Refuse.BadMatchRequest.Unless(
            request.players.TrueForAll(report =>
                report != null && match.Has(report.userId) && Enum.IsDefined(report.status) && Haul.IsPossible(report)
            )
                && request.players.DistinctBy(report => report.userId).Count() == request.players.Count
        );
        return await new Settlement(work, match, request).ApplyAsync();
    }

    private async Task<SettlementResponse> ApplyAsync()
    {
        long settledAt = m_work.NowAfter(await m_work.Db.Matches.MaxAsync(match => match.SettledAt));
        (m_match.State, m_match.SettledAt, m_match.IsWon) = (MatchState.Settled, settledAt, m_hauls.Count > 0);
        // Must come before the judging, because a haul's item ids include start equipment only
        // once it has been claimed.
        await ShareOutItemsAsync();

        var reply = new SettlementResponse
        {
            matchData = new()
            {
                matchId = m_match.Id,
                isSuccess = m_match.IsWon,
                teamRating = TeamRating,
            },
            mapData = m_match.ToMapData(),
        };
        foreach (var participant in m_match.InOrder())
        {
            var result = Judge(participant.Player);
            Record(participant, result);
            await WeeklyBoard.AddAsync(m_work, participant.PlayerId, result.earnedCoins, settledAt);
            reply.players.Add(result);
        }
        m_match.SettlementReply = ServiceJson.Write(reply);
        return reply;
    }

    /// <summary>Start equipment goes home with whoever carried it out, or back to an owner who never spawned, or is lost.</summary>
    private async Task ShareOutItemsAsync()
    {
        var items = await m_work.Db.Items.Where(item => item.MatchId == m_match.Id).ToListAsync();
        // An owner counts as having played if the report mentions them. The items of the others go
        // back as they were.
        var inPlay = items.FindAll(item => m_reports.ContainsKey(item.OwnerId));
        var untouched = items.Except(inPlay).ToLookup(item => item.OwnerId);
        // Claiming takes the items that were carried out off this list, so the next line deletes
        // only what is left. In the other order, the items going home would be deleted too.
        Haul.Claim(m_hauls.Values, inPlay);
        m_work.Db.RemoveRange(inPlay);

        foreach (var participant in m_match.Participants)
        {
            var home = await Belongings.LoadAsync(m_work, participant.PlayerId);
            m_hauls.GetValueOrDefault(participant.PlayerId)?.BringHome(home, m_work.Now);
            foreach (var item in untouched[participant.PlayerId])
                home.Receive(item, item.Slot, m_work.Now);
        }
    }

    private MatchPlayerResult Judge(Player player)
    {
        var report = m_reports.GetValueOrDefault(player.Id) ?? new() { status = MatchPlayerStatus.Offline };
        var haul = m_hauls.GetValueOrDefault(player.Id);
        int bonus = m_work.Tables.FindDifficulty(m_match.MapId, (int)m_match.Difficulty)?.EstimatedEarnings ?? 0;
        // With 5 valuables carried out, a first player reporting 4 discoveries is paid for 4, a
        // second reporting 3 for 1, and later ones for none. Surviving is not required for this
        // reward.
        int discoveries = Math.Min(report.discoveredItemIds.Count, m_discoveriesLeft);
        m_discoveriesLeft -= discoveries;
        return new()
        {
            baseInfo = player.ToBaseInfo(),
            status = report.status,
            survivalTime = Math.Clamp(report.survivalTime, 0, m_elapsedSeconds),
            movementDistance = Math.Clamp(report.movementDistance, 0, MaxMetres),
            personalRating = haul != null ? MatchPersonalRating.A : MatchPersonalRating.B,
            earnedCoins = haul != null && Pays ? int.CreateSaturating(haul.Worth + bonus) : 0,
            discoveryCoinReward = Pays ? discoveries * CoinsPerDiscovery : 0,
            carriedOutItemIds = haul?.ItemIds ?? [],
            discoveredItemIds = report.discoveredItemIds,
        };
    }

    private static void Record(Participant participant, MatchPlayerResult result)
    {
        var player = participant.Player;
        // Added in 64 bits and then clamped, so a full purse stays at the int maximum instead of
        // wrapping to a negative number.
        player.Coins = int.CreateSaturating((long)player.Coins + result.earnedCoins + result.discoveryCoinReward);
        participant.Rating = result.personalRating;
        // Includes the map's bonus but not the discovery reward. The player's statistics and
        // history show this figure.
        participant.Wealth = result.earnedCoins;
        participant.ItemsCarriedOut = result.carriedOutItemIds.Count;
        participant.Metres = result.movementDistance;
        participant.Seconds = result.survivalTime;
    }
}
