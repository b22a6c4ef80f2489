using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// The still props of one chunk and one material, in one buffer. Each keeps its own run of indices, so hiding or culling
/// one costs no upload; only a newcomer does.
/// </summary>
internal sealed class PropBatch(Gpu gpu, Material material) : IDisposable
{
    private static readonly List<GpuVertex> s_vertices = [];
    private static readonly List<int> s_indices = [];

    private readonly List<Prop> m_props = [];
    private readonly GpuMesh m_buffers = new(gpu);
    private Bounds m_bounds;
    private bool m_hasNewcomers;
    private (List<GpuVertex> Vertices, List<int> Indices)? m_laidOut;

    public bool IsEmpty => m_props.Count == 0;

    /// <summary>The meshes of its props, for their far versions to be made before it is laid out.</summary>
    public IEnumerable<Mesh> Meshes => m_props.Select(static prop => prop.Mesh).OfType<Mesh>();

    public void Add(Prop prop)
    {
        m_bounds = IsEmpty ? prop.Bounds : m_bounds.Including(prop.Bounds);
        m_props.Add(prop);
        prop.Batch = this;
        m_hasNewcomers = true;
        m_laidOut = null;
    }

    public void Remove(Prop prop)
    {
        m_props.Remove(prop);
        prop.Batch = null;
        m_laidOut = null;
    }

    /// <summary>Whether the list would have it lay out its props anew.</summary>
    public bool WaitsToBeLaidOutFor(DrawList list) => m_hasNewcomers && list.Sees(m_bounds);

    /// <summary>
    /// Lays out its props' triangles for the next upload. Safe on any thread while nothing changes the props: it only
    /// reads their meshes.
    /// </summary>
    public void LayOut()
    {
        var laidOut = (new List<GpuVertex>(), new List<int>());
        LayOut(laidOut);
        m_laidOut = laidOut;
    }

    public void ForgetDestroyed() => m_props.RemoveAll(static prop => prop.Renderer.IsDestroyed);

    /// <summary>Adds the props that can be seen, and returns how many triangles they have.</summary>
    /// <param name="leastAngle">A prop whose radius over its distance is less than this is left out.</param>
    public int Submit(DrawList list, float leastAngle)
    {
        if (!list.Sees(m_bounds))
            return 0;
        if (m_hasNewcomers)
            Rebuild();

        int indices = 0;
        foreach (var prop in m_props)
        {
            var bounds = prop.Bounds;
            float radius = bounds.Extents.LengthSquared();
            float distance = Vector3.DistanceSquared(bounds.Center, list.Eye);
            bool largeEnough = radius >= distance * leastAngle * leastAngle;
            if (!largeEnough || !list.Sees(bounds) || !prop.Renderer.IsRunning || !list.Wants(prop.Renderer))
                continue;
            var (first, count) = prop.RunAt(list.FarLevel(radius, distance));
            list.AddRun(first, count);
            indices += count;
        }
        list.AddBatch(m_buffers, material, m_bounds);
        return indices / 3;
    }

    public void Dispose() => m_buffers.Dispose();

    private void Rebuild()
    {
        m_hasNewcomers = false;
        var (vertices, indices) = m_laidOut ?? (s_vertices, s_indices);
        if (m_laidOut is null)
            LayOut((vertices, indices));
        m_laidOut = null;
        m_buffers.Upload(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), changesOften: false);
    }

    private void LayOut((List<GpuVertex> Vertices, List<int> Indices) into)
    {
        // Large ones first: they hide the most, and from afar what is left of the batch is one run.
        m_props.Sort(static (a, b) => b.Bounds.Size.LengthSquared().CompareTo(a.Bounds.Size.LengthSquared()));
        FarMeshes.Prepare(Meshes);
        into.Vertices.Clear();
        into.Indices.Clear();
        int vertices = 0;
        int indices = 0;
        foreach (var prop in m_props)
        {
            vertices += prop.Mesh?.VertexCount ?? 0;
            indices += prop.Mesh?.Triangles.Length ?? 0;
        }
        into.Vertices.EnsureCapacity(vertices);
        into.Indices.EnsureCapacity(indices);
        // Each level apart from the others, so that neighbours seen alike still make one run.
        for (int level = 0; level <= FarMeshes.Levels; level++)
            foreach (var prop in m_props)
                prop.AppendTo(level, into.Vertices, into.Indices);
    }
}
