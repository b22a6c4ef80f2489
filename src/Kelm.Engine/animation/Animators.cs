/*
 * Lists the animators that Animator's OnEnable and OnDisable add and remove, and steps them in the
 * order in which they were enabled.
 */
namespace Kelm.Engine;

/// <summary>The running animators.</summary>
internal static class Animators
{
    private static readonly List<Animator> s_running = [];

    public static void Add(Animator animator) => s_running.Add(animator);

    public static void Remove(Animator animator) => s_running.Remove(animator);

    public static void Step()
    {
        // A clip may switch objects, and with them other animators.
        using var due = ScratchList<Animator>.Rent();
        due.Items.AddRange(s_running);
        foreach (var animator in due.Items)
        {
            // Guarded one by one, so an animator that throws is logged and the rest still move.
            try
            {
                // Tested just before the step, as an earlier animator may have stopped this one.
                if (animator is { IsRunning: true, SteppedByHand: false })
                    animator.Step(animator.Unscaled ? Clock.UnscaledFrameSeconds : Clock.FrameSeconds);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, animator);
            }
        }
    }
}
