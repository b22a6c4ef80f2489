namespace GameFramework;

/// <summary>The chat outside a match: a tab's conversations, and the messages of the open one. Opened with a channel, it shows that.</summary>
public sealed partial class ChatUI : UIBase
{
    private const float HiddenX = -1600f;
    private const float SlideSeconds = 0.3f;

    private Rectangle m_Root = null!;
    private ChatTabs chatTabs = null!;
    private SceneObject m_PrivatePanel = null!;
    private SceneObject m_EmptyFriend = null!;
    private Label m_Title = null!;
    private TextField m_Input = null!;
    private ItemFactory contactFactory = null!;

    private ChannelId? willShowChannel;

    public enum Part
    {
        Mask,
        CloseBtn,
        Root,
        TabRoot,
        PrivatePanel,
        ContactRoot,
        ContactItem,
        EmptyFriend,
        Title,
        MessageScroll,
        EmptyChat,
        Input,
        SendBtn,
        SelfItem,
        OtherItem,
        TipsItem,
    }

    /// <summary>Of the open conversation, if there is one.</summary>
    public ChannelId? currentChannel { get; private set; }

    private static ChatService? Service => ChatSystem.Instance.service;

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        StopListening();
        Service?.OnUINewMessage += OnNewMsg;
        Service?.OnUISummaryChanged += OnSummaryChanged;
        Service?.OnUserUpdated += OnUserUpdated;
        Service?.OnUISendFailed += OnSendFailed;
        willShowChannel = datas.FirstOrDefault() as ChannelId;
        LoadChatTabs();
        ListNewFriends().Forget();
        m_Root.KillTweens();
        m_Root.AnchoredPosition = m_Root.AnchoredPosition with { X = HiddenX };
        m_Root.TweenAnchoredX(0f, SlideSeconds);
    }

    public override void Close()
    {
        base.Close();
        StopListening();
    }

    protected override void OnInit()
    {
        m_Root = Nodes.Part<Rectangle>(Part.Root);
        m_PrivatePanel = Nodes.Part(Part.PrivatePanel);
        m_EmptyFriend = Nodes.Part(Part.EmptyFriend);
        m_Title = Nodes.Part<Label>(Part.Title);
        m_Input = Nodes.Part<TextField>(Part.Input);
        m_Input.Submitted += _ => SendAndKeepTyping();
        Nodes.OnClick(Part.SendBtn, OnSendBtnClick);
        Nodes.OnClick(Part.Mask, SlideOut);
        Nodes.OnClick(Part.CloseBtn, SlideOut);
        chatTabs = Nodes.Widget<ChatTabs>(Part.TabRoot);
        chatTabs.onOptionSelected = tab => OnChatTabSelected(tab.info.type);

        contactFactory = Nodes.Widget<ItemFactory>(Part.ContactRoot);
        contactFactory.SetParentUI(this);
        contactFactory.Init(
            Nodes.Widget<ChatContactItem>(Part.ContactItem),
            null,
            cell => SetCurrentContact(cell.data as ChannelSummary)
        );
        BindMessageList();
    }

    private static List<ChannelSummary> Contacts(Relationship relationship) =>
        ChatSystem
            .Instance.GetSummaries()
            .FindAll(summary => summary.cid.type == ChatChannelType.Direct && summary.relationship == relationship);

    private void StopListening()
    {
        Service?.OnUINewMessage -= OnNewMsg;
        Service?.OnUISummaryChanged -= OnSummaryChanged;
        Service?.OnUserUpdated -= OnUserUpdated;
        Service?.OnUISendFailed -= OnSendFailed;
    }

    private void SlideOut()
    {
        m_Root.KillTweens();
        m_Root.TweenAnchoredX(HiddenX, SlideSeconds).OnComplete(Close);
    }

    private void LoadChatTabs()
    {
        var world = new ChatTabInfo { type = ChatTabType.World };
        List<ChatTabInfo> tabs = [new() { type = ChatTabType.Friend }, world];
        if (Contacts(Relationship.Stranger).Count > 0)
            tabs.Insert(1, new() { type = ChatTabType.Stranger });
        chatTabs.SetOptionDatas(tabs, willShowChannel?.type == ChatChannelType.World ? world : null);
    }

    private async Task ListNewFriends()
    {
        if (Service is not { } service || !await service.MeetNewFriendsAsync())
            return;
        if (!IsOpen() || chatTabs.currentOptionItem?.info.type != ChatTabType.Friend)
            return;
        willShowChannel = currentChannel;
        OnChatTabSelected(ChatTabType.Friend);
    }

    private void OnChatTabSelected(ChatTabType type)
    {
        Log.D($"OnChatTabSelected: {type}");
        m_PrivatePanel.Active = type != ChatTabType.World;
        if (type == ChatTabType.World)
            SetCurrentContact(ChatSystem.Instance.GetWorldSummary());
        else
            LoadContacts(Contacts(type == ChatTabType.Friend ? Relationship.Friend : Relationship.Stranger));
        willShowChannel = null;
    }

    private void LoadContacts(List<ChannelSummary> contacts)
    {
        contacts.MoveToFirst(contacts.FindIndex(summary => summary.cid.Equals(willShowChannel)));
        contactFactory.SetData(contacts);
        m_EmptyFriend.Active = contacts.Count == 0;
        SetCurrentContact(contacts.FirstOrDefault());
    }

    /// <summary>With none, nothing stays open, so that words meant for the world cannot go to a friend.</summary>
    private void SetCurrentContact(ChannelSummary? summary)
    {
        currentChannel = summary?.cid;
        if (summary != null)
            Service?.OpenChannel(summary);
        m_Title.Text = summary?.title ?? "";
        contactFactory.RefreshItem();
        LoadChatMsgs();
    }

    private void OnSummaryChanged(ChannelId cid)
    {
        Log.D($"OnSummaryChanged, cid:{cid.key}");
        contactFactory.RefreshItem();
    }

    private void SendAndKeepTyping()
    {
        OnSendBtnClick();
        After(0f, m_Input.BeginEditing);
    }

    private void OnSendBtnClick()
    {
        if (m_Input.Text.Length > 0 && currentChannel != null)
            Service?.SendTextAsync(currentChannel, SensitiveWordUtil.ReplaceSensitiveWords(m_Input.Text)).Forget();
        m_Input.Text = "";
    }
}
