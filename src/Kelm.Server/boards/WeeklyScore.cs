namespace Kelm.Server;

[PrimaryKey(nameof(Week), nameof(PlayerId))]
[Index(nameof(Week), nameof(Coins))]
internal sealed class WeeklyScore
{
    public long Week { get; init; }
    public required string PlayerId { get; init; }
    public long Coins { get; set; }

    /// <summary>When the score became what it is. Of two equal scores the earlier ranks higher.</summary>
    public long ReachedAt { get; set; }
}
