using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>
/// The surface of a mesh, solid from the front only; or its convex hull. Colliders that share a mesh share the work of
/// preparing it, whatever their scale.
/// </summary>
public sealed class MeshCollider : Collider
{
    private static readonly ConditionalWeakTable<Mesh, Prepared> s_prepared = [];

    /// <summary>After changing the mesh's shape, assign it again.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            MarkReshaped();
        }
    }

    /// <summary>A trigger, and a part of a body that is not kinematic, is convex whatever this says.</summary>
    public bool IsConvex
    {
        get;
        set => Reshape(ref field, value);
    }

    internal override bool TryShape(in Matrix4x4 frame, out Convex shape)
    {
        shape = default;
        if (Prepare() is not { } mesh)
            return false;

        var points = mesh.Hull.ToArray();
        foreach (ref var point in points.AsSpan())
            point = Vector3.TransformNormal(point, frame);
        shape = Convex.Hull(points);
        shape.Center += frame.Translation;
        return true;
    }

    internal override CollisionMesh? SurfaceMesh(RigidBody? body) =>
        IsConvex || IsTrigger || body is { IsKinematic: false } ? null : Prepare();

    /// <summary>
    /// Does now, on any thread, the work that the first collider to take this mesh would do: a level can prepare its
    /// ground while it is being shaped, away from the main thread. The mesh must not change meanwhile.
    /// </summary>
    public static void PrepareAhead(Mesh mesh) => PreparedOf(mesh);

    private CollisionMesh? Prepare() => Mesh is { } mesh ? PreparedOf(mesh) : null;

    private static CollisionMesh? PreparedOf(Mesh mesh)
    {
        if (!s_prepared.TryGetValue(mesh, out var prepared) || prepared.Version != mesh.Version)
        {
            prepared = new Prepared(mesh.Version, new CollisionMesh(mesh.Positions, mesh.Triangles));
            s_prepared.AddOrUpdate(mesh, prepared);
        }

        return prepared.Mesh.IsEmpty ? null : prepared.Mesh;
    }

    private sealed record Prepared(int Version, CollisionMesh Mesh);
}
