/*
 * Places spawners in a loaded scene and asks them directly which pool or templates they would use,
 * without letting them spawn anything. The constructor's map handler lists only the shore, which
 * is what makes a tropics requirement fail. Spawn lists are drawn from on their own, and the
 * editor-style checks are read back through the game's log.
 */
using Kelm.Realtime;
using static Kelm.Biome;

namespace Kelm.Content.Tests;

/// <summary>How world item spawners choose what to make, in a level whose map handler knows only the shore.</summary>
public sealed class SpawnerTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    /// <summary>
    /// Content is registered before the scene loads, and the map goes in before any spawner, since
    /// a pool with a biome requirement depends on the biomes listed here.
    /// </summary>
    public SpawnerTests()
    {
        m_game.Do(KelmContent.Register);
        m_game.Load(scene =>
            scene.Add(
                Build
                    .Object("Map")
                    .Child(Build.Object("Global"), out var global)
                    .With(new MapHandler { globalParent = global.Transform, biomes = [BiomeType.Shore] })
            )
        );
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>Pools from the foot up: the last applies above 60 but only where there are tropics.</summary>
    [Theory]
    [InlineData(-5f, SpawnPool.LuggageBeach)]
    [InlineData(30f, SpawnPool.LuggageClimber)]
    [InlineData(90f, SpawnPool.LuggageClimber)]
    public void A_height_based_spawner_takes_the_highest_pool_that_applies(float z, SpawnPool expected)
    {
        // At -5 no minimum is reached, yet the first pool is still given, so it serves as the
        // fallback. At 30 the minimums 10 and 20 are both met and the later one wins. At 90 the
        // third is met too, but its tropics are missing, so the climber pool stays.
        var pool = m_game.Do(() =>
            Place(
                    new Spawner
                    {
                        spawnMode = Spawner.SpawnMode.HeightBasedSpawnPools,
                        heightBasedSpawnPools =
                        [
                            new() { spawnPool = SpawnPool.LuggageBeach, minimumZ = 10f },
                            new() { spawnPool = SpawnPool.LuggageClimber, minimumZ = 20f },
                            new()
                            {
                                spawnPool = SpawnPool.LuggageAncient,
                                minimumZ = 60f,
                                hasBiomeRequirement = true,
                                biomeRequirement = BiomeType.Tropics,
                            },
                        ],
                    },
                    z
                )
                .GetSpawnPool()
        );

        Assert.Equal(expected, pool);
    }

    [Fact]
    public void The_modes_give_a_template_or_an_empty_entry_for_every_spot()
    {
        var (single, guidebook, emptyPool, pooled) = m_game.Do(() =>
        {
            // The same template object is handed to the spawner and compared by reference below,
            // so a copy of it would not count.
            var berry = Assets.Require<SceneObject>(Item.Folder + "HillBerry");
            return (
                Place(new Spawner { spawnMode = Spawner.SpawnMode.SingleItem, spawnedObjectPrefab = berry }, 0f)
                    .GetObjectsToSpawn(3)
                    .Count(template => template == berry),
                Place(new Spawner { spawnMode = Spawner.SpawnMode.Guidebook }, 0f)
                    .GetObjectsToSpawn(3)
                    .Count(t => t is null),
                // A pool that nothing is found in gives no list at all.
                Place(new Spawner { spawnPool = SpawnPool.Unused2 }, 0f).GetObjectsToSpawn(3).Count,
                Place(new Spawner { spawnPool = SpawnPool.LuggageBeach }, 0f)
                    .GetObjectsToSpawn(3)
                    .Count(t => t is not null)
            );
        });

        // In order: three times the single item, three empty entries for the guidebook, no entries
        // from the pool without items, and three real templates from the beach pool.
        Assert.Equal((3, 3, 0, 3), (single, guidebook, emptyPool, pooled));
    }

    [Fact]
    public void A_list_without_repeats_never_gives_the_same_entry_twice_in_a_row()
    {
        var picks = m_game.Do(() =>
        {
            var (a, b) = (new SceneObject("A"), new SceneObject("B"));
            // The weights favour A nine to one, so draws that ignored canRepeat would soon put two
            // A's side by side. With only two entries, a run without repeats has to alternate.
            var list = new SpawnList { items = [new() { prefab = a, weight = 90 }, new() { prefab = b, weight = 10 }] };
            return Enumerable
                .Range(0, 50)
                .SelectMany(_ => list.GetSpawns(5, canRepeat: false))
                .Select(pick => pick!.Name)
                .ToList();
        });

        // Each chunk of five is one GetSpawns call. The rule holds within a call only, so the last
        // pick of one run may equal the first of the next, and neighbours are compared inside
        // chunks.
        Assert.All(
            picks.Chunk(5),
            run => Assert.DoesNotContain(run.Zip(run.Skip(1)), pair => pair.First == pair.Second)
        );
        // An empty list still answers with as many entries as were asked for, each null, so
        // callers have to expect null picks.
        Assert.Equal([null, null], m_game.Do(() => new SpawnList().GetSpawns(2).Select(pick => pick?.Name)));
    }

    [Theory]
    [InlineData(SpawnPool.None, false)]
    [InlineData(SpawnPool.CoconutTree, false)]
    [InlineData(SpawnPool.CoconutTree | SpawnPool.Nest, true)]
    // Holds its own value and both of the bits it is made of.
    [InlineData(SpawnPool.LuggageBestValueable, true)]
    public void Several_pools_in_one_are_noticed(SpawnPool pool, bool several) =>
        Assert.Equal(several, m_game.Do(() => new Spawner { spawnPool = pool }.hasMultipleFlagsSet));

    [Fact]
    public void The_check_for_outdated_spawners_names_those_with_a_list_and_no_pool()
    {
        // The two spawners differ in what they set: one has only a list, the other only a pool.
        // Both stand in the active scene before the checks run, as those search the scene.
        m_game.Do(() =>
        {
            var shells = new SpawnList();
            var list = Build.Object("Shells").With(shells);
            var outdated = Build.Object("Old spawner").With<RoomView>().With(new Spawner { spawns = shells });
            var current = Build.Object("New spawner").With<RoomView>().With(new Spawner { spawnPool = SpawnPool.Nest });
            Scenes.Active.Add(list, outdated, current);
            Spawner.FindOutdatedSpawners();
            shells.FindReferencesInScene();
        });

        // Messages are matched whole, so the line break at the end of the first one counts, while
        // the second has none.
        Assert.Contains(m_game.Log, entry => entry.Message == "Found outdated spawner: Old spawner\n");
        Assert.Contains(m_game.Log, entry => entry.Message == "Found Shells on Old spawner");
    }

    /// <summary>
    /// Runs inside a call into the game, as it adds to the active scene. The height goes on the z
    /// axis, which is what minimumZ is measured along, and the same spawner is returned so that
    /// calls can be chained.
    /// </summary>
    private static Spawner Place(Spawner spawner, float z)
    {
        Scenes.Active.Add(Build.Object("Spawner").At(0f, 0f, z).With<RoomView>().With(spawner));
        return spawner;
    }
}
