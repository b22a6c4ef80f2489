namespace Kelm.Content.Tests;

public static class BakedLevel
{
    /// <summary>A game holding that level, baked as every client bakes it, with the given objects beside it.</summary>
    public static HeadlessGame Open(MountainPlan plan, params SceneObject[] beside)
    {
        var game = new HeadlessGame();
        game.Do(KelmContent.Register);
        game.Load(scene =>
        {
            foreach (var other in beside)
                scene.Add(other);
            scene.Add(Mountain.Create(plan).Part(out LevelGeneration bake));
            bake.Generate();
        });
        return game;
    }
}
