namespace Kelm;

/// <summary>
/// Makes a capsule known to the part that it hangs on, and to the ragdoll. While the rig is built it also tells the rig's
/// record of changes made to the capsule by hand.
/// </summary>
public sealed class RigCreatorCollider : Component
{
    private const float LeastMove = 1e-10f;
    private const float LeastTurnDot = 0.999999f;

    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public float height;
    public float radius;

    /// <summary>The part's friction still reaches such a capsule, but it never touches anything.</summary>
    public bool disableOnStart;

    private RigCreator? rigCreator;

    public CapsuleCollider col => field ??= Require<CapsuleCollider>();

    /// <summary>Takes the capsule's pose and size as they are now.</summary>
    public void Record()
    {
        (position, rotation, scale) = (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        (height, radius) = (col.Height, col.Radius);
    }

    /// <summary>Hands a hand-made change to the record, and takes it as the new state.</summary>
    public void ReportChange()
    {
        bool changed =
            Vector3.DistanceSquared(Transform.LocalPosition, position) >= LeastMove
            || Vector3.DistanceSquared(Transform.LocalScale, scale) >= LeastMove
            || Quaternion.Dot(Transform.LocalRotation, rotation) <= LeastTurnDot
            || col.Height != height
            || col.Radius != radius;
        if (!changed)
            return;
        Creator.ColliderChanged(
            this,
            Transform.LocalPosition,
            Transform.LocalRotation,
            Transform.LocalScale,
            col.Height,
            col.Radius
        );
        Record();
    }

    /// <summary>Takes the capsule out of the record, when it is deleted by hand.</summary>
    public void ReportRemoval() => Creator.RemoveCollider(this);

    private RigCreator Creator => rigCreator ??= RequireInParents<RigCreator>();

    protected override void OnCreate() => RequireInParents<Bodypart>().RegisterCollider(this);

    protected override void OnStart()
    {
        if (disableOnStart)
            col.Enabled = false;
        else
            GetInParents<CharacterRagdoll>()?.colliderList.Add(col);
    }
}
