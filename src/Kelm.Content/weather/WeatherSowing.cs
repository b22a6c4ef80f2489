namespace Kelm.Content;

/// <summary>
/// Each biome's weather: snowstorms sweep the upper alpine walls, rain squalls the jungle and the roots; loose rocks wait on the alpine and mesa walls. A storm comes
/// and goes on the master's word, covers the mountain above the beach up to the summit's ledge, and shelters a scout
/// behind rock.
/// </summary>
public static class WeatherSowing
{
    /// <summary>The lowest share of the mountain's height that a storm reaches: the beach and camp stay calm.</summary>
    private const float StormFloor = 0.12f;

    /// <summary>
    /// World units below the summit's ledge at which a storm stops. Lighting the summit's fire is the last act of a
    /// match and takes the scout standing still for seconds: a gust there slid a scout off the ring, metres from the
    /// fire, and broke off the lighting with the clock nearly out. A scout lying on the ledge stays above this too.
    /// </summary>
    private const float StormCeilingBelowSummit = 1f;

    public static IEnumerable<SceneObject> For(MountainPlan plan, Sowing sow)
    {
        var stone = plan.Climate.Strata.Evaluate(0.5f);
        IEnumerable<SceneObject> weather = plan.Climate.Biome switch
        {
            Biome.BiomeType.Alpine => [Storms.Snowstorm(StormBox(plan)), sow.OnTheFace(10, LooseRocks.Create(stone))],
            Biome.BiomeType.Tropics or Biome.BiomeType.Roots => [Storms.Rainstorm(StormBox(plan))],
            Biome.BiomeType.Mesa => [sow.OnTheFace(12, LooseRocks.Create(stone))],
            _ => [],
        };
        return weather.Concat(TrapSowing.For(plan, sow));
    }

    private static Bounds StormBox(MountainPlan plan)
    {
        float floor = plan.Climate.Height * StormFloor;
        float top = plan.Summit.Y - StormCeilingBelowSummit;
        var centre = new Vector3(plan.PlayCenter.X, (floor + top) / 2f, plan.PlayCenter.Z);
        return new Bounds(centre, new Vector3(plan.PlayRadius, (top - floor) / 2f, plan.PlayRadius) * 2f);
    }
}
