/*
 * Bakes the first level of each climate and checks that its one cannon landing box stands on
 * terrain well above the spawn.
 */
namespace Kelm.Content.Tests;

/// <summary>The box that rewards a flight from a cannon, over the ledge at the top of each level's tallest wall.</summary>
public sealed class CannonLandingTests
{
    public static TheoryData<string> FirstOfEachClimate => [.. Climates.All.Select(climate => climate.Name + "0")];

    [Theory, MemberData(nameof(FirstOfEachClimate))]
    public void A_level_has_one_landing_box_whose_floor_is_the_ground_of_a_high_ledge_of_the_way(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);

        game.Step();
        game.Do(() =>
        {
            // Single also fails the test when a level has no box or more than one.
            var zone = Scenes.FindAll<ScoutCannonAchievementZone>().Single();
            var floor = zone.box.Min.Y;
            // Casts from the centre down by the full height, so it ends half a height below the
            // floor: a box from 20 to 30 is probed from 25 to 15. Ground slightly under the floor
            // is thus still found.
            var ground = HelperFunctions.LineCheck(
                zone.box.Center,
                zone.box.Center + Vector3.Down * zone.box.Size.Y,
                HelperFunctions.LayerType.Terrain
            );
            Assert.True(ground.IsHit, $"Nothing under the box at {zone.box.Center}");
            Assert.InRange(ground.Point.Y - floor, -1.5f, 1.5f);
            Assert.True(floor > plan.Spawn.Y + MountainPlan.RestAbove, $"The box lies low, at {floor}");
        });
    }
}
