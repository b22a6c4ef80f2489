/*
 * Builds the "Map" object of a level, with the ground hung under its only segment and empty
 * markers for the start, the foot and the summit. The markers are made first and caught as out
 * variables, because the two handlers put on the map afterwards hold references to them. The
 * shorter overload goes the same way, with a summit 10,000 m ahead of the spawn. The result still
 * has to be added to a scene by the caller.
 */
using static Kelm.Biome;
using static Kelm.MountainProgressHandler;

namespace Kelm.Content;

/// <summary>The map handler, progress points and spawn points of a level with one segment.</summary>
public static class MapSystems
{
    /// <summary>
    /// Sets both how many spawn points are made and the middle that their row is centred on.
    /// </summary>
    private const int Players = 4;
    private const float SpawnSpacing = 2f;

    /// <summary>A level whose summit is out of reach.</summary>
    public static SceneObject Create(SceneObject ground, Vector3 spawn) =>
        Create(ground, spawn, spawn + Vector3.Forward * 10_000f, Climates.Shore);

    public static SceneObject Create(SceneObject ground, Vector3 spawn, Vector3 summit, Climate climate) =>
        Build
            .Object("Map")
            .Child(Build.Object("Segment").With(new Biome { biomeType = climate.Biome }).Child(ground), out var segment)
            .Child(Build.Object("Global"), out var global)
            .Child(
                Build.Object("Start").At(spawn).Children(Enumerable.Range(0, Players).Select(SpawnPoint)),
                out var start
            )
            .Child(Build.Object("Foot").At(spawn + Vector3.Forward * 6f), out var foot)
            .Child(Build.Object("Summit").At(summit + Vector3.Back * 6f), out var top)
            .With(
                new MapHandler
                {
                    globalParent = global.Transform,
                    biomes = [climate.Biome],
                    segments =
                    [
                        new()
                        {
                            // The same biome goes to the segment's Biome component and the
                            // handler's list, so the three change together.
                            biome = climate.Biome,
                            segmentParent = segment,
                            reconnectSpawnPos = start.Transform,
                            dayNightProfile = climate.Sky,
                        },
                    ],
                }
            )
            .With(
                new MountainProgressHandler
                {
                    progressPoints =
                    [
                        Point(foot, climate.Name.ToUpperInvariant(), climate.Biome, climate.Tune),
                        Point(top, "KELM", BiomeType.Kelm, () => Tunes.Summit),
                    ],
                    tombProgressPoint =
                        climate.Biome == BiomeType.Mesa ? Point(foot, "TOMB", BiomeType.Mesa, () => Tunes.Tomb) : null,
                }
            );

    /// <summary>
    /// Offsets run evenly about the start: indices 0 to 3 give -3, -1, 1 and 3 m. Dividing by 2f
    /// keeps the half; whole-number division would shift the row.
    /// </summary>
    private static SceneObject SpawnPoint(int index) =>
        Build
            .Object("SpawnPoint")
            .At((index - (Players - 1) / 2f) * SpawnSpacing, 0f, 0f)
            .With(new SpawnPoint { index = index });

    /// <summary>
    /// The tune is fetched here, as the map is built, so the tomb's is fetched only for a Mesa
    /// climate.
    /// </summary>
    private static ProgressPoint Point(SceneObject place, string title, BiomeType biome, Func<SoundClip> tune) =>
        new()
        {
            transform = place.Transform,
            title = title,
            biome = biome,
            clip = tune(),
        };
}
