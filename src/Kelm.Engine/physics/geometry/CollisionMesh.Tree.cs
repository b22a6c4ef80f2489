namespace Kelm.Engine;

internal sealed partial class CollisionMesh
{
    private const int LeafSize = 4;

    /// <summary>Deeper than this, nodes are split by count, which bounds the depth whatever the mesh.</summary>
    private const int SpatialDepth = 32;
    private const int MaxDepth = 64;

    private readonly Node[] m_nodes;

    /// <summary>Looks at the triangles along a ray.</summary>
    public interface IRayVisitor
    {
        /// <summary>Triangles farther along the ray than this are of no interest.</summary>
        float Reach { get; }

        void Visit(int triangle);
    }

    /// <summary>Replaces a list's content with the triangles that may lie in a box.</summary>
    public void Gather(in Extent box, List<int> triangles)
    {
        triangles.Clear();
        Span<int> pending = stackalloc int[MaxDepth];
        int count = 1;
        while (count > 0)
        {
            ref readonly var node = ref m_nodes[pending[--count]];
            if (!node.Extent.Overlaps(box))
                continue;

            if (node.Count == 0)
            {
                pending[count++] = node.First;
                pending[count++] = node.First + 1;
            }

            for (int triangle = node.First; triangle < node.First + node.Count; triangle++)
            {
                if (ExtentOf(m_triangles[triangle]).Overlaps(box))
                    triangles.Add(triangle);
            }
        }
    }

    /// <summary>Visits the triangles that a probe may meet, roughly from near to far.</summary>
    public void Walk<T>(in BoxProbe probe, ref T visitor)
        where T : struct, IRayVisitor
    {
        Span<(int Node, float Entry)> pending = stackalloc (int, float)[MaxDepth];
        int count = 1;
        while (count > 0)
        {
            var (index, entry) = pending[--count];
            if (entry > visitor.Reach)
                continue;

            ref readonly var node = ref m_nodes[index];
            if (node.Count == 0)
            {
                var (near, far) = (Meet(probe, node.First), Meet(probe, node.First + 1));
                (pending[count], pending[count + 1]) = near.Entry <= far.Entry ? (far, near) : (near, far);
                count += 2;
            }

            for (int triangle = node.First; triangle < node.First + node.Count; triangle++)
                visitor.Visit(triangle);
        }
    }

    private (int Node, float Entry) Meet(in BoxProbe probe, int node) =>
        (node, probe.Entry(m_nodes[node].Extent.Min, m_nodes[node].Extent.Max));

    private Extent ExtentOf(Corners corners) =>
        new Extent(m_vertices[corners.A], m_vertices[corners.A])
            .Including(m_vertices[corners.B])
            .Including(m_vertices[corners.C]);

    private Node[] BuildTree()
    {
        var centers = Array.ConvertAll(m_triangles, corners => ExtentOf(corners).Center);
        // A tree of n triangles has fewer than 2n nodes, so the list never grows on the way.
        var nodes = new List<Node>(Math.Max(1, 2 * m_triangles.Length)) { default };
        Split(0, 0, m_triangles.Length, 0);
        return [.. nodes];

        Extent Split(int index, int first, int count, int depth)
        {
            var extent = Extent.Empty;
            if (count <= LeafSize)
            {
                foreach (var corners in m_triangles.AsSpan(first, count))
                    extent = extent.Including(ExtentOf(corners));
                nodes[index] = new Node(extent, first, count);
                return extent;
            }

            int left =
                depth < SpatialDepth ? Partition(centers.AsSpan(first, count), m_triangles.AsSpan(first, count)) : 0;
            if (left == 0 || left == count)
                left = count / 2;

            int children = nodes.Count;
            nodes.AddRange(default(Node), default(Node));
            extent = Split(children, first, left, depth + 1)
                .Including(Split(children + 1, first + left, count - left, depth + 1));
            nodes[index] = new Node(extent, children, 0);
            return extent;
        }
    }

    /// <summary>Moves the triangles before the middle of the longest side to the front, and returns their number.</summary>
    private static int Partition(Span<Vector3> centers, Span<Corners> triangles)
    {
        var spread = Extent.Empty;
        foreach (var center in centers)
            spread = spread.Including(center);

        var half = spread.Half;
        var axis =
            half.X >= half.Y && half.X >= half.Z ? Vector3.UnitX
            : half.Y >= half.Z ? Vector3.UnitY
            : Vector3.UnitZ;
        float middle = Vector3.Dot(spread.Center, axis);
        int left = 0;
        for (int i = 0; i < centers.Length; i++)
        {
            if (Vector3.Dot(centers[i], axis) >= middle)
                continue;
            (centers[i], centers[left]) = (centers[left], centers[i]);
            (triangles[i], triangles[left]) = (triangles[left], triangles[i]);
            left++;
        }

        return left;
    }

    /// <summary>A run of triangles, or with a count of 0 the parent of the two nodes that start at First.</summary>
    private readonly record struct Node(Extent Extent, int First, int Count);
}
