using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>
/// The live link to the game service. Its events are raised, and its tasks completed, through one context in the order
/// of arrival. It never reconnects or repeats a request by itself, and can be connected again after it has closed.
/// </summary>
/// <param name="context">Must run what is posted to it in order, on one thread at a time.</param>
public sealed partial class ServiceSocket(Uri address, SynchronizationContext context) : IAsyncDisposable
{
    public event Action? Connected;

    /// <summary>Follows every <see cref="Connected"/>, whoever ended the connection.</summary>
    public event Action? Closed;

    public event Action<ServiceNotification>? NotificationReceived;

    /// <summary>The whole party, oneself included: after creating it, after every join and after a reconnect.</summary>
    public event Action<PartyInfo>? PartyReceived;

    public event Action<PartyChange>? PartyChanged;
    public event Action<PartyEnd>? PartyClosed;

    /// <summary>Reaches everybody in the party.</summary>
    public event Action<MatchmakingTicket>? TicketReceived;

    public event Action<StatusChange>? StatusChanged;

    /// <summary>A message in a joined channel, one's own too.</summary>
    public event Action<ChatLine>? ChatReceived;

    /// <summary>Opens a party for the team that the caller leads, in place of any that it had.</summary>
    public Task<PartyInfo> CreatePartyAsync() => AskAsync(SocketCalls.CreateParty, new());

    public Task JoinPartyAsync(string partyId) => AskAsync(SocketCalls.JoinParty, new(partyId));

    public Task LeavePartyAsync(string partyId) => AskAsync(SocketCalls.LeaveParty, new(partyId));

    public Task ClosePartyAsync(string partyId) => AskAsync(SocketCalls.CloseParty, new(partyId));

    public Task RemoveFromPartyAsync(string partyId, string userId) =>
        AskAsync(SocketCalls.RemoveFromParty, new(partyId, userId));

    /// <summary>Queues the party of a team that is matching. A match arrives as the notification that it started.</summary>
    public Task<MatchmakingTicket> AddTicketAsync(string partyId, string mode, int minCount, int maxCount) =>
        AskAsync(SocketCalls.AddTicket, new(partyId, mode, minCount, maxCount));

    /// <summary>Refused with 404 when the ticket is no longer queued.</summary>
    public Task RemoveTicketAsync(string partyId, string ticket) =>
        AskAsync(SocketCalls.RemoveTicket, new(partyId, ticket));

    /// <summary>Until this is called, the player is offline to those who watch.</summary>
    public Task PublishStatusAsync(string status) => AskAsync(SocketCalls.PublishStatus, new(status));

    /// <summary>Subscribes to the users' statuses, also across reconnects, and gives those who are online now.</summary>
    public Task<OnlineUser[]> WatchAsync(IEnumerable<string> userIds) => AskAsync(SocketCalls.Watch, new([.. userIds]));

    public Task UnwatchAsync(IEnumerable<string> userIds) => AskAsync(SocketCalls.Unwatch, new([.. userIds]));

    public Task<JoinedChannel> JoinChatAsync(ChatTarget kind, string target) =>
        AskAsync(SocketCalls.JoinChat, new(kind, target));

    public Task LeaveChatAsync(JoinedChannel channel) => AskAsync(SocketCalls.LeaveChat, channel);

    public Task<ChatReceipt> SendChatAsync(JoinedChannel channel, string content) =>
        AskAsync(SocketCalls.SendChat, new(channel.Id, content));

    private void Raise(string kind, string json)
    {
        switch (kind)
        {
            case nameof(ServiceNotification):
                Raise(NotificationReceived, json);
                break;
            case nameof(PartyInfo):
                Raise(PartyReceived, json);
                break;
            case nameof(PartyChange):
                Raise(PartyChanged, json);
                break;
            case nameof(PartyEnd):
                Raise(PartyClosed, json);
                break;
            case nameof(MatchmakingTicket):
                Raise(TicketReceived, json);
                break;
            case nameof(StatusChange):
                Raise(StatusChanged, json);
                break;
            case nameof(ChatLine):
                Raise(ChatReceived, json);
                break;
        }
    }
}
