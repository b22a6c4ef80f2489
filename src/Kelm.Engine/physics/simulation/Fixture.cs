using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine;

/// <summary>A collider as the simulation sees it: a shape in the world, and a leaf of the tree that finds neighbours.</summary>
internal sealed class Fixture(Collider collider, uint id) : IDynamicTreeProxy
{
    private Collider? m_collider = collider;

    /// <summary>A matrix that shrinks volumes below this leaves nothing to collide with.</summary>
    private const float LeastVolumeScale = 1e-12f;

    public Convex LocalShape;
    public Convex Shape;
    public Extent Extent;

    public Collider Collider => m_collider!;

    /// <summary>Rises in the order of creation, which is the same on every client.</summary>
    public uint Id => id;

    public RigidBody? Body { get; private set; }

    /// <summary>The collider's matrix: within its body, or else in the world.</summary>
    public Matrix4x4 Frame { get; private set; }

    /// <summary>If there is one, it stands in for the convex shape.</summary>
    public PlacedMesh? Mesh { get; private set; }

    public int Layer { get; private set; }

    public bool IsTrigger { get; private set; }

    public bool IsInWorld { get; set; }

    /// <summary>It may have changed or moved, so the coming step looks at its neighbours.</summary>
    public bool IsStirred { get; set; }

    /// <summary>The present step looks at its neighbours.</summary>
    public bool IsWatched { get; set; }

    public List<ColliderPair> Pairs { get; } = new(capacity: 4);

    /// <summary>How deep it is pressed into anything in the present step.</summary>
    public float Sunk { get; set; }

    public bool IsDynamic => Body is { IsKinematic: false };

    public bool HasMass => !IsTrigger && Mesh is null;

    public PhysicsSurface Surface => Collider.Surface ?? PhysicsSurface.Plain;

    public Vector3 Motion => Body?.Motion ?? Vector3.Zero;

    public int NodePtr { get; set; } = DynamicTree.NullNode;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Body?.Velocity ?? Vector3.Zero;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>
    /// Lets go of its collider, once that is destroyed and the fixture out of the world. The tree that finds neighbours
    /// clears the places of the leaves that it has let go of a few at a time, over many steps: until then, a fixture
    /// that still held its collider would hold the collider's whole scene, and a level's thousands would keep the level
    /// alive long after its match.
    /// </summary>
    public void Forget()
    {
        m_collider = null;
        (Body, Mesh) = (null, null);
        Pairs.Clear();
    }

    /// <summary>Takes the collider's present shape. False if it has none.</summary>
    public bool Fit(RigidBody? body, in Matrix4x4 frame)
    {
        (Body, Frame, Layer, IsTrigger) = (body, frame, Collider.SceneObject.Layer, Collider.IsTrigger);
        if (!(MathF.Abs(frame.GetDeterminant()) > LeastVolumeScale) || !frame.Translation.IsFinite())
            return false;

        var surface = Collider.SurfaceMesh(body);
        if (surface != Mesh?.Mesh)
            Mesh = surface is null ? null : new PlacedMesh(surface);
        return Mesh is not null || Collider.TryShape(frame, out LocalShape);
    }

    /// <summary>Follows the body to where it is now.</summary>
    public void Place()
    {
        var (position, rotation) = Body?.SimulatedPose ?? (Vector3.Zero, Quaternion.Identity);
        if (Mesh is null)
        {
            Shape = LocalShape.Placed(position, rotation);
            Extent = Shape.Extent;
        }
        else
        {
            Mesh.Place(Frame * Matrices.Compose(position, rotation, Vector3.One));
            Extent = Mesh.Extent;
        }

        Sunk = 0f;
        Reach(Vector3.Zero);
    }

    /// <summary>Makes the box that the tree sees cover a motion.</summary>
    public void Reach(Vector3 motion)
    {
        var reach = Extent.Swept(motion).Grown(ConvexContacts.Skin);
        WorldBoundingBox = new JBoundingBox(reach.Min, reach.Max);
    }

    /// <summary>Whether layers, joints and ignored pairs let the two meet.</summary>
    public bool Meets(Fixture other) =>
        Body != other.Body
        && !Excludes(other.Layer)
        && !other.Excludes(Layer)
        && !Collider.Ignores(other.Collider)
        && (Body is null || other.Body is null || !Body.PassesThrough(other.Body));

    public bool Overlaps(in Convex shape) => Mesh?.Touches(shape) ?? Separation.Overlap(Shape, shape);

    private bool Excludes(int layer) =>
        Collider.ExcludedLayers.Contains(layer) || Body?.ExcludedLayers.Contains(layer) == true;
}
