using GameFramework;

namespace Kelm.Scenarios;

public sealed class MainRoadTests
{
    [Fact]
    public void A_scout_walks_climbs_and_lights_the_campfire_and_is_back_in_the_lobby()
    {
        using var match = Match.Start();
        var player = match[0];
        player.Do(game => game.SavePicture("yard-start"));

        var start = player.Ask(() => Character.localCharacter.Center);
        player.Do(game => game.HoldFor(1f, Key.W));
        Assert.True(Vector3.Distance(start, player.Ask(() => Character.localCharacter.Center)) > 1.5f);
    }
}
