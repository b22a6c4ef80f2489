/*
 * Loads a small map whose second segment has a tropics variant, and lets the level start with
 * tropics among its biomes. Which segment the handler chose shows indirectly: it hides the later
 * segment at the start, so the object that goes inactive is the chosen one. The log gives a second
 * sign of the same choice.
 */
using static Kelm.Biome;

namespace Kelm.Content.Tests;

public sealed class MapHandlerTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no scene or log entry
    /// carries over from one to another.
    /// </summary>
    private readonly HeadlessGame m_game = new();

    public MapHandlerTests() => m_game.Do(KelmContent.Register);

    public void Dispose() => m_game.Dispose();

    /// <summary>A level with tropics in it climbs their variant of the second segment instead of the plain one.</summary>
    [Fact]
    public void A_variant_stands_in_for_its_segment_where_its_biome_is_present()
    {
        // Held outside the scene so that the assertions can ask each segment's root whether it is
        // still active.
        var (beach, plain, variant) = (Build.Object("Beach"), Build.Object("Plain"), Build.Object("Variant"));
        m_game.Load(scene =>
        {
            // One spawn point serves all three segments, since the test looks only at which of
            // them are active.
            var start = Build.Object("Start");
            scene.Add(
                Build
                    .Object("Map")
                    .Children(beach, plain, variant, start)
                    .Child(Build.Object("Global"), out var global)
                    .With(
                        new MapHandler
                        {
                            globalParent = global.Transform,
                            biomes = [BiomeType.Shore, BiomeType.Tropics],
                            segments =
                            [
                                new() { segmentParent = beach, reconnectSpawnPos = start.Transform },
                                new()
                                {
                                    biome = BiomeType.Shore,
                                    segmentParent = plain,
                                    reconnectSpawnPos = start.Transform,
                                    hasVariant = true,
                                    variantBiome = BiomeType.Tropics,
                                },
                            ],
                            variantSegments =
                            [
                                new()
                                {
                                    // This biome has to match the variantBiome of the plain
                                    // segment above and also be in the map's biomes list, which is
                                    // what makes the variant stand in.
                                    biome = BiomeType.Tropics,
                                    segmentParent = variant,
                                    reconnectSpawnPos = start.Transform,
                                    isVariant = true,
                                },
                            ],
                        }
                    )
            );
        });
        // The handler does its work as the level starts, so some frames must pass before the
        // segments' state means anything.
        m_game.Step(3);

        // The later segment is put out of sight as the level starts, and that is the variant, not the plain one.
        Assert.False(m_game.Do(() => variant.Active));
        // Rules out a handler that hides both versions of the second segment.
        Assert.True(m_game.Do(() => plain.Active));
        Assert.Contains(m_game.Log, entry => entry.Message == "Has Variant");
    }
}
