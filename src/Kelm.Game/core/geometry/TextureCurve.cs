/*
 * Samples four curves into one row of pixels. The texture is created on first use but holds the
 * curves only after Bake, which must run again after a change to a curve, the resolution or a
 * flag.
 */
namespace Tolva.Core;

/// <summary>Four curves, baked into the channels of a texture of one row.</summary>
public sealed class TextureCurve : Asset
{
    private static readonly Curve s_rising = Curve.Linear((0f, 0f), (1f, 1f));

    public Curve _red = s_rising;
    public Curve _green = s_rising;
    public Curve _blue = s_rising;
    public Curve _alpha = s_rising;
    public bool repeats;
    public bool smooth = true;

    public int Resolution { get; set; } = 512;

    public Texture Texture
    {
        get => field ??= new Texture(Resolution, 1);
        private set;
    }

    public Texture Bake()
    {
        // A new resolution means a new texture object, so users of the old one must take the
        // returned one.
        if (Texture.Width != Resolution)
            Texture = new Texture(Resolution, 1);
        (Texture.Repeats, Texture.IsSmooth) = (repeats, smooth);
        for (int x = 0; x < Resolution; x++)
        {
            // Starts at 0 and stops one step short of 1: at 511/512 by default.
            float t = x / (float)Resolution;
            Texture.SetPixel(
                x,
                0,
                new Color(_red.Evaluate(t), _green.Evaluate(t), _blue.Evaluate(t), _alpha.Evaluate(t))
            );
        }
        Texture.MarkChanged();
        return Texture;
    }
}
