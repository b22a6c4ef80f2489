/*
 * Gives each remote call a typed method. An entry of Calls supplies the call's id and its request
 * and reply types; Send writes the request as JSON and passes it to SendRpcRequestAsync, where
 * connection checks, the single retry and error handling take place. Arguments are not checked
 * here, and callers must expect null as well as a refusal. To add a call, pair its entry in Calls
 * with one more method of this shape.
 */
using Kelm.Protocol;

namespace GameFramework;

public sealed partial class BackendRequestManager
{
    /// <summary>
    /// A null result does not prove that nothing was bought: the service may have acted before the
    /// reply was lost. Read the state again rather than simply repeating the purchase.
    /// </summary>
    public Task<ErrorCodeResponse?> BuyItemAsync(BuyItemRequest request) => Send(Calls.BuyItem, request);

    public Task<BuyItemToEquipmentResponse?> BuyItemToEquipmentAsync(BuyItemToEquipmentRequest request) =>
        Send(Calls.BuyItemToEquipment, request);

    /// <summary>
    /// With no request given, Send uses an empty payload; both type arguments come from the entry
    /// in Calls.
    /// </summary>
    public Task<Backpack?> GetBackpackAsync() => Send(Calls.GetBackpack);

    public Task<SellItemsResponse?> SellItemsAsync(SellItemsRequest request) => Send(Calls.SellItems, request);

    public Task<ErrorCodeResponse?> EquipItemAsync(EquipItemRequest request) => Send(Calls.EquipItem, request);

    public Task<UnequipItemResponse?> UnequipItemAsync(UnequipItemRequest request) => Send(Calls.UnequipItem, request);

    public Task<RepairItemResponse?> RepairItemAsync(RepairItemRequest request) => Send(Calls.RepairItem, request);

    public Task<Equipment?> GetEquipmentAsync() => Send(Calls.GetEquipment);

    public Task<StartMatchResponse?> StartMatchAsync(StartMatchRequest request) => Send(Calls.StartMatch, request);

    /// <summary>
    /// The method and its entry differ in name: this one sends GetSettlement.
    /// </summary>
    public Task<SettlementResponse?> SettlementAsync(SettlementRequest request) => Send(Calls.GetSettlement, request);

    public Task<ErrorCodeResponse?> SyncMatchDataAsync(SyncMatchDataRequest request) =>
        Send(Calls.SyncMatchData, request);

    /// <summary>
    /// The request is optional. Leaving it out sends an empty payload, not a JSON null or an empty
    /// object.
    /// </summary>
    public Task<UserProfileResponse?> GetUserProfileAsync(GetUserProfileRequest? request = null) =>
        Send(Calls.GetUserProfile, request);

    public Task<ErrorCodeResponse?> UpdateUsernameAsync(UpdateUsernameRequest request) =>
        Send(Calls.UpdateUsername, request);

    public Task<ErrorCodeResponse?> UpdateAvatarAsync(UpdateAvatarRequest request) => Send(Calls.UpdateAvatar, request);

    public Task<ErrorCodeResponse?> UpdateSignatureAsync(UpdateSignatureRequest request) =>
        Send(Calls.UpdateSignature, request);

    public Task<GetUserBaseInfoResponse?> GetUserBaseInfoAsync(GetUserBaseInfoRequest request) =>
        Send(Calls.GetUserBaseInfo, request);

    public Task<UserCardResponse?> GetUserCardAsync(GetUserCardRequest request) => Send(Calls.GetUserCard, request);

    public Task<ErrorCodeResponse?> LikeUserAsync(LikeUserRequest request) => Send(Calls.LikeUser, request);

    /// <summary>
    /// As with the profile, a missing request travels as an empty payload.
    /// </summary>
    public Task<VisitorListResult?> GetVisitorListAsync(GetVisitorListRequest? request = null) =>
        Send(Calls.GetVisitorList, request);

    public Task<ErrorCodeResponse?> DeleteVisitorRecordAsync(DeleteVisitorRecordRequest request) =>
        Send(Calls.DeleteVisitorRecord, request);

    public Task<TeamResponse?> CreateTeamAsync(CreateTeamRequest request) => Send(Calls.CreateTeam, request);

    public Task<TeamResponse?> JoinTeamByCodeAsync(JoinTeamRequest request) => Send(Calls.JoinTeamByCode, request);

    public Task<TeamResponse?> LeaveTeamAsync() => Send(Calls.LeaveTeam);

    public Task<TeamResponse?> KickMemberAsync(KickMemberRequest request) => Send(Calls.KickMember, request);

    public Task<TeamResponse?> SetPlayerStatusAsync(PlayerStatusRequest request) =>
        Send(Calls.SetPlayerStatus, request);

    public Task<TeamResponse?> ChangeMapAsync(ChangeMapRequest request) => Send(Calls.ChangeMap, request);

    public Task<TeamResponse?> GetUserTeamAsync() => Send(Calls.GetUserTeam);

    /// <summary>
    /// PartyMatchmakingManager starts teams through this call. Its enableAutoFill flag tells
    /// whether strangers may fill the team, and a refusal is shown to the player.
    /// </summary>
    public Task<TeamResponse?> TeamStartMatchAsync(TeamStartMatchRequest request) =>
        Send(Calls.TeamStartMatch, request);

    public Task<TeamResponse?> SetMatchStatusAsync(SetMatchStatusRequest request) =>
        Send(Calls.SetMatchStatus, request);

    public Task<TeamResponse?> NotifyPartyIdAsync(NotifyPartyIdRequest request) => Send(Calls.NotifyPartyId, request);

    public Task<InviteListResponse?> GetInviteListAsync(GetInviteListRequest request) =>
        Send(Calls.GetInviteList, request);

    public Task<TeamResponse?> InviteToTeamAsync(InviteTeamRequest request) => Send(Calls.InviteToTeam, request);

    /// <summary>
    /// One call serves both directions: isFollow is true to follow and false to unfollow.
    /// RelationService updates its lists after success, so a direct call here leaves them stale.
    /// </summary>
    public Task<FollowResult?> FollowUserAsync(FollowActionRequest request) => Send(Calls.FollowUser, request);

    /// <summary>
    /// The whole list comes in one reply, with no page to ask for.
    /// </summary>
    public Task<FollowListResult?> GetFollowListAsync() => Send(Calls.GetFollowList);

    public Task<FanListResult?> GetFansListAsync() => Send(Calls.GetFansList);

    public Task<FindFriendResult?> SearchUsersAsync(SearchRequest request) => Send(Calls.SearchUsers, request);

    public Task<FindFriendResult?> GetRecommendedFriendsAsync() => Send(Calls.GetRecommendedFriends);

    /// <summary>
    /// Here too a flag picks the direction. When blocking, the reply can carry the new blacklist
    /// entry, which RelationService stores.
    /// </summary>
    public Task<BlacklistResult?> BlacklistUserAsync(BlacklistActionRequest request) =>
        Send(Calls.BlacklistUser, request);

    public Task<BlacklistListResult?> GetBlacklistAsync() => Send(Calls.GetBlacklist);

    public Task<GetPlayerStatisticsResponse?> GetPlayerStatisticsAsync(GetPlayerStatisticsRequest? request = null) =>
        Send(Calls.GetPlayerStatistics, request);

    public Task<GetSettlementHistoryResponse?> GetSettlementHistoryAsync(GetSettlementHistoryRequest? request = null) =>
        Send(Calls.GetSettlementHistory, request);

    public Task<GetSettlementDetailResponse?> GetSettlementDetailAsync(GetSettlementDetailRequest request) =>
        Send(Calls.GetSettlementDetail, request);

    /// <summary>
    /// The reply maps node paths to counts, and RedDotManager puts it in place of all the counts it
    /// held.
    /// </summary>
    public Task<RedDotGetAllResponse?> RedDotGetAllAsync() => Send(Calls.RedDotGetAll);

    /// <summary>
    /// Only success or refusal comes back. The new count arrives separately, as a REDDOT_UPDATE
    /// notification.
    /// </summary>
    public Task<ErrorCodeResponse?> RedDotClearAsync(RedDotClearRequest request) => Send(Calls.RedDotClear, request);

    public Task<MonsterCodexResponse?> GetMonsterCodexAsync() => Send(Calls.GetMonsterCodex);

    /// <summary>
    /// The method and its entry differ in name here as well: GetGlobalValueConfig is what is sent.
    /// </summary>
    public Task<GlobalValueConfigResponse?> GetGlobalConfigAsync() => Send(Calls.GetGlobalValueConfig);
}
