/*
 * Checks how the user info cache spares its provider, which is this class itself. Every request is
 * noted in m_asked, so that list shows which ids were merged, dropped or asked for again.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class UserBaseInfoCacheTests : IUserBaseInfoProvider
{
    private readonly List<string> m_asked = [];

    [Fact]
    public void A_player_is_asked_for_once_until_the_entry_is_old()
    {
        using var game = new HeadlessGame();
        var cache = new UserBaseInfoCache(this, 8, TimeSpan.FromSeconds(5));

        // The provider answers a frame later, so the second call comes while the first is open and
        // must share its result.
        var both = game.Await(() => Task.WhenAll(cache.GetAsync("a"), cache.GetAsync("a")));
        Assert.Same(both[0], both[1]);
        var warming = game.Do(() => cache.PrewarmAsync(["a", "b", "b", "", "left out"]));
        game.Until(() => warming.IsCompleted);
        // The warming drops the cached "a", the repeated "b" and the empty id; "left out", missing
        // from the batch answer, is asked for once more.
        Assert.Equal(["a", "b,left out", "left out"], m_asked);

        Assert.True(cache.TryGet("left out", out _));
        game.Run(6f);
        Assert.False(cache.TryGet("a", out _));
    }

    async Task<UserBaseInfo?> IUserBaseInfoProvider.GetUserBaseInfoAsync(string userId)
    {
        m_asked.Add(userId);
        await Later.Frame();
        return new UserBaseInfo { userId = userId };
    }

    Task<Dictionary<string, UserBaseInfo>> IUserBaseInfoProvider.GetUserBaseInfoAsync(IEnumerable<string> userIds)
    {
        // Answers for the first id only, which leaves the rest of a batch unanswered.
        m_asked.Add(string.Join(',', userIds));
        return Task.FromResult(userIds.Take(1).ToDictionary(id => id, id => new UserBaseInfo { userId = id }));
    }
}
