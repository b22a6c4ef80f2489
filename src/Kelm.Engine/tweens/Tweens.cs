namespace Kelm.Engine;

/// <summary>The running tweens. They are stepped in the order of their making, so of two on one value the later wins.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_running = [];

    /// <summary>Kills the tweens and sequences of a target. A rectangle and its transform count as one.</summary>
    public static void KillTweens(this EngineObject target) => Kill(target);

    /// <inheritdoc cref="KillTweens"/>
    public static void Kill(object target)
    {
        foreach (var tween in s_running)
        {
            if (Identity(tween.Target) == Identity(target))
                tween.Kill();
        }
    }

    internal static void Add(Tween tween) => s_running.Add(tween);

    internal static void Step()
    {
        // Tweens that callbacks make take their first step in the next frame.
        for (int i = 0, count = s_running.Count; i < count; i++)
        {
            var tween = s_running[i];
            try
            {
                if (!tween.InSequence)
                    tween.Step();
            }
            catch (Exception exception)
            {
                tween.Kill();
                EngineLog.Exception(exception, tween.Target);
            }
        }
        s_running.RemoveAll(static tween => !tween.IsAlive || tween.InSequence);
    }

    internal static void Reset() => s_running.Clear();

    private static object? Identity(object? target) => target is Rectangle rectangle ? rectangle.Transform : target;
}
