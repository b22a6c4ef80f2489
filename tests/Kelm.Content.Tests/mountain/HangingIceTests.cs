namespace Kelm.Content.Tests;

/// <summary>A cornice of icicles put ten metres up a wall that faces -z, with something in its way or not.</summary>
public sealed class HangingIceTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public HangingIceTests() => m_game.Do(KelmContent.Register);

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a ledge below", false)]
    [InlineData("a rock among the icicles", false)]
    public void Icicles_hang_only_where_they_are_clear(string obstacle, bool hangs)
    {
        m_game.Load(scene =>
        {
            scene.Add(Block(new(0f, 10f, 1f), new(20f, 20f, 2f)));
            if (obstacle == "a ledge below")
                scene.Add(Block(new(0f, 5.5f, -2f), new(6f, 1f, 4f)));
            if (obstacle == "a rock among the icicles")
                scene.Add(Block(new(0.3f, 8.6f, -0.6f), new(0.4f, 0.4f, 0.4f)));
        });

        var (passes, scale) = m_game.Do(() =>
        {
            // What belongs to its own spawner does not count as in the way.
            var ice = Plants.HangingIce(0);
            Scenes.Active.Add(Build.Object("Spawner").With<PropSpawner>().Child(ice));
            ice.Transform.SetPose(new Vector3(0f, 10f, 0f), Rotation.Look(Vector3.Back));
            var place = new PropSpawner.SpawnData { pos = ice.Transform.Position, normal = Vector3.Back };
            return (ice.Require<IcicleCheck>().CheckCondition(place), ice.Transform.LocalScale.X);
        });

        Assert.Equal(hangs, passes);
        Assert.InRange(scale, 0.8f, 1.3f);
    }

    private static SceneObject Block(Vector3 center, Vector3 size) =>
        Build.Object("Rock").At(center).With(new BoxCollider { Size = size }).OnLayer(Layers.Terrain);
}
