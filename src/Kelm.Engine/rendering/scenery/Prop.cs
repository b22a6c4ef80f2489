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

    /// <summary>
    /// For itself and each of its coarse versions, where the triangles start among the batch's indices and how many
    /// indices they have: none where it has no version of that level.
    /// </summary>
    public (int First, int Count)[] Runs { get; } = new (int, int)[FarMeshes.Levels + 1];

    /// <summary>
    /// Where a batch that draws its upward-facing triangles apart has put those of each level, and where the others:
    /// the runs that <see cref="Runs"/> has, each split in two.
    /// </summary>
    public (int First, int Count)[] UpRuns { get; } = new (int, int)[FarMeshes.Levels + 1];

    /// <inheritdoc cref="UpRuns"/>
    public (int First, int Count)[] SteepRuns { get; } = new (int, int)[FarMeshes.Levels + 1];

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

    /// <summary>Appends the triangles of that level, in world space, if it has its own.</summary>
    public void AppendTo(int level, List<GpuVertex> vertices, List<int> indices)
    {
        if (level == 0 || Mesh is null)
        {
            Runs[level] = (indices.Count, level == 0 ? Append(Mesh, vertices, indices) : 0);
            return;
        }
        // A level that it has no version of stands for the finer one, whose run is already there.
        var coarse = FarMeshes.Of(Mesh, level);
        bool isOwn = coarse != FarMeshes.Of(Mesh, level - 1);
        Runs[level] = (indices.Count, isOwn ? Append(coarse, vertices, indices) : 0);
    }

    /// <summary>The run of the coarsest version it has up to that level.</summary>
    public (int First, int Count) RunAt(int level) => Runs[OwnLevel(level)];

    /// <summary>The coarsest level up to that one of which it has a version.</summary>
    public int OwnLevel(int level)
    {
        while (level > 0 && Runs[level].Count == 0)
            level--;
        return level;
    }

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
