namespace Kovrin.Scripts.PPhys;

/// <summary>
/// What a spring keeps from frame to frame besides its target and velocity: how long it has been still, whether it
/// sleeps, and its acceleration, smoothed, with the idle callbacks that it raises. Both spring bases hold one.
/// </summary>
internal struct SpringMotion
{
    /// <summary>Units per second below which a spring counts as still.</summary>
    private const float StillSpeed = 0.005f;
    private const float SameTargetSquared = 9.9999994e-11f;

    /// <summary>Per second: how fast the acceleration follows the one measured in each sub-step.</summary>
    private const float AccelerationRate = 15f;

    private bool m_sleeping;
    private float m_stillSeconds;
    private Vector3 m_lastTarget;
    private Vector3 m_lastVelocity;
    private bool m_lastIdle;

    public Vector3 Acceleration { readonly get; private set; }

    public readonly bool Idle => Acceleration.Length() < 1f;

    /// <summary>Still seconds counted toward falling asleep.</summary>
    public readonly float StillSeconds => m_stillSeconds;

    /// <summary>Waking from outside starts the count of still seconds again.</summary>
    public bool Sleeping
    {
        readonly get => m_sleeping;
        set
        {
            if (m_sleeping == value)
                return;
            m_sleeping = value;
            if (!value)
                m_stillSeconds = 0f;
        }
    }

    public void Wake() => (m_stillSeconds, m_sleeping) = (0f, false);

    /// <summary>For a sleeping spring: whether its target has moved since the last frame. It remembers the target.</summary>
    public bool TargetMoved(Vector3 target)
    {
        bool moved = Vector3.DistanceSquared(m_lastTarget, target) >= SameTargetSquared;
        m_lastTarget = target;
        return moved;
    }

    /// <summary>
    /// For an awake spring: counts the seconds that it has been still, and falls asleep once they pass
    /// <paramref name="sleepTime"/>. Answers whether it fell asleep.
    /// </summary>
    public bool FallsAsleep(Vector3 target, Vector3 velocity, float sleepTime, float frameSeconds)
    {
        m_lastTarget = target;
        if (velocity.Length() >= StillSpeed)
        {
            m_stillSeconds = 0f;
            return false;
        }
        m_stillSeconds += frameSeconds;
        if (m_stillSeconds <= sleepTime)
            return false;
        m_sleeping = true;
        return true;
    }

    /// <summary>
    /// Follows the acceleration after a sub-step of a frame of <paramref name="dt"/> seconds, and raises
    /// <paramref name="onIdle"/> or <paramref name="onExitIdle"/> when the spring comes to rest or leaves it.
    /// </summary>
    public void Track(Vector3 velocity, float dt, List<Action> onIdle, List<Action> onExitIdle)
    {
        Acceleration += ((velocity - m_lastVelocity) / dt - Acceleration) * SpringLaw.Factor(AccelerationRate, dt);
        m_lastVelocity = velocity;
        bool idle = Idle;
        if (idle != m_lastIdle)
            foreach (var callback in (idle ? onIdle : onExitIdle).ToArray())
                callback();
        m_lastIdle = idle;
    }
}
