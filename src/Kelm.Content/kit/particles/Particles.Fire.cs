/*
 * Describes fire, smoke, sparks and explosions as emitter settings, which Effect turns into a new
 * object on each call, so callers may alter what they get without touching another's emitter. The
 * gradients here and the curves they are paired with are shared by those emitters. Explosion
 * stacks the simpler effects as scaled children; its smoke first goes through Once(12), which
 * swaps the steady rate for a burst, and only then gets its wider spread and drag. SmokeColumn is
 * prewarmed because its puffs live 27 to 32 seconds, and the column would otherwise take about
 * that long to reach its height.
 */
namespace Kelm.Content;

public static partial class Particles
{
    /// <summary>
    /// Read by Fire alone, running from pale yellow to dark red as each puff ages. The colours
    /// don't make a flame vanish: Fire passes no material, so it gets Material.Standard, and its
    /// size curve does that work by falling to 0 at the end of life. Halfway through, a puff is at
    /// (1 - 0.5) / 0.85, about 0.59 of its starting size, so the later, darker colours cover less
    /// and less area. Keep that curve ending at 0, or puffs pop out at a visible size.
    /// </summary>
    private static readonly Gradient s_flame = Gradient.Even(
        Glowing(0xFFE066),
        Glowing(0xFFA52E),
        Glowing(0xF2661F),
        Glowing(0xB8301A)
    );
    /// <summary>
    /// Shared by Fire's embers and by Sparks, and so by Explosion too, which has Sparks as a child;
    /// a change of colour shows in all three. The amount of 1 overrides the 0.85 that Glowing uses
    /// by default. The same run of colours takes 1.2 to 2.2 seconds on an ember but only 0.3 to 0.7
    /// on a spark.
    /// </summary>
    private static readonly Gradient s_ember = Gradient.Even(
        Glowing(0xFFF2B0, 1f),
        Glowing(0xFFB13B, 1f),
        Glowing(0xE8501C, 1f)
    );
    /// <summary>
    /// Keys are placed by hand as shares of a particle's life, so that the bright colours pass
    /// early and the grey arrives while the puff can still be seen. For a puff living 1 second,
    /// orange-red comes at 0.5 seconds and grey at 0.8, when s_bloom has it at (1 - 0.8) / 0.6, a
    /// third of full size. The grey is a plain Color.Hex without Glowing, so the glow dies away
    /// towards it and the fire turns to smoke. Moving a key means checking it against s_bloom.
    /// </summary>
    private static readonly Gradient s_fireball = new(
        (0f, Glowing(0xFFF3B8)),
        (0.2f, Glowing(0xFFB32E)),
        (0.5f, Glowing(0xE8521C)),
        (0.8f, Color.Hex(0x4A4042))
    );

    /// <summary>A campfire's flames, a metre high, with embers.</summary>
    public static SceneObject Fire() =>
        Effect(
                nameof(Fire),
                ParticleLook.Puff,
                new()
                {
                    Rate = 75f,
                    ShapeRadius = 0.24f,
                    SpreadDegrees = 0f,
                    Lifetime = (0.55f, 0.9f),
                    StartSpeed = (0.4f, 0.8f),
                    StartSize = (0.24f, 0.46f),
                    Acceleration = Vector3.UnitY * 2.2f,
                    Turbulence = 0.35f,
                    Spin = 140f,
                    ColorOverLife = s_flame,
                    SizeOverLife = Curve.Linear((0f, 0.5f), (0.15f, 1f), (1f, 0f)),
                }
            )
            .Child(
                Effect(
                    "Embers",
                    ParticleLook.Chip,
                    new()
                    {
                        Rate = 6f,
                        ShapeRadius = 0.3f,
                        Lifetime = (1.2f, 2.2f),
                        StartSpeed = (0.8f, 1.6f),
                        StartSize = (0.04f, 0.07f),
                        Turbulence = 1.2f,
                        Spin = 300f,
                        ColorOverLife = s_ember,
                        SizeOverLife = s_shrink,
                    }
                )
            );

    /// <summary>A wisp two metres high, as from something cooking.</summary>
    public static SceneObject Smoke(Color? color = null) =>
        Effect(
            nameof(Smoke),
            ParticleLook.Puff,
            new()
            {
                Rate = 16f,
                ShapeRadius = 0.06f,
                SpreadDegrees = 6f,
                Lifetime = (1.6f, 2.4f),
                StartSpeed = (0.7f, 1f),
                StartSize = (0.3f, 0.5f),
                StartColor = color ?? Color.Hex(0xD5D2D0),
                ColorVariety = s_shades,
                Turbulence = 0.1f,
                Spin = 50f,
                SizeOverLife = s_billow,
            }
        );

    /// <summary>
    /// A signal a hundred metres high, to be seen from the foot of a climb and over the crags from its ledges. It is
    /// partly lit from within, so that it still shows by moonlight.
    /// </summary>
    public static SceneObject SmokeColumn(Color? color = null) =>
        Effect(
            nameof(SmokeColumn),
            ParticleLook.Puff,
            new()
            {
                Rate = 6f,
                Prewarm = true,
                ShapeRadius = 0.2f,
                SpreadDegrees = 4f,
                Lifetime = (27f, 32f),
                StartSpeed = (3.2f, 3.8f),
                StartSize = (6.5f, 11f),
                StartColor = color ?? VertexColors.Glowing(Color.Hex(0xECE8E4), 0.45f),
                ColorVariety = s_shades,
                Acceleration = new Vector3(0.05f, 0.03f, 0f),
                Spin = 15f,
                SizeOverLife = Curve.Linear((0f, 0.03f), (0.1f, 0.25f), (0.85f, 1f), (1f, 0f)),
            }
        );

    /// <summary>One spray. <see cref="Steady"/> makes it a fuse.</summary>
    public static SceneObject Sparks() =>
        Effect(
            nameof(Sparks),
            ParticleLook.Streak,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 28,
                ShapeRadius = 0.02f,
                SpreadDegrees = 75f,
                Lifetime = (0.3f, 0.7f),
                StartSpeed = (2f, 5.5f),
                StartSize = (0.03f, 0.05f),
                Acceleration = s_gravity,
                Drag = 1f,
                ColorOverLife = s_ember,
                SizeOverLife = s_shrink,
            }
        );

    /// <summary>A fireball five metres across, with a flash, sparks, dust and smoke.</summary>
    public static SceneObject Explosion() =>
        Effect(
                nameof(Explosion),
                ParticleLook.Puff,
                new()
                {
                    Loop = false,
                    Duration = 0.1f,
                    Burst = 30,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = 0.4f,
                    Lifetime = (0.55f, 1.1f),
                    StartSpeed = (4f, 11f),
                    StartSize = (1.2f, 2.2f),
                    Acceleration = Vector3.UnitY * 5f,
                    Drag = 5.5f,
                    Spin = 120f,
                    ColorOverLife = s_fireball,
                    SizeOverLife = s_bloom,
                }
            )
            .Child(Flash(Color.Hex(0xFFC870)).Scaled(9f))
            .Child(Sparks().Scaled(3.5f))
            .Child(DustPuff().Scaled(4f))
            .Child(
                Smoke(Color.Hex(0x5E5759))
                    .Once(12)
                    .Scaled(4f)
                    .Set<ParticleEmitter>(smoke => (smoke.SpreadDegrees, smoke.Drag) = (45f, 0.8f))
            );

    /// <summary>A blink of light a metre across.</summary>
    public static SceneObject Flash(Color color) =>
        Effect(
            nameof(Flash),
            ParticleLook.Glow,
            new()
            {
                Loop = false,
                Duration = 0.1f,
                Burst = 1,
                ShapeRadius = 0f,
                Lifetime = 0.2f,
                StartSpeed = 0f,
                StartSize = 1f,
                StartColor = color,
                ColorOverLife = Gradient.Even(Color.White, Color.White.WithAlpha(0f)),
            },
            Shine
        );
}
