using Kelm.Content;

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

        /// <summary>
        /// Lets go of W, the view having turned most of a quarter round to the left in the very frame that the climb
        /// ended, so that it still looks a little into the wall.
        /// </summary>
        TurnedAsTheClimbEnds,
    }

    /// <summary>
    /// With no key held the scout goes on over the lip the way it climbed, whichever way the view turns, and stands on
    /// the top near the lip, and on a top a stride or two deep it stops there rather than walking off the far edge;
    /// holding S, it does that instead and drops back to the foot.
    /// </summary>
    [Theory]
    [InlineData(AtTheEnd.LetsGo, false, true)]
    [InlineData(AtTheEnd.LetsGoAndTurns, false, true)]
    [InlineData(AtTheEnd.TurnedAsTheClimbEnds, false, true)]
    [InlineData(AtTheEnd.HoldsS, false, false)]
    [InlineData(AtTheEnd.LetsGo, true, true)]
    public void After_the_climb_ends_at_a_top(AtTheEnd keys, bool narrowTop, bool standsOnTop)
    {
        using var match = Match.Start(ground: narrowTop ? NarrowWall : StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = StepUpHintTests.OnTheLowWall(game);
                if (keys == AtTheEnd.TurnedAsTheClimbEnds)
                    TurnsAsTheClimbEnds.Place(TurnedAtTheEnd);
                StepUpHintTests.UntilTheClimbEndsAtTheTop(pilot);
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
                Assert.InRange(at.Z, FaceZ, FaceZ + (narrowTop ? NarrowTopDepth : 2f));
                Assert.InRange(at.X, LowWallX - 1f, LowWallX + 1f);
            });
    }

    /// <summary>Degrees to the right by which the view turns in the frame that the climb ends: not quite along the lip.</summary>
    private const float TurnedAtTheEnd = -75f;

    /// <summary>
    /// Turns the view in the physics step in which the climb ends at a top, after the climb's own step: as a mouse moved
    /// in that frame does, whose turn comes before the rest of the frame.
    /// </summary>
    private sealed class TurnsAsTheClimbEnds : Component
    {
        private float m_degrees;

        public static void Place(float degrees)
        {
            var root = new SceneObject(nameof(TurnsAsTheClimbEnds));
            root.Add(new TurnsAsTheClimbEnds()).m_degrees = degrees;
            root.Place();
        }

        protected override void OnPhysicsStep()
        {
            if (m_degrees == 0f || Data.toppedOutAt is null)
                return;
            Data.lookValues.X += m_degrees;
            Pilot.Scout.RecalculateLookDirections();
            m_degrees = 0f;
        }
    }

    /// <summary>
    /// W held on through the top of the low wall takes the scout only over the lip: however long it stays held, the
    /// scout stands a step or two past the lip, while A still moves it; let go and pressed again, W walks on.
    /// </summary>
    [Fact]
    public void W_held_on_through_the_top_stops_over_the_lip_until_pressed_again()
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = StepUpHintTests.OnTheLowWall(game);
                StepUpHintTests.UntilTheClimbEndsAtTheTop(pilot);
                game.Run(5f);
                var held = Pilot.Scout.Center;
                Assert.True(Data.isGrounded && held.Y > Yard.Floor + LowWallHeight, $"not up on the top, at {held}");
                Assert.InRange(held.Z, FaceZ, FaceZ + 2f);

                // Another key still acts with W down.
                game.Hold(Key.A);
                game.Run(1f);
                game.Release(Key.A);
                var aside = Pilot.Scout.Center;
                Assert.True(HelperFunctions.FlatDistance(held, aside) > 1f, $"A did not move it from {held}");
                Assert.InRange(aside.Z, FaceZ, FaceZ + 2.5f);

                game.Release(Key.W);
                game.Step();
                game.Hold(Key.W);
                game.Run(1f);
                game.Release(Key.W);
                Assert.True(
                    Pilot.Scout.Center.Z > aside.Z + 1.5f,
                    $"W pressed again did not walk on, from {aside} to {Pilot.Scout.Center}"
                );
            });
    }

    /// <summary>
    /// W held on from the low wall's top, so that it walks the scout no further, climbs the next wall at once when a
    /// click takes hold of it: the scout goes up that wall without W being pressed again.
    /// </summary>
    [Fact]
    public void W_held_back_over_a_top_climbs_the_next_wall_that_a_click_takes()
    {
        using var match = Match.Start(ground: WallAndNextWall);
        match[0]
            .Do(game =>
            {
                var pilot = HeldBackOverTheTop(game);
                game.Press(Pilot.Grab);
                Assert.True(
                    pilot.Within(3f, () => Data.isClimbing),
                    $"never took hold of the next wall, the scout at {Pilot.Scout.Center}"
                );
                var from = Pilot.Scout.Center.Y;
                game.Run(1.5f);
                Assert.True(
                    Pilot.Scout.Center.Y > from + 1.5f,
                    $"W held did not climb the next wall: from {from:F2} to {Pilot.Scout.Center.Y:F2}"
                );
            });
    }

    /// <summary>
    /// W held back over the top of the low wall walks again once the scout has left the top: knocked back down to the
    /// foot, as a gust does, W still held walks it to the wall again, and the row to let go of W is gone.
    /// </summary>
    [Fact]
    public void W_held_back_over_a_top_walks_again_once_the_scout_is_knocked_off_it()
    {
        using var match = Match.Start(ground: StepUpHintTests.LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                HeldBackOverTheTop(game);
                // Down at the foot again, some way out from the wall, W still held.
                Pilot.Scout.WarpPlayer(new(LowWallX, Yard.Floor + Pilot.HipAboveStart, FaceZ - 4f), poof: false);
                game.Run(1f);
                var landed = Pilot.Scout.Center;
                game.Run(1f);
                Assert.False(Pilot.Scout.input.forwardLatched, "W was still held back at the foot of the wall");
                Assert.True(
                    Pilot.Scout.Center.Z > landed.Z + 0.5f,
                    $"W held did not walk the scout back to the wall: from {landed} to {Pilot.Scout.Center}"
                );
                Assert.DoesNotContain("You are up: let go of W", StepUpHintTests.Hints());
                game.Release(Key.W);
            });
    }

    /// <summary>
    /// Climbs the low wall with W held until the top holds W back, and stands there a second longer with W still held.
    /// </summary>
    private static Pilot HeldBackOverTheTop(HeadlessGame game)
    {
        var pilot = StepUpHintTests.OnTheLowWall(game);
        Assert.True(
            pilot.Within(10f, () => Pilot.Scout.input.forwardLatched),
            $"W was never held back over the top, the scout at {Pilot.Scout.Center}"
        );
        game.Run(1f);
        return pilot;
    }

    /// <summary>The low wall, and on its top a taller wall <see cref="NextWallOut"/> past the lip.</summary>
    private static SceneObject WallAndNextWall() =>
        Build
            .Object("Walls")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(LowWallX, Yard.Floor + LowWallHeight / 2f, FaceZ + 5f), new(10f, LowWallHeight, 10f)),
                Yard.Block(new(LowWallX, Yard.Floor + LowWallHeight + 3f, FaceZ + NextWallOut + 3f), new(10f, 6f, 6f))
            );

    /// <summary>
    /// Metres from the low wall's lip to the face of the next wall on its top: within a click's reach of wherever over
    /// the lip the scout stops, which is as little as a fifth of a metre past it when its feet come down on the top in
    /// the very frame that its middle passes over the lip, and as much as a metre in others.
    /// </summary>
    private const float NextWallOut = 1.2f;

    /// <summary>
    /// Over a lip whose top first rises as a steep brow, W held on through the top walks the scout on up the brow, on
    /// which a scout that stopped would slide back, and stops it only on the level ground above.
    /// </summary>
    [Fact]
    public void W_held_on_through_a_top_that_rises_as_a_steep_brow_stops_the_scout_above_it()
    {
        using var match = Match.Start(ground: WallUnderABrow);
        match[0]
            .Do(game =>
            {
                var pilot = StepUpHintTests.OnTheLowWall(game);
                StepUpHintTests.UntilTheClimbEndsAtTheTop(pilot);
                game.Run(4f);
                game.Release(Key.W);
                game.Run(2f);
                var at = Pilot.Scout.Center;
                Assert.True(
                    Data.isGrounded && at.Y > Yard.Floor + LowWallHeight + BrowRise,
                    $"not up on the ground above the brow, at {at}"
                );
                // A few steps in at most, well short of the far edge.
                Assert.InRange(at.Z, FaceZ + BrowDepth, FaceZ + BrowDepth + 4f);
            });
    }

    /// <summary>
    /// The low wall, whose top rises from the lip as a brow of <see cref="BrowSlope"/> to level ground
    /// <see cref="BrowRise"/> higher.
    /// </summary>
    private static SceneObject WallUnderABrow()
    {
        var top = Yard.Floor + LowWallHeight;
        var up = MathF.Sin(BrowSlope * Maths.DegreesToRadians);
        var along = new Vector3(0f, up, MathF.Cos(BrowSlope * Maths.DegreesToRadians));
        var face = new Vector3(0f, along.Z, -along.Y);
        // Longer than the slope, so that its upper end runs on into the ground above rather than leaving a seam.
        var length = BrowRise / up + 0.5f;
        var lip = new Vector3(LowWallX, top, FaceZ);
        var above = FaceZ + BrowDepth;
        return Build
            .Object("Walls")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(LowWallX, Yard.Floor + LowWallHeight / 2f, FaceZ + 5f), new(10f, LowWallHeight, 10f)),
                Yard.Block(lip + along * (length / 2f) - face * (BrowThickness / 2f), new(10f, BrowThickness, length))
                    .Turned(-BrowSlope, 0f, 0f),
                Yard.Block(
                    new(LowWallX, (Yard.Floor + top + BrowRise) / 2f, (above + FaceZ + 10f) / 2f),
                    new(10f, LowWallHeight + BrowRise, FaceZ + 10f - above)
                )
            );
    }

    /// <summary>Degrees from level of the brow over the low wall: walkable, but too steep to stand still on.</summary>
    private const float BrowSlope = 40f;

    /// <summary>Metres that the brow rises from the lip to the level ground above it.</summary>
    private const float BrowRise = 2f;

    private const float BrowThickness = 1f;

    /// <summary>Level metres from the lip to the foot of the ground above the brow.</summary>
    private static float BrowDepth => BrowRise / MathF.Tan(BrowSlope * Maths.DegreesToRadians);

    /// <summary>The low wall alone, with a top so shallow that the ground drops away again a stride past the lip.</summary>
    private static SceneObject NarrowWall() =>
        Build
            .Object("Walls")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(
                    new(LowWallX, Yard.Floor + LowWallHeight / 2f, FaceZ + NarrowTopDepth / 2f),
                    new(10f, LowWallHeight, NarrowTopDepth)
                )
            );

    /// <summary>Metres from the lip of the narrow wall to its far edge.</summary>
    private const float NarrowTopDepth = 1.4f;

    private const float FaceZ = StepUpHintTests.FaceZ;
    private const float LowWallX = StepUpHintTests.LowWallX;
    private const float LowWallHeight = StepUpHintTests.LowWallHeight;

    private static CharacterData Data => Pilot.Data;
}
