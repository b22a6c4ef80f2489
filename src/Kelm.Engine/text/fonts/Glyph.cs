using SkiaSharp;

namespace Kelm.Engine;

/// <summary>The shape of one character in one weight. Lengths are in ems, with y down from the baseline.</summary>
/// <param name="outline">Null for a character that leaves no mark.</param>
/// <param name="advance">How far the pen moves on.</param>
/// <param name="thickening">Added to each side of every stroke, since few fonts come in a heavy weight.</param>
internal sealed class Glyph(SKPath? outline, float advance, float thickening)
{
    public static readonly Glyph Nothing = new(null, 0f, 0f);

    public float Advance => advance;

    public bool IsBlank => outline is null;

    /// <summary>The box round the ink when that is spread by so many ems.</summary>
    public SKRect Bounds(float spread) =>
        outline is null ? SKRect.Empty : SKRect.Inflate(outline.Bounds, thickening + spread, thickening + spread);

    /// <summary>Adds the shape, spread by so many ems, to a canvas whose unit is the em.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, float spread)
    {
        if (outline is null)
            return;

        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(outline, paint);
        if (thickening + spread <= 0f)
            return;

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = (thickening + spread) * 2f;
        canvas.DrawPath(outline, paint);
    }
}
