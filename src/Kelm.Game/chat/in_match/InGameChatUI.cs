namespace GameFramework;

/// <summary>The HUD's chat with everybody in the room: a ticker that shows for a while after each line, and a menu to write from.</summary>
public sealed class InGameChatUI : UIChild
{
    /// <summary>Seconds.</summary>
    private const float ChatMsgShowTime = 18f;

    public enum Part
    {
        Menu,
        Ticker,
    }

    private readonly Subscriptions m_events = new();
    private InGameChatMenuUI m_menu = null!;
    private InGameChatTicker m_ticker = null!;
    private ChannelId? inGameChatChannel;
    private StateWidget? sendMsgState;
    private float remainingTimer;

    /// <summary>The service on whose room channel this panel listens, once there is one.</summary>
    private ChatService? m_service;

    public bool IsMenuOpen => IsOpen() && m_menu.IsOpen();

    /// <param name="datas">The two-state widget of the HUD's chat button.</param>
    public override void Open(params object?[] datas)
    {
        Leave();
        base.Open(datas);
        sendMsgState = datas.FirstOrDefault() as StateWidget;
        inGameChatChannel = Room.InRoom ? ChannelId.Team(Room.Name ?? "") : null;
        Join();
    }

    public override void Close()
    {
        base.Close();
        Leave();
    }

    public void OpenMenu()
    {
        m_ticker.Close();
        m_menu.Open(inGameChatChannel);
    }

    public void CloseMenu()
    {
        m_menu.Close();
        sendMsgState?.state = 0;
        if (remainingTimer > 0f)
            m_ticker.Open();
    }

    protected override void OnInit()
    {
        base.OnInit();
        m_menu = Nodes.Part(Part.Menu).GetOrAdd<InGameChatMenuUI>();
        m_ticker = Nodes.Part(Part.Ticker).GetOrAdd<InGameChatTicker>();
        m_menu.Init();
        m_ticker.Init();
        m_menu.onSendMsgOK = CloseMenu;
    }

    protected override void RegisterEvents() => m_events.On<string>(GameEvent.SendMarkerMsg, SendMarkerMsg);

    protected override void UnregisterEvents() => m_events.Clear();

    protected override void OnFrame()
    {
        // A match can begin before the chat has started.
        if (m_service is null)
            Join();
        if (remainingTimer > 0f && (remainingTimer -= Clock.FrameSeconds) <= 0f)
            m_ticker.Close();
    }

    private void Join()
    {
        if (inGameChatChannel is null || (m_service = ChatSystem.Instance.service) is null)
            return;
        m_service.OnUINewMessage += HandleChatMsg;
        ChatSystem.Instance.JoinTeamAsync(inGameChatChannel).Forget();
    }

    private void Leave()
    {
        if (m_service is not null && inGameChatChannel is not null)
        {
            m_service.OnUINewMessage -= HandleChatMsg;
            // No other screen shows this channel, so its lines would count as unread for ever.
            m_service.MarkRead(inGameChatChannel);
            m_service.LeaveTeamChannel(inGameChatChannel).Forget();
        }
        (m_service, inGameChatChannel, remainingTimer) = (null, null, 0f);
        m_ticker.Clear();
        m_ticker.Close();
        m_menu.Close();
    }

    private void SendMarkerMsg(string text)
    {
        Log.D($"SendMarkerMsg: {text}");
        if (inGameChatChannel is not null)
            m_service?.SendTextAsync(inGameChatChannel, text).Forget();
    }

    private void HandleChatMsg(ChannelId cid, ChatMessage message)
    {
        Log.D($"HandleChatMsg: {cid.key}, {inGameChatChannel?.key}, {message.content}");
        if (!cid.Equals(inGameChatChannel))
            return;
        remainingTimer = ChatMsgShowTime;
        m_ticker.AddMessage(message);
        if (!m_menu.IsOpen())
            m_ticker.Open();
    }
}
