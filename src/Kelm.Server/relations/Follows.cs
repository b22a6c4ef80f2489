namespace Kelm.Server;

internal static class Follows
{
    private const int MaxFollowed = 200;

    public static async Task SetAsync(Work work, FollowActionRequest request)
    {
        var target = await work.PlayerAsync(request.targetUserId, Refuse.NoSuchUser);
        Refuse.OwnFollow.If(target.Id == work.CallerId);

        await work.LockLobbyAsync();
        var follow = await work.Db.Follows.FindAsync(work.CallerId, target.Id);
        if (request.isFollow)
        {
            Refuse.AlreadyFollowing.If(follow != null);
            Refuse.TooManyFollows.If(await work.Followed().CountAsync() >= MaxFollowed);
            follow = work.Add(
                new Follow
                {
                    FanId = work.CallerId,
                    TargetId = target.Id,
                    At = work.Now,
                }
            );
        }
        else
        {
            Refuse.NotFollowing.Unless(follow != null);
            work.Db.Remove(follow);
        }

        if (!follow.IsSeen)
            await RedDots.AnnounceAsync(work, target.Id);
    }

    public static async Task<FollowListResult> GetFollowedAsync(Work work, Nothing _)
    {
        var follows = work.Db.Follows;
        return new()
        {
            follows = await work.Followed()
                .Select(f => new FollowListItem
                {
                    baseInfo = f.Target.ToBaseInfo(),
                    isMutual = follows.Any(back => back.FanId == f.TargetId && back.TargetId == f.FanId),
                    followTime = f.At,
                })
                .ToArrayAsync(),
        };
    }

    public static async Task<FanListResult> GetFansAsync(Work work, Nothing _)
    {
        await work.LockCallerAsync();
        var follows = work.Db.Follows;
        var fans = await follows
            .Where(f => f.TargetId == work.CallerId)
            .OrderByDescending(f => f.At)
            .Select(f => new FanListItem
            {
                baseInfo = f.Fan.ToBaseInfo(),
                isNew = !f.IsSeen,
                followCount = follows.Count(other => other.FanId == f.FanId),
                fansCount = follows.Count(other => other.TargetId == f.FanId),
            })
            .ToArrayAsync();
        await RedDots.MarkFansSeenAsync(work);
        return new() { fans = fans };
    }

    /// <summary>Whom the caller follows, newest first.</summary>
    public static IQueryable<Follow> Followed(this Work work) =>
        work.Db.Follows.Where(f => f.FanId == work.CallerId).OrderByDescending(f => f.At);
}
