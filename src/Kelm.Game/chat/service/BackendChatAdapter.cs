/*
 * Wraps the client, the session and the socket, so that the chat joins, sends and receives through
 * the socket and reads history through the client. The constructor subscribes to the socket's
 * events, and the handlers pass them on through the adapter's own. BindTransport moves these
 * subscriptions to another socket, so listeners here need not subscribe again. Dispose ends them
 * but closes neither the socket nor the client.
 */
using Kelm.Protocol;

namespace GameFramework;

/// <summary>The chat's only door to the game service. It adds no retries, and drops the player's own live messages.</summary>
public sealed class BackendChatAdapter : IDisposable
{
    private ServiceClient client;
    private ServiceSocket socket;
    private ServiceSession session;

    public BackendChatAdapter(ServiceClient client, ServiceSession session, ServiceSocket socket)
    {
        (this.client, this.session, this.socket) = (client, session, socket);
        // Reads the socket field, so the fields must be set first.
        WireSocket();
    }

    public event Action<ChatLine>? OnMessage;
    public event Action? OnSocketConnected;
    public event Action? OnSocketClosed;

    public bool IsConnected => socket.IsConnected;

    /// <summary>Sessions are renewed while the game runs, so the newest one of the bound user is taken.</summary>
    private ServiceSession Session =>
        BackendManager.Instance.GetConnection().Session is { } current && current.UserId == session.UserId
            ? current
            : session;

    /// <summary>Moves the chat to other handles. A null keeps the one that is held.</summary>
    public void BindTransport(ServiceClient? newClient, ServiceSession? newSession, ServiceSocket? newSocket)
    {
        // Must come before the swap, while the field still names the old socket, which would
        // otherwise keep calling these handlers. If the socket stays the same, this prevents a
        // second subscription that would deliver each message twice.
        UnwireSocket();
        (client, session, socket) = (newClient ?? client, newSession ?? session, newSocket ?? socket);
        WireSocket();
    }

    /// <summary>
    /// To the service a world channel is a room, joined by name, whereas the group and direct joins
    /// take ids.
    /// </summary>
    public Task<JoinedChannel> JoinWorldAsync(string roomName) => socket.JoinChatAsync(ChatTarget.Room, roomName);

    public Task<JoinedChannel> JoinGroupAsync(string groupId) => socket.JoinChatAsync(ChatTarget.Group, groupId);

    public Task<JoinedChannel> JoinDirectAsync(string userId) => socket.JoinChatAsync(ChatTarget.Direct, userId);

    public Task LeaveAsync(JoinedChannel channel) => socket.LeaveChatAsync(channel);

    /// <returns>The id that the service gave the message.</returns>
    public async Task<string> SendAsync(JoinedChannel channel, string contentJson) =>
        (await socket.SendChatAsync(channel, contentJson)).MessageId;

    /// <summary>
    /// Reads Session on each call, so a renewed session of the same user is used without another
    /// BindTransport.
    /// </summary>
    public Task<ChatHistoryPage> GetHistoryMsgsAsync(JoinedChannel channel, string? cursor, int limit, bool forward) =>
        client.GetChatHistoryAsync(Session, new ChatHistoryQuery(channel.Id, limit, forward, cursor));

    /// <summary>
    /// Returns the next cursor only; a caller that also needs PreviousCursor must use
    /// GetHistoryMsgsAsync.
    /// </summary>
    public async Task<(ChatLine[] Messages, string? NextCursor)> GetHistoryPageAsync(
        JoinedChannel channel,
        string? cursor,
        int limit,
        bool forward
    )
    {
        var page = await GetHistoryMsgsAsync(channel, cursor, limit, forward);
        return (page.Messages, page.NextCursor);
    }

    /// <summary>Passes a message on whoever sent it.</summary>
    public void OnReceive(ChatLine message) => OnMessage?.Invoke(message);

    public void Dispose() => UnwireSocket();

    private void WireSocket()
    {
        socket.Connected += HandleConnected;
        socket.Closed += HandleClosed;
        socket.ChatReceived += HandleMsg;
    }

    /// <summary>
    /// Mirrors WireSocket handler for handler; an event wired there but not removed here would
    /// still arrive after Dispose.
    /// </summary>
    private void UnwireSocket()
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
        // The player's own lines come in through history instead, where TakeHistory matches them
        // to their local echo.
        if (message.SenderId != Session.UserId)
            OnReceive(message);
    }
}
