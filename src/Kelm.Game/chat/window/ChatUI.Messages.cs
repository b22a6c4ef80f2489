namespace GameFramework;

public sealed partial class ChatUI : IListSource
{
    private const int PageSize = 30;

    /// <summary>A pause as long as this gets a row with the time.</summary>
    private const long TimeBlockMs = 300_000;
    private const float GlideSeconds = 0.5f;

    /// <summary>The scroll position, of which 1 is the top, from which older messages are loaded.</summary>
    private const float NearTop = 0.98f;

    private static readonly Vector2 s_tipSize = new(500f, 55f);

    /// <summary>The spacer, then oldest first, while a conversation is open.</summary>
    private readonly List<ChatMessageInfo> chatMsgs = [];

    private RecyclingList scroller = null!;
    private SceneObject m_EmptyChat = null!;
    private ChatMsgItem m_SelfItem = null!;
    private ChatMsgItem m_OtherItem = null!;
    private ChatTipsItem m_TipsItem = null!;
    private ChatSpacerItem m_SpacerItem = null!;
    private bool loadingHistory;
    private bool noMoreHistory;
    private bool m_scrollEventsSuppressed;
    private (bool Inertia, bool Elastic, float Elasticity) m_savedScroll;
    private float m_oldScrollPosition;

    /// <summary>Of all rows but the spacer, with the list's padding and spacing, at the last resize.</summary>
    private float m_totalCellSize;

    /// <summary>The view's height for which the spacer was last fitted.</summary>
    private float m_fittedHeight;

    /// <summary>What has been loaded of the open conversation, oldest first.</summary>
    public IEnumerable<ChatMessage> Messages => chatMsgs.Select(row => row.message).OfType<ChatMessage>();

    int IListSource.RowCount => chatMsgs.Count;

    float IListSource.RowHeight(int index) => chatMsgs[index].cellSize.Y;

    ListRow? IListSource.MakeRow(RecyclingList list, int index)
    {
        if (index < 0 || index >= chatMsgs.Count)
            return null;
        if (index == 0)
            return list.Take(m_SpacerItem);
        var row = chatMsgs[index];
        if (row.type == ChatMsgType.Tip)
            return list.Take(m_TipsItem).SetInfo(row.tip);
        if (row.message is null)
            return null;
        return list.Take(row.message.senderId == ChatSystem.Instance.selfUserId ? m_SelfItem : m_OtherItem)
            .SetInfo(row);
    }

    /// <summary>Leaves the list where it stands and stops it, so that rows can be put in above the reader.</summary>
    public void Freeze()
    {
        var view = scroller.View;
        m_savedScroll = (view.Inertia, view.Elastic, view.Elasticity);
        (view.Inertia, view.Elastic, view.Elasticity) = (false, false, 0f);
        view.Stop();
        m_scrollEventsSuppressed = true;
    }

    /// <summary>Undoes <see cref="Freeze"/>. Scrolling is heard again a frame later, once the list has settled.</summary>
    public void Restore()
    {
        var view = scroller.View;
        view.Stop();
        (view.Inertia, view.Elastic, view.Elasticity) = m_savedScroll;
        After(0f, () => m_scrollEventsSuppressed = false);
    }

    /// <summary>Moves the list to a position once its layout has caught up with a change.</summary>
    public IEnumerator<Wait> KeepViewport(float newPosition)
    {
        Freeze();
        yield return Wait.Frame;
        yield return Wait.Frame;
        scroller.View.Content.RebuildLayout();
        yield return Wait.EndOfFrame;
        scroller.ScrollPosition = newPosition;
        Restore();
    }

    /// <summary>Keeps the rows that were on screen in place after rows were put in above them.</summary>
    public IEnumerator<Wait> KeepViewportStableAfterPrepend(float prevPos, float prevSize)
    {
        Freeze();
        yield return Wait.Frame;
        yield return Wait.Frame;
        scroller.View.Content.RebuildLayout();
        Correct("KeepViewportStableAfterPrepend");
        yield return Wait.EndOfFrame;
        yield return Wait.Frame;
        scroller.View.Content.RebuildLayout();
        Correct("KeepViewportStableAfterPrepend2");
        Correct("KeepViewportStableAfterPrepend3");
        scroller.View.Stop();
        Restore();

        void Correct(string step)
        {
            float newSize = scroller.ScrollSize;
            float delta = newSize - prevSize;
            scroller.ScrollPosition = prevPos + delta;
            Log.D(
                $"{step}, prevPos:{prevPos}, prevSize:{prevSize}, newSize:{newSize}, delta:{delta}, scroller.ScrollPosition:{scroller.ScrollPosition}"
            );
        }
    }

    protected override void OnFrame()
    {
        // The view's height is known only once it has been laid out, and changes with the window. A reader who has
        // scrolled up keeps the place.
        if (chatMsgs.Count == 0 || scroller.ViewHeight == m_fittedHeight)
            return;
        bool atBottom = scroller.ScrollPosition >= scroller.ScrollSize - 1f;
        float position = scroller.ScrollPosition;
        ResetSpacer();
        if (!atBottom)
            scroller.ScrollPosition = position;
    }

    private void BindMessageList()
    {
        m_EmptyChat = Nodes.Part(Part.EmptyChat);
        m_SelfItem = Nodes.Part<ChatMsgItem>(Part.SelfItem);
        m_OtherItem = Nodes.Part<ChatMsgItem>(Part.OtherItem);
        m_TipsItem = Nodes.Part<ChatTipsItem>(Part.TipsItem);
        m_SpacerItem = Nodes.Part(Part.SpacerItem).GetOrAdd<ChatSpacerItem>();
        m_SpacerItem.SceneObject.Name = "Spacer";
        (m_SelfItem.ReuseKey, m_OtherItem.ReuseKey) = ("ChatTextItemSelf", "ChatTextItemOther");
        m_TipsItem.ReuseKey = nameof(ChatTipsItem);
        scroller = Nodes.Part<RecyclingList>(Part.MessageScroll);
        scroller.Source = this;
        scroller.View.Scrolled += OnScrollValueChanged;
        chatMsgs.Add(Spacer());
        ResizeScroller();
    }

    private static ChatMessageInfo Spacer() => new() { type = ChatMsgType.Message };

    /// <summary>Opens a conversation on its newest page, at the bottom.</summary>
    private void LoadChatMsgs(ChannelSummary summary)
    {
        if (Service is not { } service)
            return;
        service.OpenChannel(summary);
        service.TryJoinAsync(summary.cid).Forget();
        loadingHistory = noMoreHistory = false;
        chatMsgs.Clear();
        chatMsgs.Add(Spacer());
        var latest = service.LoadLatest(summary.cid, PageSize);
        foreach (var message in Enumerable.Reverse(latest))
        {
            if (chatMsgs.Count == 1 || message.timestampMs - chatMsgs[^1].message!.timestampMs >= TimeBlockMs)
                chatMsgs.Add(CreateTimeTipsInfo(message));
            chatMsgs.Add(RowOf(message));
        }
        ResetSpacer();
        service.MarkRead(summary.cid);
        m_EmptyChat.Active = chatMsgs.Count == 1;
    }

    /// <summary>No conversation: not even the spacer stays.</summary>
    private void ClearChatMsgs()
    {
        chatMsgs.Clear();
        scroller.Reload();
        m_EmptyChat.Active = true;
    }

    private static ChatMessageInfo CreateTimeTipsInfo(ChatMessage message) =>
        new()
        {
            type = ChatMsgType.Tip,
            tip = TimeUtils.FormatTimeTip(message.timestampMs),
            cellSize = s_tipSize,
        };

    private ChatMessageInfo RowOf(ChatMessage message) =>
        new() { message = message, cellSize = m_SelfItem.MeasureContentSize(message.content) };

    private void OnNewMsg(ChannelId cid, ChatMessage message)
    {
        if (cid.key != activeCid || chatMsgs.Count == 0)
            return;
        Service?.MarkRead(cid);
        Log.D($"OnNewMsg, cid:{cid.key}, content:{message.content}");

        bool atBottom = scroller.LastVisible >= chatMsgs.Count - 1;
        scroller.ClearRows();
        m_oldScrollPosition = scroller.ScrollPosition;
        scroller.ScrollPosition = 0f;

        var last = chatMsgs.FindLast(row => row.message is not null)?.message;
        if (last is null || message.timestampMs - last.timestampMs >= TimeBlockMs)
            chatMsgs.Add(CreateTimeTipsInfo(message));
        chatMsgs.Add(RowOf(message));
        ResizeScroller();

        // Somebody who has scrolled up keeps their place, unless the message is their own.
        if (!atBottom && message.senderId != ChatSystem.Instance.selfUserId)
        {
            ResetSpacer();
            scroller.ScrollPosition = m_oldScrollPosition;
        }
        else
        {
            scroller.ScrollToRow(chatMsgs.Count - 1, alignment: 1f, GlideSeconds, ResetSpacer);
        }
        m_EmptyChat.Active = false;
    }

    /// <summary>
    /// Lets the spacer fill the view, so that the list can glide to a new last row from where it stood, and keeps the
    /// reader's place among the rows that were there before.
    /// </summary>
    private void ResizeScroller()
    {
        var (view, kept, size) = (scroller.ViewHeight, m_oldScrollPosition, scroller.ScrollSize);
        m_totalCellSize = TotalCellSize();
        chatMsgs[0].cellSize = new Vector2(0f, view);
        scroller.Reload();
        float lastHeight = chatMsgs.Count > 1 ? chatMsgs[^1].cellSize.Y : 0f;
        scroller.ScrollPosition = kept - size + (m_totalCellSize - lastHeight);
    }

    /// <summary>Short conversations sit at the bottom of the view, next to the input, and long ones have no gap.</summary>
    private void ResetSpacer()
    {
        m_fittedHeight = scroller.ViewHeight;
        m_totalCellSize = TotalCellSize();
        chatMsgs[0].cellSize = new Vector2(0f, MathF.Max(m_fittedHeight - m_totalCellSize, 0f));
        scroller.Reload(place: 1f);
    }

    /// <summary>With the spacing after every row but the last, the spacer's own too.</summary>
    private float TotalCellSize()
    {
        float total = scroller.Padding.Top + scroller.Padding.Bottom;
        for (int i = 1; i < chatMsgs.Count; i++)
            total += scroller.Spacing + chatMsgs[i].cellSize.Y;
        return total;
    }

    private void OnScrollValueChanged(Vector2 position)
    {
        if (position.Y >= NearTop && !m_scrollEventsSuppressed && !loadingHistory && !noMoreHistory)
            LoadMoreFromLocalAtTop();
    }

    /// <summary>Puts the cache's next older page above the rows, without moving those that are on screen.</summary>
    private void LoadMoreFromLocalAtTop()
    {
        if (currentChannel is not { } channel || Service is not { } service)
            return;
        loadingHistory = true;
        try
        {
            long oldestTs =
                chatMsgs.Skip(1).FirstOrDefault(row => row.message is not null)?.message?.timestampMs
                ?? Clock.UtcNow.ToUnixTimeMilliseconds();
            var older = service.LoadMoreHistoryLocal(channel, PageSize, oldestTs);
            Log.D($"LoadMoreFromLocalAtTopAsync, oldestTs:{oldestTs}, list.Count:{older.Count}");
            if (older.Count == 0)
            {
                noMoreHistory = true;
                Log.D("No more history messages.");
                return;
            }

            noMoreHistory = older.Count < PageSize;
            var rows = Enumerable.Reverse(older).Select(RowOf).ToList();
            var (position, size) = (scroller.ScrollPosition, scroller.ScrollSize);
            chatMsgs.InsertRange(1, rows);
            float added = rows.Sum(row => row.cellSize.Y + scroller.Spacing);
            scroller.Reload(place: size + added > 0f ? Maths.Clamp01((position + added) / (size + added)) : 0f);
            scroller.ScrollPosition = position + added;
        }
        finally
        {
            loadingHistory = false;
        }
    }

    /// <summary>Names and heads replace the placeholders of senders who have become known.</summary>
    private void OnUserUpdated(string userId, UserBaseInfo info)
    {
        for (int i = 1; i < chatMsgs.Count; i++)
        {
            if (chatMsgs[i].message?.senderId == userId)
                scroller.RowAt(i)?.Redraw();
        }
    }

    /// <summary>A stored conversation's row holds a copy read from the disk, when it was loaded after the sending.</summary>
    private void OnSendFailed(ChatMessage echo)
    {
        chatMsgs.Find(row => row.message?.id == echo.id)?.message?.status = echo.status;
        scroller.RedrawRows();
    }
}
