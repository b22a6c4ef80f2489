namespace GameFramework;

public sealed partial class ChatService
{
    private const int PreviewLength = 30;

    private readonly OrderedDictionary<string, ChannelSummary> summaries = [];
    private readonly Dictionary<string, UserBaseInfo> userDir = [];

    public event Action<ChannelId>? OnUISummaryChanged;
    public event Action<string, UserBaseInfo>? OnUserUpdated;

    public static string PreviewOf(ChatMessage msg) =>
        msg.kind switch
        {
            MessageKind.System => msg.content,
            MessageKind.Image => "[图片]",
            MessageKind.Text => msg.content.Length <= PreviewLength
                ? msg.content
                : $"{msg.content[..PreviewLength]}...",
            _ => "",
        };

    /// <summary>A new list, in which everybody who is a friend by now has a conversation.</summary>
    public List<ChannelSummary> GetSummaries()
    {
        UpsertFriendSummaries(ModulesManager.Relation.GetTypeList(RelationViewType.Friend) ?? []);
        return [.. summaries.Values];
    }

    public ChannelSummary? GetWorldSummary() =>
        summaries.Values.FirstOrDefault(summary => summary.cid.type == ChatChannelType.World);

    public void UpsertFriendSummaries(IEnumerable<MsgRelationRecord> friends)
    {
        foreach (var summary in summaries.Values)
            summary.relationship = Relationship.Stranger;
        foreach (var friend in friends)
        {
            var summary = SummaryOf(ChannelId.Direct(friend.BaseInfo.userId));
            (summary.relationship, summary.peerInfo) = (Relationship.Friend, friend.BaseInfo);
            store.SaveIndex(summary.cid, summary);
        }
    }

    public void MarkRead(ChannelId cid) =>
        Change(cid, summary => (summary.unreadCount, summary.hasMention) = (0, false));

    public void PromoteStrangerToFriend(string peerId) =>
        Change(ChannelId.Direct(peerId), summary => summary.relationship = Relationship.Friend);

    public void SaveDraft(ChannelId cid, string draft)
    {
        SummaryOf(cid).draft = draft;
        store.SaveIndex(cid, SummaryOf(cid));
    }

    public void SendSummaryChanged(ChannelId cid)
    {
        OnUISummaryChanged?.Invoke(cid);
        EventManager.TriggerEvent(GameEvent.UserChatUpdated, 0);
    }

    /// <summary>An unknown user is named by their id until <see cref="OnUserUpdated"/> brings the record.</summary>
    public UserBaseInfo? GetUserOrFetch(string userId)
    {
        if (userId.Length == 0)
            return null;
        if (userDir.TryAdd(userId, new UserBaseInfo { userId = userId, username = userId }))
            FetchAndUpdateUserAsync(userId).Forget();
        return userDir[userId];
    }

    private async Task FetchAndUpdateUserAsync(string userId)
    {
        if (await PlayerService.Instance.GetUserBaseInfoAsync(userId) is not { } user)
            return;
        userDir[userId] = user;
        Change(ChannelId.Direct(userId), summary => summary.peerInfo = user);
        OnUserUpdated?.Invoke(userId, user);
    }

    private ChannelSummary SummaryOf(ChannelId cid)
    {
        if (summaries.TryGetValue(cid.key, out var summary))
            return summary;
        summary = new ChannelSummary(cid);
        store.LoadIndex(cid, summary);
        return summaries[cid.key] = summary;
    }

    /// <summary>Changes, saves and announces a summary, if the channel has one.</summary>
    private void Change(ChannelId cid, Action<ChannelSummary> change)
    {
        if (!summaries.TryGetValue(cid.key, out var summary))
            return;
        change(summary);
        store.SaveIndex(cid, summary);
        SendSummaryChanged(cid);
    }
}
