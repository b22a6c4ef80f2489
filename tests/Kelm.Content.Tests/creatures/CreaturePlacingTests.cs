namespace Kelm.Content.Tests;

/// <summary>Where the bake leaves the creatures that would throw a scout off the rock.</summary>
public sealed class CreaturePlacingTests
{
    public static TheoryData<string> LevelsWithMobs =>
        [
            .. Levels.Names.Where(name =>
                Levels.PlanOf(name).Climate.Biome
                    is Biome.BiomeType.Shore
                        or Biome.BiomeType.Tropics
                        or Biome.BiomeType.Alpine
                        or Biome.BiomeType.Mesa
                        or Biome.BiomeType.Roots
            ),
        ];

    /// <summary>The kinds that a level of each new biome holds after its bake, and how many at least.</summary>
    public static TheoryData<string, string, int> NewBiomes =>
        new()
        {
            { "Mesa0", "Scorpion", 3 },
            { "Mesa0", nameof(Antlion), 1 },
            { "Mesa2", "Scorpion", 3 },
            { "Roots0", nameof(Spider), 3 },
            { "Roots0", "Mandrake", 3 },
            { "Roots0", nameof(TickTrigger), 30 },
            { "Roots1", nameof(Spider), 3 },
        };

    [Theory, MemberData(nameof(NewBiomes))]
    public void Each_new_biome_holds_its_own_creatures(string level, string kind, int least)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        int count = game.Do(() =>
            kind switch
            {
                nameof(Antlion) => Scenes.FindAll<Antlion>(includeInactive: true).Count,
                nameof(Spider) => Scenes.FindAll<Spider>(includeInactive: true).Count,
                nameof(TickTrigger) => Scenes.FindAll<TickTrigger>(includeInactive: true).Count,
                _ => Scenes
                    .FindAll<SingleItemSpawner>(includeInactive: true)
                    .Count(spawner => spawner.prefab?.Name == kind),
            }
        );
        Assert.True(count >= least, $"{count} of {kind} in {level}");
    }

    /// <summary>The shore's jellyfish lie in its shallows, where a scout who wades trips on them, not on its dry sand.</summary>
    [Theory, InlineData("Shore0"), InlineData("Shore1"), InlineData("Shore2")]
    public void The_shores_jellyfish_lie_in_the_sea(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        var (jellies, sea) = game.Do(() =>
            (
                Scenes
                    .FindAll<SlipperyJellyfish>(includeInactive: true)
                    .Select(jelly => jelly.Transform.Position)
                    .ToList(),
                Scenes.FindAll<WaterZone>(includeInactive: true).Single().zoneBounds
            )
        );
        Assert.True(jellies.Count >= 10, $"Only {jellies.Count} jellyfish");
        Assert.All(jellies, jelly => Assert.True(sea.Contains(jelly), $"A jellyfish out of the water at {jelly}"));
    }

    /// <summary>An antlion's slide pulls in whoever steps on it; none lies on or beside the easy way.</summary>
    [Theory, InlineData("Mesa0"), InlineData("Mesa1"), InlineData("Shore0")]
    public void No_antlion_lies_near_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);
        var hills = game.Do(() =>
            Scenes.FindAll<Antlion>(includeInactive: true).Select(hill => hill.Transform.Position).ToList()
        );
        Assert.All(hills, hill => Assert.True(OffTheRoute.Distance(way, hill) >= 15f, $"An antlion at {hill}"));
    }

    /// <summary>
    /// A beetle walks to patrol points round where it starts and goes for any scout that it sees near by; from no
    /// start may either bring it to the easy way, where its shove takes a climber off a ledge.
    /// </summary>
    [Theory, MemberData(nameof(LevelsWithMobs))]
    public void No_mob_patrols_or_sees_as_far_as_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);

        var mobs = game.Do(() =>
            Scenes
                .FindAll<SingleItemSpawner>()
                .Where(spawner => spawner.prefab?.Get<Mob>() is not null)
                .Select(spawner => (spawner.Transform.Position, Mob: spawner.prefab!.Require<Mob>()))
                .ToList()
        );
        Assert.NotEmpty(mobs);
        Assert.All(
            mobs,
            mob =>
                Assert.True(
                    OffTheRoute.Distance(way, mob.Position) >= Mob.PatrolReach + mob.Mob.aggroDistance,
                    $"A {mob.Mob.Name} starts {OffTheRoute.Distance(way, mob.Position):F1} m from the way at {mob.Position}"
                )
        );
    }

    /// <summary>
    /// A zombie lunges at whoever is near when it rises: none rises on the easy way, where it would wait at the foot of
    /// the first wall and bite a scout before the scout has seen it coming.
    /// </summary>
    [Theory, InlineData("Tropics0"), InlineData("Tropics1"), InlineData("Tropics2")]
    public void No_zombie_rises_within_twice_its_lunge_of_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);
        var (spawners, lunge) = game.Do(() =>
            (
                Scenes
                    .FindAll<MushroomZombieSpawner>(includeInactive: true)
                    .Select(spawner => spawner.Transform.Position)
                    .ToList(),
                Assets.Require<SceneObject>(ZombieTemplate.Npc).Require<MushroomZombie>().zombieLungeDistance
            )
        );
        Assert.True(spawners.Count >= 3, $"Only {spawners.Count} zombie spawners");
        Assert.All(
            spawners,
            at =>
                Assert.True(
                    OffTheRoute.Distance(way, at) >= 2f * lunge,
                    $"A zombie rises {OffTheRoute.Distance(way, at):F1} m from the way at {at}"
                )
        );
    }

    /// <summary>
    /// A hive's swarm stings whoever comes near it, and its poison can end a match: a scout who keeps to the marks never
    /// comes within its reach.
    /// </summary>
    [Theory, InlineData("Tropics0"), InlineData("Tropics1"), InlineData("Tropics2")]
    public void No_hive_lies_within_its_swarms_reach_of_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);
        var (hives, reach) = game.Do(() =>
            (
                Scenes
                    .FindAll<SingleItemSpawner>(includeInactive: true)
                    .Where(spawner => spawner.prefab?.Name == "Beehive")
                    .Select(spawner => spawner.Transform.Position)
                    .ToList(),
                Assets.Require<SceneObject>(Beehive.SwarmTemplate).Require<BeeSwarm>().defaultAggroDistance
            )
        );
        Assert.True(hives.Count >= 2, $"Only {hives.Count} hives");
        Assert.All(
            hives,
            hive =>
                Assert.True(
                    OffTheRoute.Distance(way, hive) >= reach + 2f,
                    $"A hive lies {OffTheRoute.Distance(way, hive):F1} m from the way at {hive}"
                )
        );
    }

    /// <summary>
    /// A spider drops on whoever passes under its thread. Some hang beside the easy way, for those who stray, but a
    /// scout who keeps to the marks never walks under one.
    /// </summary>
    [Theory, InlineData("Tropics0"), InlineData("Tropics1"), InlineData("Tropics2"), InlineData("Roots1")]
    public void No_spider_hangs_over_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);
        var threads = game.Do(() =>
            Scenes
                .FindAll<Spider>(includeInactive: true)
                .Select(spider => spider.spiderTriggerTransform.Position)
                .ToList()
        );
        Assert.True(threads.Count >= 3, $"Only {threads.Count} spiders");
        Assert.All(
            threads,
            thread =>
                Assert.True(
                    OffTheRoute.Distance(way, thread) >= CreatureSowing.SpiderClearance - 1f,
                    $"A spider hangs {OffTheRoute.Distance(way, thread):F1} m from the way at {thread}"
                )
        );
    }
}
