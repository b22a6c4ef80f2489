namespace Kelm;

/// <summary>The settings of one bone of a ragdoll, and what the <see cref="RigCreator"/> has made of them.</summary>
public sealed class RigPart
{
    /// <summary>Found just now and not built yet; a part built before is only mended.</summary>
    public bool justCreated;
    public required BodypartType partType;
    public required Transform transform;
    public float mass = 10f;

    /// <summary>Of the joint's drive, for each unit of mass.</summary>
    public float spring = 10f;

    /// <summary>Left empty, the part gets one capsule that reaches to its farthest child.</summary>
    public List<RigCreatorColliderData> colliders = [];
    public RigCreatorRigidbody? rigHandler;
    public RigidBody? rig;

    /// <summary>None for the root part.</summary>
    public AxisJoint? joint;
    public RigCreatorJoint? jointHandler;
}

/// <summary>A capsule along its own z, in its bone's frame.</summary>
public sealed class RigCreatorColliderData
{
    public RigCreatorCollider? colliderObject;
    public Vector3 colliderPosition;
    public Quaternion colliderRotation = Quaternion.Identity;
    public Vector3 colliderScale = Vector3.One;
    public float radius;
    public float height;

    /// <summary>The points are the capsule's very tips.</summary>
    public static RigCreatorColliderData Between(Vector3 from, Vector3 to, float radius) =>
        new()
        {
            colliderPosition = (from + to) / 2f,
            colliderRotation = Rotation.Look(to - from),
            radius = radius,
            height = Vector3.Distance(from, to),
        };
}
