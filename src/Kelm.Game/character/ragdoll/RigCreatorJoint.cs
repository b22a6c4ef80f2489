namespace Kelm;

/// <summary>Keeps a part's joint as stiff as its record says while the rig is built. A running game has no use for it.</summary>
public sealed class RigCreatorJoint : Component
{
    private const float DampingPerSpring = 0.1f;

    /// <summary>For each unit of the part's mass.</summary>
    public float spring;

    private RigCreator? rigCreator;

    public AxisJoint joint => field ??= RequireInParents<AxisJoint>();

    public RigidBody rig => field ??= RequireInParents<RigidBody>();

    private float Multiplier => (rigCreator ??= RequireInParents<RigCreator>()).springMultiplier;

    public void SetSpring(float spring) => SetSpring(spring, rigCreator ??= RequireInParents<RigCreator>());

    public void SetSpring(float spring, RigCreator creator)
    {
        rigCreator = creator;
        float stiffness = rig.Mass * spring * Multiplier;
        joint.Drive = new JointSpring(stiffness, stiffness * DampingPerSpring);
    }

    public float CurrentSpring() => joint.Drive.Stiffness / (rig.Mass * Multiplier);

    // Only the joint that it tuned is wanted in play.
    protected override void OnCreate() => Destroy();
}
