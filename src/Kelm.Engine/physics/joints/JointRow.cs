/*
 * Solves one scalar constraint of a joint by adding up an impulse along a direction and a pair of
 * levers. Prepare has to run first in a sub-step, since it sets the mass, bias and impulse bounds
 * that WarmStart and Solve rely on. The impulse outlives the sub-step and is the first guess of
 * the next. A locked range may push both ways, any other only back from its nearer end.
 */
namespace Kelm.Engine;

/// <summary>One axis of a joint that is solved alone, and may push only one way.</summary>
internal struct JointRow
{
    private Vector3 m_direction;
    private Vector3 m_connectedLever;
    private Vector3 m_ownLever;
    private float m_mass;
    private float m_bias;
    private float m_compliance;
    private float m_least;
    private float m_most;
    private float m_impulse;

    public bool IsActive { get; private set; }

    /// <summary>Sets the row up to keep a value, which the direction and the levers measure, between two ends.</summary>
    public void Prepare(
        in JointEnd connected,
        in JointEnd own,
        (Vector3 Direction, Vector3 ConnectedLever, Vector3 OwnLever) measure,
        float value,
        (float Min, float Max) range,
        in Softness softness
    )
    {
        bool isLocked = range.Min == range.Max;
        bool isLow = value - range.Min < range.Max - value;
        // A value of 8 between -10 and 10 is nearer to 10, so the error is -2: two units of room
        // are left.
        float error = value - (isLow ? range.Min : range.Max);
        bool isInside = !isLocked && value > range.Min && value < range.Max;

        (m_direction, m_connectedLever, m_ownLever) = measure;
        float give =
            m_direction.LengthSquared() * (connected.InverseMass + own.InverseMass)
            + Vector3.Dot(m_connectedLever, connected.Spin(m_connectedLever))
            + Vector3.Dot(m_ownLever, own.Spin(m_ownLever));

        // Inside a hard limit, the row only keeps the value from overshooting it.
        IsActive = give > 0f && !(isInside && softness.Compliance > 0f);
        // With that error of -2, the speed has to exceed 2 / Substep before a hard limit pushes
        // back.
        m_bias = isInside ? error / Softness.Substep : softness.Bias(new Vector3(error, 0f, 0f)).X;
        m_compliance = isInside ? 0f : softness.Compliance + give * softness.Share;
        m_mass = 1f / (give + m_compliance);
        float largest = Softness.LargestSpeedChange / give;
        // The low end only pushes the value up and the high end only down, so an impulse carried
        // over from the opposite end is clamped to zero.
        m_least = isLocked || !isLow ? -largest : 0f;
        m_most = isLocked || isLow ? largest : 0f;
        m_impulse = IsActive ? Maths.Clamp(m_impulse, m_least, m_most) : 0f;
    }

    public readonly void WarmStart(in JointEnd connected, in JointEnd own, ref JointVelocities velocities) =>
        Apply(m_impulse, connected, own, ref velocities);

    public void Solve(in JointEnd connected, in JointEnd own, ref JointVelocities velocities)
    {
        float speed =
            Vector3.Dot(m_direction, velocities.Own - velocities.Connected)
            + Vector3.Dot(m_ownLever, velocities.OwnSpin)
            - Vector3.Dot(m_connectedLever, velocities.ConnectedSpin);
        float before = m_impulse;
        // The bounds hold for the running total, not for each change, so a later iteration can
        // take back what an earlier one gave.
        m_impulse = Maths.Clamp(before - m_mass * (speed + m_bias + before * m_compliance), m_least, m_most);
        Apply(m_impulse - before, connected, own, ref velocities);
    }

    private readonly void Apply(float impulse, in JointEnd connected, in JointEnd own, ref JointVelocities velocities)
    {
        velocities.Connected -= m_direction * (impulse * connected.InverseMass);
        velocities.ConnectedSpin -= connected.Spin(m_connectedLever * impulse);
        velocities.Own += m_direction * (impulse * own.InverseMass);
        velocities.OwnSpin += own.Spin(m_ownLever * impulse);
    }
}
