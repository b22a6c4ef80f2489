using GameFramework;

namespace Kelm.Scenarios;

/// <summary>The way that each scout went, as the report on the match shows it.</summary>
public sealed class WayMovedTests
{
    [Fact]
    public void The_report_shows_the_way_each_scout_walked_before_and_after_a_jump_and_not_the_jump()
    {
        using var match = Match.Start(players: 2);
        var guest = match.Running.First(player => !player.Ask(() => Room.IsMaster));
        match.UntilAll(() => Character.localCharacter.Exists() && Pilot.Data.isGrounded);
        float Walk() =>
            guest.Ask(game =>
            {
                var from = Pilot.Scout.Center;
                game.HoldFor(4f, Key.W);
                game.Run(1f);
                return Vector3.Distance(from, Pilot.Scout.Center) * CharacterStats.unitsToMeters;
            });
        float there = Walk();
        // The console's jump carries the whole team back to the start, which is no way walked.
        match.Master.Do(() => MapHandler.JumpToSegment(Segment.Beach));
        match.Run(3f);
        float again = Walk();
        float walked = guest.Ask(() => Pilot.Scout.refs.stats.metresMoved);
        string guestId = guest.Ask(() => Room.LocalPlayer.UserId);

        match.Master.Do(() => Character.TestWin());
        match.Until(() => match.Master.Ask(() => ExitGameHandler.resultOnTheWayBack is not null));
        var (guestWay, masterWay) = match.Master.Ask(() =>
        {
            var players = ExitGameHandler.resultOnTheWayBack!.Reply!.players;
            return (
                players.Single(player => player.baseInfo.userId == guestId).movementDistance,
                players.Single(player => player.baseInfo.userId != guestId).movementDistance
            );
        });
        // Two straight walks of several metres each, and the master's copy of the guest sees nearly all of them.
        Assert.True(there > 5f && again > 5f, $"The guest walked {there:0.0} m and {again:0.0} m.");
        Assert.InRange(walked, (there + again) * 0.9f, (there + again) * 1.3f);
        Assert.InRange(guestWay, walked * 0.8f, walked * 1.1f);
        Assert.InRange(masterWay, 0, 3);
    }
}
