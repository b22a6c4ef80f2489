using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    /// <summary>
    /// A facet's first corner and its two edges from there, which is all that a ray needs of it: a whole facet, with
    /// its corners' colours and weights, is many times larger, and a ray goes through thousands of them.
    /// </summary>
    private readonly record struct Edges(Vector3 A, Vector3 AB, Vector3 AC);

    private readonly List<Edges> m_facets = [];
    private readonly float m_minX,
        m_minZ;
    private readonly int m_columnsX,
        m_columnsZ;

    /// <summary>
    /// The facets, by their place in <see cref="m_facets"/>, of every column one after another, row by row; those of a
    /// column run from its start in <see cref="m_columnStarts"/> to the next column's.
    /// </summary>
    private readonly int[] m_filed;

    private readonly int[] m_columnStarts;

    /// <summary>Metres along each side of a column.</summary>
    private readonly float m_columnSize;

    /// <param name="columnSize">Metres along each side of a column that the facets are filed in.</param>
    public GroundPatch(Landform.Ground ground, Bounds box, float columnSize = 2f)
    {
        m_columnSize = columnSize;
        var (min, max) = (box.Min, box.Max);
        (m_minX, m_minZ) = (min.X, min.Z);
        m_columnsX = Maths.Clamp((int)MathF.Ceiling((max.X - min.X) / m_columnSize), 1, 4096);
        m_columnsZ = Maths.Clamp((int)MathF.Ceiling((max.Z - min.Z) / m_columnSize), 1, 4096);
        // The first and last columns, in x and z, under each facet kept.
        List<(int X0, int Z0, int X1, int Z1)> footprints = [];
        foreach (var (tile, bounds) in ground.Blocks)
        {
            if (!Overlaps(bounds, box))
                continue;
            foreach (var facet in tile.Facets)
            {
                var (a, b, c) = (facet.A.Position, facet.B.Position, facet.C.Position);
                var (low, high) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                if (!Vector3.LessThanOrEqualAll(low, max) || !Vector3.LessThanOrEqualAll(min, high))
                    continue;
                m_facets.Add(new(a, b - a, c - a));
                var (x0, z0) = ColumnOf(low.X, low.Z);
                var (x1, z1) = ColumnOf(high.X, high.Z);
                footprints.Add((x0, z0, x1, z1));
            }
        }
        // Counted first, then filed: each column's facets in the order in which they were kept.
        m_columnStarts = new int[m_columnsX * m_columnsZ + 1];
        foreach (var (x0, z0, x1, z1) in footprints)
        {
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                m_columnStarts[z * m_columnsX + x + 1]++;
        }
        for (var column = 0; column < m_columnStarts.Length - 1; column++)
            m_columnStarts[column + 1] += m_columnStarts[column];
        m_filed = new int[m_columnStarts[^1]];
        var filling = m_columnStarts[..^1];
        foreach (var (index, (x0, z0, x1, z1)) in footprints.Index())
        {
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                m_filed[filling[z * m_columnsX + x]++] = index;
        }
    }

    /// <summary>Where a ray from a point first meets the ground within so many metres, and the facet's normal there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (Vector3 Point, Vector3 Normal)? Cast(Vector3 from, Vector3 direction, float length)
    {
        direction = direction.Normalized();
        var (nearest, met) = (length, -1);
        foreach (var index in FacetsUnder(from, from + direction * length))
        {
            if (Along(m_facets[index], from, direction) is { } distance && distance < nearest)
                (nearest, met) = (distance, index);
        }
        return met < 0 ? null : (from + direction * nearest, NormalOf(m_facets[met]));
    }

    /// <summary>The height of the first ground straight below a point, or null where there is none in the box.</summary>
    public float? GroundBelow(Vector3 point) => Cast(point, Vector3.Down, point.Y + 1000f)?.Point.Y;

    /// <summary>
    /// The facets that a ray between two points may meet, those of the columns under the box round its ends, each once
    /// and in the order filed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ReadOnlySpan<int> FacetsUnder(Vector3 from, Vector3 to)
    {
        var (x0, z0) = ColumnOf(MathF.Min(from.X, to.X), MathF.Min(from.Z, to.Z));
        var (x1, z1) = ColumnOf(MathF.Max(from.X, to.X), MathF.Max(from.Z, to.Z));
        if (x0 == x1 && z0 == z1)
            return Column(z0 * m_columnsX + x0);
        var found = t_found ??= [];
        found.Clear();
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
            found.AddRange(Column(z * m_columnsX + x));
        found.Sort();
        var kept = 0;
        for (var at = 0; at < found.Count; at++)
        {
            if (at == 0 || found[at] != found[kept - 1])
                found[kept++] = found[at];
        }
        found.RemoveRange(kept, found.Count - kept);
        return CollectionsMarshal.AsSpan(found);
    }

    private ReadOnlySpan<int> Column(int column) =>
        m_filed.AsSpan(m_columnStarts[column], m_columnStarts[column + 1] - m_columnStarts[column]);

    [ThreadStatic]
    private static List<int>? t_found;

    private (int X, int Z) ColumnOf(float x, float z) =>
        (
            Maths.Clamp((int)MathF.Floor((x - m_minX) / m_columnSize), 0, m_columnsX - 1),
            Maths.Clamp((int)MathF.Floor((z - m_minZ) / m_columnSize), 0, m_columnsZ - 1)
        );

    /// <summary>How far along the ray it meets the facet, from either side, or null where it misses.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float? Along(in Edges facet, Vector3 from, Vector3 direction)
    {
        var (a, ab, ac) = (facet.A, facet.AB, facet.AC);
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

    /// <summary>As <see cref="Facet.Normal"/> has it, from the same edges.</summary>
    private static Vector3 NormalOf(in Edges facet)
    {
        var area = Vector3.Cross(facet.AB, facet.AC);
        return area.Length() is > 0f and var length ? area / length : Vector3.Up;
    }

    private static bool Overlaps(Bounds one, Bounds other) =>
        Vector3.LessThanOrEqualAll(one.Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, one.Max);
}
