/*
 * Serves the cache's lookups of names and avatars through PlayerService, turning its list into a
 * dictionary by user id.
 */
namespace GameFramework;

public sealed class BackendUserBaseInfoProvider : IUserBaseInfoProvider
{
    public Task<UserBaseInfo?> GetUserBaseInfoAsync(string userId) =>
        PlayerService.Instance.GetUserBaseInfoAsync(userId);

    public async Task<Dictionary<string, UserBaseInfo>> GetUserBaseInfoAsync(IEnumerable<string> userIds)
    {
        var byId = new Dictionary<string, UserBaseInfo>();
        // A failed request comes back as null and yields an empty dictionary.
        foreach (var info in await PlayerService.Instance.GetUserBaseInfoAsync([.. userIds]) ?? [])
            byId[info.userId] = info;
        return byId;
    }
}
