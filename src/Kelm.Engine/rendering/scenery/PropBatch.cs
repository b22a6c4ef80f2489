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
    private readonly List<(int First, int Count)> m_steepRuns = [];

    /// <summary>Whether its buffers were emptied while none of its props was running, to be filled again when one runs.</summary>
    private bool m_isReleased;

    /// <summary>
    /// Whether the upward-facing triangles, and the walls of props beyond the weathering's reach, are drawn apart: the
    /// rock's weathering leaves them as they are, but a software renderer would still work it out for each of their
    /// pixels.
    /// </summary>
    private readonly bool m_drawsUpApart = new SurfaceValues(material, null).Features.HasFlag(ShaderFeatures.Weathered);

    /// <summary>The square of the distance beyond which the rock's weathering shows nothing.</summary>
    private const float WeatheringReachSquared = ScenePass.WeatheringReach * ScenePass.WeatheringReach;

    public bool IsEmpty => m_props.Count == 0;

    /// <summary>Whether one of its props ran at a sweep since it was last laid out: a part of the level that was played.</summary>
    private bool m_hasRun;

    /// <summary>
    /// At a sweep: whether it holds buffers that none of its props draws from any more, as in a part of a level that was left. One
    /// whose props have not run at a sweep since it was laid out keeps them: a part of the long map ahead, switched off
    /// as the match starts, is laid out at the load and would otherwise be laid out and uploaded again in the frame
    /// that its gate switches it on, the longest frame of the climb.
    /// </summary>
    public bool HasGoneIdle()
    {
        bool isRunning = m_props.Exists(static prop => prop.Renderer.IsRunning);
        m_hasRun |= isRunning;
        return !m_isReleased && m_hasRun && !isRunning;
    }

    /// <summary>The meshes of its props, for their far versions to be made before it is laid out.</summary>
    public IEnumerable<Mesh> Meshes => m_props.Select(static prop => prop.Mesh).OfType<Mesh>();

    public void Add(Prop prop)
    {
        m_bounds = IsEmpty ? prop.Bounds : m_bounds.Including(prop.Bounds);
        m_props.Add(prop);
        prop.Batch = this;
        m_hasNewcomers = true;
        m_isReleased = false;
        m_laidOut = null;
    }

    public void Remove(Prop prop)
    {
        m_props.Remove(prop);
        prop.Batch = null;
        m_laidOut = null;
    }

    /// <summary>Whether the list would have it lay out its props anew.</summary>
    public bool WaitsToBeLaidOutFor(DrawList list) => m_hasNewcomers && !m_isReleased && list.Sees(m_bounds);

    /// <summary>
    /// Empties its buffers, which hold a copy of every prop's triangles, until one of its props runs again and
    /// <see cref="Wake"/> has it laid out and uploaded anew.
    /// </summary>
    public void Release()
    {
        m_buffers.Upload([], [], changesOften: false);
        (m_isReleased, m_hasNewcomers, m_laidOut, m_hasRun) = (true, true, null, false);
    }

    /// <summary>Has a released batch filled again before it is next drawn, now that a prop of it runs.</summary>
    public void Wake() => m_isReleased = false;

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
        if (m_isReleased || !list.Sees(m_bounds))
            return 0;
        if (m_hasNewcomers)
            Rebuild();

        int indices = 0;
        list.PropsLookedAt += m_props.Count;
        foreach (var prop in m_props)
        {
            var bounds = prop.Bounds;
            float radius = bounds.Extents.LengthSquared();
            float distance = Vector3.DistanceSquared(bounds.Center, list.Eye);
            bool largeEnough = radius >= distance * leastAngle * leastAngle;
            if (!largeEnough || !list.Sees(bounds) || !prop.Renderer.IsRunning || !list.Wants(prop.Renderer))
                continue;
            int level = prop.OwnLevel(list.FarLevel(radius, distance));
            indices += prop.Runs[level].Count;
            if (!m_drawsUpApart)
            {
                list.AddRun(prop.Runs[level].First, prop.Runs[level].Count);
                continue;
            }
            if (prop.UpRuns[level].Count > 0)
                list.AddRun(prop.UpRuns[level].First, prop.UpRuns[level].Count);
            if (prop.SteepRuns[level].Count == 0)
                continue;
            // A chunk reaches past the weathering when its near end is within it: its far props' walls show none.
            if (distance > WeatheringReachSquared && bounds.DistanceSquared(list.Eye) > WeatheringReachSquared)
                list.AddRun(prop.SteepRuns[level].First, prop.SteepRuns[level].Count);
            else
                m_steepRuns.Add(prop.SteepRuns[level]);
        }
        list.AddBatch(m_buffers, material, m_bounds, facesUp: m_drawsUpApart);
        if (m_drawsUpApart)
        {
            foreach (var (first, count) in m_steepRuns)
                list.AddRun(first, count);
            m_steepRuns.Clear();
            list.AddBatch(m_buffers, material, m_bounds);
        }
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
        List<int> steep = [];
        for (int level = 0; level <= FarMeshes.Levels; level++)
        {
            int start = into.Indices.Count;
            foreach (var prop in m_props)
                prop.AppendTo(level, into.Vertices, into.Indices);
            if (m_drawsUpApart)
                PutUpFirst(level, into.Vertices, CollectionsMarshal.AsSpan(into.Indices)[start..], start, steep);
        }
    }

    /// <summary>
    /// Orders the triangles of one level so that those of every prop that face up come first, each prop's in one run,
    /// and then the others, and notes those runs.
    /// </summary>
    private void PutUpFirst(int level, List<GpuVertex> vertices, Span<int> indices, int start, List<int> steep)
    {
        bool FacesUp(int corner) => vertices[corner].Upness >= ScenePass.LeastUnweatheredUpness;
        steep.Clear();
        int written = 0;
        foreach (var prop in m_props)
        {
            var (first, count) = prop.Runs[level];
            var (up, firstSteep) = (written, steep.Count);
            // What is written never passes what is still to be read.
            for (int i = first - start; i < first - start + count; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                if (FacesUp(a) && FacesUp(b) && FacesUp(c))
                {
                    (indices[written], indices[written + 1], indices[written + 2]) = (a, b, c);
                    written += 3;
                }
                else
                    steep.AddRange(a, b, c);
            }
            prop.UpRuns[level] = (start + up, written - up);
            prop.SteepRuns[level] = (firstSteep, steep.Count - firstSteep);
        }
        steep.CopyTo(indices[written..]);
        foreach (var prop in m_props)
            prop.SteepRuns[level].First += start + written;
    }
}
