/*
 * Saves a plain and a lavish picture of the island and asserts nothing, so it fails only when
 * loading, stepping or drawing throws.
 */
namespace Kelm.Engine.Tests;

public sealed class LookTests
{
    [Fact]
    public void Look()
    {
        using var game = new HeadlessGame();
        game.Load(IslandScene.Fill);
        game.Step(3);
        game.SavePicture("island");
        GraphicsSettings.ShadowCascades = 3; GraphicsSettings.ShadowDistance = 30; GraphicsSettings.ShadowMapSize = 2048; GraphicsSettings.AmbientOcclusion = true;
        game.SavePicture("island_lavish", true);
    }
}
