namespace Kelm.Server;

[PrimaryKey(nameof(FanId), nameof(TargetId))]
internal sealed class Follow
{
    public required string FanId { get; init; }
    public Player Fan { get; init; } = null!;
    public required string TargetId { get; init; }
    public Player Target { get; init; } = null!;
    public long At { get; init; }

    /// <summary>Whether the followed player has looked at this fan yet.</summary>
    public bool IsSeen { get; set; }
}

[PrimaryKey(nameof(OwnerId), nameof(TargetId))]
internal sealed class Block
{
    public required string OwnerId { get; init; }
    public required string TargetId { get; init; }
    public Player Target { get; init; } = null!;
    public long At { get; init; }
}
