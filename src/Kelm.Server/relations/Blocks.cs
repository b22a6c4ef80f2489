namespace Kelm.Server;

internal static class Blocks
{
    public static async Task<BlacklistResult> SetAsync(Work work, BlacklistActionRequest request)
    {
        var target = await work.PlayerAsync(request.targetUserId, Refuse.NoSuchUser);
        Refuse.BadSocialRequest.If(target.Id == work.CallerId);

        await work.LockCallerAsync();
        var block = await work.Db.Blocks.FindAsync(work.CallerId, target.Id);
        if (request.isBlock)
        {
            block ??= work.Add(
                new Block
                {
                    OwnerId = work.CallerId,
                    TargetId = target.Id,
                    At = work.Now,
                }
            );
            return new()
            {
                blacklistItem = new() { baseInfo = target.ToBaseInfo(), blockTime = block.At },
            };
        }

        if (block != null)
            work.Db.Remove(block);
        return new();
    }

    public static async Task<BlacklistListResult> GetAsync(Work work, Nothing _) =>
        new()
        {
            blacklist = await work
                .Db.Blocks.Where(b => b.OwnerId == work.CallerId)
                .OrderByDescending(b => b.At)
                .Select(b => new BlacklistItem { baseInfo = b.Target.ToBaseInfo(), blockTime = b.At })
                .ToArrayAsync(),
        };

    /// <summary>Everybody whom the caller blocks, or who blocks the caller.</summary>
    public static IQueryable<string> CutOff(this Work work)
    {
        string me = work.CallerId;
        return work
            .Db.Blocks.Where(b => b.OwnerId == me || b.TargetId == me)
            .Select(b => b.OwnerId == me ? b.TargetId : b.OwnerId);
    }
}
