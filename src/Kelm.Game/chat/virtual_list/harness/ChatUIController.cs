/*
 * Keeps a window of the current channel's messages in step with a ChatLoop. SetChannel copies the
 * stored messages into m_window and sets the list up over it; after that the service's events
 * change the window, and appended or older messages are then announced to the list by their
 * number. Events of other channels are dropped. The window changes first each time, because the
 * data source reads it live.
 */
using Chat.UI.Demo;
using GameFramework;

namespace Chat.UI.Glue;

/// <summary>Binds a <see cref="ChatLoop"/> to one channel of the harness, and lends it its rows.</summary>
public sealed class ChatUIController : Component, ChatLoop.IItemPool
{
    public ChatLoop? loop;
    public Rectangle? content;
    public ChatService? service;
    public ChannelId currentChannel;
    public ChatLocalStore? store;

    private readonly List<FrameworkMessage> m_window = [];
    private readonly Stack<ChatMessageItem> m_idle = [];
    private ChatLoopAdapterDataSource? m_source;

    public IReadOnlyList<FrameworkMessage> Window => m_window;

    protected override void OnCreate() => loop ??= Get<ChatLoop>();

    /// <summary>
    /// The service must be set before enabling and stay the same until disabling, so that OnDisable
    /// takes off the very handlers added here.
    /// </summary>
    protected override void OnEnable()
    {
        if (service is null)
            return;
        service.OnMessagesAppended += OnAppended;
        service.OnHistoryLoaded += OnHistory;
        service.OnMessageUpdated += OnUpdated;
    }

    protected override void OnDisable()
    {
        if (service is null)
            return;
        service.OnMessagesAppended -= OnAppended;
        service.OnHistoryLoaded -= OnHistory;
        service.OnMessageUpdated -= OnUpdated;
    }

    public void SetChannel(ChannelId channel)
    {
        currentChannel = channel;
        m_window.Clear();
        if (store is not null)
            m_window.AddRange(store.GetRecentMessages(channel));
        // The source wraps m_window itself, not a copy, so later inserts and replacements reach it
        // without another Setup.
        m_source = new ChatLoopAdapterDataSource(m_window, EstimateByKind);
        loop?.Setup(m_source, this);
        loop?.JumpToBottom(true);
    }

    public ChatMessageItem Rent(int viewType, Transform parent)
    {
        if (m_idle.TryPop(out var item))
            item.Transform.SetParent(parent, keepWorldPose: false);
        else
        {
            var row = SceneObject.Create("GlueTextItem", parent);
            var rect = row.Add<Rectangle>();
            var text = SceneObject.Create("Text", row.Transform);
            text.Add<Rectangle>().Stretch();
            // The engine has one font, which serves wherever a named built-in font is asked for.
            var label = text.Add<Label>();
            var demo = row.Add<DemoTextItem>();
            demo.Init(label, rect);
            item = demo;
        }
        item.SceneObject.Active = true;
        return item;
    }

    public void Return(ChatMessageItem item)
    {
        item.SceneObject.Active = false;
        item.Transform.SetParent(null);
        m_idle.Push(item);
    }

    /// <summary>
    /// An image counts as 0.56 of the width but no less than 120: a width of 300 gives 168, while
    /// 200 would give 112, so 120 is used.
    /// </summary>
    private float EstimateByKind(int index, float width) =>
        m_window[index].ViewType switch
        {
            FrameworkMessageType.System => 40f,
            FrameworkMessageType.Image => MathF.Max(120f, 0.56f * width),
            _ => 68f,
        };

    private void OnAppended(ChannelId channel, List<FrameworkMessage> messages)
    {
        if (channel != currentChannel)
            return;
        int before = m_window.Count;
        m_window.AddRange(messages);
        // An empty batch leaves the count as it was, and the list is not called.
        if (m_window.Count > before)
            loop?.Append(m_window.Count - before);
    }

    private void OnHistory(ChannelId channel, List<FrameworkMessage> older)
    {
        if (channel != currentChannel)
            return;
        m_window.InsertRange(0, older);
        loop?.Prepend(older.Count);
    }

    private void OnUpdated(ChannelId channel, FrameworkMessage message)
    {
        if (channel != currentChannel)
            return;
        // Ids are matched, not positions, as indices shift with each history insert; an unknown id
        // gives -1 and is ignored.
        int index = m_window.FindIndex(known => known.Id == message.Id);
        if (index >= 0)
            m_window[index] = message;
    }
}
