/*
 * Ties each remote call's id to the record types of its request and reply, so that code handed one
 * of these fields gets all three together and the compiler can infer the types from it. Nothing is
 * sent or handled here: the fields are immutable values, built once when the class is first used,
 * and no order of use matters. The id is plain text that the compiler can't check, so a misspelt
 * or repeated one still builds. CloudCalls describes its writes as going under the same path, so a
 * new id must differ from theirs as well as from those here.
 */
using GameFramework;

namespace Kelm.Protocol;

/// <summary>The game's remote calls, each served at <c>POST /rpc/&lt;id&gt;</c> to the bearer of a token.</summary>
public static class Calls
{
    /// <summary>
    /// The reply type is shared by many calls below, so a change to ErrorCodeResponse reaches all
    /// of them and not just purchases.
    /// </summary>
    public static readonly Call<BuyItemRequest, ErrorCodeResponse> BuyItem = new("buy_item");
    public static readonly Call<BuyItemToEquipmentRequest, BuyItemToEquipmentResponse> BuyItemToEquipment = new(
        "buy_item_to_equipment"
    );
    /// <summary>
    /// With Nothing as the request there is no field to name a player, so whose backpack is meant
    /// can only come from the caller's token.
    /// </summary>
    public static readonly Call<Nothing, Backpack> GetBackpack = new("get_backpack");
    public static readonly Call<SellItemsRequest, SellItemsResponse> SellItems = new("sell_items");
    /// <summary>
    /// Equipping and unequipping are not symmetrical: this one answers with the shared
    /// ErrorCodeResponse, the next with a type of its own, so one reply handler can't serve both.
    /// </summary>
    public static readonly Call<EquipItemRequest, ErrorCodeResponse> EquipItem = new("equip_item");
    public static readonly Call<UnequipItemRequest, UnequipItemResponse> UnequipItem = new("unequip_item");
    public static readonly Call<RepairItemRequest, RepairItemResponse> RepairItem = new("repair_item");
    public static readonly Call<Nothing, Equipment> GetEquipment = new("get_equipment");

    public static readonly Call<StartMatchRequest, StartMatchResponse> StartMatch = new("start_match");
    public static readonly Call<SettlementRequest, SettlementResponse> GetSettlement = new("get_settlement");
    public static readonly Call<SyncMatchDataRequest, ErrorCodeResponse> SyncMatchData = new("sync_match_data");

    public static readonly Call<GetUserProfileRequest, UserProfileResponse> GetUserProfile = new("get_user_profile");
    public static readonly Call<UpdateUsernameRequest, ErrorCodeResponse> UpdateUsername = new("update_username");
    public static readonly Call<UpdateAvatarRequest, ErrorCodeResponse> UpdateAvatar = new("update_avatar");
    public static readonly Call<UpdateSignatureRequest, ErrorCodeResponse> UpdateSignature = new("update_signature");
    public static readonly Call<GetUserBaseInfoRequest, GetUserBaseInfoResponse> GetUserBaseInfo = new(
        "get_user_base_info"
    );
    public static readonly Call<GetUserCardRequest, UserCardResponse> GetUserCard = new("get_user_card");
    public static readonly Call<LikeUserRequest, ErrorCodeResponse> LikeUser = new("like_user");
    public static readonly Call<GetVisitorListRequest, VisitorListResult> GetVisitorList = new("get_visitor_list");
    public static readonly Call<DeleteVisitorRecordRequest, ErrorCodeResponse> DeleteVisitorRecord = new(
        "delete_visitor_record"
    );

    public static readonly Call<CreateTeamRequest, TeamResponse> CreateTeam = new("create_team");
    /// <summary>
    /// The id follows the field's name, not that of the request type, which lacks the "by code".
    /// </summary>
    public static readonly Call<JoinTeamRequest, TeamResponse> JoinTeamByCode = new("join_team_by_code");
    public static readonly Call<Nothing, TeamResponse> LeaveTeam = new("leave_team");
    public static readonly Call<KickMemberRequest, TeamResponse> KickMember = new("kick_member");
    public static readonly Call<PlayerStatusRequest, TeamResponse> SetPlayerStatus = new("set_player_status");
    public static readonly Call<ChangeMapRequest, TeamResponse> ChangeMap = new("change_map");
    public static readonly Call<Nothing, TeamResponse> GetUserTeam = new("get_user_team");
    /// <summary>
    /// Separate from StartMatch above in id, request and reply; a TeamResponse comes back here, as
    /// from the other team calls except GetInviteList.
    /// </summary>
    public static readonly Call<TeamStartMatchRequest, TeamResponse> TeamStartMatch = new("team_start_match");
    public static readonly Call<SetMatchStatusRequest, TeamResponse> SetMatchStatus = new("set_match_status");
    public static readonly Call<NotifyPartyIdRequest, TeamResponse> NotifyPartyId = new("notify_party_id");
    public static readonly Call<GetInviteListRequest, InviteListResponse> GetInviteList = new("get_invite_list");
    public static readonly Call<InviteTeamRequest, TeamResponse> InviteToTeam = new("invite_to_team");

    public static readonly Call<FollowActionRequest, FollowResult> FollowUser = new("follow_user");
    public static readonly Call<Nothing, FollowListResult> GetFollowList = new("get_follow_list");
    public static readonly Call<Nothing, FanListResult> GetFansList = new("get_fans_list");
    /// <summary>
    /// Shares its reply type with GetRecommendedFriends, so a field added for one appears in the
    /// other.
    /// </summary>
    public static readonly Call<SearchRequest, FindFriendResult> SearchUsers = new("search_users");
    public static readonly Call<Nothing, FindFriendResult> GetRecommendedFriends = new("get_recommended_friends");
    public static readonly Call<BlacklistActionRequest, BlacklistResult> BlacklistUser = new("blacklist_user");
    /// <summary>
    /// The reply is BlacklistListResult, not the BlacklistResult that BlacklistUser gets; the two
    /// names are easily confused.
    /// </summary>
    public static readonly Call<Nothing, BlacklistListResult> GetBlacklist = new("get_blacklist");

    public static readonly Call<GetPlayerStatisticsRequest, GetPlayerStatisticsResponse> GetPlayerStatistics = new(
        "get_player_statistics"
    );
    public static readonly Call<GetSettlementHistoryRequest, GetSettlementHistoryResponse> GetSettlementHistory = new(
        "get_settlement_history"
    );
    public static readonly Call<GetSettlementDetailRequest, GetSettlementDetailResponse> GetSettlementDetail = new(
        "get_settlement_detail"
    );
    /// <summary>
    /// The id has "reddot" as one word, so ids can't be derived by splitting a field's name at its
    /// capitals: that would give "red_dot_get_all", which matches nothing here.
    /// </summary>
    public static readonly Call<Nothing, RedDotGetAllResponse> RedDotGetAll = new("reddot_get_all");
    public static readonly Call<RedDotClearRequest, ErrorCodeResponse> RedDotClear = new("reddot_clear");
    public static readonly Call<Nothing, MonsterCodexResponse> GetMonsterCodex = new("get_monster_codex");
    public static readonly Call<Nothing, GlobalValueConfigResponse> GetGlobalValueConfig = new(
        "get_global_value_config"
    );
}
