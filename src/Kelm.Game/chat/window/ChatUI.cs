/*
 * Slides in a window of chat tabs, and shows and sends the messages of one conversation at a time.
 * Open subscribes to the chat service and LoadChatTabs offers the tabs; a selected tab comes back
 * through OnChatTabSelected, which loads friends, strangers or the world. Each of those loads ends
 * by opening one conversation or by closing the last one. The open one is kept in currentChannel,
 * which sending reads, with its key in activeCid. willShowChannel carries a wish for a certain
 * conversation from Open or ListNewFriends to the next load of contacts.
 */
namespace GameFramework;

/// <summary>The chat outside a match: a tab's conversations, and the messages of the open one. Opened with a channel, it shows that.</summary>
public sealed partial class ChatUI : UIBase
{
    /// <summary>
    /// The root's x when it is out of sight; 0 is its place when shown. Open slides from here to 0,
    /// and SlideOut goes back.
    /// </summary>
    private const float HiddenX = -1600f;
    private const float SlideSeconds = 0.3f;

    private Rectangle m_Root = null!;
    private ChatTabs chatTabs = null!;
    /// <summary>
    /// Kept so that ListNewFriends can tell, after its wait, whether the friend tab is still the
    /// one in view.
    /// </summary>
    private ChatTabType currentTabType;
    private SceneObject m_PrivatePanel = null!;
    private SceneObject m_WorldPanel = null!;
    private SceneObject m_EmptyFriend = null!;
    private Label m_Title = null!;
    private Label m_WorldTitle = null!;
    private TextField m_Input = null!;
    private ItemFactory contactFactory = null!;

    /// <summary>The key of the open conversation's channel.</summary>
    private string? activeCid;
    /// <summary>
    /// A wish that is used once: LoadPrivateChats moves this contact to the front, opens it and
    /// clears the field.
    /// </summary>
    private ChannelId? willShowChannel;

    /// <summary>The cell templates come last; the area picker, search and settings panels are not built.</summary>
    public enum Part
    {
        Mask,
        CloseBtn,
        Root,
        TabRoot,

        /// <summary>Holds the contact list, the marker of having no friend and the conversation's title.</summary>
        PrivatePanel,
        ContactRoot,
        EmptyFriend,
        Title,

        /// <summary>Holds the world's title.</summary>
        GroupOrWorldPanel,
        WorldTitle,
        MessageScroll,
        EmptyChat,
        Input,
        SendBtn,
        SelfItem,
        OtherItem,
        ContactItem,
        TipsItem,
        SpacerItem,
    }

    /// <summary>Of the open conversation, if there is one.</summary>
    public ChannelId? currentChannel { get; private set; }

    /// <summary>
    /// Looked up at each use and may be null, so callers use a null-conditional call or show an
    /// empty list.
    /// </summary>
    private static ChatService? Service => ChatSystem.Instance.service;

    public override UILayer uiLayer => UILayer.Popup;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // Opening twice without a close between would otherwise add each handler a second time,
        // and one message would be handled twice.
        StopListening();
        Service?.OnUINewMessage += OnNewMsg;
        Service?.OnUISummaryChanged += OnSummaryChanged;
        Service?.OnUserUpdated += OnUserUpdated;
        Service?.OnUISendFailed += OnSendFailed;
        // Must be set before LoadChatTabs, which chooses the tab from it. No argument, or a first
        // one of another type, gives null and so no wish.
        willShowChannel = datas.FirstOrDefault() as ChannelId;
        LoadChatTabs();
        ListNewFriends().Forget();
        // A slide-out may still be running, and its completion calls Close, which would shut the
        // window just opened.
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
        chatTabs = Nodes.Widget<ChatTabs>(Part.TabRoot);
        chatTabs.onOptionSelected = tab => OnChatTabSelected(tab.info.type);
        m_PrivatePanel = Nodes.Part(Part.PrivatePanel);
        m_WorldPanel = Nodes.Part(Part.GroupOrWorldPanel);
        m_EmptyFriend = Nodes.Part(Part.EmptyFriend);
        m_Title = Nodes.Part<Label>(Part.Title);
        m_WorldTitle = Nodes.Part<Label>(Part.WorldTitle);

        contactFactory = Nodes.Widget<ItemFactory>(Part.ContactRoot);
        contactFactory.SetParentUI(this);
        contactFactory.Init(Nodes.Widget<ChatContactItem>(Part.ContactItem), null, OnChatContactItemClick);
        // The template is itself a node of the window, so it is switched off to keep it from
        // showing as a contact.
        Nodes.Part(Part.ContactItem).Active = false;

        m_Input = Nodes.Part<TextField>(Part.Input);
        m_Input.Submitted += _ => SendAndKeepTyping();
        Nodes.OnClick(Part.SendBtn, OnSendBtnClick);
        Nodes.OnClick(Part.Mask, SlideOut);
        Nodes.OnClick(Part.CloseBtn, SlideOut);
        BindMessageList();
    }

    /// <summary>In the order that the service keeps them.</summary>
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
        // Starts from the resting place even if the opening slide was halfway. Close waits for the
        // end of the slide, so the handlers stay subscribed until then.
        m_Root.AnchoredPosition = m_Root.AnchoredPosition with { X = 0f };
        m_Root.TweenAnchoredX(HiddenX, SlideSeconds).OnComplete(Close);
    }

    /// <summary>Friends and the world always; strangers when one has written. There is no team tab.</summary>
    private void LoadChatTabs()
    {
        List<ChatTabInfo> tabs = [new() { type = ChatTabType.Friend }, new() { type = ChatTabType.World }];
        if (Contacts(Relationship.Stranger).Count > 0)
            tabs.Add(new() { type = ChatTabType.Stranger });
        // Tabs stand in the order of the enum's values, whatever order they were added in.
        tabs.Sort((a, b) => a.type.CompareTo(b.type));

        var wanted = willShowChannel?.type switch
        {
            ChatChannelType.Direct => ChatTabType.Friend,
            ChatChannelType.Team => ChatTabType.Team,
            ChatChannelType.World => ChatTabType.World,
            _ => (ChatTabType?)null,
        };
        // Without a wish, or for a team channel, which has no tab in the list, Find matches
        // nothing and passes on the default value.
        chatTabs.SetOptionDatas(tabs, tabs.Find(tab => tab.type == wanted));
        // The world is no contact to be moved to the front, so its wish ends here instead of
        // lingering until a private tab is loaded.
        if (willShowChannel?.type == ChatChannelType.World)
            willShowChannel = null;
    }

    /// <summary>A friendship made while the game ran gets its conversation, and the friend list shows it.</summary>
    private async Task ListNewFriends()
    {
        if (Service is not { } service || !await service.MeetNewFriendsAsync())
            return;
        // The window may have been closed or the tab changed during the wait; loading friends then
        // would swap the panels under another tab.
        if (!IsOpen() || currentTabType != ChatTabType.Friend)
            return;
        // LoadPrivateChats opens the first contact. Wishing for the current channel puts it first,
        // so the reload doesn't throw the player into another conversation.
        willShowChannel = currentChannel;
        LoadFriendChats();
    }

    private void OnChatTabSelected(ChatTabType type)
    {
        Log.D($"OnChatTabSelected: {type}");
        currentTabType = type;
        switch (type)
        {
            case ChatTabType.World:
                LoadWorldChats();
                break;
            case ChatTabType.Stranger:
                LoadStrangerChats();
                break;
            case ChatTabType.Friend:
                LoadFriendChats();
                break;
        }
    }

    private void LoadFriendChats() => LoadPrivateChats(Relationship.Friend);

    private void LoadStrangerChats() => LoadPrivateChats(Relationship.Stranger);

    private void LoadPrivateChats(Relationship relationship)
    {
        ShowPanels(world: false);
        // Without a service the list is empty and takes the same path as having no contacts.
        // Contacts builds a new list by FindAll, so the reordering below leaves the service's own
        // order alone.
        var contacts = Service is not null ? Contacts(relationship) : [];
        if (!string.IsNullOrEmpty(willShowChannel?.regionOrRoomOrUId))
        {
            string target = willShowChannel.regionOrRoomOrUId;
            contacts.MoveToFirst(contacts.FindIndex(summary => summary.cid.regionOrRoomOrUId == target));
        }
        // Cleared after one use, so that the next load follows the service's order again.
        willShowChannel = null;

        contactFactory.SetData(contacts);
        m_EmptyFriend.Active = contacts.Count == 0;
        if (contacts.Count == 0)
        {
            m_Title.Text = "";
            CloseConversation();
        }
        else
        {
            SetCurrentContact(contacts[0]);
        }
    }

    /// <summary>
    /// Without a world summary nothing stays open either, so that words meant for the world cannot go to the friend
    /// whose conversation was open before.
    /// </summary>
    private void LoadWorldChats()
    {
        ShowPanels(world: true);
        if (ChatSystem.Instance.GetWorldSummary() is not { } world)
        {
            // ShowPanels has just switched this panel on; with no summary there is no title to put
            // in it.
            m_WorldPanel.Active = false;
            CloseConversation();
            return;
        }
        OpenConversation(world);
        m_WorldTitle.Text = world.title;
        LoadChatMsgs(world);
    }

    private void ShowPanels(bool world)
    {
        m_PrivatePanel.Active = m_Title.SceneObject.Active = !world;
        m_WorldPanel.Active = world;
    }

    private void OnChatContactItemClick(BaseFactoryItem cell)
    {
        if (cell.data is ChannelSummary summary)
            SetCurrentContact(summary);
    }

    private void SetCurrentContact(ChannelSummary summary)
    {
        OpenConversation(summary);
        contactFactory.RefreshItem();
        m_Title.Text = summary.title;
        LoadChatMsgs(summary);
    }

    /// <summary>
    /// Sets channel and key in one step, so that the key cannot belong to another conversation than
    /// the one being written to.
    /// </summary>
    private void OpenConversation(ChannelSummary summary) =>
        (currentChannel, activeCid) = (summary.cid, summary.cid.key);

    private void CloseConversation()
    {
        (currentChannel, activeCid) = (null, null);
        // Removes the messages of the conversation that was open, which would otherwise stay in
        // view with no channel behind them.
        ClearChatMsgs();
    }

    /// <summary>The list is not rebuilt: a new conversation is listed when the tab is loaded again.</summary>
    private void OnSummaryChanged(ChannelId cid)
    {
        Log.D($"OnSummaryChanged, cid:{cid.key}");
        // Refreshes the existing cells, whichever channel changed; cid serves only the log.
        if (Service is not null)
            contactFactory.RefreshItem();
    }

    private void SendAndKeepTyping()
    {
        OnSendBtnClick();
        After(0f, m_Input.BeginEditing);
    }

    private void OnSendBtnClick()
    {
        // Words are filtered before they leave. The send is not awaited, so the field is emptied
        // before its outcome is known.
        if (m_Input.Text.Length > 0 && currentChannel is not null)
            Service?.SendTextAsync(currentChannel, SensitiveWordUtil.ReplaceSensitiveWords(m_Input.Text)).Forget();
        m_Input.Text = "";
    }
}
