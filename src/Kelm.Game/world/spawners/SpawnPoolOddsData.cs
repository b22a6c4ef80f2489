namespace Kelm;

/// <summary>The weight of each item of a pool, by item id, for a level's author to keep.</summary>
public sealed class SpawnPoolOddsData
{
    public SpawnPool spawnPool;
    public Dictionary<ushort, int> itemWeights = [];
}
