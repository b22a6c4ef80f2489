using Kelm.Content;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>Wherever the hint offers a climb, one click takes the scout onto the wall and it stays there.</summary>
public sealed class ClimbHintClickTests
{
    private const string Climb = "Climb";

    /// <summary>
    /// Just after a climb ends the wall is not taken again for a moment. A scout that has let go facing the wall is
    /// offered the climb, and the click takes the wall once the moment is over; one that has let go looking away from
    /// it has no wall in reach, so the hint must not offer a climb that the click would leave switched on for nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void A_click_just_after_letting_go_climbs_wherever_the_hint_offers_it(float yaw, bool facesTheWall)
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = StepUpHintTests.OnTheLowWall(game);
                game.Release(Key.W);
                game.Run(0.3f);
                pilot.Look(yaw, 0f);
                Assert.True(Data.isClimbing, "the climb ended before the scout let go");
                game.Press(Key.Space);
                Assert.True(pilot.Within(0.2f, () => !Data.isClimbing), "the jump did not let go of the wall");

                bool offered = pilot.Within(0.6f, () => StepUpHintTests.Hints().Contains(Climb));
                if (!offered)
                {
                    Assert.False(facesTheWall, "facing the wall in reach, the scout was not offered the climb");
                    return;
                }
                var where = $"offered at {Scout.Center}, looking {Data.lookValues}, {Data.sinceClimb:0.00} s after";
                game.Press(Grab);
                Assert.True(pilot.Within(0.5f, () => Data.isClimbing), $"the click did not climb; {where}");
                game.Run(1f);
                Assert.True(Data.isClimbing, $"the climb did not last; {where}");
            });
    }
}
