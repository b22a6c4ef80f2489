/*
 * Builds the hive as an item and its swarm as a separate object. The hive looks the swarm up in
 * Assets under Beehive.SwarmTemplate, so that asset must be available, and carry a BeeSwarm, when
 * Hive is called. Swarm makes its sounds, cloud and poison field first, then gives the same
 * instances to BeeSwarm and to the object tree.
 */
using static Kelm.Content.Shapes;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

/// <summary>A grey paper hive banded in ochre, and the cloud of yellow and black bees that guards it.</summary>
public static class Bees
{
    private static readonly Color s_paper = Color.Hex(0xB9AE97);
    private static readonly Color s_band = Color.Hex(0xD49A3A);

    public static SceneObject Hive()
    {
        var hive =
            Lathe(
                s_paper,
                10,
                (0.02f, -0.28f),
                (0.16f, -0.22f),
                (0.22f, -0.05f),
                (0.2f, 0.12f),
                (0.12f, 0.24f),
                (0.03f, 0.3f)
            )
            + Shape.Many(3, i => Torus(0.205f - 0.02f * i * i, 0.025f, s_band, 12, 3).At(0f, -0.12f + 0.11f * i, 0f))
            + Ball(0.06f, Palette.Ink, 6).Scaled(1f, 0.7f, 0.4f).At(0f, -0.1f, 0.2f)
            + Cylinder(0.02f, 0.12f, Palette.Bark, 5).At(0f, 0.34f, 0f);
        // Scaling comes after the parts are joined, so the numbers above are larger than the
        // result: the paper body is drawn 0.58 high and ends up 0.435.
        return hive.Scaled(0.75f)
            .AsItem(Stuff.Soft, weight: 2)
            .With(
                new Beehive { beeSwarmPrefab = Assets.Require<SceneObject>(Beehive.SwarmTemplate).Require<BeeSwarm>() }
            );
    }

    public static SceneObject Swarm()
    {
        var idle = ItemEffects.Hum(CreatureSounds.BeesCalm);
        var angry = ItemEffects.Hum(CreatureSounds.BeesAngry);
        var cloud = Particles.Swarm().Scaled(1.2f);
        var field = new StatusField { statusType = STATUSTYPE.Poison, radius = 2.6f };
        // These must be the very components placed in the tree below. Fresh ones would leave the
        // swarm steering sounds and a field that are not in the scene.
        var swarm = new BeeSwarm
        {
            stingerField = field,
            beeParticles = cloud.Require<ParticleEmitter>(),
            beeForceField = cloud.Require<ParticleForceField>(),
            zuveDuziMaterial = Particles.Haze,
            beeIdleLoop = idle,
            beeAngryLoop = angry,
        };
        // Without gravity the cloud hangs in the air, drag brings it to rest after a push, and it
        // is kept from sleeping so that physics goes on simulating it when it is still.
        return Build
            .Object(Beehive.SwarmTemplate)
            .Child(cloud)
            .Child(Build.Object("Sting").With(field))
            .Child(Build.Object("Calm").With(idle))
            .Child(Build.Object("Angry").With(angry))
            .With<RoomView>()
            .With(
                new RigidBody
                {
                    UsesGravity = false,
                    Drag = 2.5f,
                    Mass = 1f,
                    CanSleep = false,
                }
            )
            .With<PhysicsSyncer>()
            .With(swarm);
    }
}
