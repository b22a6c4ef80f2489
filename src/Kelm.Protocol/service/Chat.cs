namespace Kelm.Protocol;

public enum ChatTarget
{
    /// <summary>Named by the target. Keeps no history.</summary>
    Room,

    /// <summary>Between the caller and the user whose id is the target. Keeps its history.</summary>
    Direct,

    Group,
}

public sealed record ChatJoin(ChatTarget Kind, string Target);

/// <summary>A channel that was joined. A join lasts as long as the socket's connection.</summary>
public sealed record JoinedChannel(string Id);

public sealed record ChatPost(string ChannelId, string Content);

public sealed record ChatReceipt(string MessageId);

/// <summary>A message of a room, which has only its name, or a direct one, which has only the two users.</summary>
/// <param name="CreateTime">ISO 8601 in UTC, at least a millisecond after that of the channel's last message.</param>
public sealed record ChatLine(
    string MessageId,
    string SenderId,
    string Content,
    string CreateTime,
    string? RoomName,
    string? UserIdOne,
    string? UserIdTwo
);

/// <param name="Forward">Oldest first from after the cursor, rather than newest first from before it.</param>
public sealed record ChatHistoryQuery(string ChannelId, int Limit, bool Forward, string? Cursor = null);

/// <param name="NextCursor">Goes on in the same direction. A forward page always has one, even the last.</param>
/// <param name="PreviousCursor">Turns round. That of a backward page leads forward from its newest message.</param>
public sealed record ChatHistoryPage(ChatLine[] Messages, string? NextCursor, string? PreviousCursor);
