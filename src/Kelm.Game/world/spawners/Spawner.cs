using static Kelm.Biome;

namespace Kelm;

/// <summary>Turns its spots into world items, on the master client. With its defaults it spawns nothing.</summary>
public partial class Spawner : RoomComponent, ISpawner
{
    private const int FramesToSync = 10;

    public int playersInRoomRequirement;
    public int belowAscentRequirement = WorldItems.AnyAscent;
    public SpawnMode spawnMode = SpawnMode.SpawnPool;
    public SpawnPointMode spawnPointMode;
    public float baseSpawnChance;
    public SceneObject? spawnedObjectPrefab;
    public SpawnList? spawns;
    public SpawnPool spawnPool;
    public bool canRepeatSpawns;
    public List<Transform> spawnSpots = [];
    public List<WeightedSpawnPointEntry> weightedSpawnSpots = [];

    /// <summary>Where set, each item's up axis is turned towards it.</summary>
    public Transform? spawnUpTowardsTarget;
    public bool spawnTransformIsSpawnerTransform;

    /// <summary>Kept for levels that set it; nothing reads it.</summary>
    public bool spawnAwayFromUpTarget;
    public bool centerItemsVisually;
    public bool spawnOnStart;
    public bool isKinematic = true;
    public List<HeightBasedSpawnListEntry> heightBasedSpawnPools = [];

    public enum SpawnMode
    {
        SingleItem,
        SpawnPool,
        HeightBasedSpawnPools,
        Guidebook,
    }

    public enum SpawnPointMode
    {
        SingleList,
        WeightedLists,
    }

    public virtual List<RoomView> TrySpawnItems()
    {
        if (!Room.IsMaster || !spawnOnStart)
            return [];
        if (WorldItems.Refusal(Name, playersInRoomRequirement, belowAscentRequirement) is { } refusal)
        {
            EngineLog.Info(refusal);
            return [];
        }
        return Rng.Shared.Value <= baseSpawnChance ? SpawnItems(GetSpawnSpots()) : [];
    }

    public void ForceSpawn() => TrySpawnItems();

    public virtual List<Transform> GetSpawnSpots() =>
        spawnPointMode == SpawnPointMode.SingleList
            ? spawnSpots
            : weightedSpawnSpots.RandomSelection(entry => entry.weight)?.spawnSpots ?? [];

    public virtual List<RoomView> SpawnItems(List<Transform> spawnSpots)
    {
        EngineLog.Info($"Spawning: {Name}");
        var made = new List<RoomView>();
        if (!Room.IsMaster || spawnSpots.Count == 0)
            return made;

        foreach (var (spot, template) in spawnSpots.Zip(GetObjectsToSpawn(spawnSpots.Count, canRepeatSpawns)))
        {
            if (template is not null)
                made.Add(SpawnAt(spot, template).View);
        }
        return made;
    }

    /// <summary>A template for each spot. An empty entry, or a short list, leaves spots empty.</summary>
    public IReadOnlyList<SceneObject?> GetObjectsToSpawn(int spawnCount, bool canRepeat = false) =>
        spawnMode switch
        {
            SpawnMode.SingleItem => [.. Enumerable.Repeat(spawnedObjectPrefab, spawnCount)],
            SpawnMode.SpawnPool => DrawFromPool(spawnCount, canRepeat),
            SpawnMode.HeightBasedSpawnPools when heightBasedSpawnPools.Count > 0 => DrawFromPool(spawnCount, canRepeat),
            _ => new SceneObject?[spawnCount],
        };

    public SpawnPool GetSpawnPool() =>
        spawnMode == SpawnMode.HeightBasedSpawnPools && heightBasedSpawnPools is [var lowest, ..]
            ? (heightBasedSpawnPools.FindLast(Applies) ?? lowest).spawnPool
            : spawnPool;

    /// <summary>A last chance to move a new item before it is frozen.</summary>
    public virtual void OffsetSpawn(Item item) { }

    /// <summary>Turns an item's up axis to <see cref="spawnUpTowardsTarget"/>, and says whether there is one.</summary>
    protected bool TryAimAtTarget(Item item)
    {
        if (!spawnUpTowardsTarget.Exists())
            return false;
        item.Transform.Rotation = Rotation.FromTo(Vector3.Up, spawnUpTowardsTarget.Position - item.Transform.Position);
        return true;
    }

    private IReadOnlyList<SceneObject?> DrawFromPool(int count, bool canRepeat) =>
        LootData.GetRandomItems(GetSpawnPool(), count, canRepeat) ?? [];

    private bool Applies(HeightBasedSpawnListEntry entry) =>
        Transform.Position.Z > entry.minimumZ
        && (!entry.hasBiomeRequirement || MapHandler.Instance.OrNull()?.BiomeIsPresent(entry.biomeRequirement) == true);

    private Item SpawnAt(Transform spot, SceneObject template)
    {
        var item = WorldItems.Create(template, spot.Position, spot.Rotation);
        TryAimAtTarget(item);
        if (centerItemsVisually)
            item.Transform.Position += spot.Position - item.Center();
        OffsetSpawn(item);
        item.ForceSyncForFrames(FramesToSync);
        if (isKinematic)
            item.SetKinematicNetworked(true);
        return item;
    }

    /// <summary>A pool for spawners beyond a certain z, which is the direction of the climb.</summary>
    public sealed class HeightBasedSpawnListEntry
    {
        public SpawnPool spawnPool;

        /// <summary>Kept for levels that set it; the climb is measured along z.</summary>
        public float minimumHeight;
        public float minimumZ;
        public bool hasBiomeRequirement;
        public BiomeType biomeRequirement;
    }

    public sealed class WeightedSpawnPointEntry
    {
        public List<Transform> spawnSpots = [];
        public int weight;

        /// <summary>For the level's author to read; nothing else reads it.</summary>
        public float percentageOdds;
    }
}
