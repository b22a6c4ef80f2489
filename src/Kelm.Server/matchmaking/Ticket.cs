/*
 * One queue entry per team, with the party sizes it accepts and the time that orders it.
 */
namespace Kelm.Server;

/// <summary>A party's place in the matchmaker's queue.</summary>
[PrimaryKey(nameof(TeamId))]
internal sealed class Ticket
{
    public required string TeamId { get; init; }
    public string Name { get; set; } = "";
    public string Mode { get; set; } = "";
    public int MinCount { get; set; }
    public int MaxCount { get; set; }
    public long QueuedAt { get; set; }
}
