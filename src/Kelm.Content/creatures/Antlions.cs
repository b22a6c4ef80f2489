using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// A broad crater of pale sand with an old suitcase lying in it, bleached bones on its slope, and at the bottom the
/// crown of a brown head and the tips of two hooked red jaws that poke out of the sand. Woken, the sand swirls down to
/// a dark pit, and the head comes up and snaps.
/// </summary>
public static class Antlions
{
    public const string Name = "AntlionHill";

    private const int Sides = 14;

    private static readonly Color s_hide = Color.Hex(0x7A4E2C);
    private static readonly Color s_jaw = Color.Hex(0xC8322A);

    public static SceneObject Create()
    {
        var crater = Crater(Palette.Sand.Shaded(0.96f), Palette.Sand.Shaded(0.8f));
        var slide = Crater(Palette.WetSand, Palette.Soil).At(0f, 0.03f, 0f).Turned(0f, 17f, 0f);
        var hill = crater
            .Model("Hill", Material.Standard)
            .With(new MeshCollider { Mesh = crater.ToMesh() })
            .With(
                new CollisionModifier
                {
                    applyEffects = false,
                    knockback = 0f,
                    ragdolledKnockback = 0f,
                }
            )
            .With(new ClimbModifierSurface { onlySlideDown = true })
            .OnLayer(Layers.Map)
            .Tagged("Sand")
            .Child(
                slide
                    .Model("Slide", Material.Standard)
                    .As(out var slideObject)
                    .Inactive()
                    .Child(Particles.DustPuff(Palette.Sand).Steady(18f).Scaled(2.4f).At(0f, 0.4f, 0f))
            );
        var head = Head();
        var antlion = new Antlion { biteSFX = [ItemKit.Sfx(CreatureSounds.Nip, 0.7f, pitch: 0.7f)] };
        var suitcase = (
            Box(0.7f, 0.45f, 0.25f, Palette.Leather, 0.03f)
            + Box(0.72f, 0.05f, 0.27f, Palette.Brass).At(0f, 0.1f, 0f)
            + Torus(0.08f, 0.02f, Palette.Ink, 8).Turned(90f, 0f, 0f).At(0f, 0.26f, 0f)
        ).Model("Suitcase", Material.Standard);
        var rumble = Build
            .Object("Rumble")
            .With(ItemEffects.Hum(CreatureSounds.SandRumble))
            .With(new AntlionSandRumbleSFX { vol = 0.35f });
        var hillObject = Build
            .Object(Name)
            .Child(hill)
            .Child(head.Inactive())
            .Child(Lair().Model("Lair", Material.Standard))
            .Child(Bones().Model("Bones", Material.Standard))
            .Child(Build.Object("Luggage").At(1.4f, 0.25f, 0.6f).Turned(8f, 30f, -18f).Child(suitcase), out var luggage)
            .Child(rumble)
            .With<RoomView>()
            .With(antlion);
        antlion.luggage = luggage.Transform;
        rumble.Require<AntlionSandRumbleSFX>().refObj = slideObject;
        return hillObject;
    }

    /// <summary>
    /// What shows of a sleeping antlion, so that the crater reads as a lair from afar: its crown and jaw tips at the
    /// bottom, where the head comes up. The awake head takes their place.
    /// </summary>
    private static Shape Lair()
    {
        // Tall enough to show over the rim from twenty metres.
        var hook = Tube(
            Curved(4, new(0f, -0.1f, 0f), new(0.1f, 0.7f, 0.05f), new(0.05f, 1.3f, 0.25f), new(-0.2f, 1.5f, 0.45f)),
            share => 0.14f - 0.11f * share,
            s_jaw,
            6
        );
        var crown =
            Dome(0.6f, s_hide, 9).Scaled(1f, 0.5f, 1.1f) + Ball(0.09f, Palette.Ink, 5).At(0.22f, 0.2f, 0.45f).Paired();
        return crown.At(0f, 0.02f, 0f)
            + hook.Scaled(1.3f).Turned(0f, -20f, 0f).At(0.4f, 0.05f, 0.2f)
            + hook.Scaled(-1.3f, 1.3f, 1.3f).Turned(0f, 20f, 0f).At(-0.4f, 0.05f, 0.2f);
    }

    /// <summary>The bones of its meals, on the outer slope, where they are seen from outside whether it sleeps or not.</summary>
    private static Shape Bones()
    {
        var bone =
            Cylinder(0.04f, 0.6f, Palette.Bone, 5).Turned(0f, 0f, 90f)
            + Ball(0.07f, Palette.Bone, 5).At(0.3f, 0f, 0f).Paired();
        return Shape.Many(
            5,
            i =>
                bone.Turned(0f, 70f * i + 20f, -8f)
                    .At(MathF.Cos(i * 1.3f + 4.2f) * 6.1f, 0.3f, MathF.Sin(i * 1.3f + 4.2f) * 6.1f)
        );
    }

    /// <summary>A ring of sand raised on the ground, and inside it a funnel down to a pit at the origin.</summary>
    private static Shape Crater(Color rim, Color pit)
    {
        (float Radius, float Height)[] outline =
        [
            (6.6f, -0.1f),
            (5.8f, 0.7f),
            (5f, 1.1f),
            (4.2f, 0.95f),
            (3.2f, 0.65f),
            (2.2f, 0.38f),
            (1.2f, 0.16f),
            (0.3f, 0.05f),
        ];
        Vector3[][] rings =
        [
            .. outline.Select(ring =>
                Enumerable
                    .Range(0, Sides)
                    .Select(side =>
                    {
                        float angle = MathF.Tau * side / Sides;
                        return new Vector3(MathF.Cos(angle) * ring.Radius, ring.Height, MathF.Sin(angle) * ring.Radius);
                    })
                    .ToArray()
            ),
        ];
        return Loft(rim, rings).Painted(facet => facet.Center.Length() < 4.3f ? pit : rim).TwoSided().Mottled(0.05f);
    }

    private static SceneObject Head()
    {
        var jaw = Tube(
            Curved(4, new(0.1f, 0f, 0f), new(0.35f, 0.05f, 0.35f), new(0.2f, 0.05f, 0.65f), new(0.02f, 0.05f, 0.6f)),
            share => 0.07f - 0.05f * share,
            s_jaw,
            5
        );
        var face =
            Ball(0.4f, s_hide, 9).Scaled(1f, 0.7f, 1.1f)
            + Ball(0.07f, Palette.Ink, 5).At(0.2f, 0.15f, 0.3f).Paired()
            + Ball(0.2f, s_hide.Shaded(0.8f), 7).At(0f, -0.1f, -0.35f);
        var kit = new CreatureKit("Antlion")
            .Bone("Skull", new(0f, 0f, 0f))
            .Bone("Jaw_L", new(-0.1f, 0f, 0.25f), "Skull")
            .Bone("Jaw_R", new(0.1f, 0f, 0.25f), "Skull")
            .On("Skull", face)
            .On("Jaw_R", jaw.At(0f, 0f, 0.1f))
            .On("Jaw_L", jaw.At(0f, 0f, 0.1f).Scaled(-1f, 1f, 1f));
        // Awake, it stands up out of the pit far enough to be seen over the rim, and rears with jaws wide to snap.
        var up = Pose.Rest.Shift("Skull", y: 1.1f);
        var open = up.Turn("Jaw_L", y: -35f).Turn("Jaw_R", y: 35f).Turn("Skull", x: -20f).Shift("Skull", y: 0.3f);
        var snap = up.Turn("Jaw_L", y: 12f).Turn("Jaw_R", y: -12f).Turn("Skull", x: 15f).Shift("Skull", z: 0.3f);
        var controller = new ControllerBuilder("Antlion")
            .State(Clips.Hold("Buried", Pose.Rest.Shift("Skull", y: -0.9f)))
            .To("Lurking", When.Is("Active"))
            .State(Clips.Loop("Lurking", 1.2f, (0f, up), (0.6f, up.Turn("Jaw_L", y: -12f).Turn("Jaw_R", y: 12f))))
            .To("Buried", When.Not("Active"))
            .To("AntlionSnap", When.Is("Attack"))
            .State(Clips.Once("AntlionSnap", (0f, open), (0.1f, snap), (0.25f, up)))
            .To("Lurking", When.Finished)
            .Build();
        return Build.Object("Head").At(0f, 0.1f, 0f).Child(kit.Skinned(controller, Material.Standard));
    }
}
