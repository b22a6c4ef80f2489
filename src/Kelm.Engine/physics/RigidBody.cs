using Jitter2.Dynamics;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Kelm.Engine;

/// <summary>
/// Puts its object under the simulation. Its shape is the colliders on the object and below it, down to the next body.
/// Writing the transform, or an ancestor's, teleports it and keeps its velocity and joints; posing it does not move it.
/// </summary>
[ExecutionOrder(-20200)]
public sealed partial class RigidBody : Component, ITransformWatcher
{
    private const float LeastMass = 1e-4f;

    /// <summary>A body rests when it stays below these speeds (radians, and units, a second) for the time below.</summary>
    private static readonly (float Angular, float Linear) s_restingSpeed = (0.15f, 0.06f);
    private static readonly TimeSpan s_restingTime = TimeSpan.FromSeconds(0.5);

    [NotCopied]
    private SolverBody? m_handle;

    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, LeastMass);
            MarkMassStale();
        }
    } = 1f;

    /// <summary>The share of the velocity that is lost in a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Radians a second.</summary>
    public float MaxAngularSpeed { get; set; } = 10f;

    public bool UsesGravity
    {
        get;
        set
        {
            if (field != value)
                WakeUp();
            field = value;
        }
    } = true;

    /// <summary>A kinematic body pushes others, but only the game moves it. Switching this either way stops the body.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            ApplyKinematic();
        }
    }

    /// <summary>Nothing in the simulation turns the body; <see cref="TurnTo"/> and its transform still do.</summary>
    public bool FreezesRotation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            m_handle?.AllowedMotion = AllowedMotion;
        }
    }

    /// <summary>Between physics steps the transform glides from the last pose to the present one, a step behind.</summary>
    public bool Interpolates { get; set; }

    /// <summary>The body looks ahead along its motion, so that it passes through nothing however fast it is.</summary>
    public bool IsContinuous { get; set; } = true;

    /// <summary>A body at rest sleeps, and costs nothing until something disturbs it.</summary>
    public bool CanSleep { get; set; } = true;

    /// <summary>Layers that none of the body's colliders meet.</summary>
    public LayerMask ExcludedLayers
    {
        get;
        set
        {
            field = value;
            WakeUp();
        }
    }

    /// <summary>Bodies that name the same group, such as the root of a ragdoll or a rope, pass through each other.</summary>
    public SceneMember? CollisionGroup { get; set; }

    public bool IsSleeping => !IsAwake;

    /// <summary>Null while the body is not running.</summary>
    internal SolverBody? Handle => m_handle;

    [field: NotCopied]
    internal bool IsAwake { get; private set; }

    [field: NotCopied]
    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>The joints that have this body at either end.</summary>
    [field: NotCopied]
    internal List<Joint> Joints { get; } = [];

    /// <summary>The number of ancestors. Parents are shown before their children.</summary>
    internal int Depth { get; private set; }

    private MotionAxes AllowedMotion => FreezesRotation && !IsKinematic ? MotionAxes.Linear : MotionAxes.All;

    public void WakeUp()
    {
        if (m_handle is null)
            return;
        IsAwake = true;
        m_handle.SetActivationState(true);
    }

    /// <summary>Whether a joint or a shared group keeps the two from colliding.</summary>
    internal bool PassesThrough(RigidBody other)
    {
        if (CollisionGroup is not null && CollisionGroup == other.CollisionGroup)
            return true;
        foreach (var joint in Joints)
        {
            if (joint is { IsRunning: true, BodiesCollide: false } && joint.OtherThan(this) == other)
                return true;
        }

        return false;
    }

    protected override void OnEnable()
    {
        MeasureDepth();
        m_handle = Physics.World.Add(this);
        m_handle.AffectedByGravity = false;
        m_handle.Damping = (0f, 0f);
        m_handle.DeactivationThreshold = s_restingSpeed;
        m_handle.DeactivationTime = s_restingTime;
        m_handle.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        m_handle.AllowedMotion = AllowedMotion;

        (m_shownPosition, m_shownRotation) = (Transform.Position, Transform.Rotation);
        Teleport(m_shownPosition, m_shownRotation);
        Transform.Watch(this);
        MarkMassStale();
        MarkCollidersStale();
        foreach (var joint in Joints)
            joint.Relink();
    }

    protected override void OnDisable()
    {
        var handle = m_handle!;
        m_handle = null;
        IsAwake = false;
        Halt();
        Transform.Unwatch(this);
        foreach (var joint in Joints)
            joint.Relink();
        while (Fixtures.Count > 0)
            Physics.World.Remove(Fixtures[^1]);
        Physics.World.Remove(this, handle);
        if (SceneObject.ActiveInScene)
            MarkCollidersStale();
    }

    protected override void OnDestroy()
    {
        foreach (var joint in Joints.ToArray())
            joint.DestroyNow();
    }

    protected override void OnParentChanged()
    {
        MeasureDepth();
        Physics.World.MarkOrderStale();
    }

    private void MeasureDepth()
    {
        Depth = 0;
        for (var node = Transform.Parent; node is not null; node = node.Parent)
            Depth++;
    }

    private void MarkCollidersStale()
    {
        using var colliders = ScratchList<Collider>.Rent();
        CollectInChildren(colliders.Items);
        foreach (var collider in colliders.Items)
            collider.MarkReshaped();
    }

    private void ApplyKinematic()
    {
        Halt();
        if (m_handle is null)
            return;
        m_handle.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        m_handle.AllowedMotion = AllowedMotion;
        WakeUp();
        WakeJoined();
        foreach (var fixture in Fixtures)
        {
            Physics.World.Disturb(fixture);
            fixture.Collider.MarkReshaped();
        }
    }

    private void WakeJoined()
    {
        foreach (var joint in Joints)
            joint.OtherThan(this)?.WakeUp();
    }
}
