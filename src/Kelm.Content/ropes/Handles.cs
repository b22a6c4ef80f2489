using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Things in a level's walls to hang from, and patches of wall with rules of their own. A handle's forward points
/// into the wall, and its grip is on a child, since a broken handle only switches its children off.
/// </summary>
public static class Handles
{
    public const string Piton = "Piton";
    public const string Pickaxe = "Pickaxe";
    public const string RustyPiton = "RustyPiton";
    public const string SlipperyPatch = "SlipperyPatch";
    public const string PoisonPatch = "PoisonPatch";

    public static readonly (string Name, Func<SceneObject> Build)[] All =
    [
        (Piton, () => Handle(PitonShape(Steel, Red))),
        (Pickaxe, PickaxeHandle),
        (RustyPiton, Rusty),
        (SlipperyPatch, () => Patch(Ice, Particles.Mist(White.WithAlpha(0.3f)), SlipperyRules)),
        (PoisonPatch, () => Patch(Blight(), Particles.Spores(Purple), PoisonRules).With(Fizzing())),
    ];

    /// <summary>Its point along +z, in the wall at the origin, and its eye out of it.</summary>
    private static Shape PitonShape(Color metal, Color ring) =>
        Cone(0.05f, 0.4f, metal, 4, topRadius: 0.006f).Turned(90f, 0f, 0f).At(0f, 0f, -0.05f)
        + Box(0.1f, 0.22f, 0.05f, metal, 0.012f).At(0f, -0.02f, -0.1f)
        + Torus(0.12f, 0.028f, ring, 10).Turned(0f, 90f, 0f).At(0f, -0.16f, -0.16f);

    private static SceneObject Handle(Shape shape, bool isPickaxe = false) =>
        Build
            .Object("Handle")
            .Child(
                shape
                    .Model("Grip", ItemKit.Material)
                    .With(
                        new SphereCollider
                        {
                            Center = new Vector3(0f, -0.05f, -0.12f),
                            Radius = 0.22f,
                            IsTrigger = true,
                        }
                    )
            )
            .With<RoomView>()
            .With(new ClimbHandle { isPickaxe = isPickaxe });

    private static SceneObject PickaxeHandle() =>
        Handle(
            Box(0.04f, 0.05f, 0.42f, Steel, 0.01f).At(0f, 0.02f, 0.05f)
                + Cone(0.03f, 0.2f, Steel, 4, topRadius: 0.002f).Turned(90f, 0f, 0f).At(0f, 0.02f, 0.3f)
                + Cylinder(0.022f, 0.72f, Wood, 6).At(0f, -0.7f, -0.1f)
                + Cylinder(0.026f, 0.16f, Leather, 6).At(0f, -0.7f, -0.1f),
            isPickaxe: true
        );

    /// <summary>A piton that bears a scout for a few seconds and then cracks out of the rock.</summary>
    private static SceneObject Rusty() =>
        Handle(PitonShape(Iron.Shaded(0.7f), Orange.Shaded(0.6f)).Mottled(0.25f, seed: 4))
            .Child(
                Slab(
                        0.01f,
                        Palette.Ink,
                        (-0.1f, 0f),
                        (-0.02f, 0.03f),
                        (0f, 0.12f),
                        (0.03f, 0.02f),
                        (0.11f, -0.01f),
                        (0.02f, -0.04f),
                        (0.01f, -0.12f)
                    )
                    .Model("Crack")
                    .At(0f, 0f, 0.01f)
                    .Inactive(),
                out var crack
            )
            .Child(
                Particles.Debris(Palette.Stone).Scaled(0.4f).Sounding(EffectSounds.Rockfall).Inactive(),
                out var burst
            )
            .With(
                new ShittyPiton
                {
                    crack = crack,
                    vfx = burst,
                    cracKSFX = [ItemKit.Sfx(EffectSounds.Crack, 0.6f)],
                    breakSFX = [ItemKit.Sfx(ItemSounds.RopeSnap, 0.7f), ItemKit.Sfx(EffectSounds.Rockfall, 0.6f)],
                }
            );

    private static void SlipperyRules(ClimbModifierSurface surface) =>
        (surface.onlySlideDown, surface.speedMultiplier) = (true, 0.6f);

    /// <summary>
    /// The blight fizzes softly, heard from a few metres off, so that a climber who reaches for it is warned before it
    /// bites, even when it lies out of sight above a hand.
    /// </summary>
    private static SoundSource Fizzing() =>
        new()
        {
            Clip = EffectSounds.Sizzle,
            Group = GameMixer.Ambience,
            Loop = true,
            PlayOnEnable = true,
            SpatialBlend = 1f,
            MinDistance = 1.5f,
            MaxDistance = 9f,
            Volume = 0.35f,
        };

    private static void PoisonRules(ClimbModifierSurface surface) =>
        (surface.applyStatus, surface.statusType, surface.statusAmount, surface.statusCooldown) = (
            true,
            CharacterAfflictions.STATUSTYPE.Poison,
            0.025f,
            0.5f
        );

    /// <summary>A two-metre sheet that lies on a wall, its face along +z.</summary>
    private static Shape Sheet(Color color) => Rock(1f, color, seed: 7).Scaled(1.2f, 1.2f, 0.12f).Mottled(0.15f);

    /// <summary>
    /// A mat of poisonous growth in warning colours, bruise-purple with glowing yellow-green blisters, so that nobody
    /// takes it for moss to rest on.
    /// </summary>
    private static Shape Blight() =>
        Sheet(Color.Hex(0x5E2A6E)).Mottled(0.2f)
        + Shape.Many(
            9,
            i =>
                Rock(0.09f + i % 3 * 0.04f, Color.Hex(0xC6EF3A), seed: i)
                    .Glowing(0.55f)
                    .At(
                        Maths.Sin(i * 2.4f) * 0.75f * (0.4f + i % 4 * 0.2f),
                        Maths.Cos(i * 2.4f) * 0.75f * (0.4f + i % 4 * 0.2f),
                        0.1f
                    )
        );

    private static SceneObject Patch(Color color, SceneObject air, Action<ClimbModifierSurface> rules) =>
        Patch(Sheet(color), air, rules);

    private static SceneObject Patch(Shape sheet, SceneObject air, Action<ClimbModifierSurface> rules)
    {
        var surface = new ClimbModifierSurface();
        rules(surface);
        return Build
            .Object("Patch")
            .OnLayer(Layers.Map)
            .Child(sheet.Model("Sheet"))
            .Child(air.Scaled(0.6f).At(0f, 0f, 0.3f))
            .With(new BoxCollider { Size = new Vector3(2.2f, 2.2f, 0.24f) })
            .With(surface);
    }
}
