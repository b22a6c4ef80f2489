using Kelm.Protocol;

namespace GameFramework;

/// <summary>The chat's only door to the game service. It adds no retries, and drops the player's own live messages.</summary>
public sealed class BackendChatAdapter : IDisposable
{
    private readonly ServiceClient client;
    private readonly ServiceSocket socket;
    private readonly ServiceSession m_firstSession;

    public BackendChatAdapter(ServiceClient client, ServiceSession session, ServiceSocket socket)
    {
        (this.client, m_firstSession, this.socket) = (client, session, socket);
        socket.Connected += HandleConnected;
        socket.Closed += HandleClosed;
        socket.ChatReceived += HandleMsg;
    }

    public event Action<ChatLine>? OnMessage;
    public event Action? OnSocketConnected;
    public event Action? OnSocketClosed;

    public bool IsConnected => socket.IsConnected;

    private ServiceSession Session => BackendManager.Instance.GetConnection().Session ?? m_firstSession;

    public Task<JoinedChannel> JoinWorldAsync(string roomName) => socket.JoinChatAsync(ChatTarget.Room, roomName);

    public Task<JoinedChannel> JoinGroupAsync(string groupId) => socket.JoinChatAsync(ChatTarget.Group, groupId);

    public Task<JoinedChannel> JoinDirectAsync(string userId) => socket.JoinChatAsync(ChatTarget.Direct, userId);

    public Task LeaveAsync(JoinedChannel channel) => socket.LeaveChatAsync(channel);

    /// <returns>The id that the service gave the message.</returns>
    public async Task<string> SendAsync(JoinedChannel channel, string contentJson) =>
        (await socket.SendChatAsync(channel, contentJson)).MessageId;

    public Task<ChatHistoryPage> GetHistoryMsgsAsync(JoinedChannel channel, string? cursor, int limit, bool forward) =>
        client.GetChatHistoryAsync(Session, new ChatHistoryQuery(channel.Id, limit, forward, cursor));

    public void Dispose()
    {
        socket.Connected -= HandleConnected;
        socket.Closed -= HandleClosed;
        socket.ChatReceived -= HandleMsg;
    }

    private void HandleConnected()
    {
        Log.D("Socket connected (adapter).");
        OnSocketConnected?.Invoke();
    }

    private void HandleClosed()
    {
        Log.D("Socket closed (adapter).");
        OnSocketClosed?.Invoke();
    }

    private void HandleMsg(ChatLine message)
    {
        Log.D(
            $"ReceivedChannelMessage, message.SenderId:{message.SenderId}, message.MessageId:{message.MessageId}, message.ContentJson:{message.Content}, userId:{Session.UserId}"
        );
        if (message.SenderId != Session.UserId)
            OnMessage?.Invoke(message);
    }
}
