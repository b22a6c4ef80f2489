/*
 * Runs the lobby's chat corner: buttons into the chat, a ticker for world messages, and an unread
 * count for the other channels. BindChat, called from OnInit, must fill the fields before a
 * message or count arrives. Open or the ChatSystemInitialized event attaches OnNewMessage, and
 * Close detaches it.
 */
using Kelm.Protocol;

namespace GameFramework;

public sealed partial class GameMainUI
{
    private SceneObject m_ChatMsgBtn = null!;
    private SceneObject m_ChatTickerRoot = null!;
    private ChatTicker m_ChatTicker = null!;
    private SceneObject m_FriendChatRed = null!;
    private Label m_ChatRedNumText = null!;

    private void BindChat()
    {
        Nodes.OnClick(Part.ChatBtn, () => GameModule.UI.Open<ChatUI>());
        Nodes.OnClick(
            Part.ChatTicker,
            () => GameModule.UI.Open<ChatUI>(ChannelId.World(ServiceProtocol.WorldChatRoom))
        );
        m_ChatMsgBtn = Nodes.OnClick(Part.ChatMsgBtn, () => GameModule.UI.Open<ChatUI>());
        m_ChatTickerRoot = Nodes.Part(Part.ChatTickerRoot);
        m_ChatTicker = Nodes.Widget<ChatTicker>(Part.ChatTicker);
        m_FriendChatRed = Nodes.Part(Part.FriendChatRed);
        m_ChatRedNumText = Nodes.Part<Label>(Part.ChatRedNumText);
        m_ChatMsgBtn.Active = true;
        m_ChatTickerRoot.Active = false;
    }

    private void AttachChatListener()
    {
        // Removing first keeps a single subscription, since reopening and the initialization event
        // can both come here; two would show each message twice.
        ChatSystem.Instance.service?.OnUINewMessage -= OnNewMessage;
        ChatSystem.Instance.service?.OnUINewMessage += OnNewMessage;
    }

    private void OnNewMessage(ChannelId channel, ChatMessage message)
    {
        if (channel.type != ChatChannelType.World || !IsOpen())
            return;
        m_ChatMsgBtn.Active = false;
        m_ChatTickerRoot.Active = true;
        m_ChatTicker.AddMessage(message);
    }

    /// <summary>
    /// World messages are left out because the ticker shows them; without a service the count is 0.
    /// </summary>
    private void ShowUnreadCount()
    {
        int unread = (ChatSystem.Instance.service?.GetSummaries() ?? [])
            .Where(summary => summary.cid.type != ChatChannelType.World)
            .Sum(summary => summary.unreadCount);
        m_FriendChatRed.Active = unread > 0;
        m_ChatRedNumText.Text = $"{unread}";
    }
}
