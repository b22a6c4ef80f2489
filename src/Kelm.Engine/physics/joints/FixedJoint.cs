namespace Kelm.Engine;

/// <summary>Holds two bodies exactly as they are to each other.</summary>
public sealed class FixedJoint : Joint
{
    internal override JointRule Describe() => new() { Linear = JointAxes.Locked, Angular = JointAxes.Locked };
}
