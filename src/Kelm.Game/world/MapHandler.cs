using Tolva.Core;
using static Kelm.Biome;

namespace Kelm;

/// <summary>Knows the mountain's layout in play: its segments, which of them is being climbed, and when the run ends.</summary>
public sealed partial class MapHandler : Singleton<MapHandler>
{
    /// <summary>The root of what belongs to no one segment. Its spawners run once, at the start.</summary>
    public required Transform globalParent;

    /// <summary>In the order of <see cref="Segment"/>.</summary>
    public MapSegment[] segments = [];
    public MapSegment[] variantSegments = [];
    public Transform? respawnTheKiln;
    public Transform? respawnTheKelm;
    public List<BiomeType> biomes = [];

    private readonly List<RoomView> m_itemsOfSegment = [];
    private int m_currentSegment;
    private bool m_hasSpawnedInitialSpawners;

    /// <summary>The entry being climbed. The summit has none of its own and counts as the last.</summary>
    public MapSegment CurrentEntry => segments[Math.Min(m_currentSegment, segments.Length - 1)];

    public Segment GetCurrentSegment() => (Segment)m_currentSegment;

    public BiomeType GetCurrentBiome() => InForce(CurrentEntry).biome;

    public bool BiomeIsPresent(BiomeType biomeType) => biomes.Contains(biomeType);

    public MapSegment GetVariantSegmentFromBiome(BiomeType biome)
    {
        foreach (var variant in variantSegments)
        {
            if (variant.biome == biome)
                return variant;
        }
        EngineLog.Error("COULDNT FIND SEGMENT FROM BIOME. RETURNING SHORE SEGMENT");
        return segments[0];
    }

    public void DetectBiomes() =>
        biomes = [
            .. Transform
                .Children.SelectMany(child => child.Children.Prepend(child))
                .Where(node => node.SceneObject.ActiveInScene)
                .Select(node => node.Get<Biome>())
                .OfType<Biome>()
                .Select(marker => marker.biomeType),
        ];

    protected override void OnStart() => StartRoutine(HideLaterSegments());

    protected override void OnFrame()
    {
        SpawnInitialItems();
        FollowAnnouncedSegment();
        CheckForEndOfRun();
    }

    /// <summary>The entry whose biome, parent, campfire and profile stand for a segment's. A variant is never replaced.</summary>
    private MapSegment InForce(MapSegment segment) =>
        segment.hasVariant && BiomeIsPresent(segment.variantBiome)
            ? GetVariantSegmentFromBiome(segment.variantBiome)
            : segment;

    /// <summary>The parent in force for a segment. The log tells whoever reads it whether a variant stood in.</summary>
    private SceneObject ParentOf(MapSegment segment)
    {
        var inForce = InForce(segment);
        if (inForce != segment)
            EngineLog.Info("Has Variant");
        EngineLog.Info("No Variant");
        return inForce.segmentParent;
    }

    private IEnumerator<Wait> HideLaterSegments()
    {
        yield return Wait.Frame;

        // A rejoining player has been sent on by now, and the jump has done the switching.
        if (m_currentSegment != 0)
            yield break;
        foreach (var later in segments.Skip(1))
        {
            ParentOf(later).Active = false;
            Switch(InForce(later).segmentCampfire, false);
        }
        Switch(segments[0].wallNext, true);
    }

    private void SpawnInitialItems()
    {
        if (m_hasSpawnedInitialSpawners || !Room.InRoom)
            return;

        // Guests note it too, so that one who becomes the master does not stock the mountain again.
        m_hasSpawnedInitialSpawners = true;
        if (!Room.IsMaster)
            return;

        var first = InForce(segments[0]);
        var ofCampfire = SpawnersUnder(first.segmentCampfire);
        var ofLevel = SpawnersUnder(globalParent);
        m_itemsOfSegment.AddRange(Spawn(SpawnersUnder(ParentOf(segments[0]))));
        Spawn([.. ofCampfire, .. ofLevel]);
    }

    private static ISpawner[] SpawnersUnder(SceneMember? root) => root.OrNull()?.GetAllInChildren<ISpawner>() ?? [];

    private static List<RoomView> Spawn(IEnumerable<ISpawner> spawners) =>
        [.. spawners.SelectMany(spawner => spawner.TrySpawnItems())];

    private static void StockCampfire(MapSegment segment, Action<ISpawner[]>? spawn = null)
    {
        var campfire = segment.segmentCampfire.OrNull();
        EngineLog.Info(campfire is null ? "NO CAMPFIRE SEGMENT" : "Spawning items in " + campfire.Name);
        (spawn ?? (spawners => Spawn(spawners)))(SpawnersUnder(campfire));
    }

    private static void BlendToProfileOf(MapSegment segment)
    {
        if (segment.dayNightProfile is { } profile)
            DayNightManager.instance.OrNull()?.BlendProfiles(profile);
    }

    private static void SwitchWalls(MapSegment segment, bool on)
    {
        Switch(segment.wallNext, on);
        Switch(segment.wallPrevious, on);
    }

    private static void Switch(SceneObject? group, bool on) => group.OrNull()?.Active = on;

    /// <summary>One stretch of the climb. Walls and the spawn place are always its own, even where a variant stands in.</summary>
    public sealed class MapSegment
    {
        public BiomeType biome;
        public required SceneObject segmentParent;

        /// <summary>Stays on while the group is in the next segment.</summary>
        public SceneObject? segmentCampfire;
        public SceneObject? wallNext;
        public SceneObject? wallPrevious;
        public required Transform reconnectSpawnPos;
        public DayNightProfile? dayNightProfile;
        public bool hasVariant;

        /// <summary>Where the level has this biome, the variant segment of it stands in.</summary>
        public BiomeType variantBiome;
        public bool isVariant;
    }
}
