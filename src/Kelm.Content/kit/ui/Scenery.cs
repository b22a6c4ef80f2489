/*
 * Paints one 1920 x 1080 picture in code and keeps it as a sprite. The layers go on from back to
 * front: sky and sun, a far range, the summit, then three belts of wood, so that each covers the
 * loose lower edge of what stands behind it. Heights are measured downwards from the top, so a
 * larger y is lower on the screen. Moving one layer can bare an edge that it was hiding.
 */
namespace Kelm.Content;

/// <summary>The painted view behind full screens: the mountain at sunrise, seen from the edge of the forest.</summary>
public static class Scenery
{
    private const int Width = 1920;
    private const int Height = 1080;

    /// <summary>
    /// Painted on first use and then kept, so later callers share the same sprite.
    /// </summary>
    public static Sprite Sunrise => field ??= Sketch.Sprite(Width, Height, PaintSunrise);

    private static void PaintSunrise(Sketch sketch)
    {
        PaintSky(sketch);
        PaintFarRange(sketch);
        PaintSummit(sketch);
        PaintWoods(sketch, ridge: 800f, treeHeight: 70f, Color.Hex(0x5C8577), Color.Hex(0x7F9C84));
        PaintWoods(sketch, ridge: 905f, treeHeight: 120f, Color.Hex(0x356353), Color.Hex(0x44725A));
        PaintWoods(sketch, ridge: 1035f, treeHeight: 200f, Color.Hex(0x1E4238), Theme.Forest);
    }

    private static void PaintSky(Sketch sketch)
    {
        // The disc reaches down to 520 + 104 = 624, but the far range stands at about 603 where x
        // is 560, so the sun's lower rim is hidden behind it.
        var sun = new Vector2(560f, 520f);
        var glow = Color.Hex(0xFFF0B8);
        sketch
            .Clear(
                Ink.Vertical(
                    0f,
                    720f,
                    Color.Hex(0x4F93AD),
                    Color.Hex(0xA6C5B8),
                    Color.Hex(0xFBD59A),
                    Color.Hex(0xF8A868)
                )
            )
            .Clear(Ink.Radial(sun, 620f, glow with { A = 0.65f }, glow with { A = 0f }))
            .Fill(Svg.Circle(sun.X, sun.Y, 150f), glow with { A = 0.35f })
            .Fill(Svg.Circle(sun.X, sun.Y, 104f), Color.Hex(0xFFF7D6));

        // Three shapes in one path take the half-clear ink in a single fill; filled one by one,
        // their overlaps would come out whiter.
        var cloud = Svg.Box(-150f, 0f, 330f, 44f, 22f) + Svg.Circle(-40f, 2f, 42f) + Svg.Circle(36f, -14f, 58f);
        ReadOnlySpan<(float X, float Y, float Scale)> clouds =
        [
            (250f, 300f, 1f),
            (830f, 200f, 0.7f),
            (1700f, 270f, 1.15f),
        ];
        foreach (var (x, y, scale) in clouds)
            sketch.At(x, y, at => at.Fill(cloud, Theme.Snow with { A = 0.5f }), scale);
    }

    private static void PaintFarRange(Sketch sketch) =>
        sketch.Fill(
            "M0 560L130 470L250 560L330 530L480 640L610 580L760 660L900 560L1500 560L1660 430L1770 520L1840 480L1920 540V900H0Z",
            Ink.Vertical(430f, 800f, Color.Hex(0xB592A0), Color.Hex(0xF0B88E))
        );

    private static void PaintSummit(Sketch sketch)
    {
        // The flat foot at 860 has to lie below the first belt of wood, whose ground sinks to 800
        // + 34 + 16 = 850 at most.
        const string mountain =
            "M640 860L900 560L985 500L1040 520L1150 320L1250 170L1340 300L1400 340L1510 540L1580 560L1850 860Z";
        const string snow = "M1000 100H1500V420L1410 440L1365 385L1310 455L1255 380L1195 440L1160 385L1000 470Z";
        const string shade =
            "M1250 170L1228 300L1290 420L1240 560L1330 700L1290 860H1900V100ZM985 500L962 620L1010 720L975 860H1130L1105 640L1040 520Z";
        // Snow and shade are cut wider than the mountain and clipped to its outline. The shade
        // comes second so that it darkens the snow too, and the flag stands above the peak, so it
        // is drawn outside the clip.
        sketch
            .Fill(mountain, Ink.Vertical(300f, 860f, Color.Hex(0xC08B84), Color.Hex(0xDDA887)))
            .Inside(
                mountain,
                face =>
                    face.Fill(snow, Theme.Snow)
                        .Fill(
                            shade,
                            Ink.Vertical(
                                170f,
                                900f,
                                Color.Hex(0x4D5590) with
                                {
                                    A = 0.42f,
                                },
                                Color.Hex(0x4D5590) with
                                {
                                    A = 0.25f,
                                }
                            )
                        )
            )
            .Stroke("M1250 172V118", Theme.Bark, 4f)
            .Fill("M1252 118L1294 131L1252 146Z", Theme.Berry);
    }

    private static void PaintWoods(Sketch sketch, float ridge, float treeHeight, Color top, Color foot)
    {
        const string tree =
            "M0 -1L0.17 -0.66H0.09L0.25 -0.36H0.14L0.32 -0.04H0.04V0.2H-0.04V-0.04H-0.32L-0.14 -0.36H-0.25L-0.09 -0.66H-0.17Z";
        // 49 points 40 apart run from 0 to 1920, which has to match Width.
        var ground = Enumerable.Range(0, 49).Select(step => step * 40f).Select(x => new Vector2(x, GroundAt(x)));
        sketch.Fill(
            Svg.Polygon([.. ground, new(Width, Height), new(0f, Height)]),
            Ink.Vertical(ridge, ridge + 160f, top, foot)
        );

        // The step stays between 0.26 and 0.58 of the tree height, so it is always positive and
        // the loop ends.
        for (var x = 0f; x < Width + treeHeight; x += treeHeight * (0.42f + 0.16f * MathF.Sin(x * 1.7f)))
        {
            // The forest opens towards the middle, where the eye goes.
            var growth = 0.35f + 0.9f * MathF.Abs(x / Width - 0.5f) * 2f + 0.2f * MathF.Sin(x * 0.9f);
            // In the very middle growth is at most 0.55, so few trees pass; from about 373 units
            // to either side they all do.
            if (growth > 0.5f)
                sketch.At(x, GroundAt(x) + treeHeight * 0.12f, at => at.Fill(tree, top), treeHeight * growth);
        }

        // Raises the ground by 34 at both sides and lowers it by as much in the middle. Adding the
        // ridge shifts the ripple, so the belts do not wave in step.
        float GroundAt(float x) => ridge - 34f * MathF.Cos(x / Width * MathF.Tau) + 16f * MathF.Sin(x / 170f + ridge);
    }
}
