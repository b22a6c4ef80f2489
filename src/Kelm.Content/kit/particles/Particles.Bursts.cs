/*
 * Makes ready-configured particle effects, each call handing a name, a look and a fresh set of
 * settings to Effect and returning a new object. All but Sparkle turn looping off and release a
 * Burst within 0.1 seconds; Sparkle sets a Rate instead, and 18 stars a second living 0.5 to 1
 * second keep about 13 in view. The bursts share the class's gravity, shades and size curves, so a
 * change to one of those alters several effects. Where a colour is optional, null picks the
 * effect's own tint, while Debris needs one from its caller.
 */
namespace Kelm.Content;

public static partial class Particles
{
    /// <summary>A ring along the ground, as from a landing.</summary>
    public static SceneObject DustPuff(Color? color = null) =>
        Effect(
            nameof(DustPuff),
            ParticleLook.Puff,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 26,
                Shape = EmitterShape.Ring,
                ShapeRadius = 0.15f,
                SpreadDegrees = 18f,
                Lifetime = (0.45f, 0.8f),
                StartSpeed = (1.6f, 3f),
                StartSize = (0.14f, 0.3f),
                StartColor = color ?? Color.Hex(0xDCCDB0),
                ColorVariety = s_shades,
                Acceleration = Vector3.UnitY * 0.8f,
                Drag = 4f,
                Spin = 120f,
                SizeOverLife = s_bloom,
            }
        );

    /// <summary>A cloud that hides a scout for a moment.</summary>
    public static SceneObject Poof(Color? color = null) =>
        Effect(
            nameof(Poof),
            ParticleLook.Puff,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 30,
                Shape = EmitterShape.Sphere,
                ShapeRadius = 0.3f,
                Lifetime = (0.5f, 0.95f),
                StartSpeed = (1.5f, 4f),
                StartSize = (0.45f, 0.85f),
                StartColor = color ?? Color.Hex(0xF4F1EC),
                ColorVariety = s_shades,
                Acceleration = Vector3.UnitY * 2f,
                Drag = 5f,
                Spin = 120f,
                SizeOverLife = s_bloom,
            }
        );

    /// <summary>Chips of rock, ice or wood.</summary>
    public static SceneObject Debris(Color color) =>
        Effect(
            nameof(Debris),
            ParticleLook.Chip,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 16,
                SpreadDegrees = 60f,
                Lifetime = (0.6f, 1.1f),
                StartSpeed = (2f, 4.5f),
                StartSize = (0.08f, 0.22f),
                StartColor = color,
                ColorVariety = s_shades,
                Acceleration = s_gravity,
                Spin = 500f,
                SizeOverLife = s_shrink,
            }
        );

    /// <summary>
    /// Two effects in one: streaks thrown up and pulled back by gravity, with a pale DustPuff
    /// spreading beneath them as a child, so it moves with the splash. Named applies to the puff
    /// before Child attaches it, while the returned object is still the splash. Streaks can live
    /// 0.95 seconds after a 0.1 second emission and foam 0.8, so an owner that removes the object
    /// before about 1.05 seconds cuts it short.
    /// </summary>
    public static SceneObject Splash() =>
        Effect(
                nameof(Splash),
                ParticleLook.Streak,
                new()
                {
                    Loop = false,
                    Duration = 0.1f,
                    Burst = 36,
                    ShapeRadius = 0.25f,
                    SpreadDegrees = 28f,
                    Lifetime = (0.55f, 0.95f),
                    StartSpeed = (2.5f, 5.2f),
                    StartSize = (0.08f, 0.17f),
                    ColorVariety = Gradient.Even(Glowing(0xFFFFFF, 0.3f), Glowing(0x8FD4EA, 0.3f)),
                    Acceleration = s_gravity,
                    SizeOverLife = s_shrink,
                }
            )
            .Child(DustPuff(Color.Hex(0xF2FBFF)).Named("Foam"));

    /// <summary>
    /// Flakes start fast, at 4 to 9, but drag soon slows them and only 0.35 of the usual gravity
    /// pulls them down, so they flutter where Debris drops. The product is a new vector, which
    /// leaves s_gravity as it is for the other effects. Their colours come from the five-entry
    /// gradient, as no StartColor is set. The last flakes can outlive the 0.1 second emission by 3
    /// seconds.
    /// </summary>
    public static SceneObject Confetti() =>
        Effect(
            nameof(Confetti),
            ParticleLook.Flake,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 90,
                SpreadDegrees = 40f,
                Lifetime = (1.8f, 3f),
                StartSpeed = (4f, 9f),
                StartSize = (0.12f, 0.18f),
                ColorVariety = Gradient.Even(
                    Glowing(0xF2545B, 0.5f),
                    Glowing(0xFFD23F, 0.5f),
                    Glowing(0x4CC97A, 0.5f),
                    Glowing(0x3FA7F5, 0.5f),
                    Glowing(0xC56BF0, 0.5f)
                ),
                Acceleration = s_gravity * 0.35f,
                Drag = 2.6f,
                Turbulence = 2f,
                Spin = 600f,
                SizeOverLife = s_shrink,
            }
        );

    /// <summary>Stars twinkling around something precious.</summary>
    public static SceneObject Sparkle(Color? color = null) =>
        Effect(
            nameof(Sparkle),
            ParticleLook.Star,
            new()
            {
                Rate = 18f,
                Shape = EmitterShape.Sphere,
                ShapeRadius = 0.5f,
                Lifetime = (0.5f, 1f),
                StartSpeed = 0.1f,
                StartSize = (0.15f, 0.32f),
                StartColor = color ?? Color.Hex(0xFFE9A0),
                Acceleration = Vector3.UnitY * 0.4f,
                Spin = 60f,
                SizeOverLife = Curve.Eased((0f, 0f), (0.35f, 1f), (1f, 0f)),
            },
            Haze
        );
}
