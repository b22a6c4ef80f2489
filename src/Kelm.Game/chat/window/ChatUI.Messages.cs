namespace GameFramework;

public sealed partial class ChatUI : IListSource
{
    private const int PageSize = 30;

    /// <summary>A pause as long as this gets a row with the time.</summary>
    private const long TimeBlockMs = 300_000;
    private const float TipHeight = 55f;
    private const float GlideSeconds = 0.5f;

    /// <summary>The scroll position, of which 1 is the top, from which older messages are loaded.</summary>
    private const float NearTop = 0.98f;

    /// <summary>Oldest first.</summary>
    private readonly List<ChatMessageInfo> chatMsgs = [];

    private RecyclingList scroller = null!;
    private SceneObject m_EmptyChat = null!;
    private ChatMsgItem m_SelfItem = null!;
    private ChatMsgItem m_OtherItem = null!;
    private ChatTipsItem m_TipsItem = null!;
    private bool noMoreHistory;

    /// <summary>The list's own padding, without the room that a short conversation leaves above itself.</summary>
    private Padding m_listPadding;
    private float m_fittedHeight;

    /// <summary>What has been loaded of the open conversation, oldest first.</summary>
    public IEnumerable<ChatMessage> Messages => chatMsgs.Select(row => row.message).OfType<ChatMessage>();

    int IListSource.RowCount => chatMsgs.Count;

    float IListSource.RowHeight(int index) => chatMsgs[index].cellSize.Y;

    ListRow? IListSource.MakeRow(RecyclingList list, int index)
    {
        var row = chatMsgs[index];
        if (row.message == null)
            return list.Take(m_TipsItem).SetInfo(row.tip);
        return list.Take(row.message.senderId == ChatSystem.Instance.selfUserId ? m_SelfItem : m_OtherItem)
            .SetInfo(row);
    }

    protected override void OnFrame()
    {
        if (scroller.ViewHeight != m_fittedHeight)
            ReloadAtEnd();
        if (!noMoreHistory && scroller.ScrollSize > 0f && scroller.View.VerticalPosition >= NearTop)
            LoadMoreFromLocalAtTop();
    }

    private void BindMessageList()
    {
        m_EmptyChat = Nodes.Part(Part.EmptyChat);
        m_SelfItem = Nodes.Part<ChatMsgItem>(Part.SelfItem);
        m_OtherItem = Nodes.Part<ChatMsgItem>(Part.OtherItem);
        m_TipsItem = Nodes.Part<ChatTipsItem>(Part.TipsItem);
        scroller = Nodes.Part<RecyclingList>(Part.MessageScroll);
        m_listPadding = scroller.Padding;
        scroller.Source = this;
    }

    private void LoadChatMsgs()
    {
        chatMsgs.Clear();
        noMoreHistory = true;
        if (Service is { } service && currentChannel is { } channel)
        {
            service.TryJoinAsync(channel).Forget();
            var latest = service.LoadLatest(channel, PageSize);
            foreach (var message in Enumerable.Reverse(latest))
                AddRows(message);
            noMoreHistory = latest.Count < PageSize;
            service.MarkRead(channel);
        }
        ReloadAtEnd();
        m_EmptyChat.Active = chatMsgs.Count == 0;
    }

    private void AddRows(ChatMessage message)
    {
        if (chatMsgs.LastOrDefault()?.message is not { } last || message.timestampMs - last.timestampMs >= TimeBlockMs)
            chatMsgs.Add(
                new ChatMessageInfo(null, new Vector2(0f, TipHeight), TimeUtils.FormatTimeTip(message.timestampMs))
            );
        chatMsgs.Add(RowOf(message));
    }

    private ChatMessageInfo RowOf(ChatMessage message) => new(message, m_SelfItem.Measure(message.content));

    private void OnNewMsg(ChannelId cid, ChatMessage message)
    {
        if (!cid.Equals(currentChannel))
            return;
        Service?.MarkRead(cid);
        Log.D($"OnNewMsg, cid:{cid.key}, content:{message.content}");

        // Somebody who has scrolled up keeps their place, unless the message is their own.
        bool follows = scroller.LastVisible >= chatMsgs.Count - 1 || message.senderId == ChatSystem.Instance.selfUserId;
        AddRows(message);
        ReloadAt(scroller.ScrollPosition);
        if (follows)
            scroller.ScrollToRow(chatMsgs.Count - 1, alignment: 1f, GlideSeconds);
        m_EmptyChat.Active = false;
    }

    private void LoadMoreFromLocalAtTop()
    {
        if (currentChannel == null || chatMsgs.Find(row => row.message != null)?.message is not { } oldest)
            return;
        var older = Service?.LoadMoreHistoryLocal(currentChannel, PageSize, oldest.timestampMs) ?? [];
        Log.D($"LoadMoreFromLocalAtTopAsync, oldestTs:{oldest.timestampMs}, list.Count:{older.Count}");
        noMoreHistory = older.Count < PageSize;
        if (older.Count == 0)
            Log.D("No more history messages.");

        var rows = Enumerable.Reverse(older).Select(RowOf).ToList();
        chatMsgs.InsertRange(0, rows);
        ReloadAt(scroller.ScrollPosition + rows.Sum(row => row.cellSize.Y + scroller.Spacing));
    }

    /// <summary>Holds a conversation that is shorter than the view down at its bottom, next to the input.</summary>
    private void ResetSpacer()
    {
        m_fittedHeight = scroller.ViewHeight;
        float rows = chatMsgs.Sum(row => row.cellSize.Y + scroller.Spacing) - scroller.Spacing;
        float spare = MathF.Floor(m_fittedHeight - m_listPadding.Top - m_listPadding.Bottom - rows);
        scroller.Padding = m_listPadding with { Top = m_listPadding.Top + MathF.Max(spare, 0f) };
    }

    private void ReloadAtEnd()
    {
        ResetSpacer();
        scroller.Reload(place: 1f);
    }

    private void ReloadAt(float position)
    {
        ResetSpacer();
        scroller.Reload();
        scroller.ScrollPosition = position;
    }

    private void OnUserUpdated(string userId, UserBaseInfo info) => scroller.RedrawRows();

    /// <summary>A stored conversation's row holds a copy read from the disk, when it was loaded after the sending.</summary>
    private void OnSendFailed(ChatMessage echo)
    {
        chatMsgs.Find(row => row.message?.id == echo.id)?.message?.status = echo.status;
        scroller.RedrawRows();
    }
}
