using Kelm.Realtime;

namespace Kelm.Content.Tests;

/// <summary>Items that a spawner lays on a flat stretch of sand whose top is at height 0.</summary>
public sealed class GroundPlaceTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public GroundPlaceTests() =>
        m_game.Do(() =>
        {
            KelmContent.Register();
            Room.IsOffline = true;
        });

    public void Dispose() => m_game.Dispose();

    /// <summary>Items are modelled around their middle, so one put with its middle on the sand would lie half in it.</summary>
    [Theory]
    [InlineData("DriedFish")]
    [InlineData("OatCake")]
    [InlineData("Backpack")]
    public void Items_placed_on_the_ground_rest_on_it(string kind)
    {
        var list = new SpawnList();
        var spawner = new GroundPlaceSpawner { spawns = list, possibleItems = new(1f, 1f) };
        var spot = Build.Object("Spot").At(0f, 3f, 0f);
        m_game.Load(scene =>
        {
            list.items = [new() { prefab = Assets.Require<SceneObject>(Item.Folder + kind) }];
            scene.Add(
                Build
                    .Object("Sand")
                    .At(0f, -0.5f, 0f)
                    .With(new BoxCollider { Size = new(6f, 1f, 6f) })
                    .OnLayer(Layers.Terrain),
                Build.Object("Flotsam").Child(spot).With(list).With<RoomView>().With(spawner)
            );
        });

        var lowest = m_game.Do(() =>
            spawner.SpawnItems([spot.Transform]) is [var item]
                ? HelperFunctions.GetTotalBounds(item.SceneObject).Min.Y
                : float.NaN
        );

        Assert.Equal(0f, lowest, 0.02f);
    }
}
