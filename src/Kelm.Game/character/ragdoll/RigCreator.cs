namespace Kelm;

/// <summary>
/// The root of a ragdoll's skeleton. While a template is being built, it turns every bone that is named like a
/// <see cref="BodypartType"/> into a rigid part with a collider and a driven joint to its parent, and keeps a record of
/// each part so that the rig can be built again or mended. In a running game it is only the root that the scout turns.
/// </summary>
public sealed class RigCreator : Component
{
    private const float JointLimitDegrees = 177f;
    private const float DefaultRadius = 0.1f;

    /// <summary>A clear waits for <see cref="ClearYes"/> while this is set.</summary>
    public bool aboutToClear;
    public float springMultiplier = 1f;

    /// <summary>Parts may be listed ahead of time, to give them masses, springs and colliders of their own.</summary>
    public List<RigPart> parts = [];

    /// <summary>Builds what is missing, so a second run builds nothing twice.</summary>
    public void AutoGenerate()
    {
        FindParts();
        GenerateData();
    }

    public void StartClear() => aboutToClear = true;

    public void ClearNo() => ClearStates();

    public void ClearStates() => aboutToClear = false;

    public void ClearYes()
    {
        ClearStates();
        ClearDataAndRig();
    }

    public bool Contains(BodypartType targetType) => GetPartFromPartType(targetType) is not null;

    public RigPart? GetPartFromPartType(BodypartType partType) => parts.Find(part => part.partType == partType);

    public RigPart? GetPartFromJointObject(SceneObject jointObject) =>
        parts.Find(part => part.joint.Exists() && part.joint.SceneObject == jointObject);

    public RigPart? GetPartFromRigObject(SceneObject rigObject) =>
        parts.Find(part => part.rig.Exists() && part.rig.SceneObject == rigObject);

    public RigPart? GetPartFromColliderObject(RigCreatorCollider colliderObject) =>
        parts.Find(part => part.colliders.Exists(collider => collider.colliderObject == colliderObject));

    public RigCreatorColliderData? GetColliderDataFromColliderObject(RigCreatorCollider colliderObject) =>
        GetPartFromColliderObject(colliderObject)
            ?.colliders.Find(collider => collider.colliderObject == colliderObject);

    /// <summary>Unlike the search for bones, this needs the type's name in its exact case.</summary>
    public RigPart? FindPartFromName(string targetName) => parts.Find(part => part.partType.ToString() == targetName);

    public void FindParts()
    {
        for (var type = BodypartType.Hip; type < BodypartType.Final; type++)
        {
            var bone = HelperFunctions.FindChildRecursive(type.ToString(), Transform);
            if (GetPartFromPartType(type) is { } known)
                known.transform = bone ?? known.transform;
            else if (bone is not null)
                parts.Add(
                    new RigPart
                    {
                        partType = type,
                        transform = bone,
                        justCreated = true,
                    }
                );
        }
    }

    public void GenerateData()
    {
        foreach (var part in parts)
        {
            if (part.justCreated)
                InitPart(part);
            else
                ApplyPartData(part);
        }

        // Only now is the body of every part's parent certain to be there.
        foreach (var part in parts)
        {
            if (!part.joint.Exists())
                SpawnJoint(part);
            part.transform.GetOrAdd<Bodypart>().InitBodypart(part.partType);
            part.justCreated = false;
        }
    }

    public void ClearDataAndRig()
    {
        for (int p = parts.Count - 1; p >= 0; p--)
        {
            var part = parts[p];
            for (int c = part.colliders.Count - 1; c >= 0; c--)
                part.colliders[c].colliderObject.OrNull()?.SceneObject.DestroyNow();
            part.colliders.Clear();
            part.transform.Get<Bodypart>()?.DestroyNow();
            part.joint.OrNull()?.DestroyNow();
            part.jointHandler.OrNull()?.DestroyNow();
            part.rig.OrNull()?.DestroyNow();
            part.rigHandler.OrNull()?.DestroyNow();
        }

        parts.Clear();
    }

    /// <summary>A hand-made change to a collider: it joins the record of its part, found by its bone's name if need be.</summary>
    public void ColliderChanged(
        RigCreatorCollider rigCreatorCollider,
        Vector3 localPosition,
        Quaternion localRotation,
        Vector3 localScale,
        float height,
        float radius
    )
    {
        var record = GetColliderDataFromColliderObject(rigCreatorCollider);
        if (record is null)
        {
            var part =
                GetPartFromColliderObject(rigCreatorCollider)
                ?? FindPartFromName(rigCreatorCollider.Transform.Parent?.Name ?? "");
            if (part is null)
                return;
            part.colliders.Add(record = new RigCreatorColliderData { colliderObject = rigCreatorCollider });
        }

        (record.colliderPosition, record.colliderRotation, record.colliderScale) = (
            localPosition,
            localRotation,
            localScale
        );
        (record.height, record.radius) = (height, radius);
    }

    public void RemoveCollider(RigCreatorCollider rigCreatorCollider)
    {
        if (
            GetColliderDataFromColliderObject(rigCreatorCollider) is { } record
            && GetPartFromColliderObject(rigCreatorCollider) is { } part
        )
            part.colliders.Remove(record);
    }

    public void RigidbodyChanged(SceneObject rigObject, float mass) => GetPartFromRigObject(rigObject)?.mass = mass;

    public void JointChanged(SceneObject jointObject, float spring) =>
        GetPartFromJointObject(jointObject)?.spring = spring;

    /// <summary>Builds a part found just now: a capsule to its farthest child, a body, a joint and its bodypart.</summary>
    private void InitPart(RigPart part)
    {
        if (part.colliders.Count == 0 && FarthestChild(part.transform) is { } tip)
        {
            var (bone, end) = (part.transform.Position, tip.Position);
            part.colliders.Add(
                CreateColliderObject(
                    (bone + end) / 2f,
                    Rotation.Look(end - bone),
                    Vector3.One,
                    part.transform,
                    Vector3.Distance(bone, end),
                    DefaultRadius,
                    isWorldSpace: true
                )
            );
        }
        else
        {
            RebuildLostColliders(part);
        }
        AddBody(part);
    }

    /// <summary>Mends a part built before: what was lost is made again from its record.</summary>
    private void ApplyPartData(RigPart part)
    {
        RebuildLostColliders(part);
        if (!part.rig.Exists())
            AddBody(part);
    }

    private static void RebuildLostColliders(RigPart part)
    {
        for (int i = 0; i < part.colliders.Count; i++)
        {
            var shape = part.colliders[i];
            if (shape.colliderObject.Exists())
                continue;
            part.colliders[i] = CreateColliderObject(
                shape.colliderPosition,
                shape.colliderRotation,
                shape.colliderScale,
                part.transform,
                shape.height,
                shape.radius,
                isWorldSpace: false
            );
        }
    }

    // Children are tried from the last, and only a farther one takes the place of the one found.
    private static Transform? FarthestChild(Transform bone)
    {
        Transform? farthest = null;
        float reach = 0f;
        var children = bone.ChildSpan;
        for (int i = children.Length - 1; i >= 0; i--)
        {
            float distance = Vector3.Distance(children[i].Position, bone.Position);
            if (farthest is null || distance > reach)
                (farthest, reach) = (children[i], distance);
        }
        return farthest;
    }

    /// <summary>In world space the scale is not used: the capsule keeps the bone's.</summary>
    private static RigCreatorColliderData CreateColliderObject(
        Vector3 position,
        Quaternion rotation,
        Vector3 scale,
        Transform parent,
        float height,
        float radius,
        bool isWorldSpace
    )
    {
        var holder = SceneObject.Create("RigCollider", parent);
        holder.Layer = Layers.Character;
        if (isWorldSpace)
        {
            holder.Transform.SetPose(position, rotation);
        }
        else
        {
            holder.Transform.SetLocalPose(position, rotation);
            holder.Transform.LocalScale = scale;
        }
        holder.Add(
            new CapsuleCollider
            {
                Axis = CapsuleAxis.Z,
                Radius = radius,
                Height = height,
            }
        );
        var marker = holder.Add<RigCreatorCollider>();
        marker.Record();
        return new RigCreatorColliderData
        {
            colliderObject = marker,
            colliderPosition = isWorldSpace ? holder.Transform.Position : holder.Transform.LocalPosition,
            colliderRotation = isWorldSpace ? holder.Transform.Rotation : holder.Transform.LocalRotation,
            colliderScale = holder.Transform.LocalScale,
            radius = radius,
            height = height,
        };
    }

    // Grounding comes from contacts, which a sleeping part would not make.
    private void AddBody(RigPart part)
    {
        part.rig = part.transform.SceneObject.Add(
            new RigidBody
            {
                Mass = part.mass,
                Interpolates = true,
                CanSleep = false,
                CollisionGroup = this,
            }
        );
        part.rigHandler = part.transform.SceneObject.Add(new RigCreatorRigidbody { mass = part.mass });
    }

    /// <summary>Joins a part to the first body above it; the root part has none and stays unjoined.</summary>
    private void SpawnJoint(RigPart part)
    {
        if (part.rig is not { } own || part.transform.Parent?.GetInParents<RigidBody>() is not { } other)
            return;
        part.joint = SpawnJoint(own, other, part.spring);
        part.jointHandler = own.SceneObject.Add(new RigCreatorJoint { spring = part.spring });
        part.jointHandler.SetSpring(part.spring, this);
    }

    /// <summary>A ball joint that bends nearly all the way round. Its stiffness is the marker's to set.</summary>
    private static AxisJoint SpawnJoint(RigidBody ownRig, RigidBody otherRig, float spring) =>
        ownRig.SceneObject.Add(
            new AxisJoint
            {
                ConnectedBody = otherRig,
                Linear = JointAxes.Locked,
                Angular = JointAxes.All(JointAxis.Limited(JointLimitDegrees)),
                SnapsBack = true,
            }
        );
}
