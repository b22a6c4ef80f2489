using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>Draws what one camera sees into a target: shadows, opaque things, the sky, and then what is see-through.</summary>
internal sealed class ScenePass
{
    private const float LeastAngle = 0.002f;
    private const float LeastThriftyAngle = 0.004f;
    private const float MostThriftyAngle = 0.05f;

    /// <summary>A prop whose radius over its distance is less than this shows its coarse version.</summary>
    internal const float FarAngle = 0.02f;

    /// <summary>As many triangles of props as a software renderer has time for, beside the ground and the figures.</summary>
    private const int ThriftyTriangles = 40_000;

    private readonly Gpu m_gpu;
    private readonly GL m_gl;
    private readonly ShadowMaps m_shadows;
    private readonly SkyPass m_sky;
    private readonly Lighting m_lighting = new();
    private readonly DrawList m_list = new();
    private readonly DrawList m_extra = new();
    private readonly RenderPassQueue m_queue = new();
    private readonly PassContext m_context;
    private readonly Texture m_noise = NoiseMap.Create();
    private readonly uint m_viewBuffer;
    private float m_thriftyAngle = LeastThriftyAngle;
    private ShaderFeatures m_features;
    private ShaderFeatures m_whenLit;

    public ScenePass(Gpu gpu)
    {
        (m_gpu, m_gl) = (gpu, gpu.Gl);
        Scenery = new Scenery(gpu);
        m_shadows = new ShadowMaps(gpu, Scenery);
        m_sky = new SkyPass(gpu);
        m_viewBuffer = m_gl.GenBuffer();
        m_context = new PassContext(this);
    }

    public Gpu Gpu => m_gpu;

    public Scenery Scenery { get; }

    /// <summary>Spends what only a real GPU can afford.</summary>
    public bool IsLavish { get; set; }

    /// <summary>
    /// Whether the rock's ground that faces up is drawn without the weathering, which leaves it as it is: the picture is
    /// the same either way, only cheaper on a software renderer.
    /// </summary>
    public bool DrawsUpApart { get; set; } = true;

    /// <summary>
    /// Whether the rock that shows its weathering lays its depth down before anything is shaded, so that a software
    /// renderer works the weathering out once for each pixel. The picture is the same either way.
    /// </summary>
    public bool DrawsDepthFirst { get; set; } = true;

    /// <summary>
    /// Whether merged props, whose corners are baked into the world, are drawn without the model's matrix, which is the
    /// identity for them. The picture is the same to the bit either way.
    /// </summary>
    public bool DrawsBatchesAsPlaced { get; set; } = true;

    /// <summary>The draw calls of the last camera, without its shadows and its sky.</summary>
    public int DrawCalls => m_list.Count;

    /// <summary>The triangles that the last camera drew, without its shadows and its sky.</summary>
    public int Triangles => m_list.TrianglesDrawn;

    /// <summary>The merged props that the last camera looked at one by one, whether it drew them or not.</summary>
    public int PropsLookedAt => m_list.PropsLookedAt;

    /// <summary>The runs of merged props' indices that the last camera drew, each a draw of its own to the driver.</summary>
    public int RunsDrawn => m_list.RunsDrawn;

    /// <summary>The triangles of merged props that the last camera drew.</summary>
    public int MergedTriangles { get; private set; }

    public void ForgetShadows() => m_shadows.Forget();

    /// <param name="isMain">Only the main camera has shadows.</param>
    public void Draw(Camera camera, GpuTarget target, bool isMain)
    {
        foreach (var group in Running<DetailGroup>.All)
            group.Choose(camera);

        var sun = Lighting.SunOf(camera);
        var view = new ViewUniforms(camera);
        view.SetAmbient(Atmosphere.Ambient, Atmosphere.GroundBounce);
        if (sun is not null)
            view.SetSun(-sun.Transform.Forward, sun.Color, sun.Intensity);
        if (camera.Backdrop == Backdrop.Sky)
            view.SetAir(sun);
        if (isMain && sun is { ShadowStrength: > 0f } && GraphicsSettings.ShadowDistance > 0f)
            m_shadows.Draw(camera, sun, IsLavish, ref view);

        m_list.Begin(camera, camera.Frustum, forShadows: false);
        m_list.FarAngle = FarAngleFor(camera);
        MergedTriangles = Scenery.SubmitStill(m_list, LeastAngleFor(camera));
        Scenery.SubmitMoving(m_list);
        if (isMain)
            KeepToBudget();
        m_lighting.FindLamps(m_list);
        QueuePasses(camera);
        DrawListed(view, sun, target);
        m_queue.Clear();
    }

    /// <summary>Draws the given things alone, whatever the scene holds.</summary>
    public void Draw(Camera camera, in ViewUniforms view, ReadOnlySpan<DrawItem> items, GpuTarget target)
    {
        m_list.Begin(camera, camera.Frustum, forShadows: false);
        foreach (var item in items)
            m_list.Add(item);
        m_lighting.ForgetLamps();
        DrawListed(view, null, target);
    }

    /// <summary>
    /// Draws what is see-through on those layers into a target whose depth already holds the camera's, as an added
    /// pass asks; the camera's view is the one in use.
    /// </summary>
    internal void DrawExtra(Camera camera, GpuTarget target, LayerMask layers, Material? overrideMaterial)
    {
        m_extra.Begin(camera, camera.Frustum, forShadows: false, layers);
        m_extra.FarAngle = FarAngleFor(camera);
        Scenery.SubmitStill(m_extra, LeastAngleFor(camera));
        Scenery.SubmitMoving(m_extra);
        m_extra.Sort();
        target.Bind();
        m_gpu.UseFlatState(blended: true);
        m_gl.DepthMask(false);
        m_gl.DepthFunc(DepthFunction.Lequal);
        for (int i = 0; i < m_extra.Count; i++)
        {
            var item = m_extra[i];
            if (item.Material.IsOpaque || item.Material.CoversScreen)
                continue;
            DrawOne(
                overrideMaterial is null ? item : item with { Material = overrideMaterial },
                m_features,
                m_whenLit,
                m_extra
            );
        }
    }

    /// <summary>Runs a material that covers the screen over the bound target.</summary>
    internal void DrawScreenMaterial(Material material)
    {
        if (material.CoversScreen)
            DrawOverlay(material.Shading, new SurfaceValues(material, null));
    }

    private void QueuePasses(Camera camera)
    {
        m_queue.Clear();
        foreach (var feature in RenderFeatures.All)
        {
            try
            {
                feature.AddRenderPasses(m_queue, camera);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, feature);
            }
        }
    }

    /// <summary>Runs the queued passes of that time, and then puts back what the scene's drawing relies on.</summary>
    private void RunPasses(PassTiming timing, GpuTarget target)
    {
        bool ran = false;
        foreach (var pass in m_queue.Passes)
        {
            if (pass.timing != timing)
                continue;
            ran = true;
            m_context.Begin(m_list.Camera, target);
            try
            {
                pass.OnCameraSetup(m_context);
                pass.Execute(m_context);
                pass.OnCameraCleanup(m_context);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure, pass);
            }
        }
        if (!ran)
            return;
        target.Bind();
        m_gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, m_viewBuffer);
        m_gpu.Bind(m_noise, TextureUnits.Noise);
        m_gpu.UseFlatState(blended: timing == PassTiming.AfterOpaque);
        m_gl.DepthMask(false);
        m_gl.DepthFunc(DepthFunction.Lequal);
    }

    private float LeastAngleFor(Camera camera)
    {
        if (camera.IsOrthographic)
            return 0f;
        // A narrow lens makes everything look larger.
        float lens = MathF.Min(camera.ViewHeightAt(1f), 1f);
        return (IsLavish ? LeastAngle : m_thriftyAngle) * lens / GraphicsSettings.DetailBias;
    }

    /// <summary>The <see cref="FarAngle"/> for the camera's lens and the detail asked for; none for a flat view.</summary>
    internal static float FarAngleFor(Camera camera) =>
        camera.IsOrthographic ? 0f : FarAngle * MathF.Min(camera.ViewHeightAt(1f), 1f) / GraphicsSettings.DetailBias;

    /// <summary>In a crowded view the smallest-looking props give way, a little more each frame.</summary>
    private void KeepToBudget()
    {
        if (MergedTriangles > ThriftyTriangles)
            m_thriftyAngle *= 1.05f;
        else if (MergedTriangles < ThriftyTriangles * 0.8f)
            m_thriftyAngle *= 0.98f;
        m_thriftyAngle = Maths.Clamp(m_thriftyAngle, LeastThriftyAngle, MostThriftyAngle);
    }

    private void DrawListed(in ViewUniforms view, Light? sun, GpuTarget target)
    {
        var camera = m_list.Camera;
        var features = view.HasBanks ? ShaderFeatures.Banks : ShaderFeatures.None;
        var lit = view.ShadowStrength > 0f ? ShaderFeatures.Shadows | (IsLavish ? ShaderFeatures.Lavish : 0) : 0;
        (m_features, m_whenLit) = (features, lit);
        m_gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, m_viewBuffer);
        m_gl.BufferData(
            BufferTargetARB.UniformBuffer,
            new ReadOnlySpan<ViewUniforms>(in view),
            BufferUsageARB.StreamDraw
        );
        m_gpu.Bind(m_noise, TextureUnits.Noise);
        Clear(camera, target);
        m_list.Sort();
        if (DrawsDepthFirst)
            FillDepthOfWeathering();

        int next = 0;
        for (; next < m_list.Count && m_list[next].Material.IsOpaque; next++)
            DrawOne(m_list[next], features, lit, m_list);

        m_gl.DepthMask(false);
        FindCovered(next);
        if (camera.Backdrop == Backdrop.Sky)
            m_sky.Draw(camera, view, sun, features);
        RunPasses(PassTiming.AfterOpaque, target);

        m_gl.Enable(EnableCap.Blend);
        for (bool hasDepth = false; next < m_list.Count; next++)
        {
            if (!hasDepth && (hasDepth = m_list[next].Material.Shading == Shading.Water))
                m_gpu.Bind(target.CopyDepth(), TextureUnits.SceneDepth);
            if (!m_covered.Contains(next))
                DrawOne(m_list[next], features, lit, m_list);
        }
        RunPasses(PassTiming.AfterTransparent, target);
        m_gl.DepthMask(true);
    }

    /// <summary>The see-through things of the list, by their places in it, that the solid scene covers whole.</summary>
    private readonly HashSet<int> m_covered = [];

    private readonly List<(int Item, uint Query)> m_tried = [];
    private readonly List<uint> m_queries = [];

    /// <summary>A box from -1 to 1 on each axis, which the bounds of a thing tried against the cover are drawn as.</summary>
    private static readonly Mesh s_box = UnitBox();

    /// <summary>
    /// Once the solid scene's depth is laid down, asks of each see-through thing from the first whose material is
    /// <see cref="Material.TriedAgainstCover"/> whether any pixel of its box passes the depth test, and notes those of
    /// which none does. None of their own pixels would, so leaving them out changes nothing in the picture. All the
    /// boxes are sent before any answer is read, so that the renderer waits only once.
    /// </summary>
    private void FindCovered(int first)
    {
        m_covered.Clear();
        m_tried.Clear();
        var eye = m_list.Eye;
        float clearance = CoverMargin + m_list.Camera.Near + 1f;
        for (int i = first; i < m_list.Count; i++)
        {
            ref readonly var item = ref m_list[i];
            // A box round the eye has faces cut away by the near plane, and then shows less than the thing itself. What
            // is not drawn anyway needs no answer, which would make a software renderer wait for the solid scene.
            if (
                item is not { Material.TriedAgainstCover: true, Mesh: not null, Instances: null, Batch: null }
                || item.Material.IgnoresDepth
                || item.Bounds.Padded(clearance).Contains(eye)
                || new SurfaceValues(item.Material, item.Overrides).IsInvisible
            )
                continue;
            if (m_tried.Count == 0)
            {
                m_gl.ColorMask(false, false, false, false);
                m_gpu.Switch(EnableCap.DepthTest, true);
                m_gpu.Switch(EnableCap.CullFace, false);
            }
            if (m_tried.Count == m_queries.Count)
                m_queries.Add(m_gl.GenQuery());
            uint query = m_queries[m_tried.Count];
            m_tried.Add((i, query));
            // A little wider than the thing, so that its box comes in front of it by more than the depth buffer's
            // step at a few hundred metres, and passes wherever any of its pixels would.
            var bounds = item.Bounds.Padded(CoverMargin);
            var box = item with
            {
                Model = Matrix4x4.CreateScale(bounds.Extents) * Matrix4x4.CreateTranslation(bounds.Center),
            };
            Prepare(box, new SurfaceValues(item.Material, item.Overrides), ShaderFeatures.Unlit, []);
            m_gl.BeginQuery(QueryTarget.AnySamplesPassed, query);
            m_gpu.Upload(s_box).Draw();
            m_gl.EndQuery(QueryTarget.AnySamplesPassed);
        }
        if (m_tried.Count == 0)
            return;
        m_gl.ColorMask(true, true, true, true);
        foreach (var (item, query) in m_tried)
        {
            m_gl.GetQueryObject(query, QueryObjectParameterName.Result, out uint passed);
            if (passed == 0)
                m_covered.Add(item);
        }
    }

    /// <summary>Metres by which the box of a thing tried against the cover stands out from it on every side.</summary>
    private const float CoverMargin = 1f;

    private static Mesh UnitBox()
    {
        var box = new Mesh { Name = "Cover test box" };
        box.SetPositions([
            .. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2 & 1) * 2f - Vector3.One),
        ]);
        // Two triangles for each face, by the corners' numbers, whose bits are the corner's x, y and z.
        box.SetTriangles(Array.ConvertAll("013032467475045051237276026064157173".ToCharArray(), digit => digit - '0'));
        return box;
    }

    /// <summary>
    /// Draws the rock that shows its weathering into depth alone. Sorted by their centres, a wide cliff round the eye
    /// comes after the smaller rock in front of it and would be shaded over it; on a view up a wall a third of the
    /// weathered pixels were. Its vertices are worked out twice, which costs far less than weathering a pixel twice.
    /// </summary>
    private void FillDepthOfWeathering()
    {
        int triangles = m_list.TrianglesDrawn;
        bool any = false;
        for (int i = 0; i < m_list.Count && m_list[i].Material.IsOpaque; i++)
        {
            ref readonly var item = ref m_list[i];
            var surface = new SurfaceValues(item.Material, item.Overrides);
            if (!ShowsWeathering(item, surface) || surface.IsInvisible)
                continue;
            if (!any)
                m_gl.ColorMask(false, false, false, false);
            any = true;
            // The item's own vertex program, so that the depth matches to the bit, with a fragment program that has
            // little to do: its colour is not written.
            var features = ShaderFeatures.Unlit | (surface.Features & ShaderFeatures.Deform) | PlacingOf(item);
            m_gpu.Switch(EnableCap.DepthTest, true);
            m_gpu.Cull(item, m_list.Camera.InvertsCulling);
            Prepare(item, surface, features, []);
            m_list.DrawGeometry(m_gpu, item);
        }
        if (any)
            m_gl.ColorMask(true, true, true, true);
        m_list.TrianglesDrawn = triangles;
    }

    /// <summary>Whether the item is solid rock near enough for its weathering to be worked out for it.</summary>
    private bool ShowsWeathering(in DrawItem item, in SurfaceValues surface) =>
        surface.Features.HasFlag(ShaderFeatures.Weathered)
        && !surface.Features.HasFlag(ShaderFeatures.Cutout)
        && item.Material is { IsOpaque: true, IgnoresDepth: false, CoversScreen: false }
        && !(item.FacesUp && DrawsUpApart)
        && !IsBeyondWeathering(item, m_list);

    private void Clear(Camera camera, GpuTarget target)
    {
        target.Bind();
        m_gpu.UseFlatState(blended: false);
        m_gl.DepthMask(true);
        m_gl.DepthFunc(DepthFunction.Lequal);
        var color = camera.Background.Shaded(camera.Background.A);
        m_gl.ClearColor(color.R, color.G, color.B, color.A);
        m_gl.Clear(
            ClearBufferMask.DepthBufferBit | (camera.Backdrop == Backdrop.Color ? ClearBufferMask.ColorBufferBit : 0)
        );
    }

    private void DrawOne(in DrawItem item, ShaderFeatures features, ShaderFeatures whenLit, DrawList list)
    {
        var material = item.Material;
        var surface = new SurfaceValues(material, item.Overrides);
        if (material.CoversScreen)
            DrawOverlay(material.Shading, surface);
        if (material.CoversScreen || surface.IsInvisible)
            return;

        bool isLit = material.Shading is Shading.Lit or Shading.Water;
        var lamps = isLit ? m_lighting.LampsOn(item.Bounds) : [];
        features |= surface.Features | (isLit ? whenLit : 0) | (lamps.IsEmpty ? 0 : ShaderFeatures.Lamps);
        if (
            features.HasFlag(ShaderFeatures.Weathered)
            && (item.FacesUp && DrawsUpApart || IsBeyondWeathering(item, list))
        )
            features &= ~ShaderFeatures.Weathered;
        features |= PlacingOf(item);

        m_gpu.Switch(EnableCap.DepthTest, !material.IgnoresDepth);
        m_gpu.Cull(item, list.Camera.InvertsCulling);
        if (
            DrawsUpApart
            && features.HasFlag(ShaderFeatures.Weathered)
            && item is { Mesh: { } mesh, Instances: null, Batch: null }
            && material is { IsOpaque: true, TwoSided: false }
        )
        {
            // The weathering leaves ground that faces up as it is, yet a software renderer would still work it out
            // for each of its pixels: that ground is drawn first, without it.
            var uploaded = m_gpu.Upload(mesh);
            uint level = uploaded.LevelFirst(mesh, item.Model, LeastUnweatheredUpness);
            if (level > 0)
            {
                Prepare(item, surface, features & ~ShaderFeatures.Weathered, lamps);
                list.DrawPart(uploaded, 0, level);
                Prepare(item, surface, features, lamps);
                list.DrawPart(uploaded, level, uploaded.IndexCount - level);
                return;
            }
        }
        Prepare(item, surface, features, lamps);
        list.DrawGeometry(m_gpu, item);
    }

    /// <summary>
    /// How the vertex program places the item's corners: by each copy's matrix, as they are (a merged batch's corners
    /// lie in the world already, and a software renderer would multiply each by the identity twice), or by the model.
    /// </summary>
    private ShaderFeatures PlacingOf(in DrawItem item) =>
        item.Instances is not null ? ShaderFeatures.Instanced
        : item.Batch is not null && DrawsBatchesAsPlaced ? ShaderFeatures.World
        : ShaderFeatures.None;

    /// <summary>Puts the program for those features in use, with what it needs for the item.</summary>
    private void Prepare(
        in DrawItem item,
        in SurfaceValues surface,
        ShaderFeatures features,
        ReadOnlySpan<Vector4> lamps
    )
    {
        var shading = item.Material.Shading;
        var program = m_gpu.Program("mesh", shading == Shading.Water ? "water" : "mesh", features).Use();
        program.Set("model", item.Model);
        surface.Send(program);
        if (!lamps.IsEmpty)
        {
            program.Set("lampCount", lamps.Length / 2);
            program.Set("lamps", lamps);
        }
        if (surface.Texture is { } texture)
            m_gpu.Bind(texture, TextureUnits.Main);
        if (features.HasFlag(ShaderFeatures.Splat))
            SendSplat(program);
    }

    /// <summary>
    /// How far up a surface faces from which mesh.frag shows no weathering on it (there from 0.75), with a little to
    /// spare for the rounding of normals on the way.
    /// </summary>
    internal const float LeastUnweatheredUpness = 0.76f;

    /// <summary>
    /// Whether all of the item lies further off than mesh.frag shows the rock's weathering. The shader leaves that rock
    /// as it is anyway, but a software renderer would still work out the weathering for each of its pixels.
    /// </summary>
    private static bool IsBeyondWeathering(in DrawItem item, DrawList list) =>
        item.Bounds.DistanceSquared(list.Eye) > WeatheringReach * WeatheringReach;

    /// <summary>Metres from the eye beyond which mesh.frag shows no weathering.</summary>
    internal const float WeatheringReach = 110f;

    private static readonly ShaderProperty[] s_channels =
    [
        "TerrainColorR",
        "TerrainColorG",
        "TerrainColorB",
        "TerrainColorA",
    ];

    /// <summary>The globals that the terrain splat publishes, by their names.</summary>
    private void SendSplat(GpuProgram program)
    {
        m_gpu.Bind(ShaderGlobals.GetTexture("TerrainSplat"), TextureUnits.TerrainSplat);
        m_gpu.Bind(ShaderGlobals.GetTexture("TerrainDetail"), TextureUnits.TerrainDetail);
        Span<Vector4> tints = stackalloc Vector4[4];
        for (int i = 0; i < s_channels.Length; i++)
        {
            var tint = ShaderGlobals.GetColor(s_channels[i], Color.White);
            tints[i] = new Vector4(tint.R, tint.G, tint.B, tint.A);
        }
        program.Set("terrainTints", tints);
        program.Set("terrainCenter", ShaderGlobals.GetVector("TerrainCenter"));
        program.Set("terrainSize", ShaderGlobals.GetVector("TerrainSize"));
        program.Set("terrainScale", ShaderGlobals.GetFloat("TerrainTriplanarScale", 0.2f));
    }

    private void DrawOverlay(Shading shading, in SurfaceValues surface)
    {
        if (shading == Shading.ScreenLids ? surface.Amount >= 1f : surface.Amount <= 0.002f)
            return;
        var kind = shading switch
        {
            Shading.ScreenEdge => ShaderFeatures.ScreenEdge,
            Shading.ScreenLids => ShaderFeatures.ScreenLids,
            Shading.ScreenStatic => ShaderFeatures.ScreenStatic,
            _ => ShaderFeatures.None,
        };
        var program = m_gpu.Program("screen", "overlay", kind).Use();
        program.Set("tint", surface.Tint);
        program.Set("amount", surface.Amount);
        program.Set("grain", surface.Grain);
        m_gpu.UseFlatState(blended: true);
        m_gpu.CoverTarget();
    }
}
