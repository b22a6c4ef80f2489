/*
 * Bakes one caldera and reduces each lava river to a few figures while the game runs: how far it
 * drops, how many frames, lights and triangles it has, and its shading. The assertions then bound
 * the number of rivers and require most to be long, and all to be lit, meshed and shaded as lava.
 */
namespace Kelm.Content.Tests;

public sealed class LavaRiverBakeTests
{
    [Fact]
    public void The_caldera_bakes_glowing_rivers_that_run_down_its_slopes()
    {
        using var game = BakedLevel.Open(new MountainPlan(Climates.Caldera, 11));

        // Drop is the first frame's height less the last's, so a positive value runs downhill; a
        // river without frames counts as 0.
        var rivers = game.Do(() =>
            Scenes
                .FindAll<LavaRiver>()
                .Select(river =>
                    (
                        Drop: river.frames.Count == 0 ? 0f : river.frames[0].position.Y - river.frames[^1].position.Y,
                        Frames: river.frames.Count,
                        Lights: river.Transform.Find("BakedLights")!.ChildCount,
                        Triangles: river.GetInChildren<MeshRenderer>()!.Mesh!.TriangleCount,
                        Shading: river.GetInChildren<LavaSpline>()!.Get<MeshRenderer>()!.SharedMaterial.Shading
                    )
                )
                .ToList()
        );

        // A source that lands in a hollow makes a short pool, which is fine; most must run a long way down.
        Assert.InRange(rivers.Count, 3, 5);
        Assert.True(rivers.Count(river => river.Frames >= 10 && river.Drop > 10f) >= 3, string.Join(", ", rivers));
        Assert.All(
            rivers,
            river =>
            {
                Assert.True(river.Lights >= 1);
                Assert.True(river.Triangles > 0);
                Assert.Equal(Shading.Lava, river.Shading);
            }
        );
    }
}
