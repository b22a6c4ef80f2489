namespace Kelm.Engine;

/// <summary>
/// A state machine, which starts in its first state. It replaces, or adds to, what the layers below have made of the
/// channels that its playing clips drive, and leaves the rest alone: a clip is its own mask.
/// </summary>
public sealed class AnimatorLayer
{
    public bool Additive { get; init; }
    public List<AnimatorState> States { get; } = [];

    /// <summary>
    /// Tried from every state, before its own. The first whose conditions hold decides; if it leads to the current
    /// state it is taken again only for a trigger.
    /// </summary>
    public List<StateTransition> AnyStateTransitions { get; } = [];

    public AnimatorState? Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}
