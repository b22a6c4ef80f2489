/*
 * Holds the conversation list and the directory of known users, both in memory and keyed by
 * channel key or user id. SummaryOf is the way in for code that needs a summary to exist: it
 * creates one and has the store load it. Change is for updates that matter only to a channel
 * already listed, and it saves and then announces them. User lookups answer at once with a
 * placeholder, and a background fetch later replaces it and updates the direct conversation's
 * summary.
 */
using System.Diagnostics.CodeAnalysis;
using Kelm.Protocol;

namespace GameFramework;

public sealed partial class ChatService
{
    /// <summary>
    /// Counted without the dots: a text of 30 characters stays whole, and one of 31 becomes 30 plus
    /// "...".
    /// </summary>
    private const int PreviewLength = 30;

    /// <summary>
    /// Keeps the order in which channels were first added, which is also the order of the lists
    /// handed out.
    /// </summary>
    private readonly OrderedDictionary<string, ChannelSummary> summaries = [];
    private readonly Dictionary<string, UserBaseInfo> userDir = [];

    public event Action<ChannelId>? OnUISummaryChanged;
    public event Action<string, UserBaseInfo>? OnUserUpdated;

    /// <summary>The key of the conversation that the chat window opened last.</summary>
    public string? activeCid { get; private set; }

    /// <summary>Tells one team or group from another, which <see cref="ChannelSummary.TitleOf"/> does not.</summary>
    public static string TitleOf(ChannelId cid) =>
        cid.type switch
        {
            ChatChannelType.World => "世界频道",
            ChatChannelType.Group => $"群聊 {cid.key.Split("::")[^1]}",
            ChatChannelType.Direct => "私聊",
            _ => cid.key,
        };

    public static string PreviewOfRaw(ChatLine raw) => Shorten(ChatPayload.Read(raw.Content).text ?? "");

    /// <summary>
    /// System text is kept at full length, while player text is shortened. A kind not listed gives
    /// an empty preview.
    /// </summary>
    public static string PreviewOf(ChatMessage msg) =>
        msg.kind switch
        {
            MessageKind.System => msg.content,
            MessageKind.Image => "[图片]",
            MessageKind.Text => Shorten(msg.content),
            _ => "",
        };

    /// <summary>A new list, in which everybody who is a friend by now has a conversation.</summary>
    public List<ChannelSummary> GetSummaries()
    {
        // A missing friend list counts as an empty one, which turns all the summaries'
        // relationships to Stranger.
        UpsertFriendSummaries(ModulesManager.Relation.GetTypeList(RelationViewType.Friend) ?? []);
        return [.. summaries.Values];
    }

    /// <summary>A live view, in which who is a friend may be out of date.</summary>
    public IReadOnlyCollection<ChannelSummary> GetAllSummaries() => summaries.Values;

    public ChannelSummary? GetWorldSummary() =>
        summaries.Values.FirstOrDefault(summary => summary.cid.type == ChatChannelType.World);

    public void UpsertFriendSummaries(IEnumerable<MsgRelationRecord> friends)
    {
        // Resetting everyone first is what demotes a person who is no longer in the list; the loop
        // below then restores the current friends. Swapping the two would leave nobody a friend.
        foreach (var summary in summaries.Values)
            summary.relationship = Relationship.Stranger;
        foreach (var friend in friends)
        {
            var summary = SummaryOf(ChannelId.Direct(friend.BaseInfo.userId));
            (summary.relationship, summary.peerInfo) = (Relationship.Friend, friend.BaseInfo);
            store.SaveIndex(summary.cid, summary);
        }
    }

    public void OpenChannel(ChannelSummary summary) => activeCid = summary.cid.key;

    /// <summary>
    /// Unlike Note, this does not compare times: the given message replaces the preview even if it
    /// is older than lastTs.
    /// </summary>
    public void TouchSummaryOnSend(ChatMessage msg) =>
        Change(msg.cid, summary => (summary.lastTs, summary.lastPreview) = (msg.timestampMs, PreviewOf(msg)));

    public void MarkRead(ChannelId cid) =>
        Change(cid, summary => (summary.unreadCount, summary.hasMention) = (0, false));

    /// <summary>
    /// Does nothing when there is no conversation with this peer yet.
    /// </summary>
    public void PromoteStrangerToFriend(string peerId) =>
        Change(ChannelId.Direct(peerId), summary => summary.relationship = Relationship.Friend);

    /// <summary>
    /// Creates the summary if the channel has none, so a draft can precede the first message. No
    /// change event is raised.
    /// </summary>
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
        // The placeholder goes in before the fetch starts, so further calls for the same id find
        // it and do not fetch again. It also stays if the fetch brings no record.
        if (userDir.TryAdd(userId, new UserBaseInfo { userId = userId, username = userId }))
            FetchAndUpdateUserAsync(userId).Forget();
        // Read again from the table, because a fetch that completes at once has already replaced
        // the placeholder.
        return userDir[userId];
    }

    /// <summary>Never asks the service.</summary>
    public bool TryGetUser(string userId, [NotNullWhen(true)] out UserBaseInfo? user) =>
        userDir.TryGetValue(userId, out user);

    private static string Shorten(string text) => text.Length <= PreviewLength ? text : $"{text[..PreviewLength]}...";

    private async Task FetchAndUpdateUserAsync(string userId)
    {
        if (await PlayerService.Instance.GetUserBaseInfoAsync(userId) is not { } user)
            return;
        // The directory and the summary are updated before the event, so its handlers find the new
        // record in both. The placeholder object itself is not altered, so whoever holds it must
        // take the new one from the event.
        userDir[userId] = user;
        Change(ChannelId.Direct(userId), summary => summary.peerInfo = user);
        OnUserUpdated?.Invoke(userId, user);
    }

    /// <summary>
    /// The store is consulted only when the key is not in memory; after that the same object is
    /// returned until it is removed from the table.
    /// </summary>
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
