/*
 * Checks that the static manager instances filled by one scene's creature systems read as null
 * after another scene loads, so later code cannot reach managers that are gone.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class CreatureManagerTests
{
    [Fact]
    public void The_managers_of_a_scene_read_as_none_once_another_scene_has_replaced_it()
    {
        using var game = new HeadlessGame();
        Scenes.LoadNow("Level", scene => scene.Add(CreatureSystems.Create()));
        game.Step();
        Assert.NotNull(MobManager.instance);
        Assert.NotNull(SpiderManager.instance);

        Scenes.LoadNow("Elsewhere", _ => { });
        game.Step();
        Assert.Null(MobManager.instance);
        Assert.Null(SpiderManager.instance);
    }
}
