namespace Kelm;

/// <summary>Tells the rig's record of a change to a part's mass while the rig is built. A running game has no use for it.</summary>
public sealed class RigCreatorRigidbody : Component
{
    /// <summary>As last recorded.</summary>
    public float mass;

    private RigCreator? rigCreator;

    public RigidBody rig => field ??= RequireInParents<RigidBody>();

    /// <summary>Hands a changed mass to the record, and remembers it.</summary>
    public void ReportChange()
    {
        if (rig.Mass == mass)
            return;
        mass = rig.Mass;
        (rigCreator ??= RequireInParents<RigCreator>()).RigidbodyChanged(rig.SceneObject, mass);
    }

    // Only the body that it described is wanted in play.
    protected override void OnCreate() => Destroy();
}
