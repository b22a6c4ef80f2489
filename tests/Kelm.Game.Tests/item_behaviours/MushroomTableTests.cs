/*
 * Bakes mushroom tables from a seed and checks how effects are dealt, then checks that the
 * manager's static instance follows the manager's life. Table builds, runs and destroys a manager
 * for each table, so two tables share nothing but the seed.
 */
namespace Kelm.Game.Tests;

public sealed class MushroomTableTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    public void A_baked_table_deals_each_effect_once_leading_with_the_good_and_then_the_bad_and_a_seed_repeats_it(
        int good,
        int bad
    ) =>
        m_game.Do(() =>
        {
            var first = Table(seed: 7, good, bad);
            var again = Table(seed: 7, good, bad);

            // Sorted, the effects must be exactly 0 to 9, which rules out both repeats and gaps.
            Assert.Equal(Enumerable.Range(0, 10), first.Effects.Order());
            // With 2 good and 3 bad, places 0 and 1 hold good effects and places 2 to 4 bad ones;
            // the rest is left open.
            Assert.All(first.Effects.Take(good), effect => Assert.Contains(effect, MushroomManager.GoodEffects));
            Assert.All(
                first.Effects.Skip(good).Take(bad),
                effect => Assert.Contains(effect, MushroomManager.BadEffects)
            );
            Assert.All(first.Stamina, steps => Assert.InRange(steps, 0, 3));
            Assert.Equal(first.Effects, again.Effects);
            Assert.Equal(first.Stamina, again.Stamina);
        });

    [Fact]
    public void A_manager_destroyed_with_its_level_is_no_manager()
    {
        m_game.Do(() => SceneObject.Create("Level").Add<MushroomManager>());
        m_game.Step();
        Assert.True(m_game.Do(() => MushroomManager.instance is not null));

        m_game.Do(() => Scenes.Find<MushroomManager>()!.SceneObject.Destroy());
        m_game.Step();
        // The null pattern ignores overloaded operators, so the static reference itself must be
        // cleared.
        Assert.True(m_game.Do(() => MushroomManager.instance is null));
    }

    private static (int[] Effects, int[] Stamina) Table(int seed, int good, int bad)
    {
        // The shared generator must be seeded before Execute, or the second table would continue
        // the first one's sequence.
        Rng.Shared.Seed(seed);
        var manager = SceneObject
            .Create("Mushrooms")
            .Add(new MushroomManager { minGoodEffects = good, minBadEffects = bad });
        manager.Execute();
        var table = (manager.mushroomEffects, manager.mushroomStamAmt);
        manager.SceneObject.Destroy();
        return table;
    }
}
