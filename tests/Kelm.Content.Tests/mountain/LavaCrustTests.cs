namespace Kelm.Content.Tests;

public sealed class LavaCrustTests
{
    /// <summary>
    /// A crust of cooled lava stands out of its wall as rock does: what reaches for it from in front meets its face,
    /// where a scout's hand closes, and not the wall behind it.
    /// </summary>
    [Fact]
    public void The_crusts_on_the_calderas_walls_are_solid_to_a_hand_that_reaches_for_them()
    {
        using var game = BakedLevel.Open(new MountainPlan(Climates.Caldera, 11));

        var crusts = game.Do(() =>
            Scenes
                .FindAll<MeshRenderer>()
                .Select(renderer => renderer.SceneObject)
                .Where(prop => prop.Name.StartsWith("Crust"))
                .Select(crust =>
                {
                    var middle = crust.Transform.Position;
                    var hit = Physics.CastLine(
                        middle + crust.Transform.Forward * 2f,
                        middle,
                        HelperFunctions.terrainMapMask
                    );
                    return (crust.Name, Hit: hit.Collider?.SceneObject == crust, hit.Collider?.SceneObject.Layer);
                })
                .ToList()
        );

        Assert.InRange(crusts.Count, 50, 1000);
        var missed = crusts.Where(crust => !crust.Hit).ToList();
        // One that another prop covers is met there; nearly all stand in the open.
        Assert.True(missed.Count < crusts.Count / 10, $"{missed.Count} of {crusts.Count} missed");
        Assert.All(crusts.Where(crust => crust.Hit), crust => Assert.Equal(Layers.Map, crust.Layer));
    }
}
