using SkiaSharp;

namespace Kelm.Engine;

/// <summary>What a <see cref="Sketch"/> paints with: a colour, a gradient or the eraser.</summary>
public sealed record Ink
{
    private readonly Action<SKPaint> m_prepare;

    private Ink(Action<SKPaint> prepare) => m_prepare = prepare;

    /// <summary>Takes away what has been drawn.</summary>
    public static Ink Eraser { get; } = new(paint => paint.BlendMode = SKBlendMode.DstOut);

    /// <summary>How far the edge is feathered, in the sketch's units.</summary>
    public float Blur { get; init; }

    public static implicit operator Ink(Color color) => new(paint => paint.Color = ToSkia(color));

    /// <summary>The colours evenly spaced from one point to another.</summary>
    public static Ink Linear(Vector2 from, Vector2 to, params Color[] colors) =>
        new(paint =>
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(from.X, from.Y),
                new SKPoint(to.X, to.Y),
                Array.ConvertAll(colors, ToSkia),
                SKShaderTileMode.Clamp
            )
        );

    public static Ink Vertical(float top, float bottom, params Color[] colors) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), colors);

    /// <summary>The colours evenly spaced from the centre outwards.</summary>
    public static Ink Radial(Vector2 centre, float radius, params Color[] colors) =>
        new(paint =>
            paint.Shader = SKShader.CreateRadialGradient(
                new SKPoint(centre.X, centre.Y),
                radius,
                Array.ConvertAll(colors, ToSkia),
                SKShaderTileMode.Clamp
            )
        );

    /// <summary>A colour with a feathered edge, for shadows and glows.</summary>
    public static Ink Soft(Color color, float blur) => (Ink)color with { Blur = blur };

    internal SKPaint CreatePaint()
    {
        var paint = new SKPaint
        {
            IsAntialias = true,
            IsDither = true,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        m_prepare(paint);
        if (Blur > 0f)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur / 2f);
        return paint;
    }

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
