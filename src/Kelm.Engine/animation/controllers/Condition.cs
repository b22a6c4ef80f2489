/*
 * Pairs a kind of test with a parameter name and a threshold. StateTransition asks Holds of its
 * conditions first and calls UseUp only when all have passed, so a failed attempt leaves the
 * triggers set.
 */
namespace Kelm.Engine;

/// <summary>What a transition waits for. Make one with <see cref="When"/>.</summary>
public readonly struct Condition
{
    internal enum Tests
    {
        Above,
        Below,
        Equal,
        Triggered,
        Played,
    }

    private readonly Tests m_test;
    private readonly string m_parameter;
    private readonly float m_value;

    internal Condition(Tests test, string parameter, float value) =>
        (m_test, m_parameter, m_value) = (test, parameter, value);

    /// <summary>
    /// A negated trigger waits for the trigger to be unset, so there is nothing to use up.
    /// </summary>
    internal bool IsTrigger => m_test == Tests.Triggered && !Negated;

    private bool Negated { get; init; }

    public static Condition operator !(Condition condition) => condition with { Negated = !condition.Negated };

    /// <summary>
    /// Negated flips the result: not equal to 0 holds for 2, as 2 == 0 is false.
    /// </summary>
    internal bool Holds(Animator animator, float normalizedTime) =>
        Negated
        != m_test switch
        {
            Tests.Above => animator.GetFloat(m_parameter) > m_value,
            Tests.Below => animator.GetFloat(m_parameter) < m_value,
            Tests.Equal => animator.GetFloat(m_parameter) == m_value,
            Tests.Triggered => animator.GetBool(m_parameter),
            _ => normalizedTime >= m_value,
        };

    internal void UseUp(Animator animator)
    {
        if (IsTrigger)
            animator.ResetTrigger(m_parameter);
    }
}
