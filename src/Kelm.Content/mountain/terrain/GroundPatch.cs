namespace Kelm.Content;

/// <summary>
/// The facets of a level's shaped ground within a box, which the bake's colliders are made of, so that rays cast
/// against them meet the ground where the physics would: the first surface along the ray, never rock hidden inside it.
/// </summary>
public sealed class GroundPatch
{
    private readonly List<Facet> m_facets = [];

    public GroundPatch(Landform.Ground ground, Bounds box)
    {
        foreach (var (tile, bounds) in ground.Blocks)
        {
            if (!Overlaps(bounds, box))
                continue;
            var (min, max) = (box.Min, box.Max);
            foreach (var facet in tile.Facets)
            {
                var (a, b, c) = (facet.A.Position, facet.B.Position, facet.C.Position);
                if (
                    Vector3.LessThanOrEqualAll(Vector3.Min(a, Vector3.Min(b, c)), max)
                    && Vector3.LessThanOrEqualAll(min, Vector3.Max(a, Vector3.Max(b, c)))
                )
                    m_facets.Add(facet);
            }
        }
    }

    /// <summary>Where a ray from a point first meets the ground within so many metres, and the facet's normal there.</summary>
    public (Vector3 Point, Vector3 Normal)? Cast(Vector3 from, Vector3 direction, float length)
    {
        direction = direction.Normalized();
        var (nearest, normal) = (length, Vector3.Zero);
        foreach (var facet in m_facets)
        {
            if (Along(facet, from, direction) is { } distance && distance < nearest)
                (nearest, normal) = (distance, facet.Normal);
        }
        return normal == Vector3.Zero ? null : (from + direction * nearest, normal);
    }

    /// <summary>The height of the first ground straight below a point, or null where there is none in the box.</summary>
    public float? GroundBelow(Vector3 point) => Cast(point, Vector3.Down, point.Y + 1000f)?.Point.Y;

    /// <summary>How far along the ray it meets the facet, from either side, or null where it misses.</summary>
    private static float? Along(in Facet facet, Vector3 from, Vector3 direction)
    {
        var (a, b, c) = (facet.A.Position, facet.B.Position, facet.C.Position);
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;
        var toStart = from - a;
        var u = Vector3.Dot(toStart, p) / determinant;
        if (u < 0f || u > 1f)
            return null;
        var q = Vector3.Cross(toStart, ab);
        var v = Vector3.Dot(direction, q) / determinant;
        if (v < 0f || u + v > 1f)
            return null;
        var distance = Vector3.Dot(ac, q) / determinant;
        return distance >= 0f ? distance : null;
    }

    private static bool Overlaps(Bounds one, Bounds other) =>
        Vector3.LessThanOrEqualAll(one.Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, one.Max);
}
