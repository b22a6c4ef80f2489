using Jitter2.LinearMath;

namespace Kelm.Engine;

public sealed partial class RigidBody
{
    private const float Step = Clock.PhysicsStepSeconds;

    /// <summary>Joints that contradict each other can feed a body without end. In units a second.</summary>
    private const float TopSpeed = 500f;

    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;

    // What the pushes since the last step add up to.
    private Vector3 m_velocityChange;
    private Vector3 m_spinChange;
    private Vector3 m_angularImpulse;

    /// <summary>Of the centre of mass. Pushes show in it only after the next step. A kinematic body ignores writes.</summary>
    public Vector3 Velocity
    {
        get => m_velocity;
        set => Change(ref m_velocity, value);
    }

    /// <summary>Radians a second, about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => m_angularVelocity;
        set => Change(ref m_angularVelocity, value);
    }

    /// <summary>How far the centre of mass would travel in this step if nothing were in its way.</summary>
    internal Vector3 Motion { get; private set; }

    public Vector3 VelocityAt(Vector3 point) =>
        m_velocity + Vector3.Cross(m_angularVelocity, point - (m_position + m_rotation * m_massOffset));

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force) =>
        Change(ref m_velocityChange, m_velocityChange + force * (Duration(kind) / (IgnoresMass(kind) ? 1f : Mass)));

    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        ref var sum = ref IgnoresMass(kind) ? ref m_spinChange : ref m_angularImpulse;
        Change(ref sum, sum + torque * Duration(kind));
    }

    /// <summary>A push at a point of the world, which also turns the body.</summary>
    public void AddForceAt(Vector3 force, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        var impulse = force * (Duration(kind) * (IgnoresMass(kind) ? Mass : 1f));
        AddForce(impulse, ForceKind.Impulse);
        AddTorque(Vector3.Cross(point - WorldCenterOfMass, impulse), ForceKind.Impulse);
    }

    /// <summary>A push away from a point that fades to nothing at the radius; with a radius of 0 it does not fade.</summary>
    /// <param name="lift">The push comes from this far below the point, which throws things upwards.</param>
    public void AddExplosion(
        float force,
        Vector3 center,
        float radius,
        float lift = 0f,
        ForceKind kind = ForceKind.Force
    )
    {
        var own = WorldCenterOfMass;
        float strength = radius > 0f ? Maths.Clamp01(1f - Vector3.Distance(own, center) / radius) : 1f;
        var away = (own - center + Vector3.UnitY * lift).Normalized();
        AddForce((away == Vector3.Zero ? Vector3.UnitY : away) * (force * strength), kind);
    }

    /// <summary>Hands the solver what the game has asked for since the last step.</summary>
    internal void BeginStep(Vector3 gravity, int substeps)
    {
        (m_previousPosition, m_previousRotation) = (m_position, m_rotation);
        if (!CanSleep)
            WakeUp();
        if (!IsAwake)
            return;

        if (m_targetPosition.HasValue || m_targetRotation.HasValue)
            BeginMove(m_targetPosition ?? m_position, m_targetRotation ?? m_rotation);
        else if (IsKinematic)
            Halt();

        ref var data = ref m_handle!.Data;
        if (!IsKinematic)
            Accelerate(data.InverseInertiaWorld);
        gravity = UsesGravity && !IsKinematic ? gravity : Vector3.Zero;
        data.Velocity = m_velocity;
        data.AngularVelocity = m_angularVelocity;

        // The solver adds this in each sub-step. Left to itself it would apply a change of gravity one step late.
        data.DeltaVelocity = gravity * (Step / substeps);
        Motion = (m_velocity + gravity * Step) * Step;
    }

    /// <summary>Takes over what the solver has found. False if the body slept through the step.</summary>
    internal bool EndStep()
    {
        ref var data = ref m_handle!.Data;
        if (!IsAwake && !data.IsActive)
            return false;

        IsAwake = data.IsActive;
        Motion = Vector3.Zero;
        (m_velocity, m_angularVelocity) = IsAwake
            ? (data.Velocity, data.AngularVelocity)
            : (JVector.Zero, JVector.Zero);
        if (!IsKinematic)
        {
            m_rotation = data.Orientation;
            m_position = (Vector3)data.Position - m_rotation * m_massOffset;
        }
        else if (m_targetPosition.HasValue || m_targetRotation.HasValue)
        {
            (m_position, m_rotation) = (m_targetPosition ?? m_position, m_targetRotation ?? m_rotation);
            (m_targetPosition, m_targetRotation) = (null, null);
            data.Orientation = m_rotation;
            data.Position = m_position + m_rotation * m_massOffset;
        }

        return true;
    }

    private static float Duration(ForceKind kind) => kind is ForceKind.Force or ForceKind.Acceleration ? Step : 1f;

    private static bool IgnoresMass(ForceKind kind) => kind is ForceKind.Acceleration or ForceKind.VelocityChange;

    private void Change(ref Vector3 quantity, Vector3 value)
    {
        if (IsKinematic || quantity == value || !Accepts(value))
            return;
        quantity = value;
        WakeUp();
    }

    private void Halt() =>
        m_velocity = m_angularVelocity = m_velocityChange = m_spinChange = m_angularImpulse = Vector3.Zero;

    private void Accelerate(in JSymmetricMatrix inverseInertia)
    {
        var spin = m_angularVelocity + m_spinChange + (Vector3)JVector.Transform(m_angularImpulse, inverseInertia);
        spin *= MathF.Max(0f, 1f - AngularDrag * Step);
        m_angularVelocity = FreezesRotation ? Vector3.Zero : spin.ClampLength(MaxAngularSpeed);
        m_velocity = (m_velocity + m_velocityChange).ClampLength(TopSpeed) * MathF.Max(0f, 1f - Drag * Step);
        m_velocityChange = m_spinChange = m_angularImpulse = Vector3.Zero;
    }

    private void BeginMove(Vector3 position, Quaternion rotation)
    {
        if (Vector3.Distance(position, m_position) > LongestGlide)
        {
            Teleport(position, rotation);
            if (IsKinematic)
                Halt();
        }
        else if (IsKinematic)
        {
            m_velocity = (position + rotation * m_massOffset - (Vector3)m_handle!.Position) / Step;
            m_angularVelocity = Turns.Between(m_rotation, rotation) / Step;
            WakeJoined();
        }
        else
        {
            (m_targetPosition, m_targetRotation) = (null, null);
            SetDown(position, rotation);
        }
    }
}
