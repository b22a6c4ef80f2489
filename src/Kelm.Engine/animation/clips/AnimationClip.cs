namespace Kelm.Engine;

/// <summary>Called when a clip passes that time, if it has the most weight in its layer's current state.</summary>
public readonly record struct ClipEvent(float Seconds, Action<Animator> Raise);

/// <summary>Tracks that play together. A clip of no length is a held pose.</summary>
public sealed class AnimationClip : Motion
{
    public const float FramesPerSecond = 60f;

    private readonly ClipTrack[] m_tracks;
    private readonly ClipEvent[] m_events;

    public AnimationClip(string name, float seconds, bool loops, ClipTrack[] tracks, ClipEvent[]? events = null)
    {
        (Name, Seconds, Loops) = (name, seconds, loops);
        (m_tracks, m_events) = (tracks, events ?? []);
    }

    public float Seconds { get; }
    public bool Loops { get; }

    internal ClipTrack[] Tracks => m_tracks;
    internal override IEnumerable<AnimationClip> Clips => [this];

    /// <summary>A copy that drives only these targets, as a layer for the upper body wants.</summary>
    public AnimationClip Only(params string[] targets) => Filtered(targets, keep: true);

    public AnimationClip Without(params string[] targets) => Filtered(targets, keep: false);

    /// <summary>A copy with one more event.</summary>
    public AnimationClip WithEvent(float seconds, Action<Animator> raise) =>
        new(Name, Seconds, Loops, m_tracks, [.. m_events, new ClipEvent(seconds, raise)]);

    internal override void Collect(Animator animator, float weight, List<WeightedClip> clips) =>
        clips.Add(new WeightedClip(this, weight));

    internal float PhaseAt(float normalizedTime) =>
        Loops ? Maths.Repeat(normalizedTime, 1f) : Maths.Clamp01(normalizedTime);

    /// <summary>Raises the events from one normalised time up to, but not including, another.</summary>
    internal void RaiseEvents(Animator animator, float from, float to)
    {
        foreach (var (seconds, raise) in m_events)
        {
            float phase = Seconds > 0f ? seconds / Seconds : 0f;
            float due = Loops ? MathF.Ceiling(from - phase) + phase : phase;
            if (from <= due && due < to)
                raise.RaiseGuarded(animator);
        }
    }

    private AnimationClip Filtered(string[] targets, bool keep) =>
        new(
            Name,
            Seconds,
            Loops,
            Array.FindAll(m_tracks, track => targets.Contains(track.Channel.Target) == keep),
            m_events
        );
}
