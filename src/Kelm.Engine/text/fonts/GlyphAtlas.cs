using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kelm.Engine;

/// <summary>A glyph as it lies in a texture. Its area is in pixels from the pen, with y up.</summary>
internal readonly record struct GlyphImage(Texture Page, Rect Uv, Rect Area);

/// <summary>
/// Draws each glyph once for every size in pixels at which it is shown, so that text is never resampled. When its page
/// is full it starts a fresh one, and whatever is still in use is drawn again there.
/// </summary>
internal sealed class GlyphAtlas(int side, int margin, bool hasMipmaps)
{
    /// <summary>Larger text is magnified from this many pixels to the em.</summary>
    public const float LargestSize = 240f;

    /// <summary>A pen between two pixels gets an image shifted by so many parts of one.</summary>
    public const int Phases = 3;

    private const uint ClearWhite = 0x00FFFFFF;

    // Outlines of hardly different widths share an image.
    private const float SpreadSteps = 200f;

    private readonly Dictionary<(Glyph Glyph, float Size, int Spread, int Phase), GlyphImage> m_images = [];
    private ShelfPacker m_packer = new(side);
    private Texture? m_page;

    public static GlyphAtlas ForScreen { get; } = new(side: 2048, margin: 1, hasMipmaps: false);

    public static GlyphAtlas ForWorld { get; } = new(side: 1024, margin: 4, hasMipmaps: true);

    public Texture Page => m_page.Exists() ? m_page : TurnPage();

    /// <param name="size">Pixels to the em.</param>
    /// <param name="spread">Ems added round the shape.</param>
    public GlyphImage Find(Glyph glyph, float size, float spread, int phase)
    {
        var key = (glyph, size, Spread: Maths.RoundToInt(spread * SpreadSteps), phase);
        if (m_page.Exists() && m_images.TryGetValue(key, out var image))
            return image;

        image = Add(glyph, size, key.Spread / SpreadSteps, (float)phase / Phases);
        return m_images[key] = image;
    }

    private Texture TurnPage()
    {
        // What was drawn earlier in this frame still needs the old page.
        m_page.OrNull()?.Destroy();
        m_images.Clear();
        m_packer = new ShelfPacker(side);
        m_page = new Texture(side, side) { Name = "Glyphs", HasMipmaps = hasMipmaps };
        MemoryMarshal.Cast<byte, uint>(m_page.Pixels).Fill(ClearWhite);
        return m_page;
    }

    private GlyphImage Add(Glyph glyph, float size, float spread, float shift)
    {
        var ink = glyph.Bounds(spread);
        var left = Maths.FloorToInt(ink.Left * size + shift) - margin;
        var top = Maths.FloorToInt(ink.Top * size) - margin;
        var width = Math.Min(Maths.CeilToInt(ink.Right * size + shift) + margin - left, side);
        var height = Math.Min(Maths.CeilToInt(ink.Bottom * size) + margin - top, side);

        var page = Page;
        (int X, int Y) corner;
        while (!m_packer.TryPlace(width, height, out corner))
            page = TurnPage();

        using var coverage = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(coverage))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear();
            canvas.Translate(shift - left, -top);
            canvas.Scale(size);
            glyph.Draw(canvas, paint, spread);
        }

        Copy(coverage, page, corner.X, corner.Y);
        var uv = new Rect((float)corner.X / side, (float)corner.Y / side, (float)width / side, (float)height / side);
        return new GlyphImage(page, uv, new Rect(left, -top - height, width, height));
    }

    private void Copy(SKBitmap coverage, Texture page, int x, int y)
    {
        var (width, height, stride) = (coverage.Width, coverage.Height, coverage.RowBytes);
        var from = coverage.GetPixelSpan();
        var to = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var start = (y + height - 1 - row) * side + x;
            for (var column = 0; column < width; column++)
                to[(start + column) * 4 + 3] = from[row * stride + column];
        }

        page.MarkChanged(x, y, width, height);
    }
}
