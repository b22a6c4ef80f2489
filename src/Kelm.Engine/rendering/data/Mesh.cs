using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Triangles, whose front is the side from which their corners run clockwise. Every setter copies, into storage that is
/// kept, so a mesh can be refilled each frame. A vertex without a normal, colour or uv has up, white and zero.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly List<Vector3> m_positions = [];
    private readonly List<Vector3> m_normals = [];
    private readonly List<Color> m_colors = [];
    private readonly List<Vector2> m_uvs = [];
    private readonly List<int> m_triangles = [];
    private readonly List<BoneWeights> m_weights = [];
    private readonly List<Matrix4x4> m_bindPoses = [];
    private Bounds? m_bounds;

    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(m_positions);

    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(m_normals);

    /// <summary>See <see cref="VertexColors"/> for those with a meaning of their own.</summary>
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(m_colors);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(m_uvs);

    /// <summary>Three vertex indices for each triangle.</summary>
    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(m_triangles);

    public ReadOnlySpan<BoneWeights> Weights => CollectionsMarshal.AsSpan(m_weights);

    /// <summary>For each bone, the matrix from the mesh's space into the bone's, at rest.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => CollectionsMarshal.AsSpan(m_bindPoses);

    public int VertexCount => m_positions.Count;

    public int TriangleCount => m_triangles.Count / 3;

    public Bounds Bounds => m_bounds ??= Bounds.Around(Positions);

    /// <summary>Rises with every change.</summary>
    public int Version { get; private set; }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        Replace(m_positions, positions);
        m_bounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Replace(m_normals, normals);

    public void SetColors(ReadOnlySpan<Color> colors) => Replace(m_colors, colors);

    public void SetUvs(ReadOnlySpan<Vector2> uvs) => Replace(m_uvs, uvs);

    public void SetTriangles(ReadOnlySpan<int> triangles) => Replace(m_triangles, triangles);

    public void SetSkin(ReadOnlySpan<BoneWeights> weights, ReadOnlySpan<Matrix4x4> bindPoses)
    {
        Replace(m_weights, weights);
        Replace(m_bindPoses, bindPoses);
    }

    public void Clear()
    {
        SetPositions([]);
        SetNormals([]);
        SetColors([]);
        SetUvs([]);
        SetTriangles([]);
        SetSkin([], []);
    }

    /// <summary>Gives each vertex the mean direction of its triangles, so only those that share none look flat.</summary>
    public void RecalculateNormals()
    {
        CollectionsMarshal.SetCount(m_normals, VertexCount);
        var normals = CollectionsMarshal.AsSpan(m_normals);
        normals.Clear();
        for (int i = 0; i + 2 < m_triangles.Count; i += 3)
        {
            var corners = Triangles.Slice(i, 3);
            var first = m_positions[corners[0]];
            var area = Vector3.Cross(m_positions[corners[1]] - first, m_positions[corners[2]] - first);
            foreach (int corner in corners)
                normals[corner] += area;
        }
        // The area of a small facet is below what Normalized takes for zero.
        foreach (ref var normal in normals)
            normal = normal.Length() is > 0f and var length ? normal / length : Vector3.UnitY;
        Version++;
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }
}
