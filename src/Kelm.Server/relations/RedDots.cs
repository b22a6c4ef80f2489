namespace Kelm.Server;

/// <summary>The dots that mark something new. New fans are the only such thing, so every node has the same count.</summary>
internal static class RedDots
{
    private static readonly string[] Nodes = ["Root", "Social", "Social.NewFan"];

    public static async Task<RedDotGetAllResponse> GetAsync(Work work, Nothing _)
    {
        int count = await UnseenFans(work, work.CallerId).CountAsync();
        return new() { map = Nodes.ToDictionary(node => node, _ => count) };
    }

    public static async Task ClearAsync(Work work, RedDotClearRequest request)
    {
        Refuse.BadSocialRequest.Unless(Nodes.Contains(request.node));
        await work.LockCallerAsync();
        await MarkFansSeenAsync(work);
    }

    public static async Task MarkFansSeenAsync(Work work)
    {
        if (await UnseenFans(work, work.CallerId).ExecuteUpdateAsync(set => set.SetProperty(f => f.IsSeen, true)) > 0)
            await AnnounceAsync(work, work.CallerId);
    }

    public static async Task AnnounceAsync(Work work, string ownerId)
    {
        await work.Db.SaveChangesAsync();
        int count = await UnseenFans(work, ownerId).CountAsync();
        var content = new RedDotNotificationContent
        {
            changes = [.. Nodes.Select(node => new RedDotChange { node = node, to = count })],
        };
        work.Notify([ownerId], NotificationCode.REDDOT_UPDATE, content);
    }

    private static IQueryable<Follow> UnseenFans(Work work, string ownerId) =>
        work.Db.Follows.Where(f => f.TargetId == ownerId && !f.IsSeen);
}
