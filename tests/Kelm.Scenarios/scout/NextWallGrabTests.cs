using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>
/// A scout that climbs a low wall with W held and walks on to a second wall standing back from its top: a click made
/// at any moment from the last of the climb to the foot of the second wall takes that wall.
/// </summary>
public sealed class NextWallGrabTests(ITestOutputHelper output)
{
    private const float FaceZ = 10f;
    private const float LowHeight = 3.5f;

    /// <summary>Where the face of the second wall stands on the first one's top, and how high it rises above it.</summary>
    private const float NextFaceZ = 14f;
    private const float NextHeight = 6f;

    /// <summary>A low wall, and on its top a second wall standing back from its lip.</summary>
    private static SceneObject TwoTiers() =>
        Build
            .Object("Tiers")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(0f, Yard.Floor + LowHeight / 2f, FaceZ + 10f), new(10f, LowHeight, 20f)),
                Yard.Block(new(0f, Yard.Floor + LowHeight + NextHeight / 2f, NextFaceZ + 8f), new(10f, NextHeight, 16f))
            );

    public enum Click
    {
        /// <summary>While the row says to keep W held, and so the click readies the grab for over the top.</summary>
        AtTheRow,
        DuringTheStepUp,
        AsItStands,
        AtTheNextWall,
    }

    [Fact]
    public void A_click_after_a_top_takes_the_next_wall()
    {
        using var match = Match.Start(ground: TwoTiers);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                List<string> faults = [];
                foreach (var fps in (int[])[60, 5, 4])
                foreach (var click in Enum.GetValues<Click>())
                {
                    game.FramesPerSecond = 60;
                    var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, FaceZ - 2f));
                    var name = $"{click} at {fps} frames a second";
                    game.Hold(Key.W);
                    game.Press(Grab);
                    if (!pilot.Within(4f, () => Data.isClimbing))
                    {
                        faults.Add($"{name}: never took hold of the low wall");
                        continue;
                    }
                    game.FramesPerSecond = fps;
                    if (click == Click.AtTheRow)
                    {
                        if (!pilot.Within(6f, () => StepUpHintTests.Hints().Contains(StepUpHintTests.StepUp)))
                        {
                            faults.Add($"{name}: the row never showed");
                            continue;
                        }
                        game.Press(Grab);
                    }
                    pilot.Within(8f, () => !Data.isClimbing);
                    if (Data.toppedOutAt is null)
                    {
                        faults.Add($"{name}: the climb ended at {Scout.Center}, not at the top");
                        continue;
                    }
                    if (click == Click.DuringTheStepUp)
                        game.Press(Grab);
                    if (click == Click.AsItStands)
                    {
                        pilot.Within(5f, () => Data.toppedOutAt is null);
                        game.Press(Grab);
                    }
                    var (waited, clickedAt) = (false, click == Click.AtTheNextWall ? float.NaN : Scout.Center.Z);
                    // The frames in which the grab, pressed, had not yet taken the wall: in one of them at the least
                    // the ring shows, once the scout has walked on for more than the frame that reads the press.
                    int framesWaiting = 0;
                    for (var end = Clock.Time + 8f; Clock.Time < end && !Data.isClimbing; game.Step())
                    {
                        if (!float.IsNaN(clickedAt))
                            framesWaiting++;
                        // Stopped over the lip with W held from the climb, the player lets go of it and presses again.
                        if (Scout.input.forwardLatched)
                        {
                            game.Release(Key.W);
                            game.Hold(Key.W);
                        }
                        if (float.IsNaN(clickedAt) && Scout.Center.Z > NextFaceZ - 1.2f)
                        {
                            game.Press(Grab);
                            clickedAt = Scout.Center.Z;
                        }
                        waited |= hud.reticleClimbTry.Active;
                    }
                    game.Release(Key.W);
                    bool holdsNext = Data.isClimbing && Data.climbPos.Y > Yard.Floor + LowHeight + 0.2f;
                    output.WriteLine(
                        $"{name}: clicked at z {clickedAt:F2}, {(holdsNext ? "holds the next wall" : "holds nothing")}"
                            + $", ring {(waited ? "shown" : "never shown")} in {framesWaiting} frames, at {Scout.Center}"
                    );
                    if (!holdsNext)
                        faults.Add($"{name}: the click was swallowed, the scout at {Scout.Center}");
                    // At a few frames a second a scout that stood a step from the wall's reach is at the wall a frame
                    // after the click, and takes it before any frame shows the ring: only a grab that waited longer
                    // than that must have shown it.
                    else if (!waited && framesWaiting > 2)
                        faults.Add($"{name}: the grab waited {framesWaiting} frames with no ring");
                    Scout.refs.climbing.StopAnyClimbing();
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A grab pressed on the way to a wall that waits while the scout walks into a ledge's kerb, a rim that a hand only
    /// slides down, still waits there, its ring shown, and takes the wall once the scout has walked round the kerb to
    /// it, at a smooth frame rate and at a few frames a second.
    /// </summary>
    [Fact]
    public void A_grab_that_waits_is_not_spent_on_a_kerb_on_the_way_to_the_wall()
    {
        const float KerbZ = 5f;
        static SceneObject KerbBeforeAWall() =>
            Build
                .Object("Kerb and wall")
                .Children(
                    Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                    Yard.Block(new(0f, Yard.Floor + 0.7f, KerbZ), new(3f, 1.4f, 0.5f))
                        .With(new ClimbModifierSurface { onlySlideDown = true }),
                    Yard.Block(new(0f, Yard.Floor + 4f, FaceZ + 5f), new(20f, 8f, 10f))
                );
        using var match = Match.Start(ground: KerbBeforeAWall);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                List<string> faults = [];
                foreach (var fps in (int[])[60, 5])
                {
                    game.FramesPerSecond = 60;
                    var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, KerbZ - 3f));
                    game.FramesPerSecond = fps;
                    game.Press(Grab);
                    game.Hold(Key.W);
                    game.Run(2.5f);
                    var (ring, against) = (hud.reticleClimbTry.Active && !Data.isClimbing, Scout.Center.Z);
                    game.Release(Key.W);
                    pilot.Look(90f, 0f);
                    game.Hold(Key.W);
                    game.Run(2f);
                    game.Release(Key.W);
                    pilot.Look(0f, 10f);
                    game.Hold(Key.W);
                    var climbs = pilot.Within(5f, () => Data.isClimbing && Scout.Center.Y > Yard.Floor + 2.5f);
                    game.Release(Key.W);
                    output.WriteLine(
                        $"{fps} frames a second: against the kerb at z {against:F2} the ring was "
                            + $"{(ring ? "shown" : "not shown")}; {(climbs ? "climbs the wall" : $"at {Scout.Center}")}"
                    );
                    if (!ring)
                        faults.Add($"{fps} frames a second: no ring against the kerb, at z {against:F2}");
                    if (!climbs)
                        faults.Add($"{fps} frames a second: never climbed the wall, at {Scout.Center}");
                    Scout.refs.climbing.StopAnyClimbing();
                }
                game.FramesPerSecond = 60;
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A grab readied with nothing held, walking with the view down at the ground ahead to a wall that stands back on a
    /// step of the ledge: the grab takes the step on the way, which the scout climbs and stands on, and its ring shows
    /// there that it still waits; it takes the wall, at a smooth frame rate and at a few frames a second.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void A_grab_that_waits_is_not_spent_on_a_step_on_the_way_to_the_wall(float stepHeight)
    {
        Func<SceneObject> ground = stepHeight switch
        {
            1f => StepOf1mBeforeAWall,
            1.5f => StepOf1Point5mBeforeAWall,
            _ => StepOf2mBeforeAWall,
        };
        using var match = Match.Start(ground: ground);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var hud = GUIManager.instance;
                var stepTop = Yard.Floor + stepHeight;
                List<string> faults = [];
                foreach (var fps in (int[])[60, 5])
                {
                    game.FramesPerSecond = 60;
                    var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, StepZ - 3f));
                    pilot.Look(0f, -40f);
                    game.FramesPerSecond = fps;
                    game.Press(Grab);
                    game.Hold(Key.W);
                    var (tookTheStep, ringOnTheStep, climbsTheWall) = (false, false, false);
                    var framesOnTheStep = 0;
                    for (var end = Clock.Time + 10f; Clock.Time < end && !climbsTheWall; game.Step())
                    {
                        if (Scout.input.forwardLatched)
                        {
                            game.Release(Key.W);
                            game.Step();
                            game.Hold(Key.W);
                        }
                        tookTheStep |= Data.isClimbing && Data.climbPos.Z < WallZ - 0.2f;
                        bool standsOnTheStep = Data.isGrounded && !Data.isClimbing && Scout.Center.Y > stepTop + 0.5f;
                        ringOnTheStep |= standsOnTheStep && hud.reticleClimbTry.Active;
                        framesOnTheStep += standsOnTheStep ? 1 : 0;
                        climbsTheWall =
                            Data.isClimbing && Data.climbPos.Z > WallZ - 0.2f && Data.climbPos.Y > stepTop + 1f;
                    }
                    game.Release(Key.W);
                    output.WriteLine(
                        $"a {stepHeight} m step at {fps} frames a second: {(tookTheStep ? "took the step" : "walked over it")}, "
                            + $"stood on it for {framesOnTheStep} frames, ring {(ringOnTheStep ? "shown" : "not shown")} there, "
                            + $"{(climbsTheWall ? "climbs the wall" : $"at {Scout.Center}")}"
                    );
                    if (!climbsTheWall)
                        faults.Add(
                            $"a {stepHeight} m step at {fps} frames a second: never climbed the wall, at {Scout.Center}"
                        );
                    else if (framesOnTheStep > 1 && !ringOnTheStep)
                        faults.Add($"a {stepHeight} m step at {fps} frames a second: no ring on the step");
                    Scout.refs.climbing.StopAnyClimbing();
                }
                game.FramesPerSecond = 60;
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Where the step of the ledge begins, and where the wall stands back on its top.</summary>
    private const float StepZ = 4f;
    private const float WallZ = 7f;

    private static SceneObject StepOf1mBeforeAWall() => StepBeforeAWall(1f);

    private static SceneObject StepOf1Point5mBeforeAWall() => StepBeforeAWall(1.5f);

    private static SceneObject StepOf2mBeforeAWall() => StepBeforeAWall(2f);

    /// <summary>A step of the ledge so high, and on its top a wall standing back a few strides from its edge.</summary>
    private static SceneObject StepBeforeAWall(float height) =>
        Build
            .Object("Step and wall")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(0f, Yard.Floor + height / 2f, StepZ + 8f), new(10f, height, 16f)),
                Yard.Block(new(0f, Yard.Floor + height + 3f, WallZ + 6f), new(10f, 6f, 12f))
            );
}
