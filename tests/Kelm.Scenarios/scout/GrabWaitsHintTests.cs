using Kelm.Content;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>A grab pressed with no wall in reach waits for one, and the hints say so for as long as it waits.</summary>
public sealed class GrabWaitsHintTests
{
    private const string GrabReady = "Grab ready: takes the next rock";

    /// <summary>
    /// Clicked five metres out from the low wall, the grab waits, and the row shows until it takes the wall that the
    /// scout walks into; once that climb is let go of, nothing waits and the row stays away.
    /// </summary>
    [Fact]
    public void The_row_shows_while_a_grab_waits_and_goes_once_it_takes_hold()
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(
                    new(StepUpHintTests.LowWallX, Yard.Floor, StepUpHintTests.FaceZ - 5f)
                );
                Assert.DoesNotContain(GrabReady, StepUpHintTests.Hints());

                game.Press(Grab);
                game.Run(0.5f);
                Assert.False(Data.isClimbing, "the click took hold with no wall in reach");
                Assert.Contains(GrabReady, StepUpHintTests.Hints());

                game.Hold(Key.W);
                Assert.True(pilot.Within(5f, () => Data.isClimbing), "the waiting grab never took the wall");
                game.Release(Key.W);
                game.Step();
                Assert.DoesNotContain(GrabReady, StepUpHintTests.Hints());

                game.Press(Grab);
                Assert.True(pilot.Within(1f, () => !Data.isClimbing), "the click did not let go of the wall");
                game.Run(0.5f);
                Assert.DoesNotContain(GrabReady, StepUpHintTests.Hints());
            });
    }
}
