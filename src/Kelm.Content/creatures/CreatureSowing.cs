namespace Kelm.Content;

/// <summary>
/// Where each biome's creatures live. Mobs, hives and mandrakes are made by the master at the start, like loot; the
/// others come with the level. Scorpions and antlions keep to the mesa's sand and rock, mandrakes, ticks and spiders to
/// the damp of the roots, and the shore's jellyfish to its shallows.
/// </summary>
public static class CreatureSowing
{
    /// <summary>Metres, seen from above, that an antlion's crater and its reach stay from the easy way.</summary>
    private const float AntlionClearance = 20f;

    public static IEnumerable<SceneObject> For(MountainPlan plan, Sowing sow)
    {
        var way = plan.Way;
        var grass = plan.Climate.Grass ?? Palette.Grass;
        return plan.Climate.Biome switch
        {
            Biome.BiomeType.Shore =>
            [
                Mobs(sow, way, "Beetle", 6, 0.05f, 0.9f),
                Mobs(sow, way, "Scorpion", 4, 0f, 0.35f),
                sow.Shallows(4, Jellyfish.Cluster(5, plan.Seed)),
                Antlion(sow, way, 1, highest: 0.3f),
                sow.Cover(120, _ => Ticks.Patch(grass), lowest: 0.05f, highest: 0.8f),
                sow.Finds(1, Lookers.Group(3, plan.Climate), 0.3f, 0.9f),
            ],
            Biome.BiomeType.Tropics =>
            [
                Mobs(sow, way, "Beetle", 6, 0.02f, 0.9f),
                Spiders(sow, way, 6),
                Hives(sow, way, 3),
                Hidden(sow, "Mandrake", 4, kinematic: true),
                Zombies(sow, way, 6),
                sow.Cover(200, _ => Ticks.Patch(grass), lowest: 0.03f),
                sow.Finds(1, Lookers.Group(3, plan.Climate), 0.3f, 0.9f),
            ],
            Biome.BiomeType.Alpine =>
            [
                Mobs(sow, way, "Beetle", 3, 0.02f, 0.5f),
                sow.Cover(60, _ => Ticks.Patch(grass), highest: 0.4f),
                sow.Finds(2, Lookers.Group(3, plan.Climate), 0.2f, 0.95f),
            ],
            Biome.BiomeType.Mesa =>
            [
                Mobs(sow, way, "Scorpion", 7, 0.02f, 0.85f),
                Mobs(sow, way, "Beetle", 2, 0.02f, 0.5f),
                Antlion(sow, way, 3, highest: 0.7f),
            ],
            Biome.BiomeType.Roots =>
            [
                Mobs(sow, way, "Beetle", 4, 0.02f, 0.8f),
                Spiders(sow, way, 7),
                Hidden(sow, "Mandrake", 6, kinematic: true),
                sow.Cover(220, _ => Ticks.Patch(grass), lowest: 0.03f),
            ],
            _ => [],
        };
    }

    /// <summary>
    /// Mobs keep so far off the easy way that neither their patrols nor their sight reach a scout on its walls and
    /// ledges, so that none waits where a climber comes up over an edge and throws it back down.
    /// </summary>
    private static SceneObject Mobs(Sowing sow, Vector3[] way, string kind, int count, float lowest, float highest)
    {
        var spawner = Spawner(kind, kinematic: false);
        var mob = spawner.Require<SingleItemSpawner>().prefab!.Require<Mob>();
        return sow.Finds(count, spawner, lowest, highest)
            .Set<PropSpawner>(placing =>
                placing.constraints.Add(new OffTheRoute { way = way, clearance = MobClearance(mob) })
            );
    }

    /// <summary>Metres, seen from above, that a mob of this kind starts from the easy way.</summary>
    private static float MobClearance(Mob mob) => Mob.PatrolReach + mob.aggroDistance + 2f;

    private static SceneObject Hidden(Sowing sow, string kind, int count, bool kinematic) =>
        sow.Finds(count, Spawner(kind, kinematic), 0.03f, 0.9f);

    /// <summary>
    /// A hive's swarm hangs about it and goes for any scout who comes within its reach, and its poison eats the bar:
    /// hives are hidden well off the easy way, so that a scout who keeps to the marks passes out of that reach.
    /// </summary>
    private static SceneObject Hives(Sowing sow, Vector3[] way, int count) =>
        Hidden(sow, "Beehive", count, kinematic: false)
            .Set<PropSpawner>(placing =>
                placing.constraints.Add(new OffTheRoute { way = way, clearance = HiveClearance })
            );

    /// <summary>Metres, seen from above, that a hive lies at least from the easy way: twice its calm swarm's reach.</summary>
    public static float HiveClearance =>
        2f * Assets.Require<SceneObject>(Beehive.SwarmTemplate).Require<BeeSwarm>().defaultAggroDistance;

    /// <summary>
    /// Spawners that raise a sleeping zombie once a scout comes near; from Hard up only. They lie off the easy way, so
    /// that a zombie rises where a scout sees it shamble over before its lunge reaches, never at the foot of a wall of
    /// the way nor where a climber comes up over its edge.
    /// </summary>
    private static SceneObject Zombies(Sowing sow, Vector3[] way, int count) =>
        sow.Finds(
                count,
                Build
                    .Object("Zombie spawner")
                    .With(
                        new MushroomZombieSpawner
                        {
                            mushroomZombiePrefab = Assets
                                .Require<SceneObject>(ZombieTemplate.Npc)
                                .Require<MushroomZombie>(),
                        }
                    ),
                0.1f,
                0.9f
            )
            .Set<PropSpawner>(placing =>
                placing.constraints.Add(new OffTheRoute { way = way, clearance = ZombieClearance })
            );

    /// <summary>Metres, seen from above, that a zombie rises at least from the easy way: twice the reach of its lunge.</summary>
    public static float ZombieClearance =>
        2f * Assets.Require<SceneObject>(ZombieTemplate.Npc).Require<MushroomZombie>().zombieLungeDistance;

    /// <summary>
    /// Spiders hang beside the easy way, where a scout who strays from it walks under one, but never over the way
    /// itself nor over its first walls: a newcomer who keeps to the marks is not dropped on before learning to climb.
    /// </summary>
    private static SceneObject Spiders(Sowing sow, Vector3[] way, int count) =>
        sow.Finds(count, Assets.Require<SceneObject>(Content.Spiders.Name), SpidersAbove, 0.9f)
            .Set<PropSpawner>(spawner =>
                spawner.constraints.Add(
                    new NearTheRoute
                    {
                        way = way,
                        least = SpiderClearance,
                        most = SpiderClearance + 8f,
                    }
                )
            );

    /// <summary>Metres, seen from above, that a spider's thread hangs at least from the easy way.</summary>
    public const float SpiderClearance = Sowing.RouteClearance;

    /// <summary>The share of a level's height below which no spider hangs.</summary>
    public const float SpidersAbove = 0.12f;

    private static SceneObject Antlion(Sowing sow, Vector3[] way, int count, float highest) =>
        sow.Finds(count, Assets.Require<SceneObject>(Antlions.Name), 0.005f, highest)
            .Set<PropSpawner>(spawner =>
                spawner.constraints.Add(new OffTheRoute { way = way, clearance = AntlionClearance })
            );

    private static SceneObject Spawner(string kind, bool kinematic) =>
        Build
            .Object(kind + " spawner")
            .With(
                new SingleItemSpawner
                {
                    prefab = Assets.Require<SceneObject>(Item.Folder + kind),
                    isKinematic = kinematic,
                }
            );
}
