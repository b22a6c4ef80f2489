namespace GameFramework;

public enum Relationship
{
    Stranger = 0,
    Friend = 1,
}

/// <summary>A conversation as its list shows it, and how far its history has been read from the service.</summary>
public sealed class ChannelSummary(ChannelId channel)
{
    public readonly ChannelId cid = channel;
    public string lastPreview = "";

    /// <summary>Unix milliseconds.</summary>
    public long lastTs;
    public int unreadCount;
    public bool hasMention;
    public string draft = "";
    public string cursor = "";
    public Relationship relationship;
    public UserBaseInfo peerInfo = new();

    public string title =>
        peerInfo.username.Length > 0 ? peerInfo.username
        : cid.type == ChatChannelType.Direct ? peerInfo.userId
        : TitleOf(cid);

    public static string TitleOf(ChannelId cid) =>
        cid.type switch
        {
            ChatChannelType.World => "全国",
            ChatChannelType.Team => "队伍",
            ChatChannelType.Group => "群聊",
            ChatChannelType.Direct => "私聊",
            _ => cid.key.Length > 0 ? cid.key : "会话",
        };
}
