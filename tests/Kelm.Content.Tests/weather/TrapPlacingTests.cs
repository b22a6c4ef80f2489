/*
 * Bakes each level and checks its traps against the level's biome and its easy way. The single
 * theory runs once per name in AllLevels and collects the positions of each kind of trap inside
 * game.Do. It then compares the counts with a table of expected kinds and measures each position
 * against the ledges of plan.Way. The kind names tie the steps together, so a kind in the expected
 * table must also be a key of the found dictionary.
 */
namespace Kelm.Content.Tests;

/// <summary>Which levels have which traps once they are baked, and that none of them stands on the easy way.</summary>
public sealed class TrapPlacingTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    [Theory, MemberData(nameof(AllLevels))]
    public void Each_biome_has_its_traps_and_none_is_on_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        // Tumbleweed sources are told from other networked spawners by the name of the object they
        // spawn, and tornado points are the children of each spawner's points object.
        var found = game.Do(() =>
            new Dictionary<string, List<Vector3>>
            {
                ["slabs"] = Positions<ShakyIcicleIce2>(),
                ["icicles"] = Positions<ShakyIcicleIce>(),
                ["bridges"] = Positions<BreakableBridge>(),
                ["sleepy orbs"] = Positions<OrbThatMakesYouSleepy>(),
                ["tombs"] = Positions<TombTrigger>(),
                ["mirages"] = Positions<Mirage>(),
                ["tornado points"] =
                [
                    .. Scenes
                        .FindAll<TornadoSpawner>()
                        .SelectMany(spawner => spawner.Transform.Find(TornadoSpawner.Points)!.Children)
                        .Select(point => point.Position),
                ],
                ["tumbleweed sources"] =
                [
                    .. Scenes
                        .FindAll<NetworkedObjectSpawner>()
                        .Where(source => source.objToSpawn.Name == Tumbleweeds.Name)
                        .Select(source => source.Transform.Position),
                ],
            }
        );
        var biome = plan.Climate.Biome;
        (string Kind, bool Has)[] expected =
        [
            ("slabs", biome == Biome.BiomeType.Alpine),
            ("icicles", biome == Biome.BiomeType.Alpine),
            ("bridges", biome is Biome.BiomeType.Tropics or Biome.BiomeType.Roots),
            ("sleepy orbs", biome == Biome.BiomeType.Roots),
            ("tombs", biome == Biome.BiomeType.Mesa),
            ("mirages", biome == Biome.BiomeType.Mesa),
            ("tornado points", biome == Biome.BiomeType.Mesa),
            ("tumbleweed sources", biome == Biome.BiomeType.Mesa),
        ];
        // A Mesa level needs exactly one manager, so two fail as surely as none.
        Assert.Equal(biome == Biome.BiomeType.Mesa, game.Do(() => Scenes.FindAll<MirageManager>().Count == 1));
        // A kind that belongs to the biome needs at least one trap, and a kind that does not must
        // have none.
        foreach (var (kind, has) in expected)
            Assert.True(has ? found[kind].Count > 0 : found[kind].Count == 0, $"{found[kind].Count} {kind}");

        var way = plan.Way;
        foreach (var (kind, places) in found)
        foreach (var place in places)
        {
            // Distance is measured to each ledge of the way, not to the stretches between ledges,
            // and must be strictly greater than the clearance.
            float clearance = kind == "tornado points" ? TrapSowing.TornadoClearance : Sowing.RouteClearance / 2f;
            Assert.True(
                way.All(ledge => HelperFunctions.FlatDistance(ledge, place) > clearance),
                $"a {kind} at {place} is on the easy way"
            );
        }
    }

    private static List<Vector3> Positions<T>()
        where T : Component => [.. Scenes.FindAll<T>().Select(trap => trap.Transform.Position)];
}
