namespace Kelm.Engine;

/// <summary>What is remembered about a mesh renderer between frames, to tell whether it stands still.</summary>
internal sealed class Prop(MeshRenderer renderer)
{
    /// <summary>A larger mesh gains nothing from sharing a draw call, and its copies would fill the memory.</summary>
    private const int MostMergedVertices = 4000;

    private int m_transformVersion = -1;
    private int m_meshVersion;
    private Matrix4x4 m_model;

    public MeshRenderer Renderer => renderer;

    public Mesh? Mesh { get; private set; }

    public Material? Material { get; private set; }

    public Bounds Bounds { get; private set; }

    /// <summary>The frame from which it counts as still, if it does not change before.</summary>
    public int StillFrom { get; set; }

    public PropBatch? Batch { get; set; }

    /// <summary>Where its triangles start among the batch's indices.</summary>
    public int FirstIndex { get; set; }

    public int IndexCount { get; set; }

    /// <summary>Where the triangles of its coarse version start among the batch's indices.</summary>
    public int FarFirstIndex { get; set; }

    /// <summary>None where it has no coarse version.</summary>
    public int FarIndexCount { get; set; }

    public bool CanMerge =>
        Mesh is { VertexCount: <= MostMergedVertices }
        && Material is { IsOpaque: true, OwnerId: 0 }
        && renderer is { Overrides: null, SharedMaterials.Count: 1 };

    /// <summary>Looks at the renderer again, and tells whether it would now draw other triangles than before.</summary>
    public bool Refresh()
    {
        var material = renderer.SharedMaterials is [var first, ..] ? first : null;
        bool changed = Mesh != renderer.Mesh || Material != material || m_meshVersion != (Mesh?.Version ?? 0);
        if (m_transformVersion != renderer.Transform.Version)
        {
            m_transformVersion = renderer.Transform.Version;
            changed |= m_model != renderer.Transform.LocalToWorld;
        }
        if (!changed)
            return false;

        (Mesh, Material, m_model, Bounds) = (renderer.Mesh, material, renderer.Transform.LocalToWorld, renderer.Bounds);
        m_meshVersion = Mesh?.Version ?? 0;
        return true;
    }

    /// <summary>Appends its triangles, in world space.</summary>
    public void AppendTo(List<GpuVertex> vertices, List<int> indices) =>
        (FirstIndex, IndexCount) = (indices.Count, Append(Mesh, vertices, indices));

    /// <summary>Appends the triangles of its coarse version, in world space, if it has one.</summary>
    public void AppendFarTo(List<GpuVertex> vertices, List<int> indices) =>
        (FarFirstIndex, FarIndexCount) = (
            indices.Count,
            Append(Mesh is null ? null : FarMeshes.Of(Mesh), vertices, indices)
        );

    private int Append(Mesh? mesh, List<GpuVertex> vertices, List<int> indices)
    {
        if (mesh is null)
            return 0;
        var triangles = mesh.Triangles;
        int first = vertices.Count;
        // A mirrored prop's corners run the other way round.
        var (second, third) = m_model.GetDeterminant() < 0f ? (2, 1) : (1, 2);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
            indices.AddRange(first + triangles[i], first + triangles[i + second], first + triangles[i + third]);
        GpuVertex.Append(vertices, mesh, m_model);
        return triangles.Length;
    }
}
