/*
 * Bakes each level and compares the luggage that holds guidebook pages with a table keyed by
 * climate name: the pool it draws from, the number of cases, and the page numbers that pool
 * yields. Climates mapped to no pool must have no such cases. The facts are gathered inside the
 * running game and asserted outside it, ending with each case's distance from the easy way.
 */
using System.Globalization;

namespace Kelm.Content.Tests;

/// <summary>Where the bake leaves the cases of the guide's loose pages.</summary>
public sealed class GuidebookPagePlacingTests
{
    /// <summary>
    /// Covers all three page pools, so that a case drawing on another climate's pool is found as
    /// well and fails the pool comparison instead of being filtered out.
    /// </summary>
    private const SpawnPool AnyPages =
        SpawnPool.GuidebookPageBeach | SpawnPool.GuidebookPageTropics | SpawnPool.GuidebookPageAlpine;

    /// <summary>The pool of each climate's pages, and the pages that pool gives.</summary>
    private static readonly Dictionary<string, (SpawnPool Pool, int[] Pages)> s_chapters = new()
    {
        [nameof(Climates.Shore)] = (SpawnPool.GuidebookPageBeach, [0, 1, 2]),
        [nameof(Climates.Tropics)] = (SpawnPool.GuidebookPageTropics, [3, 4, 5]),
        [nameof(Climates.Alpine)] = (SpawnPool.GuidebookPageAlpine, [6, 7]),
        [nameof(Climates.Roots)] = (SpawnPool.None, []),
        [nameof(Climates.Mesa)] = (SpawnPool.None, []),
        [nameof(Climates.Caldera)] = (SpawnPool.None, []),
    };

    public static TheoryData<string> AllLevels => [.. Levels.Names];

    [Theory, MemberData(nameof(AllLevels))]
    public void Each_chapter_lies_in_cases_of_its_own_biome_off_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        // The indexer throws for a climate that the table lacks, so a level with a new climate
        // needs an entry here, even an empty one.
        var (pool, pages) = s_chapters[plan.Climate.Name];
        using var game = BakedLevel.Open(plan);
        var (pools, places, given) = game.Do(() =>
        {
            var cases = Scenes.FindAll<Luggage>().Where(luggage => (luggage.spawnPool & AnyPages) != 0).ToList();
            // Page numbers are cut from the item names, so GuidebookPage4 gives 4, and sorted
            // because the table lists them in ascending order.
            int[] found =
            [
                .. LootData
                    .GetAllItemsInPool(pool)
                    .Select(item => item.SceneObject.Name)
                    .Where(name => name.StartsWith("GuidebookPage", StringComparison.Ordinal))
                    .Select(name => int.Parse(name["GuidebookPage".Length..], CultureInfo.InvariantCulture))
                    .Order(),
            ];
            return (
                cases.Select(luggage => luggage.spawnPool).Distinct().ToList(),
                cases.ConvertAll(luggage => luggage.Transform.Position),
                found
            );
        });

        Assert.Equal(pool == SpawnPool.None ? 0 : Mountain.GuidebookPageCases, places.Count);
        Assert.Equal(pool == SpawnPool.None ? [] : [pool], pools);
        Assert.Equal(pages, given);
        var way = plan.Way;
        foreach (var place in places)
            Assert.True(
                way.All(ledge => HelperFunctions.FlatDistance(ledge, place) > Sowing.RouteClearance / 2f),
                $"a case of pages at {place} is on the easy way"
            );
    }
}
