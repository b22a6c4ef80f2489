namespace Kelm.Content;

/// <summary>
/// The facets of a level's shaped ground within a box, which the bake's colliders are made of, so that rays cast
/// against them meet the ground where the physics would: the first surface along the ray, never rock hidden inside it.
/// </summary>
/// <remarks>
/// The bake casts some hundreds of thousands of short rays into patches of some tens of thousands of facets, most of
/// them straight down. So the facets are filed in square columns over the ground, each under every column that its
/// footprint overlaps, and a ray looks only at the facets of the columns that its own footprint crosses, in the order
/// in which they were filed: it meets what it met among all of them, and of two facets met at the same distance, the
/// same one.
/// </remarks>
public sealed class GroundPatch
{
    private readonly List<Facet> m_facets = [];
    private readonly float m_minX,
        m_minZ;
    private readonly int m_columnsX,
        m_columnsZ;

    /// <summary>The facets, by their place in <see cref="m_facets"/>, of each column, row by row.</summary>
    private readonly List<int>[] m_columns;

    /// <summary>Metres along each side of a column.</summary>
    private readonly float m_columnSize;

    /// <param name="columnSize">Metres along each side of a column that the facets are filed in.</param>
    public GroundPatch(Landform.Ground ground, Bounds box, float columnSize = 2f)
    {
        m_columnSize = columnSize;
        var (min, max) = (box.Min, box.Max);
        foreach (var (tile, bounds) in ground.Blocks)
        {
            if (!Overlaps(bounds, box))
                continue;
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
        (m_minX, m_minZ) = (min.X, min.Z);
        m_columnsX = Maths.Clamp((int)MathF.Ceiling((max.X - min.X) / m_columnSize), 1, 4096);
        m_columnsZ = Maths.Clamp((int)MathF.Ceiling((max.Z - min.Z) / m_columnSize), 1, 4096);
        m_columns = new List<int>[m_columnsX * m_columnsZ];
        for (var column = 0; column < m_columns.Length; column++)
            m_columns[column] = [];
        foreach (var (index, facet) in m_facets.Index())
        {
            var (a, b, c) = (facet.A.Position, facet.B.Position, facet.C.Position);
            var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            var (x0, z0) = ColumnOf(low.X, low.Z);
            var (x1, z1) = ColumnOf(high.X, high.Z);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                m_columns[z * m_columnsX + x].Add(index);
        }
    }

    /// <summary>Where a ray from a point first meets the ground within so many metres, and the facet's normal there.</summary>
    public (Vector3 Point, Vector3 Normal)? Cast(Vector3 from, Vector3 direction, float length)
    {
        direction = direction.Normalized();
        var (nearest, normal) = (length, Vector3.Zero);
        foreach (var index in FacetsUnder(from, from + direction * length))
        {
            if (Along(m_facets[index], from, direction) is { } distance && distance < nearest)
                (nearest, normal) = (distance, m_facets[index].Normal);
        }
        return normal == Vector3.Zero ? null : (from + direction * nearest, normal);
    }

    /// <summary>The height of the first ground straight below a point, or null where there is none in the box.</summary>
    public float? GroundBelow(Vector3 point) => Cast(point, Vector3.Down, point.Y + 1000f)?.Point.Y;

    /// <summary>
    /// The facets that a ray between two points may meet, those of the columns under the box round its ends, each once
    /// and in the order filed.
    /// </summary>
    private List<int> FacetsUnder(Vector3 from, Vector3 to)
    {
        var (x0, z0) = ColumnOf(MathF.Min(from.X, to.X), MathF.Min(from.Z, to.Z));
        var (x1, z1) = ColumnOf(MathF.Max(from.X, to.X), MathF.Max(from.Z, to.Z));
        if (x0 == x1 && z0 == z1)
            return m_columns[z0 * m_columnsX + x0];
        var found = t_found ??= [];
        found.Clear();
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            found.AddRange(m_columns[z * m_columnsX + x]);
        found.Sort();
        var kept = 0;
        for (var at = 0; at < found.Count; at++)
        {
            if (at == 0 || found[at] != found[kept - 1])
                found[kept++] = found[at];
        }
        found.RemoveRange(kept, found.Count - kept);
        return found;
    }

    [ThreadStatic]
    private static List<int>? t_found;

    private (int X, int Z) ColumnOf(float x, float z) =>
        (
            Maths.Clamp((int)MathF.Floor((x - m_minX) / m_columnSize), 0, m_columnsX - 1),
            Maths.Clamp((int)MathF.Floor((z - m_minZ) / m_columnSize), 0, m_columnsZ - 1)
        );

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
