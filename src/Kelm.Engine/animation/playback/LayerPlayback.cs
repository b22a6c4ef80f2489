/*
 * Runs one layer's states and shares the layer out among them. Advance takes at most one due
 * transition, moves the playing states on and reweighs them, then runs the hook and the clip
 * events. Enter recycles a fixed set of StatePlayback objects, keeping the first m_count of
 * m_states in play, newest first.
 */
namespace Kelm.Engine;

/// <summary>One layer's state machine. A fade can be interrupted: the states before it go on fading out.</summary>
internal sealed class LayerPlayback
{
    private const int MostStatesAtOnce = 4;

    private readonly Animator m_animator;
    private readonly AnimatorLayer m_layer;

    // The current state first, then those that it is replacing, then spare ones.
    private readonly StatePlayback[] m_states;
    private int m_count;

    public LayerPlayback(Animator animator, AnimatorLayer layer)
    {
        (m_animator, m_layer) = (animator, layer);
        m_states = [.. Enumerable.Range(0, MostStatesAtOnce).Select(_ => new StatePlayback(layer.States[0]))];
        Rewind();
    }

    public bool Additive => m_layer.Additive;
    public ReadOnlySpan<StatePlayback> States => m_states.AsSpan(0, m_count);
    public StateProgress Progress => new(Current.State.Name, Current.NormalizedTime, Current.Seconds);

    private StatePlayback Current => m_states[0];

    public void Rewind() => Enter(m_layer.States[0], 0f, 0f);

    public void Play(string name, float normalizedTime)
    {
        if (m_layer.Find(name) is { } state)
            Enter(state, normalizedTime, 0f);
    }

    public void Advance(float seconds)
    {
        if ((DueFromAnyState() ?? DueFromCurrent()) is { } transition && m_layer.Find(transition.To) is { } next)
            Enter(next, 0f, transition.FadeSeconds);

        // Read after Enter, so a state just entered counts its events from 0, and kept so that
        // hook and events concern the same playback.
        var (current, before) = (Current, Current.NormalizedTime);
        foreach (var playing in States)
            playing.Advance(m_animator, seconds);
        Weigh();

        current.State.Hook?.OnStateStep(m_animator);
        current.LeadingClip?.RaiseEvents(m_animator, before, current.NormalizedTime);
    }

    private StateTransition? DueFromAnyState()
    {
        foreach (var transition in m_layer.AnyStateTransitions)
        {
            // The first that can be taken ends the search; a null then leaves the step to the
            // current state's own transitions.
            if (transition.TryTake(m_animator, Current.NormalizedTime))
                return transition.HasTrigger || transition.To != Current.State.Name ? transition : null;
        }
        return null;
    }

    private StateTransition? DueFromCurrent()
    {
        foreach (var transition in Current.State.Transitions)
        {
            if (transition.TryTake(m_animator, Current.NormalizedTime))
                return transition;
        }
        return null;
    }

    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        // The last object is reused for the new state and the others move down. With four already
        // in play, the oldest drops out at once.
        var spare = m_states[^1];
        Array.Copy(m_states, 0, m_states, 1, m_states.Length - 1);
        m_states[0] = spare;
        m_count = Math.Min(m_count + 1, m_states.Length);
        spare.Begin(m_animator, state, normalizedTime, fadeSeconds);
        Weigh();
    }

    /// <summary>Shares out the weight, and drops the states that are wholly hidden.</summary>
    private void Weigh()
    {
        // Each state takes its fade's share of what newer ones left, and the oldest takes the
        // remainder, so the sum is 1: fades of 0.25 and 0.5 over a third state give 0.25, 0.375
        // and 0.375.
        float left = 1f;
        for (int i = 0; i < m_count; i++)
        {
            float fade = i == m_count - 1 ? 1f : m_states[i].Fade;
            m_states[i].Weight = left * fade;
            left -= m_states[i].Weight;
            if (fade == 1f)
                m_count = i + 1;
        }
    }
}
