/*
 * Builds a stone stand with a glass ball on it, a fake berry and drifting motes inside the ball's
 * object, and a hidden-until-cued puff beside them. Create collects the parts through out
 * variables as the chain runs, then hands them to one OrbThatMakesYouSleepy, which must therefore
 * come last. A repeating TimeEvent on the same root sets the pace of the checks. The private
 * helpers only make the glass material and the two particle effects.
 */
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Glass orbs on stone stands among the roots, each with a berry in it that lulls whoever stares at it.</summary>
public static class SleepyOrbs
{
    /// <summary>
    /// The glass, both particle shapes and the heights of orb and puff derive from this, so they
    /// resize together; the stand's own radii are fixed and would not follow.
    /// </summary>
    private const float OrbRadius = 0.45f;
    private const float StandHeight = 1.1f;

    /// <summary>Seconds between two of its checks on the scout who looks at it.</summary>
    private const float CheckEvery = 0.5f;

    /// <summary>
    /// Tints the glass, the shimmer and the puff alike, so a change here recolours all three.
    /// </summary>
    private static readonly Color s_glass = Color.Hex(0xB9A3E8);

    /// <summary>
    /// The seed only varies the mottling of the stone; shape, berry and strength are the same for
    /// each orb. Drowsiness is given per tick: at one check each 0.5 s, 0.004 to 0.025 a tick comes
    /// to 0.008 to 0.05 a second, so changing CheckEvery also changes how fast the orb works.
    /// </summary>
    public static SceneObject Create(int seed)
    {
        var berry = FakeItems.Of("HillBerry");
        // Kept as a shape because it is used twice below, once for the visible model and once for
        // the collider's mesh, which keeps the two in step.
        var stand = (
            Cylinder(0.35f, StandHeight - 0.2f, Palette.Stone.Shaded(0.8f), 6).At(0f, 0f, 0f)
            + Cylinder(0.55f, 0.2f, Palette.Stone.Shaded(0.7f), 7)
            + Torus(0.32f, 0.08f, Palette.Stone.Shaded(0.9f), 8).At(0f, StandHeight - 0.12f, 0f)
        ).Mottled(0.06f, seed);
        // The orb's centre lies at 1.1 + 0.45 - 0.05 = 1.5, which sinks the glass 0.05 below the
        // stand's height so that it looks seated rather than balanced on a point.
        return Build
            .Object("Sleepy orb")
            .Child(stand.Model("Stand").With(new MeshCollider { Mesh = stand.ToMesh() }).OnLayer(Layers.Map))
            .Child(
                Build
                    .Object("Orb")
                    .At(0f, StandHeight + OrbRadius - 0.05f, 0f)
                    .Child(Ball(OrbRadius, s_glass, 10).Glowing(0.5f).Model("Glass", Glass()))
                    .Child(berry, out var fake)
                    .Child(Shimmer(), out var shimmer),
                out var orb
            )
            .Child(Puff().OnCue(), out var puff)
            .With(new Animator(), out var animator)
            .With(new TimeEvent { rate = CheckEvery, repeating = true })
            .With(
                new OrbThatMakesYouSleepy
                {
                    orb = orb.Transform,
                    orbRadius = OrbRadius * 0.8f,
                    maxDistance = 9f,
                    minDrowsyPerTick = 0.004f,
                    maxDrowsyPerTick = 0.025f,
                    particle = puff.Require<ParticleEmitter>(),
                    anim = animator,
                    ambientParticles = shimmer,
                    fakeBerry = fake.Require<FakeItem>(),
                }
            );
    }

    /// <summary>
    /// The white tint leaves the ball's own colour to show, and the opacity of 0.55 lets the berry
    /// be seen through it.
    /// </summary>
    private static Material Glass() => new Material { Blend = Blend.Alpha, Tint = Color.White }.With("_Opacity", 0.55f);

    /// <summary>Motes that drift round the orb while its berry is in it.</summary>
    private static SceneObject Shimmer() =>
        Particles
            .Effect(
                "Shimmer",
                ParticleLook.Glow,
                new ParticleEmitter
                {
                    Rate = 8f,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = OrbRadius + 0.15f,
                    Lifetime = (1.5f, 2.5f),
                    StartSpeed = (0.05f, 0.2f),
                    StartSize = (0.05f, 0.12f),
                    StartColor = s_glass.Shaded(1.2f),
                    Turbulence = 0.4f,
                    SizeOverLife = Curve.Smooth((0f, 0f), (0.3f, 1f), (1f, 0f)),
                },
                Particles.Shine
            )
            .With(new Kovrin.Scripts.PConstantRotation { axis = Vector3.Up, speed = 40f });

    /// <summary>A soft puff of sleepy dust at each check that takes hold.</summary>
    private static SceneObject Puff() =>
        Particles
            .Effect(
                "Drowse",
                ParticleLook.Puff,
                new ParticleEmitter
                {
                    Loop = false,
                    Burst = 6,
                    Shape = EmitterShape.Sphere,
                    ShapeRadius = OrbRadius,
                    Lifetime = (0.8f, 1.4f),
                    StartSpeed = (0.2f, 0.6f),
                    StartSize = (0.1f, 0.25f),
                    StartColor = s_glass.WithAlpha(0.6f),
                    SizeOverLife = Curve.Linear((0f, 0.5f), (1f, 1.2f)),
                },
                Particles.Haze
            )
            .At(0f, StandHeight + OrbRadius, 0f);
}
