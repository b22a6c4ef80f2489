using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Old tombs of the mesa: a sandstone house with its door to +z, arrow traps across the way in and a worn block of
/// soft sandstone by the door that crumbles under whoever climbs it. It stands on its origin, its floor reaching down.
/// </summary>
public static class Tombs
{
    private const float Width = 6f;
    private const float Depth = 7f;
    private const float WallHeight = 3.4f;
    private const float Wall = 0.6f;
    private const float DoorHalfWidth = 0.9f;
    private const float DoorHeight = 2.4f;
    private static readonly Color Firelight = Color.Hex(0xFF8A3A);

    /// <summary>How much room a tomb needs around its middle, seen from above.</summary>
    public const float Reach = 6f;

    public static SceneObject Create(Climate climate, int seed)
    {
        var stone = Color.Lerp(Palette.Sandstone, climate.Strata.Evaluate(0.6f), 0.35f);
        return Build
            .Object("Tomb")
            .Child(Solid("Walls", House(stone, seed)))
            .Child(
                Build
                    .Object("Entrance")
                    .At(0f, DoorHeight / 2f, Depth / 2f - Wall - 1.2f)
                    .With(new BoxCollider { Size = new(Width - 2f * Wall, DoorHeight, 2f), IsTrigger = true })
                    .With<TombTrigger>()
                    .OnLayer(Layers.IgnoreRaycast)
            )
            .Children(Traps())
            .Child(Braziers(stone))
            .Child(SoftBlock(stone, seed).At(Width / 2f + 0.9f, 0f, Depth / 2f - 0.6f));
    }

    /// <summary>
    /// Two braziers against the back wall, cold and dark until the scout who plays here steps inside; then they flare
    /// up and flicker, lighting the way to the back, for as long as that scout hears the tomb around it.
    /// </summary>
    private static SceneObject Braziers(Color stone)
    {
        var bowl =
            Cylinder(0.12f, 0.7f, stone.Shaded(0.8f), 6)
            + Lathe(Palette.Iron, 8, (0f, 0f), (0.28f, 0.05f), (0.34f, 0.22f), (0.3f, 0.24f), (0f, 0.1f))
                .At(0f, 0.7f, 0f);
        var coals = Ball(0.22f, Color.Hex(0x5A2414), 6).Scaled(1f, 0.35f, 1f).At(0f, 0.82f, 0f);
        var lamps = Build.Object("Braziers").At(0f, 0f, -Depth / 2f + Wall + 0.6f);
        foreach (var (side, x) in (ReadOnlySpan<(string, float)>)[("L", -1f), ("R", 1f)])
            lamps.Child(
                Build
                    .Object("Brazier_" + side)
                    .At(x * (Width / 2f - Wall - 0.6f), 0f, 0f)
                    .Child((bowl + coals).Model("Bowl"))
                    .Child(Particles.Fire().Scaled(0.45f).At(0f, 0.9f, 0f).Named("Flame_" + side))
                    .Child(Build.PointLight("Glow_" + side, Firelight, intensity: 1.6f, range: 7f).At(0f, 1.3f, 0f))
            );
        var dark = Pose.Rest.Hide("Flame_L").Hide("Flame_R").Hide("Glow_L").Hide("Glow_R");
        var lit = Pose.Rest.Show("Flame_L").Show("Flame_R").Show("Glow_L").Show("Glow_R");
        return lamps
            .With(
                new Animator
                {
                    Controller = new ControllerBuilder("TombBraziers")
                        .State(Clips.Hold("Dark", dark))
                        .While(
                            "Lit",
                            Clips.Loop(
                                "Lit",
                                1.3f,
                                (0f, Flicker(lit, 1f)),
                                (0.4f, Flicker(lit, 1.25f)),
                                (0.7f, Flicker(lit, 0.85f))
                            ),
                            When.Is("Tomb")
                        )
                        .Build(),
                }
            )
            .With<TombCheck>();
    }

    private static Pose Flicker(Pose lit, float strength) =>
        lit.Set<Light>("Glow_L", light => light.Intensity, 1.6f * strength)
            .Set<Light>("Glow_R", light => light.Intensity, 1.6f * (2.1f - strength));

    /// <summary>Walls, a roof with a lip, and a floor that reaches well down into the ground.</summary>
    private static Shape House(Color stone, int seed)
    {
        var floor = Box(Width + 0.6f, 1.6f, Depth + 0.6f, stone.Shaded(0.85f), bevel: 0.05f).At(0f, -0.7f, 0f);
        var back = Box(Width, WallHeight, Wall, stone, bevel: 0.04f).At(0f, WallHeight / 2f, -Depth / 2f + Wall / 2f);
        var side = Box(Wall, WallHeight, Depth, stone.Shaded(0.95f), bevel: 0.04f);
        var sides =
            side.At(-Width / 2f + Wall / 2f, WallHeight / 2f, 0f)
            + side.At(Width / 2f - Wall / 2f, WallHeight / 2f, 0f);
        float jambWidth = Width / 2f - DoorHalfWidth;
        var jamb = Box(jambWidth, WallHeight, Wall, stone.Shaded(1.05f), bevel: 0.04f);
        var front =
            jamb.At(-DoorHalfWidth - jambWidth / 2f, WallHeight / 2f, Depth / 2f - Wall / 2f)
            + jamb.At(DoorHalfWidth + jambWidth / 2f, WallHeight / 2f, Depth / 2f - Wall / 2f)
            + Box(DoorHalfWidth * 2f, WallHeight - DoorHeight, Wall, stone.Shaded(1.1f))
                .At(0f, DoorHeight + (WallHeight - DoorHeight) / 2f, Depth / 2f - Wall / 2f);
        var roof = Box(Width + 0.8f, 0.5f, Depth + 0.8f, stone.Shaded(0.9f), bevel: 0.08f)
            .At(0f, WallHeight + 0.25f, 0f);
        var glyphs = Shape.Many(
            5,
            i =>
                Box(0.22f, 0.22f, 0.05f, stone.Shaded(0.65f))
                    .At(-0.9f + i * 0.45f, WallHeight - 0.35f, Depth / 2f + 0.01f)
        );
        return (floor + back + sides + front + roof + glyphs).Mottled(0.06f, seed);
    }

    /// <summary>One trap in each jamb of the door, facing across the way in: one at the chest and one at the shins.</summary>
    private static IEnumerable<SceneObject> Traps()
    {
        float z = Depth / 2f - Wall / 2f;
        float mouth = DoorHalfWidth - ArrowTraps.Inset;
        yield return ArrowTraps.Create(range: 2.2f, maxArrows: 12).At(-mouth, 1.2f, z).Facing(Vector3.Right);
        yield return ArrowTraps.Create(range: 2.2f, maxArrows: 12).At(mouth, 0.4f, z).Facing(Vector3.Left);
    }

    /// <summary>A stack of soft stone that wears away while it is touched and climbed.</summary>
    private static SceneObject SoftBlock(Color stone, int seed)
    {
        var size = new Vector3(1.2f, 2.6f, 1.2f);
        return Box(size.X, size.Y, size.Z, stone.Shaded(1.15f), bevel: 0.1f)
            .At(0f, size.Y / 2f, 0f)
            .Mottled(0.1f, seed)
            .Model("Soft sandstone")
            .With(new BoxCollider { Center = new(0f, size.Y / 2f, 0f), Size = size })
            .With(new ClimbModifierSurface())
            .With(new CollisionModifier { applyEffects = false })
            .With<SandStoneClimb>()
            .OnLayer(Layers.Map)
            .Tagged("Stone");
    }

    private static SceneObject Solid(string name, Shape shape) =>
        shape.Model(name).With(new MeshCollider { Mesh = shape.ToMesh() }).OnLayer(Layers.Map).Tagged("Stone");
}
