namespace Kelm.Content.Tests;

/// <summary>Which levels have which weather and loose rocks, once they are baked.</summary>
public sealed class WeatherPlacingTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    [Theory, MemberData(nameof(AllLevels))]
    public void Each_biome_has_its_storm_over_the_climb_and_its_loose_rocks_on_the_face(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        var (storms, rocks, summitIn, spawnIn) = game.Do(() =>
        {
            var zones = Scenes.FindAll<WindChillZone>();
            return (
                zones.Select(zone => zone.GetInChildren<StormVisual>()!.stormType).ToList(),
                Scenes.FindAll<ShakyRock>().Count,
                zones.All(zone => zone.windZoneBounds.Contains(plan.Summit)),
                zones.Any(zone => zone.windZoneBounds.Contains(plan.Spawn))
            );
        });
        StormVisual.StormType[] expected = plan.Climate.Biome switch
        {
            Biome.BiomeType.Alpine => [StormVisual.StormType.Snow],
            Biome.BiomeType.Tropics or Biome.BiomeType.Roots => [StormVisual.StormType.Rain],
            _ => [],
        };
        Assert.Equal(expected, storms);
        Assert.True(summitIn);
        Assert.False(spawnIn);
        bool rocky = plan.Climate.Biome is Biome.BiomeType.Alpine or Biome.BiomeType.Mesa;
        Assert.True(rocky ? rocks >= 4 : rocks == 0, $"{rocks} loose rocks");
    }
}
