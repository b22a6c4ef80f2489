/*
 * Draws rich text as a textured mesh in world space. Reading Bounds or submitting the label calls
 * Built, which compares everything the mesh depends on with the values of the last build and
 * rebuilds only when one differs. A rebuild lays the text out in atlas pixels and has TextPainter
 * paint it into MeshSurface, which scales the corners to metres and gathers them in lists. Begin
 * must empty those lists before the painting, and End hands them to the mesh afterwards.
 */
using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>
/// Rich text standing in the world, centred on its object and read by whoever looks along the object's forward axis.
/// It shows no pictures or underlines.
/// </summary>
public sealed class WorldLabel : Renderer, ITextDisplay
{
    /// <summary>Pixels to the em in the atlas; mipmaps take it from there.</summary>
    private const float Resolution = 64f;

    private readonly TextBlock m_block = new();

    [NotCopied]
    private readonly MeshSurface m_surface = new();

    /// <summary>
    /// What the mesh was last built from. Its Text starts as null, which Phrase.Current never
    /// returns, so the first call builds even for an empty text.
    /// </summary>
    [NotCopied]
    private (string Text, bool IsLiteral, float Size, float Width, Color Color, TextEdge Edge, Texture Page) m_built;

    public WorldLabel()
    {
        SharedMaterial = new Material(Shading.Unlit) { Blend = Blend.Alpha, TwoSided = true };
        Shadows = ShadowMode.Off;
    }

    /// <inheritdoc cref="Label.Phrase"/>
    public Phrase Phrase { get; set; }

    public string Text
    {
        // Follows the language in use, so a change of language that changes the words also makes
        // the mesh out of date.
        get => Phrase.Current;
        set => Phrase = value;
    }

    /// <inheritdoc cref="Label.IsLiteral"/>
    public bool IsLiteral { get; set; }

    /// <summary>Metres to the em.</summary>
    public float FontSize { get; set; } = 0.2f;

    /// <summary>Metres at which lines wrap.</summary>
    public float Width { get; set; } = 100f;

    public Color Color { get; set; } = Color.White;

    public TextEdge Edge { get; set; }

    public override Bounds Bounds => Built().Bounds.Transformed(Transform.LocalToWorld);

    internal override void Submit(DrawList list) => list.Add(this, Built(), Transform.LocalToWorld);

    protected override void OnDestroy() => m_surface.Mesh.Destroy();

    private Mesh Built()
    {
        // The page belongs to the comparison because the mesh's texture coordinates point into it;
        // a fresh page leaves them wrong.
        var wanted = (Text, IsLiteral, FontSize, Width, Color, Edge, GlyphAtlas.ForWorld.Page);
        if (wanted == m_built)
            return m_surface.Mesh;

        var format = new TextFormat
        {
            Size = Resolution,
            IsBold = true,
            Align = TextAlign.Center,
        };
        // The wrapping width in atlas pixels: with the defaults, 100 / 0.2 * 64 = 32000. Painting
        // starts half of that to the left, which centres the box on the object.
        var box = new Vector2(Width / FontSize * Resolution, 0f);
        m_surface.Begin(FontSize / Resolution);
        new TextPainter<MeshSurface>(m_surface, -box / 2f, Color, []).Paint(
            m_block.Of(Text, IsLiteral, format).Arrange(box),
            Edge
        );
        m_surface.End();

        // Had the page been turned meanwhile, the next call would find this out of date.
        m_built = wanted;
        Material.MainTexture = wanted.Page;
        return m_surface.Mesh;
    }

    private sealed class MeshSurface : ITextSurface
    {
        private readonly List<Vector3> m_positions = [];
        private readonly List<Vector2> m_uvs = [];
        private readonly List<Color> m_colors = [];
        private readonly List<int> m_triangles = [];
        private float m_metresPerUnit;

        public Mesh Mesh { get; } = new();

        public GlyphAtlas Atlas => GlyphAtlas.ForWorld;

        public float PixelsPerUnit => 1f;

        public Vector2 SnapToPixel(Vector2 point) => point;

        public bool CanSee(Rect area) => true;

        public void Begin(float metresPerUnit)
        {
            m_metresPerUnit = metresPerUnit;
            m_positions.Clear();
            m_uvs.Clear();
            m_colors.Clear();
            m_triangles.Clear();
        }

        public void Add(ReadOnlySpan<Corner> quad, Texture? texture)
        {
            // The whole mesh is drawn with the glyph page as its one texture, so a quad without a
            // texture has no place in it.
            if (texture is null)
                return;

            // Taken before the corners are added, so that the indices point at this quad: the
            // second one starts at 4 and gives 4, 5, 6 and 4, 6, 7.
            var first = m_positions.Count;
            m_triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
            foreach (var corner in quad)
            {
                m_positions.Add(new Vector3(corner.Position * m_metresPerUnit, 0f));
                m_uvs.Add(corner.Uv);
                m_colors.Add(corner.Color);
            }
        }

        public void End()
        {
            // These spans look straight into the lists' storage, so no list may grow or shrink
            // while one is in use.
            Mesh.SetPositions(CollectionsMarshal.AsSpan(m_positions));
            Mesh.SetUvs(CollectionsMarshal.AsSpan(m_uvs));
            Mesh.SetColors(CollectionsMarshal.AsSpan(m_colors));
            Mesh.SetTriangles(CollectionsMarshal.AsSpan(m_triangles));
        }
    }
}
