namespace Kelm.Server;

internal static class Visitors
{
    private const int ListLength = 100;

    public static async Task<VisitorListResult> GetAsync(Work work, GetVisitorListRequest request)
    {
        var owner = await work.PlayerAsync(request.targetUserId, Refuse.NoSuchProfile);
        var visits = work.Db.Visits.Where(v => v.OwnerId == owner.Id);
        long today = Days.StartOf(work.Now);
        long yesterday = Days.StartOf(today - 1);
        return new()
        {
            visitors = await NewestAsync(work, owner.Id, ListLength),
            stats = new()
            {
                todayCount = await visits.CountAsync(v => v.At >= today),
                yesterdayCount = await visits.CountAsync(v => v.At >= yesterday && v.At < today),
                totalCount = await visits.CountAsync(),
            },
        };
    }

    public static async Task DeleteAsync(Work work, DeleteVisitorRecordRequest request)
    {
        string ownerId = work.OrCaller(request.targetUserId);
        await work.LockAsync(ownerId);
        var visit = await work.Db.Visits.FindAsync(ownerId, work.CallerId);
        Refuse.NotOwnVisit.Unless(visit != null && visit.At == request.visitTime);
        work.Db.Remove(visit);
    }

    public static async Task RecordAsync(Work work, string ownerId)
    {
        await work.LockAsync(ownerId);
        long last = await work.Db.Visits.Where(v => v.OwnerId == ownerId).MaxAsync(v => (long?)v.At) ?? 0;
        var visit =
            await work.Db.Visits.FindAsync(ownerId, work.CallerId)
            ?? work.Add(new Visit { OwnerId = ownerId, VisitorId = work.CallerId });
        visit.At = work.NowAfter(last);
        await work.Db.SaveChangesAsync();
    }

    public static Task<VisitorListItem[]> NewestAsync(Work work, string ownerId, int count) =>
        work
            .Db.Visits.Where(v => v.OwnerId == ownerId)
            .OrderByDescending(v => v.At)
            .Take(count)
            .Select(v => new VisitorListItem { baseInfo = v.Visitor.ToBaseInfo(), visitTime = v.At })
            .ToArrayAsync();
}
