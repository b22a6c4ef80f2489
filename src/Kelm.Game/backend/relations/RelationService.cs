/*
 * Caches the player's follows, fans and blacklist and answers relation questions from them without
 * asking the service. The Request methods for the three lists replace a cache only after a
 * successful reply, so a failure keeps the former contents. Friends are not stored: they are the
 * follows marked as mutual. Load the follows before the fans, since each fan's relation is worked
 * out from the follows known at that moment.
 */
namespace GameFramework;

/// <summary>Whom the player follows, is followed by and has blocked. The lists are handed out live, and refilled in place.</summary>
public sealed partial class RelationService
{
    private readonly List<MsgRelationRecord> follows = [];
    private readonly List<MsgRelationRecord> fans = [];
    private readonly List<MsgRelationRecord> blacklist = [];
    /// <summary>
    /// Indexes the records in follows by user id. Both hold the same objects, so add, remove and
    /// clear in both together.
    /// </summary>
    private readonly Dictionary<string, MsgRelationRecord> followsDic = [];

    public List<MsgRelationRecord> FollowList => follows;

    private static BackendRequestManager Requests => BackendRequestManager.Instance;

    /// <summary>The friends are a new list. Recent and nearby players have none.</summary>
    public List<MsgRelationRecord>? GetTypeList(RelationViewType type) =>
        type switch
        {
            RelationViewType.Follow => follows,
            RelationViewType.Fan => fans,
            RelationViewType.BlackList => blacklist,
            RelationViewType.Friend => Friends(),
            _ => null,
        };

    /// <summary>
    /// The ids come in the order of the follow list, and the result is empty until that list has
    /// been loaded.
    /// </summary>
    public List<string> GetFriendUserIds() => Friends().ConvertAll(record => record.BaseInfo.userId);

    /// <summary>
    /// The follow record wins when a player is in both lists; null means neither follows the other,
    /// as far as the loaded lists tell.
    /// </summary>
    public MsgRelationRecord? GetRelationRecord(string userId) =>
        followsDic.GetValueOrDefault(userId) ?? Find(fans, userId);

    /// <summary>
    /// A record alone is not enough, as it may belong to a mere fan. With no record the relation is
    /// null, which matches neither value and gives false.
    /// </summary>
    public bool IsFollowing(string userId) =>
        GetRelationRecord(userId)?.Relation is RelationType.Following or RelationType.Friend;

    /// <summary>
    /// Null means that the user is not in the blacklist as last loaded or changed.
    /// </summary>
    public MsgRelationRecord? GetBlockState(string userId) => Find(blacklist, userId);

    public async Task<FollowListResult?> RequestFollowList()
    {
        var reply = await Requests.GetFollowListAsync();
        if (!reply.Succeeded())
        {
            Log.D($"请求关注列表失败:{reply.Message}");
            return reply;
        }
        Log.D($"请求关注列表成功, 数量: {reply.follows.Length}");
        follows.Clear();
        followsDic.Clear();
        // AddFollow returns the record it stored, so the follow time can be filled in here; the
        // other caller has no such time to give.
        foreach (var item in reply.follows)
            AddFollow(item.baseInfo, item.isMutual).FollowingTime = item.followTime;
        return reply;
    }

    public async Task<FanListResult?> RequestFanList()
    {
        var reply = await Requests.GetFansListAsync();
        if (!reply.Succeeded())
        {
            Log.D($"请求粉丝列表失败:{reply.Message}");
            return reply;
        }
        fans.Clear();
        // FanRecord looks up followsDic for each fan: one who is followed too becomes a Friend,
        // the rest stay Fan.
        fans.AddRange(reply.fans.Select(FanRecord));
        return reply;
    }

    public async Task<BlacklistListResult?> RequestBlackList()
    {
        var reply = await Requests.GetBlacklistAsync();
        if (!reply.Succeeded())
        {
            Log.D($"请求黑名单列表失败:{reply.Message}, code: {reply.Code}");
            return reply;
        }
        Log.D($"请求黑名单列表成功, 数量: {reply.blacklist.Length}");
        blacklist.Clear();
        blacklist.AddRange(reply.blacklist.Select(BlockRecord));
        return reply;
    }

    /// <summary>
    /// The like goes straight to the service and changes none of the lists here.
    /// </summary>
    public Task<ErrorCodeResponse?> RequestLikeUser(string userId) =>
        Requests.LikeUserAsync(new() { targetUserId = userId });

    public Task<FindFriendResult?> SearchUser(string name) => Requests.SearchUsersAsync(new() { keyword = name });

    public Task<FindFriendResult?> GetRecommendFriends() => Requests.GetRecommendedFriendsAsync();

    public Task<UserCardResponse?> RequestUserCardInfo(string userId) =>
        Requests.GetUserCardAsync(new() { targetUserId = userId });

    private static MsgRelationRecord? Find(List<MsgRelationRecord> list, string userId) =>
        list.Find(record => record.BaseInfo.userId == userId);

    /// <summary>
    /// Relation is left at None, so a blacklist record says nothing about who follows whom.
    /// </summary>
    private static MsgRelationRecord BlockRecord(BlacklistItem item) =>
        new()
        {
            BaseInfo = item.baseInfo,
            RelationViewType = RelationViewType.BlackList,
            BlockTime = item.blockTime,
        };

    private MsgRelationRecord FanRecord(FanListItem item) =>
        new()
        {
            BaseInfo = item.baseInfo,
            RelationViewType = RelationViewType.Fan,
            Relation = followsDic.ContainsKey(item.baseInfo.userId) ? RelationType.Friend : RelationType.Fan,
            IsNew = item.isNew,
            FollowingNum = (uint)item.followCount,
            FanNum = (uint)item.fansCount,
        };

    /// <summary>
    /// FindAll makes a new list around the same records, so a caller may reorder the list, but a
    /// change to a record shows in follows too.
    /// </summary>
    private List<MsgRelationRecord> Friends() => follows.FindAll(record => record.Relation == RelationType.Friend);

    /// <summary>
    /// The one place where a follow is added, which keeps the list and its index in step. isMutual
    /// comes from the service on a full load, and from the fan list after a new follow.
    /// </summary>
    private MsgRelationRecord AddFollow(UserBaseInfo user, bool isMutual)
    {
        var record = new MsgRelationRecord
        {
            BaseInfo = user,
            RelationViewType = RelationViewType.Follow,
            Relation = isMutual ? RelationType.Friend : RelationType.Following,
        };
        follows.Add(record);
        return followsDic[user.userId] = record;
    }
}
