using System.Text;

namespace Kelm;

/// <summary>What a level's author asks of a spawner: its mode at a glance, and checks that change nothing in a match.</summary>
public partial class Spawner
{
    private const int TestPicks = 1000;

    public bool isSingleItem => spawnMode == SpawnMode.SingleItem;

    public bool isSpawnPool => spawnMode == SpawnMode.SpawnPool;

    public bool isHeightBasedSpawnPool => spawnMode == SpawnMode.HeightBasedSpawnPools;

    public bool isWeightedSpawnPoints => spawnPointMode == SpawnPointMode.WeightedLists;

    /// <summary>A pool spawner that still names its items in a list instead of a pool.</summary>
    public bool hasSpawnList => isSpawnPool && spawns.Exists() && spawnPool == SpawnPool.None;

    /// <summary>Whether at least two of the pools, each whole, are in <see cref="spawnPool"/>.</summary>
    public bool hasMultipleFlagsSet =>
        Enum.GetValues<SpawnPool>().Count(pool => pool != SpawnPool.None && (spawnPool & pool) == pool) >= 2;

    /// <summary>Logs every spawner of the loaded levels that still uses a list where a pool belongs.</summary>
    public static void FindOutdatedSpawners()
    {
        var outdated = Scenes.FindAll<Spawner>().FindAll(spawner => spawner.hasSpawnList);
        EngineLog.Info(
            outdated.Count == 0
                ? "NO OUTDATED SPAWNERS! YIPPEEEE"
                : string.Concat(outdated.Select(spawner => "Found outdated spawner: " + spawner.Name + "\n"))
        );
    }

    /// <summary>Draws the weighted spot lists many times and logs how often each came up.</summary>
    public void TestWeightedSpawnPoints()
    {
        var counts = new SortedDictionary<int, int>();
        for (var i = 0; i < TestPicks; i++)
        {
            if (weightedSpawnSpots.RandomSelection(entry => entry.weight) is { } picked)
                counts[weightedSpawnSpots.IndexOf(picked)] =
                    counts.GetValueOrDefault(weightedSpawnSpots.IndexOf(picked)) + 1;
        }

        var log = new StringBuilder($"Test spawned {TestPicks} times.\n");
        foreach (var (index, count) in counts)
            log.Append($"Chose #{index} {count} times. ({count / (float)TestPicks * 100f}%)\n");
        EngineLog.Info(log.ToString());
    }

    public void DebugSpawnRates()
    {
        if (GetSpawnPool() is not SpawnPool.None and var pool)
            LootData.PrintOdds(pool);
    }
}
