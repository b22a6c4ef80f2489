namespace Kelm.Server;

/// <summary>A player's latest visit to another's profile.</summary>
[PrimaryKey(nameof(OwnerId), nameof(VisitorId))]
internal sealed class Visit
{
    public required string OwnerId { get; init; }
    public required string VisitorId { get; init; }
    public Player Visitor { get; init; } = null!;
    public long At { get; set; }
}

[PrimaryKey(nameof(TargetId), nameof(LikerId))]
internal sealed class Like
{
    public required string TargetId { get; init; }
    public required string LikerId { get; init; }
}
