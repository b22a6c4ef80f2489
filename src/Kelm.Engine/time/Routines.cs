/*
 * Start runs a routine's first step at once, and FrameLoop then calls Resume at each wait point to
 * carry on those that are due. Finished routines leave the list after a pass.
 */
namespace Kelm.Engine;

/// <summary>All unfinished routines, resumed in the order in which they were started.</summary>
internal static class Routines
{
    private static readonly List<Routine> s_running = [];

    public static Routine Start(Component? owner, IEnumerator<Wait> steps, bool survivesDeactivation = false)
    {
        if (owner is { IsDestroyed: true })
            return Routine.Finished;
        var routine = new Routine(owner, steps) { SurvivesDeactivation = survivesDeactivation };
        owner?.Own(routine);
        s_running.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void Resume(WaitPoint point)
    {
        // The count is taken beforehand, so routines started during the pass wait for a later one.
        for (int i = 0, count = s_running.Count; i < count; i++)
            s_running[i].ResumeIfDue(point);
        s_running.RemoveAll(static routine => routine.IsDone);
    }

    public static void Reset() => s_running.Clear();

    public static IEnumerator<Wait> Delayed(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator<Wait> Repeated(float firstAfterSeconds, float intervalSeconds, Action action)
    {
        // Counts from the due time, so lateness does not add up: with an interval of 1, a call
        // 0.02 late is followed by a wait of 0.98.
        for (double due = Clock.PreciseTime + firstAfterSeconds; ; due += intervalSeconds)
        {
            yield return Wait.Seconds((float)(due - Clock.PreciseTime));
            action.RaiseGuarded();
        }
    }
}
