namespace Kelm.Server;

internal enum MatchState
{
    Open,
    Settled,

    /// <summary>Given up without a settlement. Its players have their equipment back.</summary>
    Void,
}

[Index(nameof(State), nameof(VoidAt))]
[Index(nameof(SettledAt))]
internal sealed class Match
{
    public string Id { get; init; } = Guid.NewGuid().ToString();
    public required string LeaderId { get; init; }
    public int MapId { get; init; }
    public MapDifficulty Difficulty { get; init; }
    public MatchState State { get; set; }
    public long OpenedAt { get; init; }
    public long VoidAt { get; init; }

    /// <summary>Later than that of every earlier settlement, so it orders them.</summary>
    public long? SettledAt { get; set; }

    public bool IsWon { get; set; }

    /// <summary>The JSON of the reply that started it, for a repeated request.</summary>
    public string? StartReply { get; set; }

    public string? SettlementReply { get; set; }

    public List<Participant> Participants { get; init; } = [];

    public List<Participant> InOrder() => [.. Participants.OrderBy(participant => participant.Place)];

    public bool Has(string playerId) => Participants.Exists(participant => participant.PlayerId == playerId);

    public MatchMapData ToMapData() => new() { mapId = MapId, mapDifficulty = Difficulty };
}

/// <summary>One player in one match, with the figures that its settlement gave.</summary>
[PrimaryKey(nameof(MatchId), nameof(PlayerId))]
internal sealed class Participant
{
    public string MatchId { get; init; } = null!;
    public Match Match { get; init; } = null!;
    public string PlayerId { get; init; } = null!;
    public required Player Player { get; init; }
    public int Place { get; init; }
    public MatchPersonalRating Rating { get; set; }
    public int Wealth { get; set; }
    public int ItemsCarriedOut { get; set; }
    public int Metres { get; set; }
    public int Seconds { get; set; }
}
