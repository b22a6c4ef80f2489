/*
 * Makes a zombie by altering a playable scout rather than modelling a new body. Build takes away
 * components that a zombie is not to have, adds toadstools, clothes, a bite trigger and a voice,
 * tints the skin, and last attaches MushroomZombie, which receives the objects made before it.
 * Create and CreateNpc differ only in the name and the flag they pass.
 */
using static Kelm.BodypartType;

namespace Kelm.Content;

/// <summary>
/// Scouts' bodies gone green and sprouting mushrooms: the one that rises where a scout has succumbed to spores, and the
/// one that the level's spawners make, asleep until a scout looks at it.
/// </summary>
public static class ZombieTemplate
{
    /// <summary>
    /// Serves both as the key that RemainsContent registers and as the built object's name, as
    /// Player does for the other zombie.
    /// </summary>
    public const string Npc = "MushroomZombie";
    public const string Player = "MushroomZombie_Player";

    /// <summary>Metres from its spawner at which a scout brings a level's zombie into being.</summary>
    public const float DistanceToEnable = 60f;

    public static SceneObject Create() => Build(Player, npc: false);

    public static SceneObject CreateNpc() => Build(Npc, npc: true);

    private static SceneObject Build(string name, bool npc)
    {
        var zombie = Scouts.Playable().Named(name);
        // Goes through inactive children as well. These are removed at once, so nothing further
        // down can still find them.
        foreach (var part in zombie.GetAllInChildren<Component>(includeInactive: true))
            if (part is IsLookedAt or PointPinger or CharacterPositionMarker or CharacterVoiceHandler)
                part.DestroyNow();

        var skull = zombie.Skull();
        var toadstool = Shapes.Cylinder(0.03f, 0.14f, Palette.Bone) + Shapes.Dome(0.11f, Palette.Red).At(0f, 0.13f, 0f);
        var mushrooms = new List<SceneObject>();
        // Spaces the caps evenly in a ring of radius 0.12: 2.1 radians is about 120 degrees, the
        // same step as the yaw, so each cap's tilt of 35 degrees turns along with its place. The
        // second stands at about x 0.10, z -0.06.
        for (int i = 0; i < 3; i++)
        {
            skull.Child(toadstool.At(0f, 0f, 0f).Model("Toadstool"), out var cap);
            cap.At(MathF.Sin(i * 2.1f) * 0.12f, 0.28f, MathF.Cos(i * 2.1f) * 0.12f).Turned(35f, i * 120f, 0f);
            mushrooms.Add(cap);
        }
        var waist = zombie.Bone(Hip).SceneObject;
        waist.Child(Shapes.Cylinder(0.27f, 0.25f, Palette.Grass).At(0f, -0.1f, 0f).Model("Skirt"), out var skirt);
        waist.Child(Shapes.Cylinder(0.24f, 0.18f, Palette.Bark).At(0f, -0.05f, 0f).Model("Shorts"), out var shorts);
        // Build has to be written in full here, because within this class the bare name means the
        // method above.
        skull.Child(
            Kelm.Content.Build.Object("Bite")
                .At(0f, 0.05f, 0.25f)
                .With(new SphereCollider { Radius = 0.55f, IsTrigger = true })
                .With<MushroomZombieBiteCollider>(),
            out var bite
        );
        // The trigger starts switched off, so that a zombie does not bite merely by appearing;
        // MushroomZombie gets the object as biteColliderObject.
        bite.Active = false;
        // The groan comes from the head and goes with it.
        skull.Child(
            Kelm.Content.Build.Object("Voice")
                .With(new SoundSource { Group = GameMixer.Effects, MaxDistance = 40f }, out var voice)
        );

        // Copies before tinting, as a shared material would turn everything else that uses it
        // green too.
        foreach (var part in zombie.Require<CustomizationRefs>().PlayerRenderers)
            part.SharedMaterial = part.SharedMaterial.Copy().With("_BaseColor", Palette.Grass);
        // Both flags are set by the one assignment. In the figures below, 0.01 a second over the
        // whole 20 seconds would come to 0.2 spores, on top of the first 0.15.
        return zombie
            .Set<Character>(body => body.isBot = body.isZombie = true)
            .With(
                new MushroomZombie
                {
                    isNPCZombie = npc,
                    biteInitialInjury = 0.1f,
                    biteInitialSpores = 0.15f,
                    biteDelayBeforeSpores = 5f,
                    biteSporesPerSecond = 0.01f,
                    totalBiteSporesTime = 20f,
                    distanceToEnable = DistanceToEnable,
                    minMaxMushroomGrowTime = new Vector2(4f, 12f),
                    mushroomVisuals = mushrooms,
                    skirt = skirt,
                    shorts = shorts,
                    biteColliderObject = bite,
                    animatedMouth = zombie.GetInChildren<AnimatedMouth>(includeInactive: true),
                    gruntSFX = ItemKit.Sfx(CreatureSounds.ZombieGroan, 0.6f),
                    gruntSource = voice,
                    knockoutSFX = ItemKit.Sfx(CreatureSounds.ZombieCollapse, 0.7f),
                    biteSFX =
                    [
                        ItemKit.Sfx(CreatureSounds.ZombieLunge, 0.6f),
                        ItemKit.Sfx(CreatureSounds.ZombieBite, 0.8f),
                    ],
                }
            );
    }
}
