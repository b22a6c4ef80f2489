namespace Kelm.Engine;

/// <summary>Everything that any kind of joint can ask of the solver.</summary>
internal struct JointRule()
{
    public Quaternion Frame = Quaternion.Identity;
    public JointAxes Linear;
    public JointAxes Angular;
    public JointSpring LimitSpring;
    public JointSpring Drive;

    /// <summary>The turn from rest that the drive aims at, in the joint's frame.</summary>
    public Quaternion Target = Quaternion.Identity;
    public float? TetherLength;
    public bool SnapsBack;
}
