using System.Diagnostics;

namespace Kelm.Engine.Tests;

public sealed class AwaitTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    // An empty frame takes microseconds: a second of the game's time passes long before a real answer comes.
    [Fact]
    public void A_task_that_waits_on_the_world_outside_has_its_seconds_in_real_time_while_the_game_keeps_pace()
    {
        var real = Stopwatch.StartNew();
        float gameBefore = Clock.Time;

        int answer = m_game.Await(
            async () =>
            {
                await Task.Delay(TimeSpan.FromSeconds(0.5));
                return 42;
            },
            seconds: 1f
        );

        Assert.Equal(42, answer);
        Assert.InRange(Clock.Time - gameBefore, 0f, real.Elapsed.TotalSeconds + 1.0 / m_game.FramesPerSecond);
    }
}
