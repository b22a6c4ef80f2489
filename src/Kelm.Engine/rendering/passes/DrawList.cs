using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>One draw call: a mesh, copies of one, some runs of a batch, or with none of these the whole screen.</summary>
internal readonly record struct DrawItem(Material Material, PropertyBlock? Overrides, Bounds Bounds, Matrix4x4 Model)
{
    public Mesh? Mesh { get; init; }

    public Matrix4x4[]? Instances { get; init; }

    public GpuMesh? Batch { get; init; }

    public Range Runs { get; init; }

    /// <summary>
    /// Whether the rock's weathering shows on none of its triangles: each faces up too far, or lies beyond its reach.
    /// </summary>
    public bool FacesUp { get; init; }
}

/// <summary>What one camera or shadow map draws. It leaves out whatever is added that cannot be seen.</summary>
internal sealed class DrawList
{
    private const int IndexBits = 20;

    private readonly List<DrawItem> m_items = [];
    private readonly List<ulong> m_sortKeys = [];
    private readonly List<nint> m_runOffsets = [];
    private readonly List<uint> m_runLengths = [];
    private Frustum m_frustum;
    private LayerMask m_layers;
    private int m_firstOpenRun;

    public Camera Camera { get; private set; } = null!;

    public Vector3 Eye { get; private set; }

    public bool IsForShadows { get; private set; }

    public int Count => m_items.Count;

    /// <summary>The triangles sent since <see cref="Begin"/>. Drawing only into depth puts it back afterwards.</summary>
    public int TrianglesDrawn { get; set; }

    /// <summary>The runs of batches' indices sent since <see cref="Begin"/>, each a draw of its own to the driver.</summary>
    public int RunsDrawn { get; private set; }

    /// <summary>The merged props that were looked at one by one since <see cref="Begin"/>, drawn or not.</summary>
    public int PropsLookedAt { get; set; }

    /// <summary>After <see cref="Sort"/>: opaque things from near to far, then the others by order and from far to near.</summary>
    public ref readonly DrawItem this[int index] =>
        ref CollectionsMarshal.AsSpan(m_items)[(int)(m_sortKeys[index] & ((1 << IndexBits) - 1))];

    /// <param name="layers">Narrows what the camera sees to these layers.</param>
    public void Begin(Camera camera, Frustum frustum, bool forShadows, LayerMask? layers = null)
    {
        (Camera, Eye, IsForShadows) = (camera, camera.Transform.Position, forShadows);
        var seen = new LayerMask(camera.CullingMask.Bits & (layers ?? LayerMask.All).Bits);
        (m_frustum, m_layers, m_firstOpenRun, TrianglesDrawn, FarAngle) = (frustum, seen, 0, 0, 0f);
        PropsLookedAt = 0;
        RunsDrawn = 0;
        m_items.Clear();
        m_sortKeys.Clear();
        m_runOffsets.Clear();
        m_runLengths.Clear();
    }

    /// <summary>A thing whose radius over its distance is less than this shows its coarse version. None at first.</summary>
    public float FarAngle { get; set; }

    public bool Sees(Bounds box) => m_frustum.Intersects(box);

    /// <summary>
    /// Which of its coarse versions a thing shows from here, given the squares of its radius and of its distance: 0 for
    /// none, and one level more for each halving of its look below <see cref="FarAngle"/>.
    /// </summary>
    public int FarLevel(float radiusSquared, float distanceSquared)
    {
        float angle = FarAngle * FarAngle;
        int level = 0;
        for (; level < FarMeshes.Levels && radiusSquared < distanceSquared * angle; level++)
            angle /= 4f;
        return level;
    }

    public bool Wants(Renderer renderer) =>
        renderer.Shadows != (IsForShadows ? ShadowMode.Off : ShadowMode.Only)
        && !renderer.IsOutOfDetail
        && m_layers.Contains(renderer.SceneObject.Layer);

    /// <summary>The mesh is read when the list is drawn, before the next camera asks, so it may be refilled for each.</summary>
    public void Add(Renderer renderer, Mesh mesh, in Matrix4x4 model)
    {
        if (mesh.TriangleCount > 0)
            AddEach(renderer, mesh.Bounds.Transformed(model), model, mesh, null);
    }

    /// <summary>Like <see cref="Add(Renderer, Mesh, in Matrix4x4)"/>, with a material in place of the renderer's.</summary>
    public void Add(Renderer renderer, Mesh mesh, in Matrix4x4 model, Material material)
    {
        var bounds = mesh.Bounds.Transformed(model);
        if (mesh.TriangleCount > 0 && Sees(bounds))
            Add(new DrawItem(material, renderer.Overrides, bounds, model) { Mesh = mesh });
    }

    public void AddInstances(Renderer renderer, Mesh mesh, Matrix4x4[] matrices) =>
        AddEach(renderer, renderer.Bounds, Matrix4x4.Identity, mesh, matrices);

    public void AddOverlay(Renderer renderer) =>
        Add(
            new DrawItem(renderer.SharedMaterial, renderer.Overrides, new Bounds(Eye, Vector3.Zero), Matrix4x4.Identity)
        );

    /// <summary>Notes some indices of the batch that is added next. Neighbouring runs become one.</summary>
    public void AddRun(int firstIndex, int count)
    {
        nint offset = firstIndex * sizeof(int);
        if (m_runOffsets.Count > m_firstOpenRun && m_runOffsets[^1] + m_runLengths[^1] * sizeof(int) == offset)
        {
            m_runLengths[^1] += (uint)count;
            return;
        }
        m_runOffsets.Add(offset);
        m_runLengths.Add((uint)count);
    }

    public void AddBatch(GpuMesh batch, Material material, Bounds bounds, bool facesUp = false)
    {
        if (m_runOffsets.Count > m_firstOpenRun)
            Add(
                new DrawItem(material, null, bounds, Matrix4x4.Identity)
                {
                    Batch = batch,
                    Runs = m_firstOpenRun..m_runOffsets.Count,
                    FacesUp = facesUp,
                }
            );
        m_firstOpenRun = m_runOffsets.Count;
    }

    public void Add(in DrawItem item)
    {
        bool opaque = item.Material.IsOpaque;
        if (IsForShadows && !opaque)
            return;
        // The bits of a positive float rise with it.
        ulong distance = BitConverter.SingleToUInt32Bits(Vector3.Distance(Eye, item.Bounds.Center)) >> 4;
        ulong order = (uint)Maths.Clamp(item.Material.Order, 0, short.MaxValue) | (opaque ? 0u : 1u << 15);
        m_sortKeys.Add(order << 48 | (opaque ? distance : distance ^ 0xFFFFFFF) << IndexBits | (uint)m_items.Count);
        m_items.Add(item);
    }

    public void Sort() => m_sortKeys.Sort();

    /// <summary>When set, the triangles sent of each material, by its name and how it was drawn, until it is cleared.</summary>
    public static Dictionary<string, int>? TrianglesByKind { get; set; }

    /// <summary>Sends an item's triangles through the program in use.</summary>
    public void DrawGeometry(Gpu gpu, in DrawItem item)
    {
        if (TrianglesByKind is { } kinds && !IsForShadows)
        {
            int before = TrianglesDrawn;
            Send(gpu, item);
            string how =
                item.Batch is not null ? "merged"
                : item.Instances is not null ? "copies"
                : "mesh";
            CollectionsMarshal.GetValueRefOrAddDefault(kinds, $"{item.Material.Name} ({how})", out _) +=
                TrianglesDrawn - before;
            return;
        }
        Send(gpu, item);
    }

    private void Send(Gpu gpu, in DrawItem item)
    {
        if (item.Batch is { } batch)
        {
            var lengths = CollectionsMarshal.AsSpan(m_runLengths)[item.Runs];
            batch.DrawRuns(CollectionsMarshal.AsSpan(m_runOffsets)[item.Runs], lengths);
            RunsDrawn += lengths.Length;
            foreach (uint length in lengths)
                TrianglesDrawn += (int)length / 3;
        }
        else if (item.Mesh is null)
            gpu.CoverTarget();
        else if (item.Instances is { } instances)
        {
            gpu.Upload(item.Mesh).DrawInstances(instances);
            TrianglesDrawn += item.Mesh.TriangleCount * instances.Length;
        }
        else
        {
            gpu.Upload(item.Mesh).Draw();
            TrianglesDrawn += item.Mesh.TriangleCount;
        }
    }

    /// <summary>Sends some of a mesh's indices through the program in use.</summary>
    public void DrawPart(GpuMesh mesh, uint first, uint count)
    {
        mesh.DrawPart(first, count);
        TrianglesDrawn += (int)count / 3;
    }

    private void AddEach(Renderer renderer, Bounds bounds, in Matrix4x4 model, Mesh mesh, Matrix4x4[]? instances)
    {
        foreach (var material in renderer.SharedMaterials)
            if (Sees(bounds.Padded(material.Sag)))
                Add(new DrawItem(material, renderer.Overrides, bounds, model) { Mesh = mesh, Instances = instances });
    }
}
