/*
 * Makes the tornado template and, for a given mountain, the spawner that sends tornadoes out.
 * Register files Create under the Tornado name, and Create nests two funnels that spin opposite
 * ways, with dust, sound and the Tornado behaviour on the root. Spawner works apart from that: it
 * tests arcs of points on a ring round the mountain against the easy way and yields either one
 * spawner or nothing.
 */
using Kovrin.Scripts;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Whirlwinds of red dust that wander the foot of the mesa.</summary>
public sealed class Tornadoes : IContent
{
    /// <summary>Metres high at full size.</summary>
    private const float Height = 34f;

    /// <summary>Bearings tried around the mountain for the points that tornadoes wander between.</summary>
    private const int Bearings = 24;

    /// <summary>
    /// Shared by the funnel bands, which shade it lighter or darker, and by the dust at the foot.
    /// </summary>
    private static readonly Color s_dust = Color.Hex(0xC98A5A);

    /// <summary>
    /// Create is passed as a method, not called here. The name matches the one that Create gives
    /// its root object.
    /// </summary>
    public void Register() => Assets.Register(nameof(Tornado), Create);

    /// <summary>The networked template that a spawner sends out.</summary>
    public static SceneObject Create() =>
        Build
            .Object(nameof(Tornado))
            .Child(
                Funnel(0).Model("Funnel", Dust(0.55f)).With(new PConstantRotation { axis = Vector3.Up, speed = 260f })
            )
            .Child(
                Funnel(1)
                    .Scaled(0.8f, 0.92f, 0.8f)
                    .Model("Core", Dust(0.7f))
                    .With(new PConstantRotation { axis = Vector3.Up, speed = -380f })
            )
            .Child(Swirl())
            .With(
                new SoundSource
                {
                    Clip = HazardSounds.TornadoRoar,
                    Loop = true,
                    PlayOnEnable = true,
                    SpatialBlend = 1f,
                    MinDistance = 8f,
                    MaxDistance = 90f,
                    Volume = 0.8f,
                    Group = GameMixer.Effects,
                }
            )
            .With(new Animator(), out var animator)
            .With<RoomView>()
            .With(
                new Tornado
                {
                    tornadoSFX = animator,
                    force = 40f,
                    inStrC = Curve.Smooth((0f, 0.1f), (0.6f, 0.6f), (1f, 1f)),
                    upStrC = Curve.Smooth((0f, 0f), (0.5f, 0.3f), (1f, 1.2f)),
                }
            );

    /// <summary>
    /// A spawner whose points lie around the foot of the mountain, on an arc that keeps the tornadoes and their pull
    /// well clear of the easy way. None is made where no such arc is found.
    /// </summary>
    public static IEnumerable<SceneObject> Spawner(MountainPlan plan, float clearance)
    {
        // This is an iterator, so neither the search nor the spawner is made until a caller
        // enumerates the result.
        var way = plan.Way;
        // With 24 bearings the points lie 15 degrees apart, just inside the plan's radius.
        var ring = Enumerable
            .Range(0, Bearings)
            .Select(i => plan.PlayCenter + Flat(Crag.Bearing(i * MathF.Tau / Bearings)) * plan.Radius * 0.95f)
            .ToArray();
        // Each candidate is four neighbouring points, 45 degrees from end to end, and the modulo
        // lets it wrap: start 22 takes points 22, 23, 0 and 1. Every pair is tested, not just
        // neighbours, so a straight run between any two of the four is covered. The first clear
        // arc in bearing order wins, so the same plan and clearance give the same arc.
        var arc = Enumerable
            .Range(0, Bearings)
            .Select(start => Enumerable.Range(start, 4).Select(i => ring[i % Bearings]).ToArray())
            .FirstOrDefault(points => points.All(a => points.All(b => Clear(a, b))));
        // FirstOrDefault gives null when no arc passes, and the caller then receives an empty
        // sequence.
        if (arc is null)
            yield break;
        yield return Build
            .Object("Tornado spawner")
            .With<RoomView>()
            .With(
                new TornadoSpawner
                {
                    minSpawnTimeFirst = 40f,
                    maxSpawnTimeFirst = 240f,
                    minSpawnTime = 60f,
                    maxSpawnTime = 240f,
                }
            )
            .Child(
                Build
                    .Object(TornadoSpawner.Points)
                    .Children(arc.Select(point => Build.Object("Point").At(point.WithY(plan.Climate.Height * 0.1f))))
            );

        // Samples the straight line from a to b at nine points, both ends included, since a chord
        // cuts inside the ring and can come nearer the way than its ends do. A ledge at exactly
        // the clearance fails, and a way without ledges passes everywhere.
        bool Clear(Vector3 a, Vector3 b) =>
            Enumerable
                .Range(0, 9)
                .All(step =>
                    way.All(ledge => HelperFunctions.FlatDistance(Vectors.Lerp(a, b, step / 8f), ledge) > clearance)
                );
    }

    private static Vector3 Flat(Vector2 bearing) => new(bearing.X, 0f, bearing.Y);

    /// <summary>
    /// The outer funnel uses 0.55 and the core 0.7, so the denser core shows through the fainter
    /// shell.
    /// </summary>
    private static Material Dust(float opacity) =>
        new Material { Blend = Blend.Alpha, Tint = Color.White }.With("_Opacity", opacity);

    /// <summary>A funnel that flares from a narrow foot, in bands of lighter and darker dust.</summary>
    private static Shape Funnel(int seed)
    {
        const int Bands = 7;
        return Shape.Many(
            Bands,
            band =>
            {
                // The casts avoid integer division, which would make nearly every share zero. One
                // band's high equals the next one's low, so the bands meet without gaps: band 3
                // runs from 3/7 to 4/7, about 14.6 to 19.4 m up.
                var (low, high) = (band / (float)Bands, (band + 1) / (float)Bands);
                // The seed shifts the noise, so the two funnels are banded differently.
                var shade = s_dust.Shaded(0.85f + 0.3f * Noise.At(band * 1.3f, seed));
                return Lathe(shade, 9, (Radius(low), low * Height), (Radius(high), high * Height))
                    .Turned(0f, band * 17f + seed * 40f, 0f);
            }
        );

        // Squaring the share keeps the foot slim and opens the top: 1.2 at the ground, 3.45
        // halfway up and 10.2 at full height.
        static float Radius(float share) => 1.2f + 9f * share * share;
    }

    /// <summary>Dust whirled up round the foot.</summary>
    private static SceneObject Swirl() =>
        Particles
            .Effect(
                "Swirl",
                ParticleLook.Puff,
                new ParticleEmitter
                {
                    Rate = 40f,
                    Shape = EmitterShape.Ring,
                    ShapeRadius = 3f,
                    SpreadDegrees = 60f,
                    Lifetime = (1.5f, 3f),
                    StartSpeed = (2f, 6f),
                    StartSize = (0.8f, 2.2f),
                    StartColor = s_dust,
                    Acceleration = new(0f, 3f, 0f),
                    Drag = 0.5f,
                    Turbulence = 2f,
                    SizeOverLife = Curve.Linear((0f, 0.6f), (1f, 1.4f)),
                }
            )
            .With(new PConstantRotation { axis = Vector3.Up, speed = 200f });
}
