using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine;

/// <summary>
/// A collision mesh where a collider puts it, at any scale. Triangles are handed out relative to a point of the caller's
/// choice, so that they keep their precision far from the world's origin.
/// </summary>
internal sealed class PlacedMesh(CollisionMesh mesh)
{
    private const float ProbeMargin = 1e-3f;

    // Each thread has its own, so that queries may run side by side while the world stands still.
    [ThreadStatic]
    private static List<int>? t_found;

    private Matrix4x4 m_toWorld;
    private Matrix4x4 m_toLocal;
    private bool m_isMirrored;

    public CollisionMesh Mesh => mesh;

    public Extent Extent => mesh.Extent.Transformed(m_toWorld);

    public void Place(in Matrix4x4 toWorld)
    {
        m_toWorld = toWorld;
        m_isMirrored = toWorld.GetDeterminant() < 0f;
        Matrix4x4.Invert(toWorld, out m_toLocal);
    }

    public Vector3 Vertex(int index, Vector3 origin) =>
        Vector3.TransformNormal(mesh.Vertex(index), m_toWorld) + (m_toWorld.Translation - origin);

    public CollisionTriangle Triangle(int index, Vector3 origin)
    {
        var (a, b, c) = mesh.CornersOf(index);
        if (m_isMirrored)
            (b, c) = (c, b);
        return new CollisionTriangle(Vertex(a, origin), Vertex(b, origin), Vertex(c, origin));
    }

    /// <summary>
    /// The triangles that may lie in a box of the world. The list is good until the next call on any mesh on this
    /// thread.
    /// </summary>
    public List<int> Near(in Extent box)
    {
        var found = t_found ??= [];
        mesh.Gather(box.Transformed(m_toLocal), found);
        return found;
    }

    /// <summary>As <see cref="Sweeps"/> does for other shapes; the reach must be finite.</summary>
    public bool Sweep(
        Vector3 origin,
        Vector3 direction,
        float radius,
        float reach,
        bool hitsBack,
        out float distance,
        out Vector3 normal
    )
    {
        var probe = new BoxProbe(
            Vector3.Transform(origin, m_toLocal),
            Vector3.TransformNormal(direction, m_toLocal),
            Extent.TransformHalf(new Vector3(radius + ProbeMargin), m_toLocal)
        );
        var nearest = new NearestHit(this, origin, direction, radius, hitsBack) { Reach = reach };
        mesh.Walk(probe, ref nearest);
        (distance, normal) = (nearest.Reach, nearest.Normal);
        return nearest.IsHit;
    }

    public bool Touches(in Convex shape)
    {
        // A sphere is told from the triangle's point nearest to its centre, several times quicker than the general
        // test. Only where that lies within a hair of its skin is the general test asked, so the answer is the same.
        bool isSphere = shape.IsSphere;
        float outside = (shape.Radius + SphereDoubt) * (shape.Radius + SphereDoubt);
        float inside = MathF.Max(shape.Radius - SphereDoubt, 0f);
        inside *= inside;
        foreach (int index in Near(shape.Extent))
        {
            var triangle = Triangle(index, shape.Center);
            if (isSphere)
            {
                float distance = triangle.Nearest(Vector3.Zero).LengthSquared();
                if (distance > outside)
                    continue;
                if (distance < inside)
                    return true;
            }
            if (NarrowPhase.Overlap(triangle, shape, shape.Orientation, JVector.Zero))
                return true;
        }

        return false;
    }

    /// <summary>Metres from a sphere's skin within which its nearest point does not settle whether it touches.</summary>
    private const float SphereDoubt = 1e-3f;

    /// <summary>Whether a shape cuts the surface, and the push that frees it from the triangle that it cuts deepest.</summary>
    public bool Cuts(in Convex shape, out Vector3 direction, out float depth)
    {
        (direction, depth) = (Vector3.Zero, 0f);
        foreach (int index in Near(shape.Extent))
        {
            bool cuts = NarrowPhase.MprEpa(
                Triangle(index, shape.Center),
                shape,
                shape.Orientation,
                JVector.Zero,
                out _,
                out _,
                out var normal,
                out float penetration
            );
            if (cuts && penetration > depth)
                (direction, depth) = (normal, penetration);
        }

        return depth > 0f;
    }

    /// <summary>The point of the surface nearest to another.</summary>
    public Vector3 Nearest(Vector3 point)
    {
        for (float reach = 1f; float.IsFinite(reach); reach *= 4f)
        {
            var best = new Vector3(float.PositiveInfinity);
            foreach (int index in Near(Extent.Around(point, new Vector3(reach))))
            {
                var offset = Triangle(index, point).Nearest(Vector3.Zero);
                if (offset.LengthSquared() < best.LengthSquared())
                    best = offset;
            }

            if (best.Length() <= reach)
                return point + best;
        }

        return point;
    }

    private struct NearestHit(PlacedMesh placed, Vector3 origin, Vector3 direction, float radius, bool hitsBack)
        : CollisionMesh.IRayVisitor
    {
        public float Reach { get; set; }

        public Vector3 Normal { get; private set; }

        public bool IsHit { get; private set; }

        public void Visit(int triangle)
        {
            var placedTriangle = placed.Triangle(triangle, origin);
            if (
                Sweeps.Hit(placedTriangle, direction, radius, hitsBack, out float distance, out var normal)
                && distance <= Reach
            )
                (Reach, Normal, IsHit) = (distance, normal, true);
        }
    }
}
