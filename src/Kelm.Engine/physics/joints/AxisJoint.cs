namespace Kelm.Engine;

/// <summary>
/// A joint in which each axis of travel and of turn is free, limited or locked, with a spring that turns the body towards
/// a target. All axes start free. They are those of the joint's frame: x is <see cref="Axis"/>.
/// </summary>
public sealed class AxisJoint : Joint
{
    /// <summary>The x of the joint's frame, in the body's own axes.</summary>
    public Vector3 Axis
    {
        get;
        set
        {
            field = value;
            Frame = FrameOf(Axis, SecondaryAxis);
        }
    } = Vector3.UnitX;

    /// <summary>Roughly the y of the joint's frame.</summary>
    public Vector3 SecondaryAxis
    {
        get;
        set
        {
            field = value;
            Frame = FrameOf(Axis, SecondaryAxis);
        }
    } = Vector3.UnitY;

    /// <summary>The joint's frame, in the body's own axes.</summary>
    public Quaternion Frame { get; private set; } = Quaternion.Identity;

    /// <summary>How far the own anchor may be from the connected one along each axis, in units.</summary>
    public JointAxes Linear
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>How far the body may turn from its rest about each axis, in degrees. Past 170 a limit never stops it.</summary>
    public JointAxes Angular
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Makes the limits give. Without stiffness they are hard.</summary>
    public JointSpring LimitSpring { get; set; }

    /// <summary>The torque towards <see cref="TargetRotation"/> for each radian of error, and against each radian a second.</summary>
    public JointSpring Drive
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Inverted, and in the joint's frame: the drive turns the body, as the connected one sees it, to
    /// rest * Frame * inverse(TargetRotation) * inverse(Frame).
    /// </summary>
    public Quaternion TargetRotation
    {
        get;
        set => Change(ref field, value.Normalized());
    } = Quaternion.Identity;

    /// <summary>With all travel locked: a body that is torn from its anchor is put straight back, not just pulled.</summary>
    public bool SnapsBack { get; set; }

    internal override JointRule Describe() =>
        new()
        {
            Frame = Frame,
            Linear = Linear,
            Angular = Angular,
            LimitSpring = LimitSpring,
            Drive = Drive,
            Target = TargetRotation.Inverse(),
            SnapsBack = SnapsBack,
        };

    private static Quaternion FrameOf(Vector3 right, Vector3 roughlyUp)
    {
        var forward = Vector3.Cross(right, roughlyUp).Normalized();
        if (forward == Vector3.Zero)
            forward = right.Perpendicular();
        return Rotation.Look(forward, Vector3.Cross(forward, right));
    }
}
