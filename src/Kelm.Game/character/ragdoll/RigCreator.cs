namespace Kelm;

/// <summary>
/// The root of a ragdoll's skeleton. While a template is being built, it turns every bone that is named like a
/// <see cref="BodypartType"/> into a rigid part with a collider and a driven joint to its parent.
/// </summary>
public sealed class RigCreator : Component
{
    private const float JointLimitDegrees = 177f;
    private const float DampingPerSpring = 0.1f;
    private const float DefaultRadius = 0.1f;

    /// <summary>Parts may be listed ahead of time, to give them masses, springs and colliders of their own.</summary>
    public List<RigPart> parts = [];
    public float springMultiplier = 1f;

    public bool Contains(BodypartType targetType) => GetPartFromPartType(targetType) is not null;

    public RigPart? GetPartFromPartType(BodypartType partType) => parts.Find(part => part.partType == partType);

    public RigPart? FindPartFromName(string targetName) => parts.Find(part => part.partType.ToString() == targetName);

    /// <summary>Builds what is missing, so a second run builds nothing twice.</summary>
    public void AutoGenerate()
    {
        FindParts();
        GenerateData();
    }

    public void FindParts()
    {
        for (var type = BodypartType.Hip; type < BodypartType.Final; type++)
        {
            if (HelperFunctions.FindChildRecursive(type.ToString(), Transform) is not { } bone)
                continue;
            if (GetPartFromPartType(type) is { } known)
                known.transform = bone;
            else
                parts.Add(new RigPart { partType = type, transform = bone });
        }
    }

    public void GenerateData()
    {
        foreach (var part in parts)
        {
            AddColliders(part);
            part.rig = part.rig.OrNull() ?? AddBody(part);
        }

        // Only now is the body of every part's parent certain to be there.
        foreach (var part in parts)
        {
            part.joint = part.joint.OrNull() ?? AddJoint(part);
            part.transform.GetOrAdd<Bodypart>().InitBodypart(part.partType);
        }
    }

    public void ClearDataAndRig()
    {
        foreach (var part in parts)
        {
            foreach (var collider in part.colliders)
                collider.colliderObject.OrNull()?.SceneObject.DestroyNow();
            part.transform.Get<Bodypart>()?.DestroyNow();
            part.joint.OrNull()?.DestroyNow();
            part.rig.OrNull()?.DestroyNow();
        }

        parts.Clear();
    }

    private static void AddColliders(RigPart part)
    {
        var bone = part.transform;
        if (part.colliders.Count == 0 && bone.Children.MaxBy(child => child.LocalPosition.Length()) is { } tip)
            part.colliders.Add(RigCreatorColliderData.Between(Vector3.Zero, tip.LocalPosition, DefaultRadius));
        foreach (var collider in part.colliders)
            collider.colliderObject = collider.colliderObject.OrNull() ?? CreateColliderObject(collider, bone);
    }

    private static RigCreatorCollider CreateColliderObject(RigCreatorColliderData shape, Transform bone)
    {
        var holder = SceneObject.Create("RigCollider", bone);
        holder.Layer = Layers.Character;
        holder.Transform.SetLocalPose(shape.colliderPosition, shape.colliderRotation);
        holder.Transform.LocalScale = shape.colliderScale;
        holder.Add(
            new CapsuleCollider
            {
                Axis = CapsuleAxis.Z,
                Radius = shape.radius,
                Height = shape.height,
            }
        );
        return holder.Add<RigCreatorCollider>();
    }

    // Grounding comes from contacts, which a sleeping part would not make.
    private RigidBody AddBody(RigPart part) =>
        part.transform.SceneObject.Add(
            new RigidBody
            {
                Mass = part.mass,
                Interpolates = true,
                CanSleep = false,
                CollisionGroup = this,
            }
        );

    private AxisJoint? AddJoint(RigPart part)
    {
        if (part.transform.Parent?.GetInParents<RigidBody>() is not { } parent)
            return null;
        float stiffness = part.mass * part.spring * springMultiplier;
        return part.transform.SceneObject.Add(
            new AxisJoint
            {
                ConnectedBody = parent,
                Linear = JointAxes.Locked,
                Angular = JointAxes.All(JointAxis.Limited(JointLimitDegrees)),
                Drive = new JointSpring(stiffness, stiffness * DampingPerSpring),
                SnapsBack = true,
            }
        );
    }
}
