/*
 * Sends follow, unfollow and block requests, and patches the local lists only once the service has
 * accepted. A failed request is logged and its reply, possibly null, returned with the lists
 * untouched.
 */
namespace GameFramework;

public sealed partial class RelationService
{
    private static BackendFollowHandler Presences => BackendManager.Instance.FollowHandler;

    public async Task<FollowResult?> RequestAddFollow(UserBaseInfo userInfo)
    {
        var reply = await RequestSetFollowState(userInfo.userId, true);
        if (!reply.Succeeded())
        {
            Log.D($"关注失败:{reply.Message}");
            return reply;
        }
        // Someone who is already a fan becomes a friend, and both the fan record and the new
        // follow record must say so.
        var fan = Find(fans, userInfo.userId);
        fan?.Relation = RelationType.Friend;
        AddFollow(userInfo, isMutual: fan != null);
        Presences.AddFollowTargetsAsync([userInfo.userId]).Forget();
        return reply;
    }

    public async Task<FollowResult?> RequestCancelFollow(UserBaseInfo userInfo)
    {
        var reply = await RequestSetFollowState(userInfo.userId, false);
        if (!reply.Succeeded())
        {
            Log.D($"取消关注失败:{reply.Message}");
            return reply;
        }
        // The dictionary holds the same object as the list, so the record it gives up can be
        // removed from the list by reference.
        if (followsDic.Remove(userInfo.userId, out var record))
            follows.Remove(record);
        // The other player still follows, so a friend falls back to a fan.
        Find(fans, userInfo.userId)?.Relation = RelationType.Fan;
        Presences.UnfollowTargetsAsync([userInfo.userId]).Forget();
        return reply;
    }

    public async Task<BlacklistResult?> RequestSetUserBlockState(UserBaseInfo info, bool isBlock)
    {
        var reply = await Requests.BlacklistUserAsync(new() { targetUserId = info.userId, isBlock = isBlock });
        if (!reply.Succeeded())
        {
            Log.D($"黑名单处理失败:{reply.Message}, code:{reply.Code}");
            return reply;
        }
        SecondTipUI.Show(isBlock ? "已加入黑名单" : "已移出黑名单");
        // Dropping the old entry first keeps one record per user when someone is blocked twice.
        blacklist.RemoveAll(record => record.BaseInfo.userId == info.userId);
        if (isBlock && reply.blacklistItem is { } entry)
            blacklist.Add(BlockRecord(entry));
        EventManager.TriggerEvent(GameEvent.BlacklistChanged, 1);
        return reply;
    }

    private static Task<FollowResult?> RequestSetFollowState(string targetUserId, bool isFollow) =>
        Requests.FollowUserAsync(new() { targetUserId = targetUserId, isFollow = isFollow });
}
