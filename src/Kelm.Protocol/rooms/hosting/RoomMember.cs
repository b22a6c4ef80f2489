namespace Kelm.Protocol;

/// <summary>A player as a <see cref="HostedRoom"/> sees it. A subclass carries the messages to its client.</summary>
public abstract class RoomMember(string userId, string nickName)
{
    private const int MaxPropertyBytes = 4 * 1024;

    public string UserId { get; } = userId;

    public string NickName { get; } = nickName;

    /// <summary>0 until admitted.</summary>
    public int Actor { get; internal set; }

    internal StoredProperties Properties { get; } = new(MaxPropertyBytes);

    /// <summary>Queues a message. It must not call back into the room.</summary>
    protected internal abstract void Send(ReadOnlySpan<byte> message, bool reliable);
}
