/*
 * Builds the tools: a spike to hammer into walls, a spyglass, a spring for leaping and a pennant
 * that lifts morale, and lists two balloons whose methods are in Balloons. The spike comes in
 * three forms from one shape: the item in hand, the see-through preview and the placed handhold,
 * which the item finds by PlacedSpikePath. The other recipes attach their actions directly. Where
 * an action needs a camera or animator, that part is added earlier in the chain and passed on
 * through an out variable.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

internal static class Gear
{
    /// <summary>
    /// ClimbingSpike loads the placed spike by this path, whose last part matches the object name
    /// given in PlacedSpike. Keep the two alike.
    /// </summary>
    public const string PlacedSpikePath = Item.Folder + "PlacedSpike";

    /// <summary>
    /// The balloons have their names written out, since nameof would give only Single and Cluster.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(201, nameof(ClimbingSpike), ClimbingSpike),
        new(205, "Balloon", Balloons.Single),
        new(206, nameof(Spyglass), Spyglass),
        new(207, "BalloonCluster", Balloons.Cluster),
        new(208, nameof(SpringCharm), SpringCharm),
        new(209, nameof(TeamPennant), TeamPennant),
    ];

    /// <summary>Its point is along +z, and the wall at the origin.</summary>
    private static Shape Spike =>
        Cone(0.04f, 0.4f, Steel, 4, topRadius: 0.004f).Turned(90f, 0f, 0f).At(0f, 0f, -0.22f)
        + Box(0.11f, 0.11f, 0.04f, Iron, 0.012f).At(0f, 0f, -0.23f)
        + Torus(0.07f, 0.02f, Orange, 10).Turned(0f, 0f, 90f).At(0f, -0.08f, -0.18f);

    /// <summary>
    /// At 1.3 times the size, the point goes about 0.23 past the origin into the wall and the rest
    /// stays outside. The trigger sphere, centred at z -0.2 with radius 0.2, ends exactly at the
    /// wall, so it covers just the side a climber can reach.
    /// </summary>
    public static SceneObject PlacedSpike() =>
        Build
            .Object("PlacedSpike")
            .Child(
                Spike
                    .Scaled(1.3f)
                    .Piece()
                    .With(
                        new SphereCollider
                        {
                            Center = new Vector3(0f, 0f, -0.2f),
                            Radius = 0.2f,
                            IsTrigger = true,
                        }
                    )
            )
            .Child(Particles.Debris(Palette.Stone).Scaled(0.3f).Sounding(ItemSounds.Hammer))
            .With<RoomView>()
            .With<ClimbHandle>();

    /// <summary>
    /// The turn applies only to the model in hand; the preview keeps the point along +z and has the
    /// same 1.3 scale as PlacedSpike, so it shows the true size and direction. Change both scales
    /// together. The preview's disable distance is 1 more than its start distance, which leaves
    /// some slack between them.
    /// </summary>
    private static SceneObject ClimbingSpike() =>
        Spike
            .Turned(-30f, 90f, 0f)
            .AsItem(Stuff.Metal)
            .Prompting("HAMMER")
            .Set<Item>(item => item.usingTimePrimary = 1.5f)
            .With(
                new ClimbingSpikeComponent
                {
                    hammeredVersionPrefab = Assets.Require<SceneObject>(PlacedSpikePath),
                    climbingSpikePreviewPrefab = Spike
                        .Scaled(1.3f)
                        .Painted(White.WithAlpha(0.5f))
                        .Model("SpikePreview", Particles.Haze),
                    climbingSpikeStartDistance = 2.5f,
                    climbingSpikeStartDistanceGrounded = 2.5f,
                    climbingSpikePreviewDisableDistance = 3.5f,
                    climbingSpikePreviewDisableDistanceGrounded = 3.5f,
                }
            )
            .Found(Rarity.Common, ItemKit.AnyLuggage | SpawnPool.LuggageClimber | SpawnPool.RespawnCoffin);

    /// <summary>
    /// Two profile points at the same height make a step between the tubes. The leather covers only
    /// the wall from 0.25 to 0.42, whose centre is near 0.335; the limits 0.26 and 0.41 leave out
    /// the steps at either end. Pressing applies the lens camera, and the second action, on cancel,
    /// names no camera.
    /// </summary>
    private static SceneObject Spyglass() =>
        (
            Lathe(
                    Brass,
                    10,
                    (0.035f, 0f),
                    (0.035f, 0.13f),
                    (0.05f, 0.13f),
                    (0.05f, 0.25f),
                    (0.065f, 0.25f),
                    (0.07f, 0.42f),
                    (0.085f, 0.42f),
                    (0.085f, 0.47f)
                )
                .Painted(Leather, facet => facet.Center.Y is > 0.26f and < 0.41f)
            + Dome(0.07f, Ice, 10).Scaled(1f, 0.3f, 1f).At(0f, 0.47f, 0f)
        )
            .Turned(90f, 0f, 0f)
            .AsItem(Stuff.Metal)
            .Prompting("LOOK")
            .Child(Build.Object("Lens").At(0f, 0.3f, 0.3f).With(new CameraOverride { fov = 16f }, out var lens))
            .With(new Action_OverrideCamera { OnPressed = true, cameraOverride = lens })
            .With(new Action_OverrideCamera { OnCancelled = true })
            .Found(Rarity.Epic, ItemKit.AnyLuggage | SpawnPool.LuggageClimber);

    private static SceneObject SpringCharm()
    {
        // The 33 points turn 45 degrees each, so 32 steps make four full turns. They climb from
        // -0.12, the top of the lower plate, to about 0.109, just under the upper plate at 0.11.
        var coil = Tube(
            [
                .. Enumerable
                    .Range(0, 33)
                    .Select(i => Rotation.FromEuler(0f, 45f * i, 0f) * new Vector3(0.08f, i / 140f - 0.12f, 0f)),
            ],
            _ => 0.015f,
            Steel,
            5
        );
        var model = (
            coil
            + Cylinder(0.11f, 0.03f, Red).At(0f, -0.15f, 0f)
            + Cylinder(0.11f, 0.03f, Red).At(0f, 0.11f, 0f)
            + Gem(0.05f, Yellow).At(0f, 0.16f, 0f)
        ).Piece();
        // Squashes wide and low, stretches tall and thin at 0.12, and returns to rest at 0.4, the
        // same pose the Still clip holds, so it ends without a jump.
        var bounce = Clips.Once(
            "Bounce",
            (0f, Pose.Rest.Scale("", 1.3f, 0.5f, 1.3f)),
            (0.12f, Pose.Rest.Scale("", 0.8f, 1.7f, 0.8f)),
            (0.4f, Pose.Rest)
        );
        // The animator is attached before Used because the animation action needs it. That action
        // takes its name from the clip itself, so renaming the clip can't break the link.
        return model
            .With(
                new Animator { Controller = ControllerBuilder.Of(Clips.Hold("Still", Pose.Rest), bounce) },
                out var animator
            )
            .AsItem(new Vector3(0.22f, 0.32f, 0.22f), Stuff.Metal)
            .Used(
                Use.Plain(EffectSounds.Boing, "LEAP"),
                0.5f,
                new Action_LaunchPlayer { force = 800f },
                new Action_PlayItemAnimation { anim = animator, animationName = bounce.Name },
                new Action_ApplySuperJump(),
                new Action_PlayAnimation(),
                new Action_WarpRandomly()
            )
            .With<Action_ApplyAntigrav>()
            .Lasting(3)
            .Found(Rarity.Epic, ItemKit.AnyLuggage | SpawnPool.LuggageClimber | SpawnPool.LuggageAncient);
    }

    /// <summary>
    /// The white emblem is 0.02 thick against the cloth's 0.012, so it shows on both faces, and its
    /// corners stay inside the pennant's edges. The boost has a base of 0.2 and a further 0.1 per
    /// additional scout, with a radius of 12.
    /// </summary>
    private static SceneObject TeamPennant() =>
        (
            Cylinder(0.015f, 0.5f, Wood, 6)
            + Ball(0.03f, Gold, 6).At(0f, 0.51f, 0f)
            + Slab(0.012f, Teal, (0f, 0.48f), (0.38f, 0.37f), (0f, 0.25f))
            + Slab(0.02f, White, (0.04f, 0.32f), (0.11f, 0.42f), (0.18f, 0.33f))
        )
            .AsItem(Stuff.Wood)
            .Used(
                Use.Plain(BodySounds.Cloth, "WAVE"),
                1.5f,
                new Action_MoraleBoost
                {
                    boostRadius = 12f,
                    baselineStaminaBoost = 0.2f,
                    staminaBoostPerAdditionalScout = 0.1f,
                }
            )
            .Lasting(1)
            .Found(Rarity.Legendary, ItemKit.AnyLuggage, notAlone: true);
}
