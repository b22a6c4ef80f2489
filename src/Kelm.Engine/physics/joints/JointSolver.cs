/*
 * Keeps two bodies within a joint's rule by changing their velocities during the physics library's
 * own solving. BeginStep turns the settings into arms, flags and a bit mask of rows, and has to
 * run before Prepare, which sets up a sub-step from the bodies' present state and applies the
 * impulses kept from the last one. Iterate refines those impulses, and PullTogether may move the
 * body afterwards. Fully locked travel, and a weld or drive, are each solved as a JointBlock,
 * other bounds as single rows.
 */
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Kelm.Engine;

/// <summary>Enforces one joint for as long as both of its ends are in the world.</summary>
internal sealed class JointSolver : IDisposable
{
    /// <summary>Near half a turn the axis of a swing is not defined, so such limits are left out.</summary>
    private const float WidestLimit = 170f;

    /// <summary>The gap that a joint which snaps back leaves to its pull.</summary>
    private const float SnapGap = 0.1f;

    /// <summary>
    /// Rows 0 to 2 bound the travel along x, y and z, rows 3 to 5 the turning about them, and row 6
    /// is the tether.
    /// </summary>
    private const int FirstAngularRow = 3;
    private const int AngularRows = 0b111 << FirstAngularRow;
    private const int TetherRow = 6;

    private readonly Joint m_joint;
    private readonly RigidBody m_body;
    private readonly RigidBody? m_connectedBody;
    private readonly JointConstraint m_constraint;
    private readonly JointRow[] m_rows = new JointRow[TetherRow + 1];

    private JointRule m_rule;
    private JointEnd m_connected;
    private JointEnd m_own;
    private JointBlock m_travel;
    private JointBlock m_turn;
    private bool m_isPinned;
    private bool m_isWelded;
    private bool m_steers;

    /// <summary>One bit for each row that the rule uses.</summary>
    private int m_usedRows;

    public JointSolver(Joint joint, RigidBody body, RigidBody? connectedBody)
    {
        (m_joint, m_body, m_connectedBody) = (joint, body, connectedBody);
        var world = Physics.World;
        // The connected body has to come first, because JointConstraint hands on Body1 as the
        // connected end and Body2 as the own one.
        m_constraint = world.Solver.CreateConstraint<JointConstraint>(
            connectedBody?.Handle ?? world.Solver.NullBody,
            body.Handle!
        );
        // Taken before the Add, the count is the place that this solver is about to get.
        m_constraint.Index = world.Joints.Count;
        world.Joints.Add(this);
    }

    public void Dispose()
    {
        var world = Physics.World;
        world.Joints.RemoveAt(m_constraint.Index);
        // Removal moves the later solvers down: with place 2 gone from five, those at 3 and 4 are
        // now at 2 and 3. Without new indices their constraints would call the wrong joint.
        for (int i = m_constraint.Index; i < world.Joints.Count; i++)
            world.Joints[i].m_constraint.Index = i;
        world.Solver.Remove(m_constraint);
    }

    /// <summary>Reads the joint's settings.</summary>
    public void BeginStep()
    {
        m_rule = m_joint.Describe();
        // The anchor is scaled with its object and then measured from the centre of mass. A point
        // of the world is used as it stands.
        m_own.LocalArm = m_joint.Anchor * m_body.Scale - m_body.MassOffset;
        m_connected.LocalArm = m_connectedBody is { } other
            ? m_joint.ConnectedAnchor * other.Scale - other.MassOffset
            : m_joint.ConnectedAnchor;

        m_isPinned = m_rule.Linear == JointAxes.Locked;
        m_isWelded = m_rule.Angular == JointAxes.Locked;
        // A weld and a drive share the one turning block, and the weld wins: PrepareTurn then
        // ignores the drive and its target.
        m_steers = m_isWelded || !m_rule.Drive.IsSlack;
        m_usedRows = m_rule.TetherLength is null ? 0 : 1 << TetherRow;
        for (int axis = 0; axis < 3; axis++)
        {
            // A locked axis counts as bound too. With x limited, y locked and z free, the mask
            // gets 0b011.
            if (!m_isPinned && m_rule.Linear[axis].IsBound)
                m_usedRows |= 1 << axis;
            // A range is left out only when both ends reach 170 degrees: -180 to 90 still gets a
            // row, -170 to 170 does not.
            if (
                !m_isWelded
                && m_rule.Angular[axis] is { IsBound: true } and ({ Min: > -WidestLimit } or { Max: < WidestLimit })
            )
                m_usedRows |= 1 << (FirstAngularRow + axis);
        }
    }

    public void Prepare(ref RigidBodyData connected, ref RigidBodyData own)
    {
        m_connected.Read(connected);
        m_own.Read(own);
        var gap = Gap(connected, own);
        var velocities = new JointVelocities(connected, own);

        if (m_steers || m_usedRows != 0)
        {
            // Rest is the own rotation as the connected body sees it, so this is where the own
            // frame would be at rest. The two frames are then equal.
            var restFrame = (Quaternion)connected.Orientation * m_joint.Rest * m_rule.Frame;
            var frame = (Quaternion)own.Orientation * m_rule.Frame;
            if (m_steers)
                PrepareTurn(restFrame, frame, ref velocities);
            if (m_usedRows != 0)
                PrepareRows(restFrame, frame, gap, ref velocities);
        }

        if (m_isPinned)
        {
            m_travel.Prepare(Give(Vector3.UnitX), Give(Vector3.UnitY), Give(Vector3.UnitZ), gap, Softness.Rigid);
            Push(m_travel.Impulse, ref velocities);
        }

        velocities.Store(ref connected, ref own);
    }

    public void Iterate(ref RigidBodyData connected, ref RigidBodyData own)
    {
        var velocities = new JointVelocities(connected, own);
        if (m_steers)
            Twist(m_turn.Solve(velocities.OwnSpin - velocities.ConnectedSpin), ref velocities);

        // Each pass clears the lowest set bit, so a mask of 0b1001 visits row 0 and then row 3.
        for (int rows = m_usedRows; rows != 0; rows &= rows - 1)
        {
            // Held by reference, because a copy of the struct would lose the impulse that Solve
            // adds up.
            ref var row = ref m_rows[BitOperations.TrailingZeroCount(rows)];
            if (row.IsActive)
                row.Solve(m_connected, m_own, ref velocities);
        }

        // Last, because a joint that comes apart shows more than one that bends.
        if (m_isPinned)
        {
            // The block works on the speed of the anchors, so the part that comes from each body's
            // spin is added to its velocity.
            var ownSpeed = velocities.Own + Vector3.Cross(velocities.OwnSpin, m_own.Arm);
            var connectedSpeed = velocities.Connected + Vector3.Cross(velocities.ConnectedSpin, m_connected.Arm);
            Push(m_travel.Solve(ownSpeed - connectedSpeed), ref velocities);
        }

        velocities.Store(ref connected, ref own);
    }

    /// <summary>After the solver has run, puts a body back that is still far from its anchor.</summary>
    public void PullTogether()
    {
        if (!m_rule.SnapsBack || !m_isPinned || m_body is not { IsAwake: true, IsKinematic: false })
            return;

        ref var connected = ref m_constraint.Body1.Data;
        ref var own = ref m_constraint.Body2.Data;
        // The arms date from the last Prepare and the bodies may have turned since, so both ends
        // are read again before the gap is measured.
        m_connected.Read(connected);
        m_own.Read(own);
        var gap = Gap(connected, own);
        // The gap points from the connected anchor to the own one. If it is 0.5 long, the body
        // moves 0.4 back along it and the last 0.1 is left to the solver.
        m_body.Nudge(gap.ClampLength(SnapGap) - gap);
    }

    private Vector3 Gap(in RigidBodyData connected, in RigidBodyData own) =>
        (Vector3)(own.Position - connected.Position) + m_own.Arm - m_connected.Arm;

    private void PrepareTurn(Quaternion restFrame, Quaternion frame, ref JointVelocities velocities)
    {
        var error = Turns.Between(m_isWelded ? restFrame : restFrame * m_rule.Target, frame);
        var give = m_connected.InverseInertia + m_own.InverseInertia;
        var softness = m_isWelded ? Softness.Rigid : Softness.Of(m_rule.Drive);
        // The rows of the summed inverse inertia are the relative spins that unit impulses about
        // x, y and z give, which is the form the block takes.
        m_turn.Prepare(give.X.AsVector3(), give.Y.AsVector3(), give.Z.AsVector3(), error, softness);
        Twist(m_turn.Impulse, ref velocities);
    }

    private void PrepareRows(Quaternion restFrame, Quaternion frame, Vector3 gap, ref JointVelocities velocities)
    {
        var angles = (m_usedRows & AngularRows) == 0 ? default : TwistAndSwing(restFrame.Inverse() * frame);
        for (int rows = m_usedRows; rows != 0; rows &= rows - 1)
        {
            int index = BitOperations.TrailingZeroCount(rows);
            int axis = index % 3;
            var unit = Vector3.Zero.WithElement(axis, 1f);
            ref var row = ref m_rows[index];

            if (index == TetherRow)
            {
                // The lower end is out of reach, so the upper one is the nearer and the row can
                // only pull: a length of 2 and a gap of 3 give an error of 1. The direction lies
                // along the gap, so an extra lever would add nothing.
                PrepareTravelRow(
                    ref row,
                    gap.Normalized(),
                    gap,
                    JointAxis.Limited(float.MinValue, m_rule.TetherLength ?? 0f),
                    Vector3.Zero
                );
            }
            else if (index < FirstAngularRow)
            {
                // The axis turns with the connected body, whose lever therefore reaches across the gap.
                PrepareTravelRow(ref row, restFrame * unit, gap, m_rule.Linear[axis], gap);
            }
            else
            {
                // Twist is taken about the direction halfway between the x axes of the two frames,
                // swing about the y or z of the rest frame.
                var about = axis == 0 ? (restFrame * unit + frame * unit).Normalized() : restFrame * unit;
                var allowed = m_rule.Angular[axis];
                var range = (float.DegreesToRadians(allowed.Min), float.DegreesToRadians(allowed.Max));
                // With no direction, the row measures only the relative spin about the axis. The
                // angles are in radians, hence the converted range.
                row.Prepare(m_connected, m_own, (Vector3.Zero, about, about), angles[axis], range, SoftnessOf(allowed));
            }

            row.WarmStart(m_connected, m_own, ref velocities);
        }
    }

    private void PrepareTravelRow(ref JointRow row, Vector3 along, Vector3 gap, JointAxis allowed, Vector3 extraLever)
    {
        var measure = (along, Vector3.Cross(m_connected.Arm + extraLever, along), Vector3.Cross(m_own.Arm, along));
        row.Prepare(
            m_connected,
            m_own,
            measure,
            Vector3.Dot(gap, along),
            (allowed.Min, allowed.Max),
            SoftnessOf(allowed)
        );
    }

    /// <summary>
    /// A locked axis stays rigid whatever the limit spring says; the spring only softens the ends
    /// of a range.
    /// </summary>
    private Softness SoftnessOf(JointAxis allowed) =>
        allowed.IsLocked ? Softness.Rigid : Softness.Of(m_rule.LimitSpring);

    /// <summary>A rotation as a twist about x, followed by a swing whose parts about y and z complete the vector.</summary>
    private static Vector3 TwistAndSwing(Quaternion rotation)
    {
        // Keeping only x and w leaves the turn about x, and what remains of the rotation is the
        // swing. A quarter turn about y has no twist and gives (0, 1.57, 0); one about x gives
        // (1.57, 0, 0).
        var twist = new Quaternion(rotation.X, 0f, 0f, rotation.W).Normalized();
        return Turns.Between(twist, rotation).WithX(Turns.Of(twist).X);
    }

    /// <summary>
    /// The ends are pushed opposite ways, so their responses add up in the relative speed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector3 Give(Vector3 impulse) => m_connected.Give(impulse) + m_own.Give(impulse);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Twist(Vector3 impulse, ref JointVelocities velocities)
    {
        velocities.ConnectedSpin -= m_connected.Spin(impulse);
        velocities.OwnSpin += m_own.Spin(impulse);
    }

    /// <summary>
    /// Equal and opposite impulses act at the two anchors. An end that is not dynamic has zero
    /// inverse mass and inertia, so its velocities stay as they are.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(Vector3 impulse, ref JointVelocities velocities)
    {
        velocities.Connected -= impulse * m_connected.InverseMass;
        velocities.ConnectedSpin -= m_connected.Spin(Vector3.Cross(m_connected.Arm, impulse));
        velocities.Own += impulse * m_own.InverseMass;
        velocities.OwnSpin += m_own.Spin(Vector3.Cross(m_own.Arm, impulse));
    }
}
