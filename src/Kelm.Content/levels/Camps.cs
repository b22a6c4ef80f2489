using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The two places that decide a match. Both stand with their feet at the origin.</summary>
public static class Camps
{
    /// <summary>Out to the far side of the ring of stones, in metres.</summary>
    private const float HearthRadius = 1.2f;

    /// <summary>How high the fire's bounds stand straight up from its foot before they round over.</summary>
    private const float UprightTo = 1.6f;

    /// <summary>Lighting it ends the match for everybody, so it belongs only at the end of a climb.</summary>
    public static SceneObject Campfire()
    {
        var stones = Shape.Many(
            11,
            i => Rock(0.3f, Palette.Stone, seed: i).At(0f, 0.1f, 1.05f).Turned(0f, i * 360f / 11f, 0f)
        );
        var logs = Rod(new(0f, 0.05f, 0.75f), new(0f, 1.05f, 0.05f), 0.12f, Palette.Bark).Around(6).Mottled();
        var benches = Rod(new(-1.2f, 0.25f, 3f), new(1.2f, 0.25f, 3f), 0.28f, Palette.Wood).Around(3);
        return Build
            .Object("Campfire")
            .Child((stones + Cylinder(0.9f, 0.08f, Palette.Ash)).Model("Hearth"))
            .Child(Build.Object("Logs").Child(logs.Model()), out var logRoot)
            .Children(benches.Model("Benches"), Flag().At(2.6f, 0f, 1.6f))
            .Child(Particles.Fire().At(0f, 0.3f, 0f).Part(out ParticleEmitter fire).Inactive(), out var flames)
            .Child(Particles.SmokeColumn().At(0f, 1f, 0f).Part(out ParticleEmitter beacon))
            .Child(Particles.Smoke().OnCue().At(0f, 1.4f, 0f).Part(out ParticleEmitter smoke))
            // Upright round the ring of stones and as high as a scout's eyes, then domed over the smoke: a scout who
            // walks at the fire stops at its stones rather than stepping over it, and one who stands beside it and
            // looks at it level has it under the reticle. Nothing climbs it, for only the mountain is climbed.
            .With(
                new CapsuleCollider
                {
                    Radius = HearthRadius,
                    Height = UprightTo + 2f * HearthRadius,
                    Center = new(0f, UprightTo / 2f, 0f),
                }
            )
            .With(
                new SoundSource
                {
                    Clip = AmbientSounds.Fire,
                    Group = GameMixer.Ambience,
                    Loop = true,
                    PlayOnEnable = true,
                    SpatialBlend = 1f,
                    Volume = 0f,
                },
                out var crackle
            )
            .With<RoomView>()
            .With(
                new Campfire
                {
                    logRoot = logRoot.Transform,
                    fireParticles = fire,
                    enableWhenLit = flames,
                    smokeParticlesOff = beacon,
                    smokeParticlesLit = smoke,
                    loop = crackle,
                    fireStart = [new SFX_Instance { clips = [EffectSounds.Ignite] }],
                }
            );
    }

    public static SceneObject RevivalChest()
    {
        var plinth = Box(2.2f, 0.3f, 1.6f, Palette.Slate, bevel: 0.06f).Grounded();
        var chest = Box(1.5f, 0.8f, 0.95f, Palette.Stone, bevel: 0.08f).Grounded().At(0f, 0.3f, 0f);
        var bands = Box(0.14f, 0.86f, 1f, Palette.Gold).Grounded().At(0.48f, 0.28f, 0f).Paired();
        var spirit = Gem(0.26f, Palette.Teal).Scaled(1f, 1.5f, 1f).Glowing().At(0f, 1.7f, 0f);
        var spots = Enumerable.Range(-1, 3).Select(i => Build.Object("Spot").At(i * 1.1f, 1.2f, -1.6f)).ToList();
        return Build
            .Object("RevivalChest")
            .Child((plinth + chest + bands).Model())
            .Child(spirit.Model("Spirit").Child(Particles.Sparkle().At(0f, 1.7f, 0f)), out var sign)
            .Children(spots)
            .With(new BoxCollider { Size = new(1.6f, 1.1f, 1.1f), Center = new(0f, 0.55f, 0f) })
            .With<RoomView>()
            .With(
                new RespawnChest
                {
                    skeleton = sign,
                    displayName = "REVIVAL CHEST",
                    timeToOpen = 2f,
                    spawnSpots = spots.ConvertAll(spot => spot.Transform),
                }
            );
    }

    private static SceneObject Flag() =>
        (
            Rod(Vector3.Zero, new(0f, 7f, 0f), 0.07f, Palette.Driftwood)
            + Slab(0.04f, Palette.Red, (0f, 5.3f), (2.6f, 6.1f), (0f, 6.9f)).Glowing(0.3f)
        ).Model("Flag");
}
