/*
 * Measures how a scout stands, walks, jumps, climbs, falls and is pushed on the proving ground. A
 * `Pilot` places the scout in the shared session's game, keys are held or pressed while the game
 * is stepped, and positions are compared before and after. Measured values are returned from `Ask`
 * and written to the output before they are asserted, so that a failing range can be read beside
 * its numbers. The game lives on between tests, so a test that hurts the scout or adds an object
 * clears that up itself.
 */
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class MovementTests(ProvingSession session, ITestOutputHelper output) : IClassFixture<ProvingSession>
{
    /// <summary>
    /// Steps of about 33, 17 and 7 milliseconds, so movement that depended on the length of a step
    /// would fall out of range in one of the rows.
    /// </summary>
    public static TheoryData<int> FrameRates => [30, 60, 144];

    [Theory, MemberData(nameof(FrameRates))]
    public void A_scout_stands_still_for_a_minute_on_the_level_and_on_a_slope(int framesPerSecond)
    {
        var stands = session
            .At(framesPerSecond)
            .Ask(game => new[] { Stand(game, ProvingGround.Field), Stand(game, ProvingGround.Slope.OnFace(0.5f)) });

        output.WriteLine(string.Join(' ', stands));
        // Drift compares only the two ends of the minute, so a scout that trembles on the spot
        // passes here and is caught by the eye speed below.
        Assert.All(stands, stand => Assert.InRange(stand.Drift, 0f, 0.2f));
        Assert.All(stands, stand => Assert.InRange(stand.EyeSpeed, 0f, 0.1f));
    }

    /// <summary>
    /// The input that the step-up over a top gives in place of W walks the scout the way over the lip, in the air and on
    /// the ground, whichever way the view has turned from it: the movement makes the forward part of an input whole
    /// before it adds the sideways part, so that a way all but square to the view, given as it is, went half round
    /// towards the view and sent the scout along the lip.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(89.7f)]
    [InlineData(90f)]
    [InlineData(-100f)]
    [InlineData(179f)]
    public void The_step_ups_input_walks_the_way_over_the_lip_whichever_way_the_view_turned(float viewOff)
    {
        var (inAir, onGround) = session
            .At(60)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field).Look(viewOff, 0f);
                // The view must have turned before the input is worked out, since the input is
                // relative to it.
                game.Step();
                var way = Vector3.Forward;
                // `InputAlong` turns a way in the world into an input relative to the view, and
                // `CalculateWorldMovementDir` turns it back. The two must cancel out, which is why
                // the angles returned should be near zero.
                Scout.input.movementInput = Scout.refs.climbing.InputAlong(way);
                Scout.CalculateWorldMovementDir();
                return (
                    Vectors.Angle(way, Data.worldMovementInput),
                    Vectors.Angle(way, Data.worldMovementInput_Grounded.WithY(0f))
                );
            });
        output.WriteLine($"The view {viewOff}° off the way: {inAir:F2}° off in the air, {onGround:F2}° on the ground");
        // At 89.7° the forward part of the input is only about 0.005 of the whole. Made whole
        // beside a sideways part of nearly 1, it would send the scout about 45° off, far outside
        // this range.
        Assert.InRange(inAir, 0f, 1f);
        Assert.InRange(onGround, 0f, 1f);
    }

    [Theory, MemberData(nameof(FrameRates))]
    public void A_scout_answers_at_once_and_walks_sprints_crouches_and_jumps(int framesPerSecond)
    {
        var seen = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Field - Vector3.Forward * 20f);
                game.Hold(Key.W);
                // One frame is taken off the tenth of a second, so the wait is 0.067 seconds at 30
                // frames a second and 0.093 at 144.
                bool answers = pilot.Within(0.1f - 1f / game.FramesPerSecond, () => Data.avarageVelocity.Z > 0.5f);
                float walk = pilot.WalkingSpeed();

                game.Hold(Key.W);
                game.Press(Sprint);
                float sprint = pilot.WalkingSpeed();
                // A second press ends the sprint, and the run after it lets the scout settle
                // before its standing height is read.
                game.Press(Sprint);
                game.Run(1f);

                float standing = Scout.Head.Y;
                game.Press(Crouch);
                game.Run(1f);
                float ducked = standing - Scout.Head.Y;
                // Stands the scout up again, so that the jump is measured from a standing hip.
                game.Press(Crouch);
                game.Run(1f);

                float hip = Scout.HipPos.Y,
                    top = hip;
                game.Press(Key.Space);
                // The condition is there for its side effect of recording the highest hip
                // position. A rise of ten is out of reach, so the wait lasts its full two seconds,
                // long enough for the landing that is read next.
                pilot.Within(2f, () => (top = MathF.Max(top, Scout.HipPos.Y)) > hip + 10f);
                return (answers, walk, sprint, ducked, jump: top - hip, landed: Data.isGrounded);
            });

        output.WriteLine($"{seen}");
        Assert.True(seen.answers && seen.landed);
        Assert.InRange(seen.walk, 3f, 5.5f);
        // The lower bound follows the measured walk: a walk of 4 asks for a sprint of at least
        // 5.2.
        Assert.InRange(seen.sprint, seen.walk * 1.3f, 10f);
        Assert.InRange(seen.ducked, 0.2f, 1f);
        Assert.InRange(seen.jump, 0.7f, 2f);
    }

    [Fact]
    public void The_way_counted_is_the_whole_way_walked_there_and_back_and_not_a_wobble_on_the_spot()
    {
        var (still, there, back, walked) = session
            .At(60)
            .Ask(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field - Vector3.Forward * 10f);
                var stats = Scout.refs.stats;
                float start = stats.metresMoved;
                // Twenty seconds without input; whatever is counted in that time is wobble.
                game.Run(20f);
                float still = stats.metresMoved - start;

                var from = Scout.Center;
                game.HoldFor(3f, Key.W);
                float there = Vector3.Distance(from, Scout.Center) * CharacterStats.unitsToMeters;
                game.HoldFor(3f, Key.S);
                game.Run(1f);
                float back = Vector3.Distance(from, Scout.Center) * CharacterStats.unitsToMeters;
                // Takes off both the starting count and the wobble. From 100 at the start, with
                // 0.5 counted while still and 120.5 at the end, 20 were walked.
                return (still, there, back, walked: stats.metresMoved - start - still);
            });

        output.WriteLine($"still {still} there {there} back {back} walked {walked}");
        Assert.InRange(still, 0f, 1f);
        // Shows that the scout really turned back, without which the next range would not tell the
        // way walked from the distance between its ends.
        Assert.True(back < there / 2f, "The scout came most of the way back.");
        // There and back is about twice the way there: for 10 metres out, between 16 and 23 must
        // be counted.
        Assert.InRange(walked, there * 1.6f, there * 2.3f);
    }

    [Fact]
    public void A_current_pushes_the_local_scout_until_it_is_carried_out_of_the_box() =>
        session
            .At(60)
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                float start = Scout.Center.X;
                var current = SceneObject.Create("Current");
                // The box is centred on the scout and three wide, so its edge is 1.5 away in the
                // direction of the push.
                current.Transform.Position = Scout.Center;
                var zone = current.Add(
                    new PlayerMoveZone
                    {
                        zoneBounds = new Bounds(default, new Vector3(3f, 6f, 3f)),
                        forceDirection = Vector3.Right,
                        Force = 60f,
                    }
                );
                game.Run(0.3f);
                Assert.True(zone.characterInsideBounds);
                game.Run(2.7f);
                // Taken after three seconds in all, by when the scout should be outside the box.
                float carried = Scout.Center.X - start;
                game.Run(1f);
                // Removed before the assertions below, so that a failure there does not leave the
                // current running for later tests.
                current.DestroyNow();

                Assert.False(zone.characterInsideBounds);
                // The lower bound is half the width of the box, the least that carries the scout's
                // centre out of it.
                Assert.InRange(carried, 1.5f, 8f);
                // In the further second the scout may move only 0.3 either way, so the push must
                // have ended at the edge.
                Assert.InRange(Scout.Center.X - start - carried, -0.3f, 0.3f);
            });

    [Theory, MemberData(nameof(FrameRates))]
    public void Out_of_stamina_a_climber_slides_down(int framesPerSecond)
    {
        var (climbed, slid, scraped) = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                var pilot = new Pilot(game).StartAt(ProvingGround.Cliff.Foot - Vector3.Forward * 2f);
                var hands = Scout.RequireInChildren<SlideTrail>().GetAllInChildren<ParticleEmitter>();
                float start = Scout.Center.Y;
                pilot.WalkUpAndGrab();
                // Holding on to the wall uses up the stamina; the height read next is where the
                // slide begins.
                game.Until(Scout.OutOfStamina, seconds: 30f);
                float spent = Scout.Center.Y;
                // Read at the moment the stamina runs out, when no dust may be flying yet. It is
                // joined with the later reading, so dust that starts too early fails the test as
                // well.
                bool dustless = !hands.Any(hand => hand.IsPlaying);
                game.Run(2.5f);
                bool scraped = dustless && hands.Any(hand => hand.IsPlaying);
                game.Run(0.5f);
                return (spent - start, spent - Scout.Center.Y, scraped);
            });

        output.WriteLine($"climbed {climbed}, slid {slid}");
        Assert.InRange(climbed, 8f, 30f);
        // The slide lasts three seconds, 2.5 and then 0.5. It may end at most one unit below where
        // the climb began.
        Assert.InRange(slid, 1f, climbed + 1f);
        Assert.True(scraped, "the hands scrape dust off the wall only after two seconds of sliding");
    }

    [Theory]
    [InlineData(60, 3f, false)]
    [InlineData(30, 40f, true)]
    [InlineData(60, 40f, true)]
    [InlineData(144, 300f, true)]
    public void Only_a_long_fall_injures_and_none_goes_through_the_ground(
        int framesPerSecond,
        float height,
        bool injures
    )
    {
        var (injury, lowest) = session
            .At(framesPerSecond)
            .Ask(game =>
            {
                // The scout first settles on the ground and is then lifted. The short second
                // settling keeps the fall from being over before it is watched.
                var pilot = new Pilot(game)
                    .StartAt(ProvingGround.Field)
                    .StartAt(ProvingGround.Field + Vector3.Up * height, settleSeconds: 0.2f);
                float deepest = float.MaxValue;
                game.Until(() => Data.isGrounded, seconds: 40f);
                // Follows the lowest body part through the second after landing, when a fast fall
                // would push it into the ground. The assignment inside the condition does the
                // recording, and the wait ends early only if a part drops below zero.
                pilot.Within(
                    1f,
                    () =>
                        (deepest = MathF.Min(deepest, Scout.refs.ragdoll.rigidbodies.Min(part => part.Position.Y))) < 0f
                );
                float hurt = Statuses.GetCurrentStatus(Status.Injury);
                // Comes after the injury has been read. Clearing it and waiting for control of the
                // body to return gives the next test a scout that is unhurt and on its feet.
                Statuses.ClearAllStatus();
                game.Until(() => Data.currentRagdollControll > 0.9f);
                return (hurt, deepest - Yard.Floor);
            });

        output.WriteLine($"injury {injury}, lowest {lowest}");
        Assert.Equal(injures, injury > 0f);
        // A quarter of a unit below the floor is allowed for a limb pressed in by the landing.
        Assert.True(lowest > -0.25f);
    }

    /// <summary>
    /// Settles the scout for three seconds, then watches a minute of game time and returns the
    /// level distance between its two ends and the average speed of the camera.
    /// </summary>
    private static (float Drift, float EyeSpeed) Stand(HeadlessGame game, Vector3 ground)
    {
        new Pilot(game).StartAt(ground, settleSeconds: 3f);
        var eye = MainCamera.instance.Transform;
        var start = Scout.HipPos;
        float travelled = 0f;
        for (int frame = 0; frame < 60 * game.FramesPerSecond; frame++)
        {
            var before = eye.Position;
            game.Step();
            // Adds up the way from frame to frame, so that shaking which ends where it began still
            // counts. The limit of 0.1 allows a path of 6 over the 60 seconds.
            travelled += Vector3.Distance(before, eye.Position);
        }
        return (HelperFunctions.FlatDistance(start, Scout.HipPos), travelled / 60f);
    }
}
