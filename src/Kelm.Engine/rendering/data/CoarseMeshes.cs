using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>Fewer triangles for a mesh seen from afar.</summary>
public static class CoarseMeshes
{
    /// <summary>
    /// The mesh with its corners drawn together into one for each cube of that size, and the triangles that this
    /// squashes or turns over left out. Each triangle keeps the colours and uvs of its corners; a flat one is shaded
    /// flat again, one shaded smooth keeps its normals. It touches nothing shared, so it may run on any thread.
    /// </summary>
    /// <param name="cell">The side of a cube, in the mesh's units.</param>
    public static Mesh Coarsened(this Mesh mesh, float cell)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        var clusterOf = new int[positions.Length];
        var sums = new List<(Vector3 Sum, int Count)>();
        var clusters = new Dictionary<Int3, int>();
        for (int i = 0; i < positions.Length; i++)
        {
            var position = positions[i];
            ref int cluster = ref CollectionsMarshal.GetValueRefOrAddDefault(
                clusters,
                Int3.Floor(position / cell),
                out bool known
            );
            if (!known)
            {
                cluster = sums.Count;
                sums.Add((Vector3.Zero, 0));
            }
            clusterOf[i] = cluster;
            sums[cluster] = (sums[cluster].Sum + position, sums[cluster].Count + 1);
        }
        var middles = sums.ConvertAll(sum => sum.Sum / sum.Count);

        var built = new Built(triangles.Length);
        var seen = new HashSet<(int, int, int)>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            var (ca, cb, cc) = (clusterOf[a], clusterOf[b], clusterOf[c]);
            if (ca == cb || cb == cc || ca == cc || !seen.Add(Turned(ca, cb, cc)))
                continue;
            var was = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var now = Vector3.Cross(middles[cb] - middles[ca], middles[cc] - middles[ca]);
            if (Vector3.Dot(was, now) <= 0f)
                continue;
            bool isFlat =
                normals.Length <= Math.Max(a, Math.Max(b, c)) || (normals[a] == normals[b] && normals[b] == normals[c]);
            var flat = isFlat && normals.Length > a && Vector3.Dot(now, normals[a]) < 0f ? -now : now;
            foreach (int corner in (ReadOnlySpan<int>)[a, b, c])
                built.Add(mesh, corner, middles[clusterOf[corner]], isFlat ? flat.Normalized() : normals[corner]);
        }
        return built.ToMesh();
    }

    /// <summary>The same triangle whichever corner it starts from.</summary>
    private static (int, int, int) Turned(int a, int b, int c) =>
        a < b && a < c ? (a, b, c)
        : b < c ? (b, c, a)
        : (c, a, b);

    /// <summary>The corners of the coarse mesh, three for each triangle.</summary>
    private sealed class Built(int capacity)
    {
        private readonly List<Vector3> m_positions = new(capacity);
        private readonly List<Vector3> m_normals = new(capacity);
        private readonly List<Color> m_colors = new(capacity);
        private readonly List<Vector2> m_uvs = new(capacity);

        public void Add(Mesh mesh, int corner, Vector3 position, Vector3 normal)
        {
            m_positions.Add(position);
            m_normals.Add(normal);
            m_colors.Add(corner < mesh.Colors.Length ? mesh.Colors[corner] : Color.White);
            m_uvs.Add(corner < mesh.Uvs.Length ? mesh.Uvs[corner] : Vector2.Zero);
        }

        public Mesh ToMesh()
        {
            var coarse = new Mesh();
            coarse.SetPositions(CollectionsMarshal.AsSpan(m_positions));
            coarse.SetNormals(CollectionsMarshal.AsSpan(m_normals));
            coarse.SetColors(CollectionsMarshal.AsSpan(m_colors));
            coarse.SetUvs(CollectionsMarshal.AsSpan(m_uvs));
            var triangles = new int[m_positions.Count];
            for (int i = 0; i < triangles.Length; i++)
                triangles[i] = i;
            coarse.SetTriangles(triangles);
            return coarse;
        }
    }
}
