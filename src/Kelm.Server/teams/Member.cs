/*
 * Ties a player to a team, with the player as the key, so each has one membership at most. It also
 * turns itself into the records that clients receive.
 */
namespace Kelm.Server;

[PrimaryKey(nameof(PlayerId))]
[Index(nameof(OfflineSince))]
internal sealed class Member
{
    public required string PlayerId { get; init; }
    public required Player Player { get; init; }
    public required string TeamId { get; init; }
    public TeamPlayerStatus Status { get; set; }
    public long JoinedAt { get; init; }
    public bool IsInParty { get; set; }

    /// <summary>Null while the player has a socket.</summary>
    public long? OfflineSince { get; set; }

    public OnlineUser ToOnlineUser() => new(PlayerId, Player.Name);

    /// <summary>
    /// Reads the name and avatar from Player, so that must be loaded along with the member.
    /// </summary>
    public TeamMember ToRecord() =>
        new()
        {
            userId = PlayerId,
            username = Player.Name,
            avatar = Player.AvatarId.ToString(),
            status = Status,
            joinTime = JoinedAt,
        };
}
