/*
 * Keeps names and avatars for ten minutes unless told otherwise, and merges simultaneous lookups
 * of one player. GetAsync tries the cache, then joins a fetch in progress, and only then asks the
 * provider. PrewarmAsync fills the cache for a whole list, after which rows can read it with
 * TryGet. The table of running fetches has no lock, so calls belong on one thread.
 */
using System.Diagnostics.CodeAnalysis;

namespace GameFramework;

/// <summary>Names and avatars by user id, so that a list of many rows asks for each player once in a while at most.</summary>
public sealed class UserBaseInfoCache(IUserBaseInfoProvider provider, int capacity, TimeSpan? timeToLive = null)
{
    private readonly LruCache<string, UserBaseInfo> cache = new(capacity);
    private readonly TimeSpan ttl = timeToLive ?? TimeSpan.FromMinutes(10);
    private readonly Dictionary<string, Task<UserBaseInfo?>> inflight = [];

    /// <summary>Never starts a fetch.</summary>
    public bool TryGet(string userId, [NotNullWhen(true)] out UserBaseInfo? info) => cache.TryGet(userId, out info);

    public async Task<UserBaseInfo?> GetAsync(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
            return null;
        if (TryGet(userId, out var known))
            return known;
        if (inflight.TryGetValue(userId, out var running))
            return await running;
        try
        {
            return await (inflight[userId] = FetchAndFill(userId));
        }
        finally
        {
            // Removed after a failure too, so that the next call tries afresh instead of awaiting
            // the failed task again.
            inflight.Remove(userId);
        }
    }

    /// <summary>Fetches the unknown ones in one call, and singly whatever that call leaves out.</summary>
    public async Task PrewarmAsync(IEnumerable<string>? userIds)
    {
        string[] misses = [.. (userIds ?? []).Where(IsMiss).Distinct()];
        if (misses.Length == 0)
            return;
        var found = await provider.GetUserBaseInfoAsync(misses);
        foreach (var (userId, info) in found)
            cache.Set(userId, info, ttl);

        // With a, b and c missing and only a and b in the batch answer, c alone is fetched here.
        // The variable is a plain Task because SuppressThrowing is not allowed on a Task with a
        // result. A failed single fetch is thus ignored, while a failed batch call still throws to
        // the caller.
        Task singles = Task.WhenAll(misses.Where(IsMiss).Select(GetAsync));
        await singles.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing
        );
    }

    public void Invalidate(string userId) => cache.Remove(userId);

    public void Clear() => cache.Clear();

    private bool IsMiss(string userId) =>
        !string.IsNullOrEmpty(userId) && !TryGet(userId, out _) && !inflight.ContainsKey(userId);

    private async Task<UserBaseInfo?> FetchAndFill(string userId)
    {
        var info = await provider.GetUserBaseInfoAsync(userId);
        // An unknown player is not remembered, so the next lookup asks again.
        if (info != null)
            cache.Set(userId, info, ttl);
        return info;
    }
}
