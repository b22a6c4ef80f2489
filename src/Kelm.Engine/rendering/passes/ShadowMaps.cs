using Silk.NET.OpenGL;

namespace Kelm.Engine;

/// <summary>
/// The sun's depth maps around the main camera. A GPU draws up to three each frame. A software renderer has one, keeps
/// what stands still in a spare layer for many frames, and draws only what moves on a copy of that. Only the part of
/// the copy that moving things cover, now or in the last frame, is copied again.
/// </summary>
internal sealed unsafe class ShadowMaps(Gpu gpu, Scenery scenery)
{
    /// <summary>Half the depth of a map, in metres. view.glsl has the same number.</summary>
    private const float Depth = 512f;

    private const int KeptLayer = 1;
    private const int LeastFramesKept = 8;
    private const float MostKeptDegrees = 0.5f;

    /// <summary>How far the camera may stray from the kept map's centre, in radii.</summary>
    private const float MostKeptDrift = 0.15f;

    /// <summary>Casters that look smaller than this from the camera are left out.</summary>
    private const float LeastAngle = 0.012f;

    /// <summary>The radii of one, two or three cascades, in shadow distances.</summary>
    private static readonly float[][] Radii =
    [
        [2.2f],
        [0.7f, 4f],
        [0.5f, 2f, 8f],
    ];

    private readonly GL m_gl = gpu.Gl;
    private readonly DrawList m_list = new();
    private readonly uint[] m_framebuffers = new uint[ShadowCascades.Most];
    private uint m_texture;
    private int m_size;
    private (Vector3 Sun, Vector3 Eye, float Radius, int Casters, int Frame) m_kept;

    /// <summary>The texels of the drawn layer that moving casters covered in the last frame; all of it after a renewal.</summary>
    private Texels m_stained;

    /// <summary>Makes the next frame draw the still things again.</summary>
    public void Forget() => m_kept = default;

    /// <summary>Draws the maps, and tells the view where they are. Another target must be bound afterwards.</summary>
    public void Draw(Camera camera, Light sun, bool lavish, ref ViewUniforms view)
    {
        Allocate(Maths.Clamp(GraphicsSettings.ShadowMapSize, 256, 4096));
        m_gl.Viewport(0, 0, (uint)m_size, (uint)m_size);
        m_gl.Enable(EnableCap.DepthTest);
        m_gl.DepthFunc(DepthFunction.Lequal);
        m_gl.DepthMask(true);
        m_gl.Enable(EnableCap.PolygonOffsetFill);
        m_gl.PolygonOffset(2f, 400f);

        view.ShadowStrength = Maths.Clamp01(sun.ShadowStrength);
        view.ShadowTexel = 1f / m_size;
        if (lavish)
            DrawCascades(camera, ref view);
        else
            DrawOverKept(camera, ref view);

        m_gl.Disable(EnableCap.PolygonOffsetFill);
        gpu.Bind(m_texture, TextureUnits.ShadowMap, TextureTarget.Texture2DArray);
    }

    private static Matrix4x4 SpaceOf(Vector3 towardsSun) =>
        Matrix4x4.CreateFromQuaternion(Rotation.Look(-towardsSun).Inverse());

    private void DrawCascades(Camera camera, ref ViewUniforms view)
    {
        Forget();
        view.ToShadowSpace = SpaceOf(view.TowardsSun);
        float[] radii = Radii[Maths.Clamp(GraphicsSettings.ShadowCascades, 1, ShadowCascades.Most) - 1];
        for (int layer = 0; layer < radii.Length; layer++)
        {
            float radius = radii[layer] * GraphicsSettings.ShadowDistance;
            view.Cascades[layer] = Cascade(view.Eye + camera.Transform.Forward * (radius / 2f), radius, view);
            BindCleared(layer);
            DrawCasters(camera, view, view.Cascades[layer], still: true, moving: true);
        }
    }

    private void DrawOverKept(Camera camera, ref ViewUniforms view)
    {
        float radius = Radii[0][0] * GraphicsSettings.ShadowDistance;
        bool isStale =
            m_kept.Casters != scenery.StillCastersHash
            || Vector3.Distance(m_kept.Eye, view.Eye) > radius * MostKeptDrift
            || Vector3.Distance(m_kept.Sun, view.TowardsSun) > MostKeptDegrees * Maths.DegreesToRadians;
        bool renews = m_kept.Radius != radius || (isStale && Clock.FrameCount - m_kept.Frame >= LeastFramesKept);
        if (renews)
            m_kept = (view.TowardsSun, view.Eye, radius, scenery.StillCastersHash, Clock.FrameCount);

        view.ToShadowSpace = SpaceOf(m_kept.Sun);
        var cascade = view.Cascades[0] = Cascade(m_kept.Eye, radius, view);
        if (renews)
        {
            BindCleared(KeptLayer);
            DrawCasters(camera, view, cascade, still: true, moving: false);
            m_stained = Texels.All(m_size);
        }

        var toMap = ListCasters(camera, view, cascade, still: false, moving: true);
        var covered = CoveredBy(toMap);
        var copied = m_stained.Union(covered);
        m_stained = covered;
        if (!copied.IsEmpty)
        {
            m_gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, m_framebuffers[KeptLayer]);
            m_gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, m_framebuffers[0]);
            m_gl.BlitFramebuffer(
                copied.Left,
                copied.Bottom,
                copied.Right,
                copied.Top,
                copied.Left,
                copied.Bottom,
                copied.Right,
                copied.Top,
                ClearBufferMask.DepthBufferBit,
                BlitFramebufferFilter.Nearest
            );
        }
        m_gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffers[0]);
        DrawListed(toMap);
    }

    /// <summary>The texels that the listed casters may darken, with a texel to spare on each side.</summary>
    private Texels CoveredBy(in Matrix4x4 toMap)
    {
        var covered = Texels.None;
        for (int i = 0; i < m_list.Count; i++)
        {
            var box = m_list[i].Bounds.Transformed(toMap);
            var (low, high) = (
                (box.Min * 0.5f + new Vector3(0.5f)) * m_size,
                (box.Max * 0.5f + new Vector3(0.5f)) * m_size
            );
            covered = covered.Union(
                new Texels(
                    (int)MathF.Floor(low.X) - 1,
                    (int)MathF.Floor(low.Y) - 1,
                    (int)MathF.Ceiling(high.X) + 1,
                    (int)MathF.Ceiling(high.Y) + 1
                )
            );
        }
        return covered.Within(m_size);
    }

    /// <summary>Its centre moves in whole texels, or the shadows' edges would crawl as the camera moves.</summary>
    private Vector4 Cascade(Vector3 centre, float radius, in ViewUniforms view)
    {
        float texel = 2f * radius / m_size;
        return new Vector4(Vector3.Round(Vector3.Transform(centre, view.ToShadowSpace) / texel) * texel, radius);
    }

    private void DrawCasters(Camera camera, in ViewUniforms view, Vector4 cascade, bool still, bool moving) =>
        DrawListed(ListCasters(camera, view, cascade, still, moving));

    /// <summary>Lists what casts shadows into the cascade, and gives the matrix from the world into its map.</summary>
    private Matrix4x4 ListCasters(Camera camera, in ViewUniforms view, Vector4 cascade, bool still, bool moving)
    {
        var centred = view.ToShadowSpace * Matrix4x4.CreateTranslation(-cascade.AsVector3());
        var toMap = centred * Matrix4x4.CreateScale(1f / cascade.W, 1f / cascade.W, 1f / Depth);
        // What lies beyond the cascade's sphere shadows nothing in it.
        var casting =
            centred
            * Matrix4x4.CreateTranslation(0f, 0f, (Depth - cascade.W) / 2f)
            * Matrix4x4.CreateScale(1f / cascade.W, 1f / cascade.W, 2f / (Depth + cascade.W));
        m_list.Begin(camera, new Frustum(casting), forShadows: true);
        m_list.FarAngle = ScenePass.FarAngleFor(camera);
        if (still)
            scenery.SubmitStill(m_list, LeastAngle);
        if (moving)
            scenery.SubmitMoving(m_list);
        return toMap;
    }

    private void DrawListed(in Matrix4x4 toMap)
    {
        for (int i = 0; i < m_list.Count; i++)
        {
            ref readonly var item = ref m_list[i];
            if (!new SurfaceValues(item.Material, item.Overrides).CastsShadow)
                continue;
            var program = gpu.Program(
                    "shadow",
                    "shadow",
                    item.Instances is null ? ShaderFeatures.None : ShaderFeatures.Instanced
                )
                .Use();
            program.Set("toShadowMap", toMap);
            program.Set("model", item.Model);
            gpu.Cull(item, inverted: false);
            m_list.DrawGeometry(gpu, item);
        }
    }

    private void BindCleared(int layer)
    {
        m_gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffers[layer]);
        m_gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    private void Allocate(int size)
    {
        const TextureTarget Kind = TextureTarget.Texture2DArray;
        if (size == m_size)
            return;
        m_size = size;
        Forget();
        m_gl.DeleteTexture(m_texture);
        m_gl.DeleteFramebuffers(m_framebuffers);

        m_texture = m_gl.GenTexture();
        gpu.Bind(m_texture, TextureUnits.ShadowMap, Kind);
        m_gl.TexImage3D(
            Kind,
            0,
            InternalFormat.DepthComponent24,
            (uint)size,
            (uint)size,
            ShadowCascades.Most,
            0,
            PixelFormat.DepthComponent,
            PixelType.Float,
            null
        );
        GpuTexture.SetSampling(m_gl, Kind, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        m_gl.TexParameter(Kind, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        for (int layer = 0; layer < m_framebuffers.Length; layer++)
        {
            m_gl.BindFramebuffer(FramebufferTarget.Framebuffer, m_framebuffers[layer] = m_gl.GenFramebuffer());
            m_gl.FramebufferTextureLayer(
                FramebufferTarget.Framebuffer,
                FramebufferAttachment.DepthAttachment,
                m_texture,
                0,
                layer
            );
            m_gl.DrawBuffer(DrawBufferMode.None);
            m_gl.ReadBuffer(ReadBufferMode.None);
        }
    }
}

/// <summary>A rectangle of a shadow map's texels, from its left and bottom edges to its right and top ones.</summary>
internal readonly record struct Texels(int Left, int Bottom, int Right, int Top)
{
    public static Texels None => new(0, 0, 0, 0);

    public static Texels All(int size) => new(0, 0, size, size);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public Texels Union(Texels other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(
            Math.Min(Left, other.Left),
            Math.Min(Bottom, other.Bottom),
            Math.Max(Right, other.Right),
            Math.Max(Top, other.Top)
        );

    public Texels Within(int size)
    {
        var clamped = new Texels(
            Math.Clamp(Left, 0, size),
            Math.Clamp(Bottom, 0, size),
            Math.Clamp(Right, 0, size),
            Math.Clamp(Top, 0, size)
        );
        return clamped.IsEmpty ? None : clamped;
    }
}
