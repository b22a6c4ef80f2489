namespace Kelm.Server;

/// <summary>The time of a channel's last message, which the next one must pass.</summary>
internal sealed class ChannelClock
{
    public required string Id { get; init; }
    public long LastMessageAt { get; set; }
}

/// <summary>A message. Only those of direct channels are stored.</summary>
[PrimaryKey(nameof(ChannelId), nameof(At))]
internal sealed class ChatEntry
{
    public required string ChannelId { get; init; }
    public long At { get; init; }
    public required string MessageId { get; init; }
    public required string SenderId { get; init; }
    public required string Content { get; init; }
}
