using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>A fat red-brown tick with a pale belly, the patches of long grass where it lurks, and the tick itself as a keepsake.</summary>
public static class Ticks
{
    private static readonly Color s_tick = Color.Hex(0x8E2F22);
    private static readonly Color s_belly = Color.Hex(0xE8C9A8);

    /// <summary>Modelled about a hand's length long, facing +z; on a scout it starts at nothing and swells.</summary>
    public static Shape Body =>
        Ball(0.08f, s_tick, 8).Scaled(0.9f, 0.6f, 1.2f)
        + Ball(0.06f, s_belly, 7).Scaled(0.9f, 0.4f, 1f).At(0f, -0.02f, -0.01f)
        + Ball(0.03f, Palette.Ink, 6).At(0f, 0.005f, 0.1f)
        + Shape
            .Many(
                4,
                i =>
                    Rod(new(0.05f, 0f, 0.05f - 0.03f * i), new(0.1f, -0.03f, 0.07f - 0.05f * i), 0.008f, Palette.Ink, 4)
            )
            .Paired();

    /// <summary>
    /// The body as it clings: its belly on the pivot, so that it sits on the skin however big it has grown, pressed to
    /// the back of the leg with its head up toward the thigh, whatever turn the knee gives the pivot.
    /// </summary>
    private static Shape OnTheLeg =>
        Body.At(0f, 0.048f, 0f)
            .Turned(
                Quaternion.Inverse(Rotation.AngleAxis(Bugfix.TurnDegrees, Vector3.Up))
                    * Rotation.Look(Vector3.Up, -Vector3.UnitZ)
            );

    /// <summary>The tick on a scout, which a friend can pull off by looking straight at it.</summary>
    public static SceneObject OnYou() =>
        Build
            .Object(TickTrigger.TickTemplate)
            .Child(OnTheLeg.Scaled(1.5f).Model("Tick", Material.Standard))
            .With(new SphereCollider { Radius = 0.25f, IsTrigger = true })
            .With<RoomView>()
            .With(new Bugfix { bugItem = ItemCatalogue.Template("Tick") });

    public static SceneObject Item() => Body.AsItem(Stuff.Soft);

    /// <summary>A tuft of long grass that hides the trigger.</summary>
    public static SceneObject Patch(Color grass) =>
        Build
            .Object("TickPatch")
            .Child(
                Shape
                    .Many(
                        9,
                        i =>
                            Cone(0.05f, 0.7f + 0.08f * (i % 3), grass.Shaded(0.85f + 0.05f * (i % 3)), 4)
                                .Bent(new(0.12f, 0f, 0.05f))
                                .Turned(0f, 40f * i, 0f)
                                .At(0.35f * MathF.Cos(i * 2.1f), 0f, 0.35f * MathF.Sin(i * 2.1f))
                    )
                    .Model("Grass", Material.Standard)
            )
            .With(
                new BoxCollider
                {
                    Size = new(1.4f, 1f, 1.4f),
                    Center = new(0f, 0.5f, 0f),
                    IsTrigger = true,
                }
            )
            .With<TickTrigger>();
}
