namespace Kelm.Engine;

/// <summary>A state that is being played, or faded out.</summary>
internal sealed class StatePlayback(AnimatorState state)
{
    /// <summary>What a state counts as long when it is empty or a held pose.</summary>
    private const float TimelessSeconds = 1f;

    private float m_fadeSeconds;
    private float m_age;

    public AnimatorState State { get; private set; } = state;
    public float NormalizedTime { get; private set; }
    public List<WeightedClip> Clips { get; } = [];

    /// <summary>Its share of the layer.</summary>
    public float Weight { get; set; }

    /// <summary>How much of the states before it it hides, in 0..1.</summary>
    public float Fade => m_age >= m_fadeSeconds ? 1f : Maths.SmoothStep(0f, 1f, m_age / m_fadeSeconds);

    /// <summary>Paces are averaged rather than lengths, so that a trace of a long idle does not slow a walk down.</summary>
    public float Seconds
    {
        get
        {
            float weight = 0f,
                playsPerSecond = 0f;
            foreach (var part in Clips)
            {
                if (part.Clip.Seconds > 0f)
                    (weight, playsPerSecond) = (weight + part.Weight, playsPerSecond + part.Weight / part.Clip.Seconds);
            }
            return playsPerSecond > 0f ? weight / playsPerSecond : TimelessSeconds;
        }
    }

    public AnimationClip? LeadingClip
    {
        get
        {
            WeightedClip leading = default;
            foreach (var part in Clips)
                leading = part.Weight > leading.Weight ? part : leading;
            return leading.Clip;
        }
    }

    public void Begin(Animator animator, AnimatorState next, float normalizedTime, float fadeSeconds)
    {
        (State, NormalizedTime, m_fadeSeconds, m_age) = (next, normalizedTime, fadeSeconds, 0f);
        Advance(animator, 0f);
    }

    public void Advance(Animator animator, float seconds)
    {
        Clips.Clear();
        State.Motion?.Collect(animator, 1f, Clips);
        float speed = State.Speed * (State.SpeedParameter is { } parameter ? animator.GetFloat(parameter) : 1f);
        NormalizedTime += seconds * speed / Seconds;
        m_age += MathF.Abs(seconds);
    }
}
