using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine;

public static partial class Physics
{
    // Each thread has its own, so that overlaps may run side by side while the world stands still.
    [ThreadStatic]
    private static List<IDynamicTreeProxy>? t_candidates;

    /// <summary>The colliders that a sphere touches, oldest first. Of a mesh that is not convex, only the surface counts.</summary>
    /// <param name="into">A list to empty, fill and return, for callers that must not allocate.</param>
    public static List<Collider> OverlapSphere(
        Vector3 center,
        float radius,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include,
        List<Collider>? into = null
    ) => Overlap(Convex.Sphere(center, MathF.Abs(radius)), new QueryFilter(layers, triggers), into ?? []);

    /// <summary>As <see cref="OverlapSphere"/>, for a box.</summary>
    public static List<Collider> OverlapBox(
        Vector3 center,
        Vector3 halfSize,
        Quaternion? rotation = null,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include,
        List<Collider>? into = null
    ) =>
        Overlap(
            Convex.Box(center, rotation ?? Quaternion.Identity, halfSize),
            new QueryFilter(layers, triggers),
            into ?? []
        );

    /// <summary>
    /// Whether two colliders, switched on or not, would overlap if their objects had the given poses; and which way and how
    /// far the first must go to come free. Of two meshes that are not convex, the first counts as its hull.
    /// </summary>
    public static bool Penetrates(
        Collider first,
        Vector3 firstPosition,
        Quaternion firstRotation,
        Collider second,
        Vector3 secondPosition,
        Quaternion secondRotation,
        out Vector3 direction,
        out float depth
    )
    {
        var firstFrame = Matrices.Compose(firstPosition, firstRotation, first.Transform.LossyScale);
        var secondFrame = Matrices.Compose(secondPosition, secondRotation, second.Transform.LossyScale);
        if (first.SurfaceMesh(first.Body) is null || second.SurfaceMesh(second.Body) is not null)
            return Penetrates(first, firstFrame, second, secondFrame, out direction, out depth);

        bool penetrates = Penetrates(second, secondFrame, first, firstFrame, out direction, out depth);
        direction = -direction;
        return penetrates;
    }

    /// <summary>Whether two colliders overlap where they are.</summary>
    public static bool Penetrates(Collider first, Collider second) =>
        Penetrates(
            first,
            first.Transform.Position,
            first.Transform.Rotation,
            second,
            second.Transform.Position,
            second.Transform.Rotation,
            out _,
            out _
        );

    private static bool Penetrates(
        Collider solid,
        in Matrix4x4 solidFrame,
        Collider other,
        in Matrix4x4 otherFrame,
        out Vector3 direction,
        out float depth
    )
    {
        (direction, depth) = (Vector3.Zero, 0f);
        if (!solid.TryShape(solidFrame, out var shape))
            return false;

        if (other.SurfaceMesh(other.Body) is { } surface)
        {
            var placed = new PlacedMesh(surface);
            placed.Place(otherFrame);
            return placed.Cuts(shape, out direction, out depth);
        }

        if (
            other.TryShape(otherFrame, out var otherShape)
            && Separation.Between(otherShape, shape) is { Gap: < 0f } overlap
        )
            (direction, depth) = (overlap.Normal, -overlap.Gap);
        return depth > 0f;
    }

    private static List<Collider> Overlap(in Convex shape, in QueryFilter filter, List<Collider> found)
    {
        Synchronise();
        found.Clear();
        var extent = shape.Extent;
        if (!(extent.Min + extent.Max).IsFinite())
            return found;

        var candidates = t_candidates ??= [];
        World.Tree.Query(candidates, new JBoundingBox(extent.Min, extent.Max));
        candidates.Sort(static (a, b) => ((Fixture)a).Id.CompareTo(((Fixture)b).Id));
        foreach (Fixture fixture in candidates)
        {
            if (filter.Sees(fixture) && fixture.Extent.Overlaps(extent) && fixture.Overlaps(shape))
                found.Add(fixture.Collider);
        }

        candidates.Clear();
        return found;
    }
}
