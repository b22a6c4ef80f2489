/*
 * Registers the objects that items leave behind, each under the name by which other code asks for
 * it, and offers the sound sources and the balloon pop that other item code shares. Blasts and
 * spore clouds are made alike: particles, a sound, an AOE that does the harm, and a timer that
 * removes them. Each registration is a factory, so the numbers here take effect when the object is
 * built.
 */
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

/// <summary>What items leave in the world: blasts, clouds, spikes in the wall and balloons on strings.</summary>
public sealed class ItemEffects : IContent
{
    public const string Explosion = "VFX_Explosion";
    public const string Spores = "VFX_SporeExploExploEdibleSpawn";
    /// <summary>
    /// Built from the name above, so the two stay in step when that one changes.
    /// </summary>
    public const string GentleSpores = Spores + "_NoKnockback";

    public void Register()
    {
        Assets.Register(Explosion, Blast);
        Assets.Register(Spores, () => SporeCloud(knockback: 400f, fallSeconds: 1f));
        // The same cloud with the same spores status, but it neither pushes scouts nor makes them
        // fall.
        Assets.Register(GentleSpores, () => SporeCloud(knockback: 0f, fallSeconds: 0f));
        Assets.Register(Gear.PlacedSpikePath, Gear.PlacedSpike);
        // One asset for each colour, named by its index from TiedBalloon0 up. The foreach gives
        // each factory its own copy of the index.
        foreach (int color in Enumerable.Range(0, Balloons.Colors.Length))
            Assets.Register("TiedBalloon" + color, () => Balloons.Tied(color));
    }

    /// <summary>A source that is heard from where its object is.</summary>
    internal static SoundSource Source() => new() { SpatialBlend = 1f, Group = GameMixer.Effects };

    /// <summary>A loop that is silent until its owner turns it up.</summary>
    internal static SoundSource Hum(SoundClip clip)
    {
        // It plays from the start at volume 0, so the owner only has to raise the volume and never
        // has to start it.
        var source = Source();
        (source.Clip, source.Loop, source.PlayOnEnable, source.Volume) = (clip, true, true, 0f);
        return source;
    }

    internal static SceneObject Pop() => Particles.Confetti().Scaled(0.4f).Sounding(EffectSounds.Pop).GoneAfter(3f);

    /// <summary>
    /// The AOE reaches 6 and also launches and cooks items, while the orb is only the visible
    /// fireball. The whole effect goes after 6 seconds.
    /// </summary>
    private static SceneObject Blast() =>
        Particles
            .Explosion()
            .Sounding(EffectSounds.Explosion)
            .With(
                new ExplosionEffect
                {
                    explosionOrb = Fireball(),
                    explosionRadius = 1.6f,
                    speed = 4f,
                }
            )
            .With(
                new AOE
                {
                    range = 6f,
                    knockback = 600f,
                    fallTime = 2f,
                    statusType = STATUSTYPE.Injury,
                    statusAmount = 0.35f,
                    canLaunchItems = true,
                    itemKnockbackMultiplier = 0.08f,
                    cooksItems = true,
                    procCollisionEvents = true,
                }
            )
            .GoneAfter(6f);

    private static SceneObject Fireball()
    {
        // The poses address the model by the name Puff, so the piece built below must keep that
        // name. It grows from 0.2 to full size in 0.4 seconds and then shrinks.
        var swell = Clips.Once(
            "Swell",
            (0f, Pose.Rest.Scale("Puff", 0.2f)),
            (0.4f, Pose.Rest),
            (1.8f, Pose.Rest.Scale("Puff", 0f))
        );
        return Build
            .Object("Fireball")
            .Child(
                Shapes
                    .Rock(0.9f, Palette.Lava, divisions: 1)
                    .Graded(Palette.Lava, Palette.Yellow)
                    .Glowing()
                    .Model("Puff")
            )
            .With(new Animator { Controller = ControllerBuilder.Of(swell) })
            .GoneAfter(1f);
    }

    /// <summary>
    /// Knockback and fall time are what set the two registered clouds apart. Range, status and
    /// lifetime are shared, so a change to those reaches both.
    /// </summary>
    private static SceneObject SporeCloud(float knockback, float fallSeconds) =>
        Build
            .Object("Spores")
            .Child(Particles.Poof(Palette.Grass))
            .Child(Particles.Spores().Once(24))
            .Sounding(EffectSounds.Burst)
            .With(
                new AOE
                {
                    range = 4f,
                    knockback = knockback,
                    fallTime = fallSeconds,
                    statusType = STATUSTYPE.Spores,
                    statusAmount = 0.15f,
                }
            )
            .GoneAfter(8f);
}
