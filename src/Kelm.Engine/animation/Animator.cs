namespace Kelm.Engine;

/// <summary>A layer's current state. The normalised time counts whole plays, so it passes 1.</summary>
public readonly record struct StateProgress(string Name, float NormalizedTime, float Seconds);

/// <summary>
/// Plays a controller on the objects at and below its own. Clips pose bones relative to the pose in which the animator
/// found them, and never move a body. Disabling the animator pauses it; deactivating its object rewinds it.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>
    /// Bones whose position and rotation every step writes, even where no clip drives them. A ragdoll lists its parts
    /// here, so that the simulation's pose never leaks into the animated one.
    /// </summary>
    public Transform[] skeleton = [];

    [NotCopied]
    private readonly Dictionary<Transform, Bone> m_bones = [];

    [NotCopied]
    private ControllerPlayback? m_playback;

    private AnimatorController? m_controller;

    /// <summary>Another controller starts in its first states, and keeps the parameters.</summary>
    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            if (m_controller != value)
                (m_controller, m_playback) = (value, null);
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Ignores the time scale, as a menu's animator should.</summary>
    public bool Unscaled { get; set; }

    /// <summary>The frame leaves it alone, and its owner calls <see cref="Step"/>.</summary>
    public bool SteppedByHand { get; set; }

    private ControllerPlayback? Playing =>
        m_playback ??= m_controller is null ? null : new ControllerPlayback(this, m_controller, BoneOf);

    /// <summary>Cuts to a state. One that the layer lacks is ignored.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) =>
        Playing?.Layer(layer)?.Play(state, normalizedTime);

    /// <summary>The state being played or faded to; it has an empty name if there is no such layer.</summary>
    public StateProgress CurrentState(int layer = 0) =>
        Playing?.Layer(layer)?.Progress ?? new StateProgress("", 0f, 0f);

    /// <summary>Takes the transitions that are due, moves on, writes the pose, and applies the IK below it on top.</summary>
    public void Step(float seconds) => Playing?.Step(seconds * Speed);

    protected override void OnCreate()
    {
        foreach (var bone in skeleton)
            BoneOf(bone);
        _ = Playing;
    }

    protected override void OnEnable() => Animators.Add(this);

    protected override void OnDisable()
    {
        Animators.Remove(this);
        if (!SceneObject.ActiveInScene)
            m_playback?.Rewind();
    }

    /// <summary>Bones outlive a controller, as only the first sight of one shows it at rest.</summary>
    private Bone BoneOf(Transform transform) =>
        m_bones.TryGetValue(transform, out var bone) ? bone : m_bones[transform] = new Bone(transform);
}
