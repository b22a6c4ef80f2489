namespace Kelm.Scenarios;

/// <summary>A scout whose climb has ended at a top steps on up over the lip by itself, unless its player moves it.</summary>
public sealed class SteppingUpTests
{
    /// <summary>What a player does with the keys the moment the climb up the low wall ends at its top.</summary>
    public enum AtTheEnd
    {
        /// <summary>Lets go of W.</summary>
        LetsGo,

        /// <summary>Lets go of W and turns the view a quarter round to the left.</summary>
        LetsGoAndTurns,

        /// <summary>Lets go of W and holds S.</summary>
        HoldsS,
    }

    /// <summary>
    /// With no key held the scout goes on over the lip the way it climbed, whichever way the view turns, and stands on
    /// the top near the lip; holding S, it does that instead and drops back to the foot.
    /// </summary>
    [Theory]
    [InlineData(AtTheEnd.LetsGo, true)]
    [InlineData(AtTheEnd.LetsGoAndTurns, true)]
    [InlineData(AtTheEnd.HoldsS, false)]
    public void After_the_climb_ends_at_a_top(AtTheEnd keys, bool standsOnTop)
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new(LowWallX, Yard.Floor, FaceZ - 2f));
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the low wall");
                Assert.True(
                    pilot.Within(10f, () => Data.toppedOutAt is not null && !Data.isClimbing),
                    $"the climb never ended at the top, the scout at {Pilot.Scout.Center}"
                );
                game.Release(Key.W);
                if (keys == AtTheEnd.HoldsS)
                    game.Hold(Key.S);
                if (keys == AtTheEnd.LetsGoAndTurns)
                    pilot.Look(-90f, 0f);
                game.Run(3f);
                game.Release(Key.S);
                var top = Yard.Floor + LowWallHeight;
                var at = Pilot.Scout.Center;
                if (!standsOnTop)
                {
                    Assert.True(at.Y < top, $"holding S, the scout still stepped up, to {at}");
                    return;
                }
                Assert.True(Data.isGrounded && at.Y > top, $"the scout did not step up onto the top, but is at {at}");
                // On over the lip, and no further than a step or two: neither along it nor on across the top.
                Assert.InRange(at.Z, FaceZ, FaceZ + 2f);
                Assert.InRange(at.X, LowWallX - 1f, LowWallX + 1f);
            });
    }

    private const float FaceZ = StepUpHintTests.FaceZ;
    private const float LowWallX = StepUpHintTests.LowWallX;
    private const float LowWallHeight = StepUpHintTests.LowWallHeight;

    private static CharacterData Data => Pilot.Data;
}
