namespace Kelm.Engine;

/// <summary>A picture of an object alone, evenly lit on a clear ground, such as an item's icon.</summary>
public sealed class Portrait
{
    private const float Margin = 1.08f;

    /// <summary>
    /// Portraits drawn in a frame besides those that the canvases show in it. A level's first frame would otherwise
    /// draw the icon of every item in the game, most of which nobody sees for minutes.
    /// </summary>
    private const int UnseenEachFrame = 4;

    private static readonly List<Portrait> s_waiting = [];
    private static readonly HashSet<Texture> s_shown = [];

    private readonly List<DrawItem> m_items = [];
    private readonly Texture m_texture;
    private Bounds? m_bounds;

    // Those that a stopped game still owed belong to its assets, and would hold up the next game's.
    static Portrait() => FrameLoop.Stopped += s_waiting.Clear;

    private Portrait(int size) => m_texture = new Texture(size, size) { HasMipmaps = true };

    /// <summary>
    /// Notes how the subject, which may be a template, looks now. The texture is blank until the next frame is drawn.
    /// </summary>
    /// <param name="turn">How the subject is turned before a camera that looks along +z; by default a little from above and the side.</param>
    public static Texture Of(SceneObject subject, int size = 192, Quaternion? turn = null)
    {
        var portrait = new Portrait(size);
        portrait.m_texture.Name = subject.Name;
        Matrix4x4.Invert(subject.Transform.LocalToWorld, out var toSubject);
        var pose = Matrices.Compose(
            Vector3.Zero,
            turn ?? Rotation.FromEuler(-22f, 0f, 0f) * Rotation.FromEuler(0f, 145f, 0f),
            subject.Transform.LocalScale
        );
        foreach (
            var renderer in subject
                .GetAllInChildren<Renderer>()
                .Where(renderer => renderer is { Enabled: true, Shadows: not ShadowMode.Only })
        )
            if (MeshOf(renderer) is { TriangleCount: > 0 } mesh)
                portrait.Add(renderer, mesh, renderer.Transform.LocalToWorld * toSubject * pose);
        s_waiting.Add(portrait);
        return portrait.m_texture;
    }

    /// <summary>
    /// Draws the waiting portraits that the canvases show in this frame, and a few of the others in the order in which
    /// they were asked for, so that none is ever seen blank.
    /// </summary>
    internal static void DrawWaiting(ScenePass scene, GpuTarget target)
    {
        if (s_waiting.Count == 0)
            return;
        s_shown.Clear();
        var runs = Canvases.Paint().Runs;
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].Texture is { } texture)
                s_shown.Add(texture);
        int unseen = 0;
        s_waiting.RemoveAll(portrait =>
        {
            if (!s_shown.Contains(portrait.m_texture) && unseen++ >= UnseenEachFrame)
                return false;
            if (portrait.m_bounds is { } bounds)
                portrait.Draw(scene, target, bounds);
            return true;
        });
    }

    private static Mesh? MeshOf(Renderer renderer)
    {
        if (renderer is not SkinnedRenderer skinned)
            return (renderer as MeshRenderer)?.Mesh;
        var baked = new Mesh();
        skinned.Bake(baked);
        return baked;
    }

    private void Add(Renderer renderer, Mesh mesh, Matrix4x4 model)
    {
        foreach (var position in mesh.Positions)
        {
            var point = Vector3.Transform(position, model);
            m_bounds = m_bounds?.Including(point) ?? new Bounds(point, Vector3.Zero);
        }
        var overrides = new PropertyBlock();
        overrides.CopyFrom(renderer.Overrides ?? overrides);
        foreach (var material in renderer.SharedMaterials)
            m_items.Add(
                new DrawItem(material.Copy(), overrides, mesh.Bounds.Transformed(model), model) { Mesh = mesh }
            );
    }

    private void Draw(ScenePass scene, GpuTarget target, Bounds bounds)
    {
        float reach = bounds.Size.Length() + 1f;
        var camera = new SceneObject("Portrait").Add(
            new Camera
            {
                IsOrthographic = true,
                OrthographicSize = MathF.Max(bounds.Extents.X, bounds.Extents.Y) * Margin,
                Far = 5f * reach,
                Backdrop = Backdrop.Color,
                Target = new RenderTexture(m_texture.Width, m_texture.Height),
            }
        );
        camera.Transform.Position = bounds.Center - Vector3.UnitZ * (4f * reach);
        var view = new ViewUniforms(camera);
        view.SetAmbient(new Color(0.76f, 0.78f, 0.86f), new Color(0.9f, 0.84f, 0.78f));
        view.SetSun(new Vector3(-0.5f, 0.7f, -0.6f).Normalized(), new Color(1f, 0.96f, 0.86f), 0.7f);

        target.Shape(m_texture.Width, m_texture.Height, samples: 4);
        scene.Draw(camera, view, [.. m_items], target);
        target.Resolve();
        Straighten(target.Read().Pixels, m_texture.Pixels);
        m_texture.MarkChanged();
    }

    private static void Straighten(ReadOnlySpan<byte> premultiplied, Span<byte> straight)
    {
        for (int i = 0; i < straight.Length; i++)
        {
            int alpha = premultiplied[i | 3];
            straight[i] = (byte)(i % 4 == 3 || alpha == 0 ? alpha : Math.Min(premultiplied[i] * 255 / alpha, 255));
        }
    }
}
