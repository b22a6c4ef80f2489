/*
 * Holds a team as the database stores it, with its members, its party and its ticket, and turns it
 * into the record that clients see. Code that changes a team calls Touch before ToRecord, so that
 * the record carries a newer time than the last one sent.
 */
namespace Kelm.Server;

[Index(nameof(Code), IsUnique = true)]
internal sealed class Team
{
    public const int Places = RoomProtocol.MaxPlayers;

    public string Id { get; init; } = Guid.NewGuid().ToString();
    public required string Code { get; init; }
    public required string LeaderId { get; set; }
    public int MapId { get; set; }
    public MapDifficulty Difficulty { get; set; }
    public bool IsMatching { get; set; }
    public long CreatedAt { get; init; }
    /// <summary>
    /// Raised through Touch: with 105 stored and a clock at 100 it becomes 106, and with a clock at
    /// 200 it becomes 200.
    /// </summary>
    public long ChangedAt { get; set; }
    public long MatchOpenedAt { get; set; }

    /// <summary>Null while the team has no party.</summary>
    public string? PartyId { get; set; }

    /// <summary>Whether the leader has reported the party, after which the team's record shows its id.</summary>
    public bool IsPartyAnnounced { get; set; }

    public List<Member> Members { get; } = [];
    public Ticket? Ticket { get; set; }

    public bool IsFull => Members.Count >= Places;
    public IEnumerable<string> MemberIds => Members.Select(member => member.PlayerId);
    /// <summary>
    /// Evaluated anew at each enumeration, so it follows the flags as they stand at that moment.
    /// </summary>
    public IEnumerable<string> PartyIds => Members.Where(member => member.IsInParty).Select(member => member.PlayerId);

    /// <summary>
    /// For callers who need the member to exist: a missing one ends the request with a refusal,
    /// where Find gives null.
    /// </summary>
    public Member this[string playerId] => Find(playerId) ?? throw Refuse.NoSuchMember.Exception;

    /// <summary>The time rises with every change, whatever the clocks say, because clients order records by it.</summary>
    public void Touch(long now) => ChangedAt = Math.Max(now, ChangedAt + 1);

    public Member? Find(string? playerId) => Members.Find(member => member.PlayerId == playerId);

    /// <summary>
    /// Builds a new list and leaves Members in its own order.
    /// </summary>
    public List<Member> InOrderOfJoining() => [.. Members.OrderBy(member => member.JoinedAt)];

    public TeamInfo ToRecord() =>
        new()
        {
            teamId = Id,
            teamCode = Code,
            leaderId = LeaderId,
            members = InOrderOfJoining().ConvertAll(member => member.ToRecord()),
            maxMembers = Places,
            mapId = MapId,
            difficulty = Difficulty,
            isMatching = IsMatching,
            createTime = CreatedAt,
            lastActivityTime = ChangedAt,
            partyId = IsPartyAnnounced ? PartyId ?? "" : "",
        };

    public TeamResponse ToReply() => new() { teamInfo = ToRecord() };
}
