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

    public bool IsEmpty => m_props.Count == 0;

    public void Add(Prop prop)
    {
        m_bounds = IsEmpty ? prop.Bounds : m_bounds.Including(prop.Bounds);
        m_props.Add(prop);
        prop.Batch = this;
        m_hasNewcomers = true;
    }

    public void Remove(Prop prop)
    {
        m_props.Remove(prop);
        prop.Batch = null;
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
        // Large ones first: they hide the most, and from afar what is left of the batch is one run.
        m_props.Sort(static (a, b) => b.Bounds.Size.LengthSquared().CompareTo(a.Bounds.Size.LengthSquared()));
        FarMeshes.Prepare(m_props.Select(static prop => prop.Mesh).OfType<Mesh>());
        s_vertices.Clear();
        s_indices.Clear();
        // Each level apart from the others, so that neighbours seen alike still make one run.
        for (int level = 0; level <= FarMeshes.Levels; level++)
            foreach (var prop in m_props)
                prop.AppendTo(level, s_vertices, s_indices);
        m_buffers.Upload(
            CollectionsMarshal.AsSpan(s_vertices),
            CollectionsMarshal.AsSpan(s_indices),
            changesOften: false
        );
    }
}
