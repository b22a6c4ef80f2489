/*
 * Bakes each level and checks its storms and loose rocks against its biome. Everything needed from
 * the scene is gathered in one game.Do call as plain values, and the assertions then run on those.
 * The storm has to cover the ledge below the summit but reach neither the summit nor the spawn.
 */
namespace Kelm.Content.Tests;

/// <summary>Which levels have which weather and loose rocks, once they are baked.</summary>
public sealed class WeatherPlacingTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    [Theory, MemberData(nameof(AllLevels))]
    public void Each_biome_has_its_storm_over_the_climb_below_the_summit_and_its_loose_rocks_on_the_face(string level)
    {
        var plan = Levels.PlanOf(level);
        // The next to last place of the route; a route with fewer than two places would throw
        // here.
        var belowTheSummit = plan.Route.SkipLast(1).Last();
        // Where a scout who stands on the summit's ledge, or lies on it, has its middle.
        Vector3[] onTheSummit = [plan.Summit + Vector3.Up * 0.3f, plan.Summit + Vector3.Up * 1.1f];
        using var game = BakedLevel.Open(plan);
        var (storms, rocks, climbIn, summitIn, spawnIn) = game.Do(() =>
        {
            // Mesa expects no zones: All is then true and both Any calls are false, so the three
            // position checks pass there without a special case.
            var zones = Scenes.FindAll<WindChillZone>();
            return (
                zones.Select(zone => zone.GetInChildren<StormVisual>()!.stormType).ToList(),
                Scenes.FindAll<ShakyRock>().Count,
                zones.All(zone => zone.windZoneBounds.Contains(belowTheSummit + Vector3.Up)),
                zones.Any(zone => onTheSummit.Any(zone.windZoneBounds.Contains)),
                zones.Any(zone => zone.windZoneBounds.Contains(plan.Spawn))
            );
        });
        StormVisual.StormType[] expected = plan.Climate.Biome switch
        {
            Biome.BiomeType.Alpine => [StormVisual.StormType.Snow],
            Biome.BiomeType.Tropics or Biome.BiomeType.Roots => [StormVisual.StormType.Rain],
            _ => [],
        };
        // The lists must match in length too, so a second snow zone on an Alpine level fails.
        Assert.Equal(expected, storms);
        Assert.True(climbIn, "the ledge below the summit lies outside the storm");
        Assert.False(summitIn, "the summit's ledge lies in the storm");
        Assert.False(spawnIn);
        bool rocky = plan.Climate.Biome is Biome.BiomeType.Alpine or Biome.BiomeType.Mesa;
        Assert.True(rocky ? rocks >= 4 : rocks == 0, $"{rocks} loose rocks");
    }
}
