using GameFramework;

namespace Kelm.Scenarios;

/// <summary>The time that the end screen gives a run.</summary>
public sealed class RunTimeTests
{
    /// <summary>
    /// The clock starts a little after the scouts stand in the level and stops when the run ends, on the master's
    /// figure, which every player is then shown: here a minute and a quarter, halfway through its last second.
    /// </summary>
    [Fact]
    public void The_end_screen_shows_every_player_the_runs_time_from_its_clocks_start_to_its_end()
    {
        using var match = Match.Start(players: 2);
        match.UntilAll(() => RunManager.Instance.timerActive);
        float soFar = match.Master.Ask(() => RunManager.Instance.timeSinceRunStarted);

        match.Run(75.5f - soFar);
        match.Master.Do(() => Character.localCharacter.EndGame());
        match.UntilAll(() => EndScreen.instance.OrNull()?.endTime.SceneObject.ActiveInScene == true);

        Assert.All(
            match.Running,
            player => Assert.Equal("0:01:15", player.Ask(() => EndScreen.instance!.endTime.Text))
        );
    }
}
