namespace Kelm.Content;

/// <summary>
/// Writes a controller top to bottom. A layer starts in its first state, and <see cref="To"/> belongs to the state
/// above it:
/// <code>
/// new ControllerBuilder("Goat")
///     .State("Movement", new MotionBlend("Speed", (0f, idle), (2f, trot)))
///     .While("Fall", fall, When.Not("Grounded"))
///     .Layer()
///     .State("None")
///     .OnTrigger("Bleat", bleat.Only("Head", "Jaw"))
///     .Build();
/// </code>
/// </summary>
public sealed class ControllerBuilder(string name)
{
    private const float UsualFadeSeconds = 0.15f;

    private readonly List<AnimatorLayer> m_layers = [new()];
    private readonly Dictionary<string, float> m_defaults = [];
    private float m_fadeSeconds = UsualFadeSeconds;

    private AnimatorLayer CurrentLayer => m_layers[^1];
    private AnimatorState CurrentState => CurrentLayer.States[^1];
    private string FirstState => CurrentLayer.States[0].Name;

    /// <summary>A controller whose states are named after the clips, for code that plays them by name.</summary>
    public static AnimatorController Of(params AnimationClip[] clips) =>
        clips.Aggregate(new ControllerBuilder(clips[0].Name), (builder, clip) => builder.State(clip)).Build();

    /// <summary>What a parameter reads until it is set.</summary>
    public ControllerBuilder Default(string parameter, float value) => Do(() => m_defaults[parameter] = value);

    /// <summary>How long the transitions from here on take.</summary>
    public ControllerBuilder Fading(float seconds) => Do(() => m_fadeSeconds = seconds);

    /// <summary>Starts a layer above the others.</summary>
    public ControllerBuilder Layer(bool additive = false) => Do(() => m_layers.Add(new() { Additive = additive }));

    public ControllerBuilder State(string state, Motion? motion = null) =>
        Do(() => CurrentLayer.States.Add(new AnimatorState(state, motion)));

    public ControllerBuilder State(AnimationClip clip) => State(clip.Name, clip);

    /// <summary>The speed of the state above, times a parameter if one is given.</summary>
    public ControllerBuilder AtSpeed(float speed, string? parameter = null) =>
        Do(() => (CurrentState.Speed, CurrentState.SpeedParameter) = (speed, parameter));

    public ControllerBuilder Hooked(IStateHook hook) => Do(() => CurrentState.Hook = hook);

    /// <summary>Leaves the state above when all of the conditions hold.</summary>
    public ControllerBuilder To(string state, params Condition[] conditions) =>
        Do(() => CurrentState.Transitions.Add(new StateTransition(state, m_fadeSeconds, conditions)));

    /// <summary>Leaves any state of the layer. Of these, the one written first has priority.</summary>
    public ControllerBuilder FromAny(string state, params Condition[] conditions) =>
        Do(() => CurrentLayer.AnyStateTransitions.Add(new StateTransition(state, m_fadeSeconds, conditions)));

    /// <summary>A state that is entered from any other while all conditions hold, and left for the layer's first.</summary>
    public ControllerBuilder While(string state, Motion motion, params Condition[] conditions) =>
        conditions.Aggregate(
            State(state, motion).FromAny(state, conditions),
            (builder, condition) => builder.To(FirstState, !condition)
        );

    /// <summary>A state named after a trigger, which plays once from any other and then returns to the layer's first.</summary>
    public ControllerBuilder OnTrigger(string trigger, Motion motion) =>
        State(trigger, motion).FromAny(trigger, When.Triggered(trigger)).To(FirstState, When.Finished);

    public AnimatorController Build() => new(name, [.. m_layers], m_defaults);

    private ControllerBuilder Do(Action change)
    {
        change();
        return this;
    }
}
