/*
 * Shows the in-match chat menu with a tab of prepared phrases, a tab of history and a text field.
 * OnInit wires the nodes, and Open takes the channel and sets up the tabs; OnChatTabSelected shows
 * one list and fills it. Phrases and typed text both end in SendMsg, which filters and sends them,
 * closes the menu and raises onSendMsgOK. The menu is also the source of the history list,
 * answering from the messages and heights that LoadHistoryMsgs stored.
 */
namespace GameFramework;

public enum InGameChatTabType
{
    QuickMsg = 0,
    History = 1,
}

/// <summary>Prepared phrases, what has been said so far, and a field. Opened with the channel to write to.</summary>
public sealed class InGameChatMenuUI : UIChild, IListSource
{
    private const int HistoryLength = 512;

    /// <summary>The menu is done with: a message was sent, or the player gave up writing one.</summary>
    public Action? onSendMsgOK;

    /// <summary>Oldest first.</summary>
    private readonly List<(ChatMessage Message, float Height)> inGameChatMsgs = [];

    private ChannelId? inGameChatChannel;
    private CommonOptionsLite m_tabs = null!;
    private ItemFactory m_quickList = null!;
    private RecyclingList m_history = null!;
    private InGameChatLine m_historyItem = null!;
    private TextField m_input = null!;

    public enum Part
    {
        Tabs,
        QuickMsgRoot,
        QuickMsgList,
        QuickMsgItem,
        HistoryRoot,
        HistoryItem,
        Input,
        CloseBtn,
    }

    int IListSource.RowCount => inGameChatMsgs.Count;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // A missing argument, or one of another type, gives null; the history then stays empty and
        // SendMsg closes the menu without sending.
        inGameChatChannel = datas.FirstOrDefault() as ChannelId;
        m_tabs.SetOptions(
            [InGameChatTabType.QuickMsg, InGameChatTabType.History],
            tab => tab == InGameChatTabType.QuickMsg ? "快捷消息" : "历史记录",
            tab => (int)tab,
            OnChatTabSelected
        );
        m_input.SetSilently("");
        // In the next frame, or the key that opened the menu would be the first one typed.
        if (Devices.Scheme == Schemes.KeyboardMouse)
            After(0f, m_input.BeginEditing);
    }

    float IListSource.RowHeight(int index) => inGameChatMsgs[index].Height;

    ListRow? IListSource.MakeRow(RecyclingList list, int index) =>
        list.Take(m_historyItem).SetInfo(inGameChatMsgs[index].Message);

    protected override void OnInit()
    {
        m_tabs = Nodes.Widget<CommonOptionsLite>(Part.Tabs);
        m_quickList = Nodes.Widget<ItemFactory>(Part.QuickMsgList);
        // A cell without a configured phrase passes an empty text, which SendMsg ignores.
        m_quickList.Init(
            Nodes.Widget<QuickMsgItem>(Part.QuickMsgItem),
            null,
            cell => SendMsg(((QuickMsgItem)cell).msgConfig?.Content ?? "")
        );
        m_historyItem = Nodes.Part<InGameChatLine>(Part.HistoryItem);
        m_history = Nodes.Part<RecyclingList>(Part.HistoryRoot);
        m_history.Source = this;
        m_input = Nodes.Part<TextField>(Part.Input);
        m_input.Submitted += SendMsg;
        // Raises the same callback as a sent message, so a listener cannot tell the two apart.
        Nodes.OnClick(Part.CloseBtn, () => onSendMsgOK?.Invoke());
    }

    private void OnChatTabSelected(InGameChatTabType tab)
    {
        Log.D($"OnChatTabSelected: {tab}");
        Nodes.Part(Part.QuickMsgRoot).Active = tab == InGameChatTabType.QuickMsg;
        Nodes.Part(Part.HistoryRoot).Active = tab == InGameChatTabType.History;
        if (tab == InGameChatTabType.QuickMsg)
            m_quickList.SetData(GameModule.Config.GetAllQuickMsgConfigs());
        else
            LoadHistoryMsgs();
    }

    /// <summary>
    /// Rebuilds the list whenever the history tab is selected; messages that arrive while it is
    /// shown appear only after it is selected again.
    /// </summary>
    private void LoadHistoryMsgs()
    {
        inGameChatMsgs.Clear();
        if (inGameChatChannel is not null && ChatSystem.Instance.service is { } service)
        {
            // The service's order is reversed to put the oldest first. Each height is measured
            // here, once, with the template row, because RowHeight only looks it up.
            foreach (var message in Enumerable.Reverse(service.LoadLatest(inGameChatChannel, HistoryLength)))
                inGameChatMsgs.Add((message, m_historyItem.HeightFor(message)));
        }
        // Also runs without a channel or service, so that rows from an earlier channel do not stay
        // on show.
        m_history.Reload();
    }

    private void SendMsg(string text)
    {
        Log.D($"SendMsg: {text}");
        // Returns before Close, so submitting an empty field leaves the menu open.
        if (text.Length == 0)
            return;
        if (inGameChatChannel is not null)
        {
            string filtered = SensitiveWordUtil.ReplaceSensitiveWords(text);
            // The send is not awaited: the menu closes and the callback is raised whether or not
            // the message gets through.
            ChatSystem.Instance.service?.SendTextAsync(inGameChatChannel, filtered).Forget();
        }
        Close();
        onSendMsgOK?.Invoke();
    }
}
