namespace Kelm.Engine;

/// <summary>
/// A slack line: it keeps its anchors from getting farther apart than a length. A chain stretches under a heavy load
/// unless each link is also tethered to the chain's fixed end.
/// </summary>
public sealed class TetherJoint : Joint
{
    public TetherJoint() => AutoAnchor = false;

    public float Length
    {
        get;
        set => Change(ref field, value);
    } = 1f;

    /// <summary>Makes the line elastic. Without stiffness it does not give.</summary>
    public JointSpring Spring { get; set; }

    internal override JointRule Describe() => new() { TetherLength = Length, LimitSpring = Spring };
}
