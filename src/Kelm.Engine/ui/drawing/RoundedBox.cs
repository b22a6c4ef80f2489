namespace Kelm.Engine;

/// <summary>
/// An image that is a box with round corners, a border, a gradient and a soft shadow, sharp at any scale. With a
/// radius of half its size or more it is a disc, and a ring when also hollow. Given a sprite, it shows
/// that in place of the box.
/// </summary>
public sealed class RoundedBox : Image
{
    public float Radius { get; set; }

    /// <summary>Multiplies the colour at the top, or at the left when <see cref="ShadesSideways"/>.</summary>
    public Color GradientStart { get; set; } = Color.White;

    public Color GradientEnd { get; set; } = Color.White;

    public bool ShadesSideways { get; set; }

    /// <summary>The border lies inside the rectangle. Like the shadow, it is multiplied by the colour's alpha.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.White;

    /// <summary>Leaves the inside empty and draws the border in the main colour.</summary>
    public bool Hollow { get; set; }

    /// <summary>The width over which the box's own edge fades, for a glow.</summary>
    public float Blur { get; set; }

    public Color ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; }

    public float ShadowBlur { get; set; }

    private protected override void DrawWhole(QuadBatch batch, Rect area)
    {
        if (Sprite is not null)
        {
            base.DrawWhole(batch, area);
            return;
        }

        var inside = Hollow ? Color with { A = 0f } : Color;
        var style = new BoxStyle(inside * GradientStart, Radius)
        {
            FillEnd = inside * GradientEnd,
            Sideways = ShadesSideways,
            BorderWidth = BorderWidth,
            BorderColor = Hollow ? Color : Faded(BorderColor),
            Blur = Blur,
        };
        if (ShadowColor.A > 0f)
            DrawShadow(batch, area, style);
        batch.Box(area, style);
    }

    private void DrawShadow(QuadBatch batch, Rect area, in BoxStyle box)
    {
        bool opaque = MathF.Min(box.Fill.A, box.FillEnd.A) * batch.Opacity >= 1f;
        batch.Box(
            Rect.FromCorners(area.Min + ShadowOffset, area.Max + ShadowOffset),
            new BoxStyle(Faded(ShadowColor), Radius) { Blur = ShadowBlur },
            covered: opaque ? new Padding(MathF.Max(Radius, BorderWidth) + Blur).Inside(area) : default
        );
    }

    private Color Faded(Color color) => color with { A = color.A * Alpha };
}
