namespace Kovrin.Scripts.PPhys;

/// <summary>
/// Pulls one three-component value of its object toward a target with a damped spring, in fixed sub-steps of the
/// frame. Kinds say where the target and the value live.
/// </summary>
public abstract class PPhysSpringBase : Component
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
    public bool useSleeping;
    public ITimeSource? timeSource = new DefaultTime();
    private SpringMotion motion;

    // Made on the first frame, so that a copy makes its own.
    [NotCopied]
    private Action<float>? m_physicsStep;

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

    /// <summary>Still seconds counted toward falling asleep.</summary>
    public float TimeSinceVelZero => motion.StillSeconds;

    protected void Wake() => motion.Wake();

    public void Reset()
    {
        Wake();
        velocity = Vector3.Zero;
        GoToTarget();
    }

    public virtual void GoTo() => Current = Target;

    public virtual void GoToTarget() => Current = Target;

    public void Push(Vector3 force)
    {
        Wake();
        velocity += force;
    }

    public void Load(PPhysSetting settings) =>
        (spring, damp, ropeLength) = (settings.spring, settings.damp, settings.ropeLength);

    /// <summary>Gives every active spring in the scene a time source of its own.</summary>
    public static void FixTime()
    {
        foreach (var spring in Scenes.FindAll<PPhysSpringBase>())
            spring.timeSource = new DefaultTime();
    }

    public void AssignTimeSource(ITimeSource source) => timeSource = source;

    protected override void OnCreate()
    {
        if (SetTargetOnAwake)
            Target = Current;
        timeSource ??= new DefaultTime();
    }

    protected override void OnFrame() => Step();

    /// <summary>One frame of the spring: the sleeping check, then the sub-steps.</summary>
    public void Step()
    {
        if (IsAsleep())
            return;
        dt = timeSource!.DeltaTime;
        if (SpringLaw.IsNaN(velocity))
        {
            Reset();
            return;
        }
        // A method group here would make a new delegate every frame.
        LagControll(m_physicsStep ??= PhysicsStep, dt, maxStepSize);
    }

    // A spring that wakes because its target moved steps in the same frame.
    private bool IsAsleep()
    {
        if (!useSleeping)
            return false;
        if (motion.Sleeping)
        {
            if (!motion.TargetMoved(Target))
                return true;
            Wake();
            return false;
        }
        return motion.FallsAsleep(Target, velocity, sleepTime, Clock.FrameSeconds);
    }

    /// <summary>
    /// Cuts a frame into sub-steps of <paramref name="maxStepSize"/>, the last one the remainder. The floor only limits
    /// the count, so a step below it advances less time than the frame.
    /// </summary>
    public static void LagControll(Action<float> physStep, float dt, float maxStepSize)
    {
        float n = dt / MathF.Max(maxStepSize, SpringLaw.MinStepSize);
        while (n > 0f)
        {
            physStep(n > 1f ? maxStepSize : n * maxStepSize);
            n -= 1f;
        }
    }

    public virtual void PhysicsStep(float h)
    {
        Current = SpringLaw.Pull(Target, Current, ref velocity, damp, spring, ropeLength, h);
        CalculateDeltaVel();
    }

    public void CalculateDeltaVel() => motion.Track(velocity, dt, OnIdle, OnExitIdle);

    /// <summary>The unit vector, or zero when it is too short to have a direction.</summary>
    protected internal static Vector3 Normalised(Vector3 vector)
    {
        float length = vector.Length();
        return length > 1e-5f ? vector / length : Vector3.Zero;
    }

    /// <summary>Degrees between two vectors; 0 when either is about zero.</summary>
    protected internal static float AngleBetween(Vector3 a, Vector3 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return lengths < 1e-15f ? 0f : MathF.Acos(Maths.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
    }
}
