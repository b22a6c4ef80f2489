namespace GameFramework;

public enum MessageKind
{
    Text = 0,
    Image = 1,
    System = 2,
}

public enum MessageStatus
{
    Pending = 0,
    Sent = 1,
    Delivered = 2,
    Read = 3,
    Failed = 4,
}

/// <summary>The order of the fields is that of the keys in the stored JSON.</summary>
public sealed class ChatMessage
{
    /// <summary>The server's id, or a local one until the server has acknowledged an own message.</summary>
    public string id = "";
    public string content = "";
    public ChannelId cid = new();
    public string senderId = "";
    public long timestampMs;
    public MessageKind kind;
    public MessageStatus status;
    public bool mentionMe;

    /// <summary>From the cache alone.</summary>
    public string GetSenderName() =>
        PlayerService.Instance.baseInfoCache.TryGet(senderId, out var sender) ? sender.username : "未知";

    public async Task<string> FetchSenderName() =>
        (await PlayerService.Instance.baseInfoCache.GetAsync(senderId))?.username ?? "匿名玩家";
}
