/*
 * Checks when a newer team record replaces the one the game manager holds. Time counts only within
 * a team: an older record of the same team is dropped, an equally old one is taken, and another
 * team's is taken whatever its time.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class TeamRecordTests
{
    [Theory]
    [InlineData("same", 4, "1_0")]
    [InlineData("same", 5, "3_2")]
    [InlineData("other", 4, "3_2")]
    public void A_record_of_the_team_that_has_been_overtaken_is_ignored(string teamId, long time, string map)
    {
        using var game = new HeadlessGame();
        GameModule.Config.LoadAllConfigs();
        var manager = new GameManager();

        manager.UpdateTeamMap(
            new()
            {
                teamId = "same",
                lastActivityTime = 5,
                mapId = 1,
            }
        );
        manager.UpdateTeamMap(
            new()
            {
                teamId = teamId,
                lastActivityTime = time,
                mapId = 3,
                difficulty = MapDifficulty.Extreme,
            }
        );

        // The name joins the map id and the difficulty's number, so "1_0" means the first record
        // stayed and "3_2" that the second replaced it.
        Assert.Equal(map, manager.GetMapMatchmakingName());
    }
}
