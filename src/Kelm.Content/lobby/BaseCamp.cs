/*
 * Assembles the camp as one scene object. Create joins the land to the sun, the fire, the tents,
 * the gear and two figures, then puts the lot on one layer. The private methods each model one
 * piece around its own origin, and Create sets it in place. SetEvening is separate: it changes
 * global sky and light settings, which building the camp does not touch.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The camp behind the lobby: a fire and tents on a meadow, with the mountain across a lake.</summary>
public static partial class BaseCamp
{
    /// <summary>
    /// Shared with the land, which lays the clearing here and keeps the undergrowth off it. The
    /// props are placed at y 0 because MeadowHeight is 0 around this point.
    /// </summary>
    private static readonly Vector3 s_hearth = new(-0.7f, 0f, 0.4f);

    /// <summary>All on the map layer, which no preview set uses, so that neither shows in the other's picture.</summary>
    public static SceneObject Create() =>
        Build
            .Object("BaseCamp")
            .Children(Land())
            .Children(
                Sun(),
                Hearth().At(s_hearth),
                Tent(Palette.Orange).Model("Tent").At(-5.2f, 0f, 4.2f).Turned(0f, -32f, 0f),
                Tent(Palette.Teal).Model("Tent").At(-3.1f, 0f, 10.5f).Turned(0f, -8f, 0f).Scaled(0.85f),
                Bunting(new(-7.4f, 0f, 3.4f), new(5.6f, 0f, 6.5f)).Model("Bunting"),
                Signpost().Model("Signpost").At(3.4f, 0f, 5f).Turned(0f, 14f, 0f),
                Gear().Model("Gear"),
                Scout(0.8f, 0.7f, 215f),
                Scout(-2.2f, 1.3f, 145f)
            )
            .OnLayer(Layers.Map);

    /// <summary>
    /// Writes shared state and restores nothing, so the values stay until other code sets them.
    /// </summary>
    public static void SetEvening()
    {
        Atmosphere.Ambient = Color.Hex(0x9A93B4);
        Atmosphere.CloudCover = 0.4f;
        ShaderGlobals.SetColor("SkyTopColor", Color.Hex(0x3C6FAE));
        ShaderGlobals.SetColor("SkyMidColor", Color.Hex(0xA9B9CC));
        ShaderGlobals.SetColor("SkyBottomColor", Color.Hex(0xFFC58C));
        ShaderGlobals.SetFloat("MAXFOG", 750f);
    }

    /// <summary>
    /// The mask limits the light to the map and terrain layers, so objects on other layers get none
    /// of it.
    /// </summary>
    private static SceneObject Sun() =>
        Build
            .Object("Sun")
            .With(
                new Light
                {
                    Type = LightKind.Sun,
                    Color = Color.Hex(0xFFC585),
                    Intensity = 1.25f,
                    CullingMask = LayerMask.Of(Layers.Map, Layers.Terrain),
                }
            )
            .Turned(21f, 62f, 0f);

    /// <summary>
    /// Uses the same figure as the previews; it joins the map layer through OnLayer in Create.
    /// </summary>
    private static SceneObject Scout(float x, float z, float heading) =>
        PreviewSets.Figure().At(x, 0f, z).Turned(0f, heading, 0f);

    private static SceneObject Hearth()
    {
        // Each stone is moved out first and turned second, so the turn swings it around the
        // centre. Eleven steps of 32.7 degrees make 359.7, a closed ring.
        var stones = Shape.Many(11, i => Rock(0.17f, Palette.Stone, i).At(0.66f, 0.07f, 0f).Turned(0f, i * 32.7f, 0f));
        // One stick leaning from the ring towards the middle, repeated six times around it.
        var sticks = Rod(new(0.42f, 0.04f, 0f), new(0.04f, 0.55f, 0f), 0.065f, Palette.Bark).Around(6);
        // Flattened to 0.42 * 0.35, about 0.15 high, which is where the fire particles start.
        var embers = Dome(0.42f, Palette.Lava).Scaled(1f, 0.35f, 1f).Glowing();
        var glow = new Light
        {
            Color = Color.Hex(0xFF8A30),
            Intensity = 0.8f,
            Range = 6f,
            CullingMask = LayerMask.Of(Layers.Map),
        };
        return (stones + sticks + embers)
            .Model("Hearth")
            .Children(Particles.Fire().At(0f, 0.15f, 0f), Build.Object("Glow").With(glow).At(0f, 0.9f, 0f));
    }

    private static Shape Tent(Color cloth)
    {
        // A triangular prism 3 deep, so its front lies at z -1.5. The test on the normal picks out
        // that front alone and leaves the sides in the tent's colour.
        var shell = Slab(3f, cloth, (-1.6f, 0f), (0f, 2.2f), (1.6f, 0f))
            .Painted(Palette.Canvas, f => f.Normal.Z < -0.9f);
        // Layers step forward from the front: the doorway at -1.51, the flaps at -1.55 and the
        // pole at -1.62. Equal depths would make the surfaces flicker through each other.
        var doorway = Slab(0.04f, Palette.Ink, (-0.62f, 0f), (0f, 1.75f), (0.62f, 0f)).At(0f, 0f, -1.51f);
        var flap = Slab(0.05f, cloth, (0.6f, 0f), (0f, 1.8f), (1.1f, 0.45f)).At(0f, 0f, -1.55f).Paired();
        var pole = Rod(new(0f, 0f, -1.62f), new(0f, 2.5f, -1.62f), 0.035f, Palette.Wood);
        // Written for one side only, like the flap; Paired adds the other.
        var line = Rod(new(0f, 2.3f, -1.62f), new(1.5f, 0f, -2.9f), 0.012f, Palette.Rope, sides: 4).Paired();
        return Shape.Join(shell.Mottled(), doorway, flap, pole, line);
    }

    private static Shape Bunting(Vector3 from, Vector3 to)
    {
        const int Pennants = 17;
        const float Height = 3.7f;
        Color[] cloths = [Palette.Red, Palette.Yellow, Palette.Teal, Palette.White, Palette.Blue];

        var poles = Shape.Join(
            new[] { from, to }.Select(foot => Cylinder(0.06f, Height + 0.2f, Palette.Wood).At(foot))
        );
        // One point more than there are pennants, since 17 gaps need 18 ends.
        var cord = Tube([.. Enumerable.Range(0, Pennants + 1).Select(i => Along(i))], _ => 0.012f, Palette.Rope, 4);
        return poles + cord + Shape.Many(Pennants, Pennant).TwoSided();

        // Takes fractions of a step as well as whole ones. The cord hangs at 3.7 by the poles and
        // sags by 0.75 to 2.95 halfway; the poles stand 0.2 above it.
        Vector3 Along(float step) =>
            Vectors.Lerp(from, to, step / Pennants)
            + Vector3.Up * (Height - 0.75f * MathF.Sin(MathF.PI * step / Pennants));

        // A single triangle from 0.15 to 0.85 of its gap, hung from the same curve as the cord so
        // that it follows the sag. It has no thickness, hence TwoSided above. Colours repeat after
        // five: pennant 15 is red again.
        Shape Pennant(int i) =>
            new([
                new Facet(
                    Along(i + 0.15f),
                    Along(i + 0.85f),
                    Along(i + 0.5f) - Vector3.Up * 0.5f,
                    cloths[i % cloths.Length]
                ),
            ]);
    }

    private static Shape Signpost()
    {
        var arrow = Slab(
            0.06f,
            Palette.Wood,
            (-0.5f, -0.13f),
            (-0.5f, 0.13f),
            (0.4f, 0.13f),
            (0.62f, 0f),
            (0.4f, -0.13f)
        );
        // Thicker than the board, 0.08 against 0.06, so it stands out by 0.01 on each face.
        var peak = Slab(0.08f, Palette.White, (-0.14f, -0.08f), (0f, 0.09f), (0.14f, -0.08f));
        // The upper board is tilted together with its peak sign. The lower one is the same arrow
        // with x negated, so it points the other way.
        return Cylinder(0.06f, 1.9f, Palette.Bark)
            + (arrow + peak).Turned(0f, 0f, 16f).At(0.1f, 1.6f, -0.08f)
            + arrow.Painted(Palette.Driftwood).Scaled(-0.85f, 0.85f, 1f).At(-0.08f, 1.15f, -0.08f);
    }

    private static Shape Gear()
    {
        // The cut ends are found by their normals along x, so they must be painted before the log
        // is turned. Its centre is 0.22 up with a radius of 0.24, which beds it slightly in the
        // ground.
        var log = Rod(new(-0.95f, 0.22f, 0f), new(0.95f, 0.22f, 0f), 0.24f, Palette.Bark, sides: 7)
            .Painted(Palette.Wood, facet => MathF.Abs(facet.Normal.X) > 0.9f);
        var crate = Box(0.7f, 0.6f, 0.7f, Palette.Wood, bevel: 0.04f).Grounded();
        var lantern =
            Cylinder(0.1f, 0.22f, Palette.Yellow).Glowing() + Cone(0.14f, 0.1f, Palette.Iron).At(0f, 0.22f, 0f);
        var pack =
            Box(0.5f, 0.62f, 0.34f, Palette.Red, bevel: 0.09f).Grounded()
            + Box(0.32f, 0.24f, 0.1f, Palette.Leather, bevel: 0.03f).At(0f, 0.24f, -0.19f)
            + Rod(new(-0.32f, 0.7f, 0f), new(0.32f, 0.7f, 0f), 0.11f, Palette.Olive, sides: 8);
        // Three rings, each 0.07 higher and 0.02 narrower than the one below.
        var coil = Shape.Many(3, i => Torus(0.28f - i * 0.02f, 0.04f, Palette.Rope).At(0f, 0.04f + i * 0.07f, 0f));
        // The lantern is set on the crate's top at 0.6 before the two are turned and moved, so
        // they stay together.
        return Shape.Join(
            log.Turned(0f, 8f, 0f).At(-0.5f, 0f, 2.5f),
            log.Turned(0f, 62f, 0f).At(-2.9f, 0f, -0.6f),
            (crate + lantern.At(0f, 0.6f, 0f)).Turned(0f, 20f, 0f).At(2.7f, 0f, 2.6f),
            pack.Turned(0f, 25f, 0f).At(2.15f, 0f, 1.7f),
            coil.At(3.1f, 0f, 1.4f)
        );
    }
}
