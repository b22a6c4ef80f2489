using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Arrow traps for old ruins: a carved slot with a head showing in its mouth, set into a wall so that its origin sits
/// just in front of the wall's face and its forward runs along the watched line.
/// </summary>
public sealed class ArrowTraps : IContent
{
    public const string Shooter = "ArrowShooter";

    /// <summary>How far the carved face stands back from the trap's origin, which lies clear of the wall it is set in.</summary>
    public const float Inset = 0.05f;

    private const float ShaftLength = 0.75f;

    private static readonly Color s_shaft = Palette.Wood.Shaded(0.8f);
    private static readonly Color s_fletching = Palette.Red.Shaded(0.85f);

    public void Register() => Assets.Register(Shooter, () => Create().Named(Shooter));

    /// <summary>A trap that watches <paramref name="range"/> metres ahead of it.</summary>
    public static SceneObject Create(float range = 3f, int maxArrows = 24)
    {
        var stone = Palette.Sandstone.Shaded(0.9f);
        return Build
            .Object(Shooter)
            .Child(Slot(stone).Mottled(0.05f).Model("Slot"))
            .Child(Particles.DustPuff(stone.Shaded(1.15f)).OnCue().Scaled(0.25f).Turned(-90f, 0f, 0f), out var fired)
            .Child(Particles.Debris(stone).OnCue().Scaled(0.5f).At(0f, 0f, -Inset), out var spent)
            .With<RoomView>()
            .Do(trap =>
                trap.Add(
                    new ArrowShooter
                    {
                        damagePips = 4,
                        force = 25f,
                        range = range,
                        castRadius = 0.25f,
                        movementThreshold = 0.5f,
                        movementCooldown = 0.5f,
                        maxArrows = maxArrows,
                        reloadTime = 2.5f,
                        shooter = trap.Transform,
                        arrowPrefab = Arrow(),
                        trailParticles = Trail(),
                        firedParticles = fired.Require<ParticleEmitter>(),
                        emptyParticles = spent.Require<ParticleEmitter>(),
                        firedSound = Sound(TrapSounds.ArrowLoosed, range: 30f),
                        hitSound = Sound(TrapSounds.ArrowStruck, range: 20f),
                        emptySound = Sound(TrapSounds.TrapEmptied, range: 15f),
                    }
                )
            );
    }

    /// <summary>Stuck by its head, which is the origin: the shaft and feathers stand back out along -z.</summary>
    public static Arrow Arrow()
    {
        var arrow = Build
            .Object("Arrow")
            .Child(ArrowShape().Model())
            .With(new RigidBody { Mass = 0.1f }, out var body)
            .With(
                new BoxCollider { Center = new(0f, 0f, -ShaftLength / 2f), Size = new(0.06f, 0.06f, ShaftLength) },
                out var collider
            )
            .With(new Arrow { arrowRB = body, arrowCollider = collider });
        return arrow.Require<Arrow>();
    }

    /// <summary>A carved block with a dark slit, and the head of the next arrow peeping out of it.</summary>
    private static Shape Slot(Color stone)
    {
        const float Face = 0.12f;
        var block = Box(0.46f, 0.46f, Face, stone, bevel: 0.03f).At(0f, 0f, -Inset - Face / 2f + 0.02f);
        var rim = Box(0.3f, 0.12f, 0.02f, stone.Shaded(0.75f)).At(0f, 0f, -Inset + 0.025f);
        var slit = Box(0.2f, 0.05f, 0.02f, Palette.Ink).At(0f, 0f, -Inset + 0.03f);
        var head = Cone(0.045f, 0.1f, Palette.Iron.Shaded(1.3f), sides: 4)
            .Pointing(Vector3.Forward)
            .At(0f, 0f, -Inset + 0.02f);
        var glyphs = Shape.Many(
            3,
            i => Box(0.04f, 0.04f, 0.02f, stone.Shaded(0.7f)).At(-0.12f + i * 0.12f, 0.16f, -Inset + 0.02f)
        );
        return block + rim + slit + head + glyphs;
    }

    private static Shape ArrowShape()
    {
        var shaft = Rod(new(0f, 0f, -0.04f), new(0f, 0f, -ShaftLength), 0.014f, s_shaft, sides: 5);
        var head = Cone(0.035f, 0.12f, Palette.Iron, sides: 4).Pointing(Vector3.Forward).At(0f, 0f, -0.1f);
        var vane = Slab(0.005f, s_fletching, (0f, 0f), (0.04f, -0.03f), (0.04f, -0.12f), (0f, -0.1f));
        var fletching = Shape.Many(3, i => vane.Turned(0f, 90f, 0f).Turned(0f, 0f, i * 120f));
        return shaft + head + fletching.At(0f, 0f, -ShaftLength + 0.12f);
    }

    /// <summary>Dusty streaks strung along the whole path, which the trap stretches to the length of each shot.</summary>
    private static ParticleEmitter Trail() =>
        Particles
            .Effect(
                "ArrowTrail",
                ParticleLook.Streak,
                new()
                {
                    Loop = false,
                    Duration = 0.1f,
                    Burst = 40,
                    Shape = EmitterShape.Line,
                    ShapeRadius = 1f,
                    Lifetime = (0.25f, 0.5f),
                    StartSpeed = (0.05f, 0.3f),
                    StartSize = (0.05f, 0.11f),
                    StartColor = Palette.Driftwood.Shaded(0.8f),
                    Drag = 3f,
                    SizeOverLife = Curve.Linear((0f, 1f), (1f, 0f)),
                    PlayOnEnable = false,
                    DestroyWhenDone = true,
                }
            )
            .Require<ParticleEmitter>();

    private static SFX_Instance Sound(SoundClip clip, float range) =>
        new()
        {
            clips = [clip],
            settings = new() { range = range, volume = 0.6f },
        };
}
