namespace Kelm.Engine;

/// <summary>Sorts the running renderers into those that move and those that stand still, and merges the latter by chunk.</summary>
internal sealed class Scenery(Gpu gpu)
{
    private const float ChunkSize = 48f;
    private const int FramesToSettle = 90;

    /// <summary>So many new renderers at once are a level being shown, and are taken for still until they move.</summary>
    private const int Crowd = 48;

    private readonly Dictionary<(Vector3 Chunk, Material Material), PropBatch> m_batches = [];
    private readonly List<Renderer> m_moving = [];
    private readonly List<Renderer> m_stillAlone = [];
    private readonly List<PropBatch> m_toLayOut = [];

    /// <summary>Changes when the still things cast other shadows than before.</summary>
    public int StillCastersHash { get; private set; }

    /// <summary>Call once before drawing.</summary>
    public void Survey()
    {
        FarMeshes.MakeWanted();
        m_moving.Clear();
        m_stillAlone.Clear();
        int casters = 0;
        bool scenery = Renderer.IsShowingScenery;
        Renderer.IsShowingScenery = false;
        int newcomersSettle = Clock.FrameCount + (scenery || CountNewcomers() >= Crowd ? 0 : FramesToSettle);
        foreach (var renderer in Renderer.Running)
        {
            if (renderer is not MeshRenderer rigid || !Track(rigid, newcomersSettle, out var prop))
            {
                m_moving.Add(renderer);
                continue;
            }
            if (prop.Batch is null)
                m_stillAlone.Add(renderer);
            if (renderer.Shadows != ShadowMode.Off)
                casters += renderer.Id * 31 + prop.StillFrom;
        }
        StillCastersHash = casters;
    }

    public void SubmitMoving(DrawList list) => Submit(m_moving, list);

    /// <inheritdoc cref="PropBatch.Submit"/>
    public int SubmitStill(DrawList list, float leastAngle)
    {
        Submit(m_stillAlone, list);
        LayOutNewcomers(list);
        int triangles = 0;
        foreach (var batch in m_batches.Values)
            triangles += batch.Submit(list, leastAngle);
        return triangles;
    }

    /// <summary>
    /// Lays out side by side the batches that the list sees and that have newcomers: when a level is first shown that is
    /// every batch of it, and their uploads then wait on it alone.
    /// </summary>
    private void LayOutNewcomers(DrawList list)
    {
        m_toLayOut.Clear();
        foreach (var batch in m_batches.Values)
            if (batch.WaitsToBeLaidOutFor(list))
                m_toLayOut.Add(batch);
        if (m_toLayOut.Count > 1)
        {
            // Once for all of them, rather than a batch at a time on the threads below.
            FarMeshes.Prepare(m_toLayOut.SelectMany(static batch => batch.Meshes));
            Parallel.ForEach(m_toLayOut, static batch => batch.LayOut());
        }
        m_toLayOut.Clear();
    }

    /// <summary>Frees the batches whose props are all gone, and empties those whose props all stand switched off.</summary>
    public void Sweep()
    {
        foreach (var (key, batch) in m_batches)
        {
            batch.ForgetDestroyed();
            if (batch.IsEmpty && m_batches.Remove(key))
                batch.Dispose();
            else if (batch.HasGoneIdle())
                batch.Release();
        }
    }

    private static int CountNewcomers()
    {
        int count = 0;
        // They are nearly all at the end of the list.
        foreach (var renderer in Renderer.Running[Math.Max(Renderer.Running.Length - 4 * Crowd, 0)..])
            count += renderer is MeshRenderer { Prop: null } ? 1 : 0;
        return count;
    }

    private static void Submit(List<Renderer> renderers, DrawList list)
    {
        foreach (var renderer in renderers)
        {
            try
            {
                if (list.Wants(renderer))
                    renderer.Submit(list);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, renderer);
            }
        }
    }

    /// <summary>Moves the renderer into or out of a batch as needed, and tells whether it stands still.</summary>
    private bool Track(MeshRenderer renderer, int newcomersSettle, out Prop prop)
    {
        bool isNew = renderer.Prop is null;
        prop = renderer.Prop ??= new Prop(renderer);
        if (prop.Refresh())
            prop.StillFrom = isNew ? newcomersSettle : Clock.FrameCount + FramesToSettle;

        bool isStill = Clock.FrameCount >= prop.StillFrom;
        prop.Batch?.Wake();
        if (!isStill || !prop.CanMerge)
            prop.Batch?.Remove(prop);
        else if (prop.Batch is null)
            BatchAt(prop.Bounds.Center, renderer.SharedMaterial).Add(prop);
        return isStill;
    }

    private PropBatch BatchAt(Vector3 position, Material material)
    {
        var key = (Vector3.Round(position / ChunkSize), material);
        if (!m_batches.TryGetValue(key, out var batch))
            m_batches[key] = batch = new PropBatch(gpu, material);
        return batch;
    }
}
