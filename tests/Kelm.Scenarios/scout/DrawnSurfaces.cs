namespace Kelm.Scenarios;

/// <summary>
/// The triangles that the camera draws near a place, as against the colliders that it keeps out of: a shape drawn
/// without a collider, or standing out past the one it has, can fill the view of a camera that is clear of every
/// collider.
/// </summary>
internal sealed class DrawnSurfaces
{
    private readonly List<MeshRenderer> m_seen;

    public DrawnSurfaces(IEnumerable<MeshRenderer> seen) => m_seen = [.. seen];

    /// <summary>
    /// How far the place is from the nearest drawn surface within this many metres, and whether it is inside a shape:
    /// most of the ways out from it first meet the back of a face.
    /// </summary>
    public (float Distance, bool Inside) Nearest(Vector3 place, float within)
    {
        var (distance, _) = NearestOn(place, within);
        int backs = 0;
        foreach (var way in s_ways)
            if (FirstFaceIsBack(place, way))
                backs++;
        return (distance, backs > s_ways.Length / 2);
    }

    private static readonly Vector3[] s_ways =
    [
        Vector3.UnitX,
        -Vector3.UnitX,
        Vector3.UnitY,
        -Vector3.UnitY,
        Vector3.UnitZ,
        -Vector3.UnitZ,
    ];

    /// <summary>Whether the first drawn triangle that a ray from the place meets faces away from it.</summary>
    private bool FirstFaceIsBack(Vector3 origin, Vector3 way)
    {
        float first = float.PositiveInfinity;
        bool back = false;
        foreach (var looks in m_seen)
        {
            if (!looks.Exists() || !looks.Enabled || looks.Mesh is not { } mesh)
                continue;
            var toWorld = looks.Transform.LocalToWorld;
            var positions = mesh.Positions;
            var triangles = mesh.Triangles;
            for (int i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = Vector3.Transform(positions[triangles[i]], toWorld);
                var b = Vector3.Transform(positions[triangles[i + 1]], toWorld);
                var c = Vector3.Transform(positions[triangles[i + 2]], toWorld);
                if (RayMeets(origin, way, a, b, c) is { } distance && distance < first)
                    (first, back) = (distance, Vector3.Dot(Vector3.Cross(b - a, c - a), way) > 0f);
            }
        }
        return back;
    }

    /// <summary>How far along the ray it meets the triangle, from either side, or null.</summary>
    private static float? RayMeets(Vector3 origin, Vector3 way, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(way, ac);
        float determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;
        var t = origin - a;
        float u = Vector3.Dot(t, p) / determinant;
        if (u < 0f || u > 1f)
            return null;
        var q = Vector3.Cross(t, ab);
        float v = Vector3.Dot(way, q) / determinant;
        if (v < 0f || u + v > 1f)
            return null;
        float distance = Vector3.Dot(ac, q) / determinant;
        return distance > 0f ? distance : null;
    }

    /// <summary>The nearest drawn point within this many metres of the place, and the mesh that it is on.</summary>
    public (float Distance, MeshRenderer? Looks) NearestOn(Vector3 place, float within)
    {
        float nearest = within;
        MeshRenderer? which = null;
        foreach (var looks in m_seen)
        {
            if (!looks.Exists() || !looks.Enabled || looks.Mesh is not { } mesh)
                continue;
            if (looks.Bounds.DistanceSquared(place) > nearest * nearest)
                continue;
            var toWorld = looks.Transform.LocalToWorld;
            var positions = mesh.Positions;
            var triangles = mesh.Triangles;
            for (int i = 0; i + 2 < triangles.Length; i += 3)
            {
                var a = Vector3.Transform(positions[triangles[i]], toWorld);
                var b = Vector3.Transform(positions[triangles[i + 1]], toWorld);
                var c = Vector3.Transform(positions[triangles[i + 2]], toWorld);
                float distance = Vector3.Distance(place, ClosestOnTriangle(place, a, b, c));
                if (distance < nearest)
                    (nearest, which) = (distance, looks);
            }
        }
        return (nearest, which);
    }

    /// <summary>The point of the triangle nearest the place, by its regions of vertices, edges and face.</summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
