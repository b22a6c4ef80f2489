/*
 * Paints map posters in code, on a canvas of 1280 by 720 with y growing downwards. A poster method
 * lists its layers from back to front and leans on shared helpers: Sky fills the background, Crag
 * shades the rock, Route marks the climb, and Band and Palm plant the foreground. Plant outlines
 * are one unit in size with the foot at the origin, and are scaled where they are placed. Nothing
 * is kept between calls.
 */
namespace Kelm.Content;

/// <summary>A poster of each map. Frames crop it above and below, so what matters keeps to the middle band.</summary>
public static partial class MapArt
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// The tip is at y -1, and the trunk runs on to 0.3 below the foot, where the solid strip of
    /// Band swallows it.
    /// </summary>
    private const string Fir =
        "M0 -1L0.17 -0.66H0.09L0.25 -0.36H0.14L0.32 -0.04H0.04V0.3H-0.04V-0.04H-0.32L-0.14 -0.36H-0.25L-0.09 -0.66H-0.17Z";
    /// <summary>
    /// Grows from the origin to the right, so that turning it swings it about its base.
    /// </summary>
    private const string Frond = "M0 0Q0.25 -0.24 0.56 0.04Q0.28 -0.06 0 0Z";
    private const string Crown =
        "M-0.5 0A0.26 0.26 0 0 1 -0.26 -0.36A0.28 0.28 0 0 1 0.26 -0.36A0.26 0.26 0 0 1 0.5 0Z";

    public static Sprite Shore() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x3F9FDB, 0xFFF0C4, sun: new(250f, 230f));
                sketch.Fill("M0 440H1280V720H0Z", Ink.Vertical(440f, 640f, Color.Hex(0x1F8FB5), Color.Hex(0x63D6CB)));
                // Ripples get lower and longer towards the viewer. The remainder scatters them
                // without a generator: i of 3 gives 519 % 480 = 39, so x 79. They stay on the
                // left, and the headland covers any that reach it.
                for (int i = 0; i < 9; i++)
                    sketch.Stroke(
                        $"M{40 + i * 173 % 480} {462 + i * 13}h{50 + i * 7}",
                        Theme.Snow.WithAlpha(0.55f),
                        4f
                    );
                Crag(
                    sketch,
                    "M470 560L530 430L600 420L640 310L730 300L770 190L900 170L940 270L1040 285L1080 380L1200 400L1280 470V560Z",
                    0xE2B27C
                );
                // Grass on the flat steps of the headland. These segments repeat corners of the
                // outline above, so both must change together.
                foreach (
                    string ledge in (string[])
                        [
                            "M530 430L600 420",
                            "M640 310L730 300",
                            "M770 190L900 170",
                            "M940 270L1040 285",
                            "M1080 380L1200 400",
                        ]
                )
                    sketch.Stroke(ledge, Palette.Grass, 18f);
                Route(sketch, "M640 550L700 450L680 380L780 330L830 185", top: new(835f, 176f));
                sketch.Fill("M0 640Q300 600 480 545Q900 520 1280 545V720H0Z", Palette.Sand);
                Palm(sketch, 1120f, 640f, 330f);
                Palm(sketch, 1230f, 690f, 260f);
                Palm(sketch, 470f, 590f, 170f);
            }
        );

    public static Sprite Tropics() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x5DB8B0, 0xF2F4BE, sun: new(330f, 240f));
                sketch.Fill(
                    "M0 720V400Q90 270 190 400Q280 330 380 430H1050Q1150 250 1280 370V720Z",
                    Color.Hex(0x8CC7A0)
                );
                Crag(sketch, "M440 720L500 400L600 370L640 220L760 175L900 200L950 340L1040 390L1110 720Z", 0x7C9484);
                foreach (
                    var (x, y, size) in ((float, float, float)[])
                        [(550f, 400f, 130f), (680f, 225f, 120f), (870f, 215f, 110f), (995f, 385f, 130f)]
                )
                    sketch.At(x, y, at => at.Fill(Crown, Palette.Leaf), size);
                // Widens from 42 at the lip to 74 at the foot, which the nearer band of trees
                // hides.
                sketch.Fill("M842 215H884L900 620H826Z", Ink.Vertical(215f, 560f, Color.Hex(0xA5E3EF), Theme.Snow));
                // Whole division splits the vines into two groups: i of 0 to 2 hang from y 228
                // near x 650, and i of 3 to 5 from y 383 near x 962. The remainder varies their
                // length.
                for (int i = 0; i < 6; i++)
                    sketch.Stroke(
                        $"M{650 + i * 14 + i / 3 * 270} {228 + i / 3 * 155}q-8 50 2 {70 + i * 37 % 60}",
                        Palette.Jungle,
                        5f
                    );
                Route(sketch, "M620 560L700 470L670 400L760 320L768 185", top: new(768f, 180f));
                // The far trees are paler and smaller and come first; the near ones then overlap
                // them.
                Band(sketch, Crown, 560f, 150f, Color.Hex(0x3E9455));
                Band(sketch, Crown, 660f, 220f, Color.Hex(0x1F6743));
                Palm(sketch, 130f, 660f, 340f);
                Palm(sketch, 1190f, 680f, 380f);
            }
        );

    public static Sprite Alpine() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x3B5C9E, 0xF6C9C0, sun: new(270f, 250f));
                sketch.Fill(
                    "M0 720V400L120 320L260 430L380 350L520 450H960L1110 300L1280 410V720Z",
                    Color.Hex(0xA9B4DA)
                );
                const string peak = "M340 620L560 360L610 385L770 175L880 320L930 300L1200 620Z";
                Crag(sketch, peak, 0x7A86A8);
                // The snow shape is larger than the peak, so only its jagged lower edge matters.
                // The shadow starts at the summit and goes over the snow, which darkens both snow
                // and rock on the right.
                sketch.Inside(
                    peak,
                    rock =>
                        rock.Fill(
                                "M500 100H1060V400L940 370L880 440L820 360L750 430L700 370L620 450L500 400Z",
                                Palette.Snow
                            )
                            .Fill("M770 175L800 300L770 400L850 620H1280V100Z", Palette.Slate.WithAlpha(0.3f))
                );
                Route(sketch, "M600 560L690 480L660 420L750 330L770 185", top: new(770f, 180f));
                sketch.Fill("M0 540Q300 500 640 570T1280 530V720H0Z", Color.Hex(0xE4ECF8));
                Band(sketch, Fir, 600f, 95f, Color.Hex(0x54808A));
                Band(sketch, Fir, 730f, 190f, Palette.Pine);
                // Snowfall comes last, in front of everything, and the fixed seed keeps the flakes
                // in the same places.
                var flakes = new Rng(3);
                for (int i = 0; i < 110; i++)
                    sketch.Fill(
                        Svg.Circle(flakes.Value * Width, flakes.Value * Height, flakes.Range(1.5f, 4f)),
                        Theme.Snow.WithAlpha(0.75f)
                    );
            }
        );

    /// <summary>
    /// Call it before anything else: its first Clear covers the full canvas.
    /// </summary>
    private static void Sky(Sketch sketch, uint top, uint horizon, Vector2 sun)
    {
        var light = Color.Hex(0xFFF7D6);
        string cloud = Svg.Box(-110f, 0f, 240f, 32f, 16f) + Svg.Circle(-30f, 2f, 30f) + Svg.Circle(26f, -10f, 42f);
        // The second Clear tints the gradient instead of replacing it, as its ink fades to an
        // alpha of 0 at 340 from the sun. The disc and the clouds go on top.
        sketch
            .Clear(Ink.Vertical(0f, 460f, Color.Hex(top), Color.Hex(horizon)))
            .Clear(Ink.Radial(sun, 340f, light.WithAlpha(0.6f), light.WithAlpha(0f)))
            .Fill(Svg.Circle(sun.X, sun.Y, 58f), light)
            .At(480f, 210f, at => at.Fill(cloud, Theme.Snow.WithAlpha(0.6f)), 0.7f)
            .At(1110f, 200f, at => at.Fill(cloud, Theme.Snow.WithAlpha(0.6f)));
    }

    /// <summary>Lit from the left, in a few flat planes.</summary>
    private static void Crag(Sketch sketch, string outline, uint rock) =>
        sketch
            .Fill(outline, Color.Hex(rock))
            .Inside(
                outline,
                face =>
                    face.Fill("M850 100L800 330L880 430L820 720H1280V100Z", Theme.Bark.WithAlpha(0.16f))
                        .Fill("M1000 250L960 450L1060 720H1280V250Z", Theme.Bark.WithAlpha(0.14f))
                        .Fill("M640 300L560 480L640 560L600 720H700L720 500Z", Theme.Snow.WithAlpha(0.14f))
            );

    /// <summary>
    /// The flag is drawn relative to top, with a pole 52 high. top is not read from the path, so
    /// keep it at or near the path's last point.
    /// </summary>
    private static void Route(Sketch sketch, string path, Vector2 top) =>
        sketch
            .Stroke(path, Theme.Ember, 6f, dash: 14f)
            .At(top.X, top.Y, at => at.Stroke("M0 0V-52", Theme.Bark, 4f).Fill("M2 -54L42 -41L2 -28Z", Theme.Berry));

    /// <summary>
    /// A row of overlapping trees in one flat colour. Sines of x vary their height and size, so a
    /// band looks the same each time without a generator.
    /// </summary>
    private static void Band(Sketch sketch, string tree, float foot, float size, Color color)
    {
        // Steps of half a tree leave no gaps, and going on past Width lets the last trees cover
        // the right edge. A size of 95 gives 29 trees.
        for (float x = 0f; x < Width + size; x += size * 0.5f)
            sketch.At(
                x,
                foot + 14f * MathF.Sin(x),
                at => at.Fill(tree, color),
                size * (1f + 0.25f * MathF.Sin(x * 0.7f))
            );
        // Feet sway by 14 either way, so a strip that starts 16 above foot reaches them all. Its
        // height takes it past the bottom of the canvas.
        sketch.Fill(Svg.Box(0f, foot - 16f, Width, Height), color);
    }

    private static void Palm(Sketch sketch, float x, float foot, float height)
    {
        sketch.At(x, foot, at => at.Fill("M-0.04 0Q-0.02 -0.6 -0.14 -1H-0.09Q0.05 -0.6 0.04 0Z", Palette.Bark), height);
        // Seven fronds, 42 degrees apart, fan from 40 to -212 degrees and leave 108 degrees open.
        // Alternate greens keep neighbours apart to the eye.
        for (int frond = 0; frond < 7; frond++)
        {
            var green = frond % 2 == 0 ? Palette.Leaf : Palette.Jungle;
            // The trunk leans left: its top runs from -0.14 to -0.09, so the crown sits at the
            // middle, -0.115 of the height.
            sketch.At(
                x - 0.115f * height,
                foot - height,
                at => at.Fill(Frond, green),
                height * 0.8f,
                40f - frond * 42f
            );
        }
    }
}
