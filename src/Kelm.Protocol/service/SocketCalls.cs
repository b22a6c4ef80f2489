namespace Kelm.Protocol;

/// <summary>What can be asked over the socket. A connection's requests are served in the order of sending.</summary>
public static class SocketCalls
{
    /// <summary>Does nothing. Its answer shows that the service has taken the connection in.</summary>
    public static readonly Call<Nothing, Nothing> Hello = new("hello");

    public static readonly Call<Nothing, PartyInfo> CreateParty = new("create_party");
    public static readonly Call<PartyRequest, Nothing> JoinParty = new("join_party");
    public static readonly Call<PartyRequest, Nothing> LeaveParty = new("leave_party");
    public static readonly Call<PartyRequest, Nothing> CloseParty = new("close_party");
    public static readonly Call<PartyRemoval, Nothing> RemoveFromParty = new("remove_from_party");

    public static readonly Call<MatchmakingRequest, MatchmakingTicket> AddTicket = new("add_ticket");
    public static readonly Call<MatchmakingTicket, Nothing> RemoveTicket = new("remove_ticket");

    public static readonly Call<StatusUpdate, Nothing> PublishStatus = new("publish_status");
    public static readonly Call<WatchRequest, OnlineUser[]> Watch = new("watch");
    public static readonly Call<WatchRequest, Nothing> Unwatch = new("unwatch");

    public static readonly Call<ChatJoin, JoinedChannel> JoinChat = new("join_chat");
    public static readonly Call<JoinedChannel, Nothing> LeaveChat = new("leave_chat");
    public static readonly Call<ChatPost, ChatReceipt> SendChat = new("send_chat");
}
