/*
 * Checks the chat rate limiter against game time and the reading of message content with or
 * without a payload.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class ChatLimitTests
{
    [Fact]
    public void The_limiter_frees_each_slot_a_window_after_it_was_taken()
    {
        using var game = new HeadlessGame();
        var limiter = new RateLimiter(2, TimeSpan.FromSeconds(5));

        Assert.True(limiter.TryAcquire());
        game.Run(3f);
        Assert.Equal([true, false], [limiter.TryAcquire(), limiter.TryAcquire()]);
        game.Run(2.1f);
        // At 5.1 seconds the slot taken at 0 is free again, but the one taken at 3 is held until
        // 8, so just one call succeeds.
        Assert.Equal([true, false], [limiter.TryAcquire(), limiter.TryAcquire()]);
    }

    /// <summary>
    /// Only an object whose "text" is a string is unpacked; anything else comes back whole.
    /// </summary>
    [Theory]
    [InlineData("{\"text\":\"hi\"}", "hi")]
    [InlineData("{\"other\":1}", "{\"other\":1}")]
    [InlineData("{\"text\":7}", "{\"text\":7}")]
    [InlineData("plain words", "plain words")]
    [InlineData("", "")]
    public void Content_that_is_no_payload_is_shown_as_it_came(string content, string shown) =>
        Assert.Equal(shown, ChatPayload.Read(content).text);
}
