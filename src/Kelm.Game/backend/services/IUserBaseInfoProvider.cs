namespace GameFramework;

public interface IUserBaseInfoProvider
{
    Task<UserBaseInfo?> GetUserBaseInfoAsync(string userId);

    /// <summary>By user id. Unknown players are left out.</summary>
    Task<Dictionary<string, UserBaseInfo>> GetUserBaseInfoAsync(IEnumerable<string> userIds);
}
