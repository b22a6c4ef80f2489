/*
 * Builds weight tables from the LootData on item templates and draws from them. Weigh turns each
 * template's flags and rarity into one table per pool, which is cached in s_weights on first use.
 * Draws and odds read that cache; PopulateLootData rebuilds it and has to be called before changed
 * loot settings take effect.
 */
namespace Kelm;

/// <summary>Puts an item template into pools, from which spawners draw by weight.</summary>
public sealed class LootData : Component
{
    /// <summary>
    /// Weights count relative to the rest of the pool. A Common beside a single Rare has 100 of
    /// 130, which GetPercentageOdds gives as 76.9.
    /// </summary>
    public static readonly IReadOnlyDictionary<Rarity, int> RarityWeights = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = 100,
        [Rarity.Uncommon] = 50,
        [Rarity.Rare] = 30,
        [Rarity.Epic] = 20,
        [Rarity.Legendary] = 15,
        [Rarity.Mythic] = 5,
        [Rarity.RidiculouslyRare] = 1,
    };

    public Rarity Rarity;
    public SpawnPool spawnLocations;
    public bool banInSolo;
    public List<ItemRarityOverride> rarityOverrides = [];

    private static Dictionary<SpawnPool, Dictionary<ushort, int>>? s_weights;

    /// <summary>Weights by item id. A pool without items is absent.</summary>
    public static Dictionary<SpawnPool, Dictionary<ushort, int>> AllSpawnWeightData => s_weights ??= Weigh();

    public static void PopulateLootData() => s_weights = Weigh();

    /// <summary>Heedless of <see cref="banInSolo"/>. Null for an empty pool.</summary>
    public static SceneObject? GetRandomItem(SpawnPool spawnPool) =>
        AllSpawnWeightData.TryGetValue(spawnPool, out var weights) ? Draw(weights).SceneObject : null;

    /// <summary>Fewer if the pool runs dry, and null for an empty pool.</summary>
    public static List<SceneObject>? GetRandomItems(SpawnPool spawnPool, int count, bool canRepeat = false)
    {
        if (!AllSpawnWeightData.TryGetValue(spawnPool, out var weights))
            return null;
        // A copy, because removing drawn items from the cached table would change the pool for
        // later draws.
        var left = new Dictionary<ushort, int>(weights);
        var drawn = new List<SceneObject>();
        while (drawn.Count < count && left.Count > 0)
        {
            var template = Draw(left);
            bool isValid = template.IsValidToSpawn();
            if (isValid)
                drawn.Add(template.SceneObject);
            else
                EngineLog.Info(template.Name + " IS INVALID TO SPAWN");
            // An invalid template is removed even when repeats are allowed, otherwise a pool of
            // nothing but invalid ones would loop without end. Without repeats, asking for 3 from
            // a pool of 2 valid items gives 2.
            if (!isValid || !canRepeat)
                left.Remove(template.itemID);
        }
        return drawn;
    }

    public static List<Item> GetAllItemsInPool(SpawnPool pool)
    {
        // Rebuilds the cache for later draws as well, not just for this list.
        PopulateLootData();
        return [.. AllSpawnWeightData.GetValueOrDefault(pool, []).Keys.Select(Template)];
    }

    /// <summary>Rounded down to one decimal.</summary>
    public static float GetPercentageOdds(ushort itemID, SpawnPool pool) =>
        AllSpawnWeightData.TryGetValue(pool, out var weights)
            ? 1000 * weights.GetValueOrDefault(itemID) / weights.Values.Sum() / 10f
            : 0f;

    public static void PrintOdds(SpawnPool pool)
    {
        var lines = GetAllItemsInPool(pool)
            .Select(item =>
                $"{item.Name} ({GetPercentageOdds(item.itemID, pool)}% ({item.Require<LootData>().Rarity}))\n"
            );
        EngineLog.Info($"{pool} contains items:\n{string.Concat(lines)}");
    }

    public void PrintOdds()
    {
        if (!TryGet<Item>(out var item))
        {
            EngineLog.Error("Loot data only works on Items right now.");
            return;
        }
        PopulateLootData();
        var lines = Pools().Select(pool => $"{pool} ({GetPercentageOdds(item.itemID, pool)}%)\n");
        EngineLog.Info($"{Name} appears in pools:\n{string.Concat(lines)}");
    }

    /// <summary>
    /// An item banned in solo needs an online room with at least two players.
    /// </summary>
    public bool IsValidToSpawn() => !banInSolo || (!Room.IsOffline && Room.Players.Count > 1);

    private static Item Template(ushort itemID) => ItemDatabase.Instance.itemLookup[itemID];

    private static Item Draw(Dictionary<ushort, int> weights) =>
        Template(weights.RandomSelection(entry => entry.Value).Key);

    /// <summary>
    /// An item may carry several LootData, but no two of them may share a pool, since ToDictionary
    /// throws on a repeated id.
    /// </summary>
    private static Dictionary<SpawnPool, Dictionary<ushort, int>> Weigh() =>
        (
            from entry in ItemDatabase.Instance.itemLookup
            from loot in entry.Value.GetAll<LootData>()
            from pool in loot.Pools()
            group (entry.Key, RarityWeights[loot.Rarity]) by pool
        ).ToDictionary(pool => pool.Key, pool => pool.ToDictionary());

    /// <summary>
    /// None is left out because HasFlag is true of zero for any value. Combined values are tested
    /// whole: an item with LuggageRoots and Unused1 set is in those two pools and in
    /// LuggageBestValueable.
    /// </summary>
    private IEnumerable<SpawnPool> Pools() =>
        Enum.GetValues<SpawnPool>().Where(pool => pool != SpawnPool.None && spawnLocations.HasFlag(pool));
}
