namespace Kelm.Server;

/// <summary>A player's one socket, on whichever instance.</summary>
[PrimaryKey(nameof(PlayerId))]
[Index(nameof(ExpiresAt))]
internal sealed class Presence
{
    public required string PlayerId { get; init; }
    public Player Player { get; init; } = null!;
    public string ConnectionId { get; set; } = "";

    /// <summary>Null until the player publishes one.</summary>
    public string? Status { get; set; }

    /// <summary>In real time. The instance that holds the socket keeps putting this off for as long as it lives.</summary>
    public long ExpiresAt { get; set; }

    public OnlineUser[] ToOnlineUsers() => Status == null ? [] : [new(PlayerId, Player.Name, Status)];
}

/// <summary>One player's subscription to another's status.</summary>
[PrimaryKey(nameof(WatcherId), nameof(TargetId))]
[Index(nameof(TargetId))]
internal sealed class Watch
{
    public required string WatcherId { get; init; }
    public required string TargetId { get; init; }
}
