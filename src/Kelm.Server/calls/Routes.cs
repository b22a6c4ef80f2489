/*
 * Maps the id of each call to the handler that serves it, in four tables: sign-in, queries,
 * sockets and the game. Each table is built once, in a static property initializer, as a chain of
 * Map and Area calls on one new instance. Area sets the refusal that the Map calls after it take
 * along, so the order of the chain carries meaning. ServeAsync finds the route by id and hands it
 * the raw payload. Map and Area are private and run only in the initializers, so a finished table
 * is only read.
 */
namespace Kelm.Server;

/// <summary>Which handler serves which call.</summary>
internal sealed class Routes
{
    /// <summary>
    /// Keyed by call id. Ids must be unique within one table, but the same id may stand in two
    /// tables, since each has its own dictionary.
    /// </summary>
    private readonly Dictionary<string, Route> m_routes = [];
    /// <summary>
    /// Holds only while a table is being built. Tables that never call Area, such as SignIn, Query
    /// and Socket, give this first value to all their routes.
    /// </summary>
    private Refusal m_malformed = Refuse.Malformed;

    public static Routes SignIn { get; } =
        new Routes()
            .Map(SignInCalls.Device, Accounts.SignInAsync)
            .Map(SignInCalls.Refresh, Accounts.RefreshAsync)
            .Map(CloudCalls.SignIn, Cloud.SignInAsync);

    public static Routes Query { get; } =
        new Routes()
            .Map(Queries.Account, Accounts.GetAsync)
            .Map(Queries.Board, WeeklyBoard.GetAsync)
            .Map(Queries.ChatHistory, ChatHistory.GetAsync)
            .Map(Queries.Room, RoomPasses.GetAsync)
            .Map(CloudCalls.TitleData, Cloud.GetTitleDataAsync)
            .Map(CloudCalls.GetUserData, Cloud.GetUserDataAsync)
            .Map(CloudCalls.Files, Cloud.GetFilesAsync);

    /// <summary>
    /// Hello needs no work of its own, so its handler completes at once. The party handlers sit
    /// here, apart from AnnounceAsync, which the Game table serves as NotifyPartyId.
    /// </summary>
    public static Routes Socket { get; } =
        new Routes()
            .Map(SocketCalls.Hello, (_, nothing) => Task.FromResult(nothing))
            .Map(SocketCalls.CreateParty, Parties.CreateAsync)
            .Map(SocketCalls.JoinParty, Parties.JoinAsync)
            .Map(SocketCalls.LeaveParty, Parties.LeaveAsync)
            .Map(SocketCalls.CloseParty, Parties.CloseAsync)
            .Map(SocketCalls.RemoveFromParty, Parties.RemoveAsync)
            .Map(SocketCalls.AddTicket, Tickets.AddAsync)
            .Map(SocketCalls.RemoveTicket, Tickets.RemoveAsync)
            .Map(SocketCalls.PublishStatus, Statuses.PublishAsync)
            .Map(SocketCalls.Watch, Statuses.WatchAsync)
            .Map(SocketCalls.Unwatch, Statuses.UnwatchAsync)
            .Map(SocketCalls.JoinChat, Chat.JoinAsync)
            .Map(SocketCalls.LeaveChat, Chat.LeaveAsync)
            .Map(SocketCalls.SendChat, Chat.SendAsync);

    /// <summary>
    /// An area lasts until the next one begins. BuyItem and SellItems refuse a malformed request as
    /// NotForSale, the next five calls as BadSlot, and RepairItem as NotRepairable. A call moved
    /// within the chain may therefore change its refusal. The last area returns to Malformed,
    /// without which the two cloud calls would answer with BadSocialRequest. SyncMatchData and
    /// GetMonsterCodex only complete, so their reply is an empty record.
    /// </summary>
    public static Routes Game { get; } =
        new Routes()
            .Area(Refuse.NotForSale)
            .Map(Calls.BuyItem, Shop.BuyAsync)
            .Map(Calls.SellItems, Shop.SellAsync)
            .Area(Refuse.BadSlot)
            .Map(Calls.BuyItemToEquipment, Shop.BuyToEquipmentAsync)
            .Map(Calls.GetBackpack, Bags.GetBagAsync)
            .Map(Calls.GetEquipment, Bags.GetEquipmentAsync)
            .Map(Calls.EquipItem, Bags.EquipAsync)
            .Map(Calls.UnequipItem, Bags.UnequipAsync)
            .Area(Refuse.NotRepairable)
            .Map(Calls.RepairItem, Shop.RepairAsync)
            .Area(Refuse.BadMatchRequest)
            .Map(Calls.StartMatch, Matches.StartAsync)
            .Map(Calls.GetSettlement, Settlement.SettleAsync)
            .Map(Calls.SyncMatchData, (_, _) => Task.CompletedTask)
            .Map(Calls.GetPlayerStatistics, MatchRecords.GetStatisticsAsync)
            .Map(Calls.GetSettlementHistory, MatchRecords.GetHistoryAsync)
            .Map(Calls.GetSettlementDetail, MatchRecords.GetDetailAsync)
            .Map(Calls.GetGlobalValueConfig, GlobalValues.GetAsync)
            .Area(Refuse.BadCodexRequest)
            .Map(Calls.GetMonsterCodex, (_, _) => Task.CompletedTask)
            .Area(Refuse.BadProfileRequest)
            .Map(Calls.GetUserProfile, Profiles.GetAsync)
            .Map(Calls.UpdateUsername, Profiles.RenameAsync)
            .Map(Calls.UpdateAvatar, Profiles.SetAvatarAsync)
            .Map(Calls.UpdateSignature, Profiles.SetSignatureAsync)
            .Map(Calls.GetUserBaseInfo, Profiles.GetBaseInfoAsync)
            .Map(Calls.GetUserCard, Profiles.GetCardAsync)
            .Map(Calls.LikeUser, Profiles.LikeAsync)
            .Map(Calls.GetVisitorList, Visitors.GetAsync)
            .Map(Calls.DeleteVisitorRecord, Visitors.DeleteAsync)
            .Area(Refuse.BadTeamRequest)
            .Map(Calls.CreateTeam, Membership.CreateAsync)
            .Map(Calls.JoinTeamByCode, Membership.JoinAsync)
            .Map(Calls.LeaveTeam, Membership.LeaveAsync)
            .Map(Calls.KickMember, Membership.KickAsync)
            .Map(Calls.GetUserTeam, Teams.GetAsync)
            .Map(Calls.SetPlayerStatus, Teams.SetStatusAsync)
            .Map(Calls.ChangeMap, Teams.ChangeMapAsync)
            .Map(Calls.TeamStartMatch, Teams.StartMatchAsync)
            .Map(Calls.SetMatchStatus, Teams.SetMatchingAsync)
            .Map(Calls.NotifyPartyId, Parties.AnnounceAsync)
            .Map(Calls.GetInviteList, Invitations.GetListAsync)
            .Map(Calls.InviteToTeam, Invitations.InviteAsync)
            .Area(Refuse.BadSocialRequest)
            .Map(Calls.FollowUser, Follows.SetAsync)
            .Map(Calls.GetFollowList, Follows.GetFollowedAsync)
            .Map(Calls.GetFansList, Follows.GetFansAsync)
            .Map(Calls.SearchUsers, Finding.SearchAsync)
            .Map(Calls.GetRecommendedFriends, Finding.RecommendAsync)
            .Map(Calls.BlacklistUser, Blocks.SetAsync)
            .Map(Calls.GetBlacklist, Blocks.GetAsync)
            .Map(Calls.RedDotGetAll, RedDots.GetAsync)
            .Map(Calls.RedDotClear, RedDots.ClearAsync)
            .Area(Refuse.Malformed)
            .Map(CloudCalls.SetUserData, Cloud.SetUserDataAsync)
            .Map(CloudCalls.WriteEvent, Cloud.WriteEventAsync);

    /// <summary>
    /// An unknown id gets an ordinary answer, not an exception, and its payload is never looked at.
    /// The lookup covers this table alone, so a call known to another table is refused here too.
    /// </summary>
    public Task<Answer> ServeAsync(GameService service, Caller caller, string id, string payload) =>
        m_routes.TryGetValue(id, out var route)
            ? route.ServeAsync(service, caller, payload)
            : Task.FromResult(Answer.Of(Refuse.NoSuchCall, caller.ReadsChinese));

    /// <summary>Sets how the calls that follow refuse a malformed request.</summary>
    private Routes Area(Refusal malformed)
    {
        // Changes the instance under construction and returns it, so the chain goes on with the
        // same table. Routes already mapped keep the refusal they were given.
        m_malformed = malformed;
        return this;
    }

    /// <summary>
    /// Both type parameters come from the call, so the compiler rejects a handler whose request or
    /// reply does not fit it.
    /// </summary>
    private Routes Map<TRequest, TReply>(Call<TRequest, TReply> call, Func<Work, TRequest, Task<TReply>> handler)
        where TReply : class
    {
        // Add throws on a repeated id, so a duplicate fails the static initializer instead of
        // silently replacing a handler. The refusal is passed as it stands at this moment.
        m_routes.Add(call.Id, new Route<TRequest, TReply>(call.Id, handler, m_malformed));
        return this;
    }

    /// <summary>For a handler with nothing to report, whose reply is the empty record.</summary>
    private Routes Map<TRequest, TReply>(Call<TRequest, TReply> call, Func<Work, TRequest, Task> handler)
        where TReply : class, new() =>
        Map(
            call,
            async (work, request) =>
            {
                // The reply is made only after the handler has finished. If the handler throws,
                // the exception passes on and there is no empty reply that could look like
                // success.
                await handler(work, request);
                return new TReply();
            }
        );
}
