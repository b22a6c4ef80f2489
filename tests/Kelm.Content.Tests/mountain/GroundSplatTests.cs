/*
 * Builds a level's mountain without a full bake, lays the ground splat over it, and checks that
 * the stone tiles carry both the splat keyword and the weathering colour of the plan's climate.
 */
namespace Kelm.Content.Tests;

public sealed class GroundSplatTests
{
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Caldera0")]
    public void Ground_that_the_splat_paints_keeps_its_own_look(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = new HeadlessGame();
        game.Do(KelmContent.Register);
        game.Do(() =>
        {
            var mountain = Mountain.Create(plan);
            GroundSplat.Create(plan, mountain);

            var tiles = mountain
                .GetAllInChildren<MeshRenderer>()
                .Where(tile => tile.SceneObject.Tag is "Stone")
                .ToList();
            // Assert.All passes on an empty list, so without this a mountain with no stone tiles
            // would count as a success.
            Assert.NotEmpty(tiles);
            Assert.All(
                tiles,
                tile =>
                {
                    var material = tile.SharedMaterial;
                    Assert.True(material.HasKeyword("TERRAIN_SPLAT"));
                    Assert.Equal(plan.Climate.Weathering, material.GetColor("_Weathering"));
                }
            );
        });
    }
}
