using System.Runtime.InteropServices;
using SkiaSharp;

namespace Kelm.Engine;

/// <summary>
/// A surface for vector drawing that becomes a texture. Shapes are SVG path data (see <see cref="Svg"/>), in pixels
/// from the top left unless transformed, and lines have round ends and corners.
/// </summary>
public sealed class Sketch
{
    private readonly SKCanvas m_canvas;

    private Sketch(SKCanvas canvas) => m_canvas = canvas;

    public static Texture Texture(int width, int height, Action<Sketch> draw)
    {
        var texture = new Texture(width, height) { HasMipmaps = true };
        DrawInto(texture, 0, 0, width, height, draw);
        return texture;
    }

    /// <param name="border">The rim that keeps its size when the sprite is stretched.</param>
    public static Sprite Sprite(int width, int height, Action<Sketch> draw, Padding border = default) =>
        new(Texture(width, height, draw)) { Border = border };

    /// <summary>The width of one line of text.</summary>
    public static float WidthOf(string text, float size, bool bold = true) =>
        text.EnumerateRunes().Sum(rune => Fonts.Find(rune.Value, bold).Advance) * size;

    public Sketch Clear(Ink ink)
    {
        using var paint = ink.CreatePaint();
        m_canvas.DrawPaint(paint);
        return this;
    }

    public Sketch Fill(string path, Ink ink)
    {
        using var shape = Parse(path);
        using var paint = ink.CreatePaint();
        m_canvas.DrawPath(shape, paint);
        return this;
    }

    /// <param name="dash">The length of stitches, or 0 for an unbroken line.</param>
    public Sketch Stroke(string path, Ink ink, float width, float dash = 0f)
    {
        using var shape = Parse(path);
        using var paint = ink.CreatePaint();
        using var stitches = dash > 0f ? SKPathEffect.CreateDash([dash, dash + width], 0f) : null;
        (paint.Style, paint.StrokeWidth, paint.PathEffect) = (SKPaintStyle.Stroke, width, stitches);
        m_canvas.DrawPath(shape, paint);
        return this;
    }

    /// <summary>One line of text with its middle at the point.</summary>
    /// <param name="spread">Added round each letter, to draw an outline before the text itself.</param>
    public Sketch Text(string text, float x, float y, float size, Ink ink, bool bold = true, float spread = 0f)
    {
        // Letters are drawn as a mask first, so that a gradient runs across them all and overlaps do not show.
        using var paint = ink.CreatePaint();
        using var blur = ink.Blur > 0f ? SKImageFilter.CreateBlur(ink.Blur / 2f, ink.Blur / 2f) : null;
        using var layer = new SKPaint { BlendMode = paint.BlendMode, ImageFilter = blur };
        using var mask = new SKPaint { IsAntialias = true };
        m_canvas.SaveLayer(layer);
        m_canvas.Save();
        m_canvas.Translate(x - WidthOf(text, size, bold) / 2f, y + (Fonts.Ascent - Fonts.LineHeight / 2f) * size);
        m_canvas.Scale(size);
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = Fonts.Find(rune.Value, bold);
            glyph.Draw(m_canvas, mask, spread / size);
            m_canvas.Translate(glyph.Advance, 0f);
        }

        m_canvas.Restore();
        paint.BlendMode = SKBlendMode.SrcIn;
        m_canvas.DrawPaint(paint);
        m_canvas.Restore();
        return this;
    }

    /// <summary>Scales all that follows, so that a drawing can keep its own grid at any size.</summary>
    public Sketch Scale(float factor)
    {
        m_canvas.Scale(factor);
        return this;
    }

    /// <summary>Draws with the origin moved to the point, turned clockwise and scaled.</summary>
    public Sketch At(float x, float y, Action<Sketch> draw, float scale = 1f, float degrees = 0f)
    {
        m_canvas.Save();
        m_canvas.Translate(x, y);
        m_canvas.RotateDegrees(degrees);
        m_canvas.Scale(scale);
        return Finish(draw);
    }

    /// <summary>Draws only inside the shape.</summary>
    public Sketch Inside(string path, Action<Sketch> draw)
    {
        using var shape = Parse(path);
        m_canvas.Save();
        m_canvas.ClipPath(shape, antialias: true);
        return Finish(draw);
    }

    /// <summary>Draws on a clear sheet and lays that on top, so that the eraser spares what lies beneath.</summary>
    public Sketch Layer(Action<Sketch> draw, float alpha = 1f)
    {
        using var paint = new SKPaint { ColorF = new SKColorF(1f, 1f, 1f, alpha) };
        m_canvas.SaveLayer(paint);
        return Finish(draw);
    }

    /// <summary>Erases wherever the drawing leaves a mark.</summary>
    public Sketch CutOut(Action<Sketch> draw)
    {
        using var paint = Ink.Eraser.CreatePaint();
        m_canvas.SaveLayer(paint);
        return Finish(draw);
    }

    /// <summary>Replaces a part of a texture, whose bottom left pixel is given.</summary>
    internal static void DrawInto(Texture texture, int x, int y, int width, int height, Action<Sketch> draw)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            draw(new Sketch(canvas));
        }

        var drawn = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels);
        StraightAlpha.Convert(drawn, width);
        for (var row = 0; row < height; row++)
            drawn.Slice(row * width, width).CopyTo(pixels[((y + height - 1 - row) * texture.Width + x)..]);
        texture.MarkChanged(x, y, width, height);
    }

    private Sketch Finish(Action<Sketch> draw)
    {
        draw(this);
        m_canvas.Restore();
        return this;
    }

    private static SKPath Parse(string path) =>
        SKPath.ParseSvgPathData(path) ?? throw new FormatException($"\"{path}\" is not SVG path data.");
}
