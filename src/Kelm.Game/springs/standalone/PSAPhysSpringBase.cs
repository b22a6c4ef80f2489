using Kovrin.Scripts.PPhys;

namespace Kovrin.Scripts.PPhysStandalone;

/// <summary>
/// The spring law outside the component model: an owner calls <see cref="Awake"/> once and <see cref="Update"/> every
/// frame. It always sleeps when still, runs on the engine's scaled time, and its last sub-step is the whole frame.
/// </summary>
[Serializable]
public abstract class PSAPhysSpringBase
{
    protected Vector3 _target;
    protected Vector3 velocity;
    public float damp = 15f;
    public float spring = 15f;
    public float ropeLength;
    public float maxStepSize = 0.016f;
    public float sleepTime = 3f;
    public bool SetTargetOnAwake = true;
    private float dt;
    public readonly List<Action> OnExitIdle = [];
    public readonly List<Action> OnIdle = [];
    private SpringMotion motion;

    public Vector3 Acceleration => motion.Acceleration;

    public virtual Vector3 Target
    {
        get => _target;
        set
        {
            Wake();
            _target = value;
        }
    }

    public abstract Vector3 Current { get; set; }

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            Wake();
            velocity = value;
        }
    }

    public bool Idle => motion.Idle;

    public bool Sleeping
    {
        get => motion.Sleeping;
        set => motion.Sleeping = value;
    }

    private void Wake() => motion.Wake();

    public void Reset()
    {
        Wake();
        velocity = Vector3.Zero;
        GoToTarget();
    }

    public void Push(Vector3 force)
    {
        Wake();
        velocity += force;
    }

    public virtual void GoTo() => Current = Target;

    public virtual void GoToTarget() => Current = Target;

    /// <summary>The creation operation.</summary>
    public virtual void Awake()
    {
        if (SetTargetOnAwake)
            Target = Current;
    }

    /// <summary>The per-frame operation. The frame in which a sleeping spring wakes does not move it.</summary>
    public void Update()
    {
        if (motion.Sleeping)
        {
            if (motion.TargetMoved(Target))
                Wake();
            return;
        }
        if (motion.FallsAsleep(Target, velocity, sleepTime, Clock.FrameSeconds))
            return;
        dt = Clock.FrameSeconds;
        if (SpringLaw.IsNaN(velocity))
        {
            Reset();
            return;
        }
        for (float n = dt / MathF.Max(maxStepSize, SpringLaw.MinStepSize); n > 0f; n -= 1f)
            PhysicsStep(n > 1f ? maxStepSize : dt);
    }

    public void FixedUpdate() { }

    public void LateUpdate() { }

    public virtual void PhysicsStep(float h)
    {
        Current = SpringLaw.Pull(Target, Current, ref velocity, damp, spring, ropeLength, h);
        CalculateDeltaVel();
    }

    public void CalculateDeltaVel() => motion.Track(velocity, dt, OnIdle, OnExitIdle);
}

/// <summary>A standalone spring over two plain vectors.</summary>
[Serializable]
public sealed class PSAPhysPositional : PSAPhysSpringBase
{
    public Vector3 target;
    public Vector3 current;

    public override Vector3 Target
    {
        get => target;
        set => target = value;
    }

    public override Vector3 Current
    {
        get => current;
        set => current = value;
    }

    public override void Awake()
    {
        SetTargetOnAwake = false;
        base.Awake();
    }
}

/// <summary>The rotational base again, in this namespace; nothing derives from it.</summary>
public abstract class PSAPhysRotationBase : PPhysRotationBase;

public sealed class PSAPhysRotationWorldVector : PPhysRotationWorldVector;
