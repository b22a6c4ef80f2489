/*
 * Sends the requests about profiles, visitors and match records. Some methods hand back the whole
 * reply, so that the caller can read its code, while others unwrap it and give null for a refusal.
 * Only RequestSelfPlayerInfo stores what it gets. Name and avatar lookups run in a ring:
 * baseInfoCache asks its provider, which calls GetUserBaseInfoAsync here, which asks the service.
 * Those lookups must therefore not read through the cache, or a miss would lead back to itself.
 */
namespace GameFramework;

/// <summary>Profiles, visitors and match records. Only the own profile is kept, in <see cref="PlayerData"/>.</summary>
public sealed class PlayerService : Singleton<PlayerService>
{
    private const int CachedUsers = 256;

    /// <summary>
    /// The provider touches PlayerService.Instance only when asked for something, so it can be
    /// created while this singleton is still being built.
    /// </summary>
    public readonly UserBaseInfoCache baseInfoCache = new(new BackendUserBaseInfoProvider(), CachedUsers);

    private static BackendRequestManager Requests => BackendRequestManager.Instance;

    public async Task RequestSelfPlayerInfo()
    {
        var reply = await RequestProfile(null);
        // After a failure the profile stored before stays in place.
        if (reply.Succeeded())
            PlayerData.Instance.UpdateUserInfo(reply.userProfile);
    }

    public Task<UserProfileResponse?> RequestPlayerInfo(string playerId) =>
        RequestProfile(new() { targetUserId = playerId });

    /// <summary>Always asks the service; lists should use <see cref="baseInfoCache"/>.</summary>
    public async Task<UserBaseInfo?> GetUserBaseInfoAsync(string userId) =>
        (await GetUserBaseInfoAsync([userId]))?.FirstOrDefault();

    /// <summary>
    /// Null means that the request failed, while an empty list means that the service returned
    /// nobody.
    /// </summary>
    public async Task<List<UserBaseInfo>?> GetUserBaseInfoAsync(List<string> userIds)
    {
        var reply = await Requests.GetUserBaseInfoAsync(new() { userIds = [.. userIds] });
        return reply.Succeeded() ? [.. reply.userBaseInfos] : null;
    }

    /// <summary>
    /// Like the two setters below, this only asks the service. The local copy changes when the
    /// caller passes the new value to PlayerData.
    /// </summary>
    public Task<ErrorCodeResponse?> RequestSetHeadIcon(int headIconId) =>
        Requests.UpdateAvatarAsync(new() { avatarId = headIconId });

    public Task<ErrorCodeResponse?> RequestSetUsername(string username) =>
        Requests.UpdateUsernameAsync(new() { username = username });

    public Task<ErrorCodeResponse?> RequestSetSignature(string signature) =>
        Requests.UpdateSignatureAsync(new() { signature = signature });

    public Task<VisitorListResult?> GetVisitorListAsync(string userId) =>
        Requests.GetVisitorListAsync(new() { targetUserId = userId });

    /// <summary>
    /// Of the record only the visit time is sent, which together with the user id tells the service
    /// which one to delete.
    /// </summary>
    public Task<ErrorCodeResponse?> RequestDeleteVisitorRecord(string userId, VisitorListItem record) =>
        Requests.DeleteVisitorRecordAsync(new() { targetUserId = userId, visitTime = record.visitTime });

    public async Task<PlayerStatistics?> RequestPlayerMatchSummary(string userId)
    {
        var reply = await Requests.GetPlayerStatisticsAsync(new() { targetUserId = userId });
        if (reply.Succeeded())
            return reply.statistics;
        Log.D($"请求玩家统计数据失败: {reply.Message}, code:{reply.Code}");
        return null;
    }

    public async Task<SettlementHistoryList?> RequestPlayerMatchRecords(string userId)
    {
        var reply = await Requests.GetSettlementHistoryAsync(new() { targetUserId = userId });
        if (reply.Succeeded())
            return reply.historyList;
        Log.D($"请求玩家结算历史记录失败: {reply.Message}, code:{reply.Code}");
        return null;
    }

    /// <summary>
    /// A refusal gives null without a log line, unlike in the two requests above.
    /// </summary>
    public async Task<SettlementResponse?> RequestPlayerMatchRecordDetailAsync(string matchId)
    {
        var reply = await Requests.GetSettlementDetailAsync(new() { matchId = matchId });
        return reply.Succeeded() ? reply.settlementDetail : null;
    }

    /// <summary>
    /// The reply is returned as it came, failed or null, so callers still have to test it.
    /// </summary>
    private static async Task<UserProfileResponse?> RequestProfile(GetUserProfileRequest? request)
    {
        var reply = await Requests.GetUserProfileAsync(request);
        // The lobby asks before the sign-in has finished, so no reply at all is nothing out of the way.
        if (reply == null)
            EngineLog.Warn("请求用户信息失败: ");
        else if (!reply.Succeeded())
            EngineLog.Error($"请求用户信息失败: {reply.Message}");
        return reply;
    }
}
