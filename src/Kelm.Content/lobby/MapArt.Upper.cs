/*
 * Paints four posters, each as a list of layers from back to front: sky, far land, the climbable
 * rock, its route and flag, then the foreground. Sky, Crag, Route, Band and Palm do the parts that
 * posters share, and each method adds what is particular to its map. A later layer covers an
 * earlier one, so the order of calls is part of the picture.
 */
namespace Kelm.Content;

/// <summary>The posters of the roots, the mesa and the caldera.</summary>
public static partial class MapArt
{
    /// <summary>
    /// Drawn one unit tall with its foot at y 0 and up being negative, so that At can stand it
    /// anywhere: foot 700 and size 260 put the top at y 440. The cactus below works the same way.
    /// </summary>
    private const string Mushroom = "M-0.06 0V-0.55H-0.5Q-0.45 -1 0 -1Q0.45 -1 0.5 -0.55H0.06V0Z";
    private const string Saguaro =
        "M-0.07 0V-0.9Q0 -1 0.07 -0.9V-0.55H0.2V-0.75Q0.25 -0.8 0.3 -0.75V-0.45H0.07V0ZM-0.07 -0.4H-0.25V-0.62Q-0.2 -0.68 -0.15 -0.62V-0.48H-0.07Z";

    public static Sprite Roots() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                // Sky has to come first, because it paints over the whole picture.
                Sky(sketch, 0x2E5C6E, 0xB9D0A8, sun: new(300f, 200f));
                sketch.Fill("M0 720V380Q160 300 320 390Q520 320 700 420Q980 330 1280 400V720Z", Color.Hex(0x4F7A64));
                Crag(sketch, "M420 720L480 420L580 390L620 250L740 200L880 220L930 350L1040 400L1120 720Z", 0x6F6552);
                // The path and the flag's foot are given separately, so moving the end of one
                // means moving the other.
                Route(sketch, "M610 560L690 470L660 400L750 320L760 205", top: new(760f, 200f));
                // Roots that arch out of the ground, and mushrooms as tall as trees.
                foreach (
                    var (x, width, height) in ((float, float, float)[])
                        [(120f, 260f, 170f), (980f, 320f, 210f), (520f, 200f, 120f)]
                )
                    sketch.Stroke(
                        $"M{x} 700Q{x + width * 0.3f} {700 - height} {x + width * 0.6f} {690 - height * 0.7f}T{x + width} 700",
                        Color.Hex(0x5B4233),
                        34f
                    );
                // Its solid part starts at y 614 and buries the feet of the roots at y 700. The
                // mushrooms come after it and so stand in front.
                Band(sketch, Crown, 630f, 170f, Color.Hex(0x2F5A3C));
                foreach (
                    var (x, foot, size, cap) in ((float, float, float, uint)[])
                        [(250f, 700f, 260f, 0xB8483E), (1150f, 690f, 300f, 0xD9C7A3), (860f, 700f, 150f, 0xB8483E)]
                )
                    sketch.At(x, foot, at => at.Fill(Mushroom, Color.Hex(cap)), size);
                // A fixed seed gives the same sparks on each painting. They keep to y 640 to 720,
                // over the dark wood.
                var glow = new Rng(5);
                for (int i = 0; i < 40; i++)
                    sketch.Fill(
                        Svg.Circle(glow.Value * Width, 640f + glow.Value * 80f, glow.Range(2f, 5f)),
                        Color.Hex(0x8FF0C8)
                    );
            }
        );

    public static Sprite Mesa() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x3A7BD5, 0xF7DDB5, sun: new(280f, 180f));
                sketch.Fill("M0 720V450H130V380H300V450H1010V360H1150V420H1280V720Z", Color.Hex(0xD99A6A));
                // Kept as a constant because the rock and the clip for its strata must have the
                // same outline.
                const string butte =
                    "M380 720L430 420L520 410L540 260L680 250L700 170L900 170L920 300L1040 320L1080 720Z";
                Crag(sketch, butte, 0xB8552F);
                sketch.Inside(
                    butte,
                    rock =>
                    {
                        // Six stripes from y 230 to 630, drawn across the full width and cut to
                        // the butte by the clip. They follow Crag, which would otherwise paint
                        // over them.
                        for (int band = 0; band < 6; band++)
                            rock.Fill(Svg.Box(0f, 230f + band * 80f, Width, 22f), Color.Hex(0xE3A067).WithAlpha(0.45f));
                    }
                );
                Route(sketch, "M600 560L680 470L640 400L720 300L790 175", top: new(790f, 170f));
                // Dunes cover the straight lower edge of the butte, and the cacti then stand on
                // them; the one with the higher foot is also the smallest, so it looks farther
                // off.
                sketch.Fill("M0 600Q320 560 640 610T1280 590V720H0Z", Color.Hex(0xEBCB93));
                foreach (
                    var (x, foot, size) in ((float, float, float)[])
                        [(150f, 690f, 260f), (1130f, 700f, 300f), (330f, 650f, 120f)]
                )
                    sketch.At(x, foot, at => at.Fill(Saguaro, Color.Hex(0x5E8A4A)), size);
            }
        );

    public static Sprite Caldera() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x4A4560, 0xE8A57E, sun: new(260f, 230f));
                // The dip to y 330 between the two points at y 300 is the crater.
                const string cone = "M300 720L560 330L640 300L700 330L760 300L820 330L1080 720Z";
                Crag(sketch, cone, 0x4D4446);
                // The clip trims the ends of the lava strokes, which start right on the rim.
                sketch.Inside(
                    cone,
                    rock =>
                    {
                        foreach (
                            string seam in (string[])
                                ["M640 300L600 460L640 560", "M760 300L800 430L770 600", "M700 330L700 520"]
                        )
                            rock.Stroke(seam, Color.Hex(0xFF7A2A), 7f);
                    }
                );
                // The glow over the crater, and the ash that rises from it.
                sketch.Clear(
                    Ink.Radial(
                        new(700f, 300f),
                        200f,
                        Color.Hex(0xFF8A3A).WithAlpha(0.5f),
                        Color.Hex(0xFF8A3A).WithAlpha(0f)
                    )
                );
                // Five puffs climb from y 250 to 70, drift right and grow from radius 40 to 96.
                for (int i = 0; i < 5; i++)
                    sketch.Fill(
                        Svg.Circle(690f + i * 22f, 250f - i * 45f, 40f + i * 14f),
                        Color.Hex(0x6E6868).WithAlpha(0.55f)
                    );
                // Drawn after the glow and the ash, so that neither veils the flag at the crater.
                Route(sketch, "M600 580L660 490L640 420L700 360L700 310", top: new(700f, 305f));
                sketch.Fill("M0 620Q320 580 640 630T1280 610V720H0Z", Color.Hex(0x3A3436));
                // The remainder varies the height of the dead trees: x 120 gives 30 and a top at y
                // 550. One above 80 would put the top below y 600, where the upper branch joins.
                foreach (var x in (float[])[120f, 230f, 1050f, 1180f])
                    sketch.Stroke(
                        $"M{x} 690V{520 + x % 90}M{x} 600L{x + 40} 560M{x} 640L{x - 35} 610",
                        Color.Hex(0x2C2628),
                        9f
                    );
            }
        );

    /// <summary>The whole island: five bands of the climb, one above the other, and the smoke at the peak.</summary>
    public static Sprite Island() =>
        Sketch.Sprite(
            Width,
            Height,
            sketch =>
            {
                Sky(sketch, 0x2F6FCF, 0xF7E2C0, sun: new(230f, 200f));
                // The sea goes in before the island, which then rises out of it.
                sketch.Fill("M0 560H1280V720H0Z", Ink.Vertical(560f, 700f, Color.Hex(0x1F8FB5), Color.Hex(0x63D6CB)));
                const string island =
                    "M200 640L420 520L520 430L600 330L660 220L700 120L740 110L780 200L860 330L960 450L1080 560L1180 640Z";
                Crag(sketch, island, 0x8A7B70);
                // The five boxes meet edge to edge from y 650 up to 100, enough to cover the
                // outline from 640 to 110. When one edge moves, its neighbour must follow, or bare
                // rock shows between them.
                sketch.Inside(
                    island,
                    rock =>
                        rock.Fill(Svg.Box(0f, 560f, Width, 90f), Color.Hex(0xE2B27C))
                            .Fill(Svg.Box(0f, 450f, Width, 110f), Color.Hex(0x3E8A4E))
                            .Fill(Svg.Box(0f, 330f, Width, 120f), Color.Hex(0xB8552F))
                            .Fill(Svg.Box(0f, 220f, Width, 110f), Color.Hex(0x3A3538))
                            .Fill(Svg.Box(0f, 100f, Width, 120f), Color.Hex(0xF0F4FA))
                            .Stroke("M600 330L760 330M560 380L720 392", Color.Hex(0xFF7A2A), 5f)
                );
                // Has a point in each of the five bands, from the beach at y 600 to the snow at y
                // 120.
                Route(sketch, "M430 600L520 520L600 470L640 380L700 300L690 200L720 120", top: new(720f, 116f));
                // Four puffs, each higher, wider and farther right; the last is centred at y 4 and
                // runs off the top.
                for (int i = 0; i < 4; i++)
                    sketch.Fill(Svg.Circle(735f + i * 14f, 70f - i * 22f, 16f + i * 6f), Theme.Snow.WithAlpha(0.5f));
                sketch.Fill("M0 680Q300 650 520 640Q800 650 1280 690V720H0Z", Palette.Sand);
                Palm(sketch, 140f, 700f, 240f);
                Palm(sketch, 1200f, 710f, 280f);
            }
        );
}
