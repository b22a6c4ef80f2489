using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// A mesh prepared for collision, in its own space and shared by every collider that uses it: coincident vertices are
/// welded, the triangles are sorted into a tree, and each knows what lies beyond its edges.
/// </summary>
internal sealed partial class CollisionMesh
{
    /// <summary>Beyond an edge: nothing, the surface ends there.</summary>
    public const int Open = -1;

    /// <summary>Beyond an edge: nothing to collide with. It is flat or hollow, or the other triangle answers for it.</summary>
    public const int Smooth = -2;

    /// <summary>The sine of the smallest bend that makes an edge a ridge.</summary>
    private const float LeastBend = 0.005f;

    /// <summary>Vertices that round to the same multiple of this are one.</summary>
    private const float WeldDistance = 1e-4f;

    private readonly Vector3[] m_vertices;
    private readonly Corners[] m_triangles;
    private readonly int[] m_beyond;
    private readonly int[] m_fanStarts;
    private readonly int[] m_fans;
    private Vector3[]? m_hull;

    public CollisionMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        m_vertices = Weld(positions, out int[] welded);

        var triangles = new List<Corners>(indices.Length / 3);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var corners = new Corners(welded[indices[i]], welded[indices[i + 1]], welded[indices[i + 2]]);
            if (TriangleOf(corners).Normal.LengthSquared() > 0.5f)
                triangles.Add(corners);
        }

        m_triangles = [.. triangles];
        m_nodes = BuildTree();
        (m_fanStarts, m_fans) = GatherFans();
        m_beyond = FindRidges();
    }

    public bool IsEmpty => m_triangles.Length == 0;

    public Extent Extent => m_nodes[0].Extent;

    /// <summary>The vertices that stand out farthest: the corners of the convex hull, or of a close fit to it.</summary>
    public ReadOnlySpan<Vector3> Hull => m_hull ??= SampleHull();

    public Vector3 Vertex(int index) => m_vertices[index];

    public Corners CornersOf(int triangle) => m_triangles[triangle];

    /// <summary>The far vertex of the triangle across the ridge that starts at a corner; else Open or Smooth.</summary>
    public int Beyond(int triangle, int corner) => m_beyond[triangle * 3 + corner];

    /// <summary>The triangles that meet at a vertex.</summary>
    public ReadOnlySpan<int> Fan(int vertex) => m_fans.AsSpan(m_fanStarts[vertex]..m_fanStarts[vertex + 1]);

    private static Vector3[] Weld(ReadOnlySpan<Vector3> positions, out int[] welded)
    {
        var vertices = new List<Vector3>();
        var known = new Dictionary<(long, long, long), int>();
        welded = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var cell = Vector3.Round(positions[i] / WeldDistance);
            var key = ((long)cell.X, (long)cell.Y, (long)cell.Z);
            ref int index = ref CollectionsMarshal.GetValueRefOrAddDefault(known, key, out bool exists);
            if (!exists)
            {
                index = vertices.Count;
                vertices.Add(positions[i]);
            }

            welded[i] = index;
        }

        return [.. vertices];
    }

    private CollisionTriangle TriangleOf(Corners corners) =>
        new(m_vertices[corners.A], m_vertices[corners.B], m_vertices[corners.C]);

    private (int[] Starts, int[] Fans) GatherFans()
    {
        int[] starts = new int[m_vertices.Length + 1];
        foreach (var corners in m_triangles)
            for (int corner = 0; corner < 3; corner++)
                starts[corners[corner]]++;
        for (int vertex = 1; vertex < starts.Length; vertex++)
            starts[vertex] += starts[vertex - 1];

        // Each entry now marks the end of its fan; filling backwards leaves it at the start.
        int[] fans = new int[m_triangles.Length * 3];
        for (int triangle = 0; triangle < m_triangles.Length; triangle++)
        for (int corner = 0; corner < 3; corner++)
            fans[--starts[m_triangles[triangle][corner]]] = triangle;
        return (starts, fans);
    }

    private int[] FindRidges()
    {
        int[] beyond = new int[m_triangles.Length * 3];
        for (int triangle = 0; triangle < m_triangles.Length; triangle++)
        {
            var corners = m_triangles[triangle];
            var normal = TriangleOf(corners).Normal;
            for (int corner = 0; corner < 3; corner++)
                beyond[triangle * 3 + corner] = Across(triangle, corners[corner], corners[corner + 1], normal);
        }

        return beyond;
    }

    private int Across(int triangle, int from, int to, Vector3 normal)
    {
        foreach (int other in Fan(from))
        {
            var corners = m_triangles[other];
            for (int corner = 0; corner < 3; corner++)
            {
                if (corners[corner] != to || corners[corner + 1] != from)
                    continue;
                if (other < triangle)
                    return Smooth;

                var otherNormal = TriangleOf(corners).Normal;
                var edge = (m_vertices[to] - m_vertices[from]).Normalized();
                float bend = Vector3.Dot(Vector3.Cross(normal, otherNormal), edge);
                bool isBlade = Vector3.Dot(normal, otherNormal) < -0.99f;
                return bend > LeastBend || isBlade ? corners[corner + 2] : Smooth;
            }
        }

        return Open;
    }

    private Vector3[] SampleHull()
    {
        const float GoldenAngle = 2.3999632f;
        const int Spread = Convex.MaxCorners - 6;

        var directions = new List<Vector3> { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };
        directions.AddRange(-Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ);
        for (int i = 0; i < Spread; i++)
        {
            float y = 1f - (i + 0.5f) * 2f / Spread;
            float ring = MathF.Sqrt(1f - y * y);
            directions.Add(new Vector3(Maths.Cos(i * GoldenAngle) * ring, y, Maths.Sin(i * GoldenAngle) * ring));
        }

        // Looking at the mesh as if it filled a cube spreads the samples over a long or flat one too.
        var stretch = Vector3.Max(Extent.Half, new Vector3(WeldDistance));
        return [.. directions.Select(towards => m_vertices[Convex.Farthest(m_vertices, towards / stretch)]).Distinct()];
    }

    /// <summary>A triangle's vertex numbers. The index wraps around.</summary>
    public readonly record struct Corners(int A, int B, int C)
    {
        public int this[int corner] =>
            corner switch
            {
                0 or 3 => A,
                1 or 4 => B,
                _ => C,
            };
    }
}
