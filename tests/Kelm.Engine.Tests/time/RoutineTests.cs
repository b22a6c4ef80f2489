/*
 * Checks routines and awaited tasks against the frames of a headless game. Two tests start the
 * endless counter on a host component, advance the game and read how often it got past its wait;
 * the third follows a task that ends in an exception.
 */
namespace Kelm.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    private readonly Probe m_host = SceneObject.Create("Host").Add<Probe>();
    private int m_steps;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_dies_with_its_objects_activity()
    {
        // A disabled component still starts and continues its routine, whereas switching its
        // object off ends it for good, even if the object is active again at once.
        m_host.Enabled = false;
        m_host.StartRoutine(Count(Wait.Frame));
        Assert.Equal(1, m_steps);

        m_game.Step(3);
        int reached = m_steps;
        Assert.True(reached > 1);

        m_host.SceneObject.Active = false;
        m_host.SceneObject.Active = true;
        m_game.Step(3);
        Assert.Equal(reached, m_steps);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Only_real_seconds_pass_while_time_stands_still(bool real, int steps)
    {
        // Real seconds count at 0, 1 and 2 within a run of 2.5, hence 3; scaled seconds stop after
        // the first count.
        Clock.TimeScale = 0f;
        m_host.StartRoutine(Count(real ? Wait.RealSeconds(1f) : Wait.Seconds(1f)));

        m_game.Run(2.5f);

        Assert.Equal(steps, m_steps);
    }

    [Fact]
    public void An_await_resumes_inside_a_frame_and_a_forgotten_fault_is_logged()
    {
        m_game.ExpectError("snapped");
        int thread = 0;
        m_game.Do(() => Climb().Forget());

        m_game.Until(() => m_game.Log.Any(entry => entry.Exception?.Message == "snapped"), seconds: 3600f);

        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        async Task Climb()
        {
            await Task.Run(() => { });
            // The task before this runs on a pool thread; waiting for a frame is what brings the
            // rest back to the game's thread.
            await Later.Frame();
            thread = Environment.CurrentManagedThreadId;
            throw new InvalidOperationException("snapped");
        }
    }

    private IEnumerator<Wait> Count(Wait between)
    {
        while (true)
        {
            m_steps++;
            yield return between;
        }
    }
}
