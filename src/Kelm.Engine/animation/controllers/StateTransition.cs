namespace Kelm.Engine;

/// <summary>Fades to another state of the same layer once all of its conditions hold.</summary>
public sealed class StateTransition(string to, float fadeSeconds, params Condition[] conditions)
{
    public string To => to;
    public float FadeSeconds => fadeSeconds;

    internal bool HasTrigger { get; } = Array.Exists(conditions, condition => condition.IsTrigger);

    /// <summary>Uses up its triggers if it can be taken.</summary>
    internal bool TryTake(Animator animator, float normalizedTime)
    {
        foreach (var condition in conditions)
        {
            if (!condition.Holds(animator, normalizedTime))
                return false;
        }
        foreach (var condition in conditions)
            condition.UseUp(animator);
        return true;
    }
}
