using Kelm.Content;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The row that says to keep W held shows only while the scout is near a top that it can step onto.</summary>
public sealed class StepUpHintTests
{
    internal const string StepUp = "Keep W held: step up";
    internal const string LetGoOfW = "You are up: let go of W";

    /// <summary>Where the faces of the walls stand, each rising towards +z.</summary>
    internal const float FaceZ = 10f;

    internal const float LowWallX = -8f;
    internal const float LowWallHeight = 3.5f;
    private const float RoofX = 8f;

    /// <summary>Metres above the floor of the underside of the roof, and how far it juts out from the wall.</summary>
    private const float RoofUnder = 4f;
    private const float RoofOut = 2f;

    /// <summary>Metres from the roof's underside to the top of the crag that it is the foot of.</summary>
    private const float RoofHeight = 8f;

    /// <summary>
    /// A low wall with a top, and beside it a short wall under a crag that juts out over it: the underside of the crag
    /// is a roof over the hands of a scout at the top of the short wall.
    /// </summary>
    public static SceneObject LowWallAndRoof() =>
        Build
            .Object("Walls")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(new(LowWallX, Yard.Floor + LowWallHeight / 2f, FaceZ + 5f), new(10f, LowWallHeight, 10f)),
                Yard.Block(new(RoofX, Yard.Floor + RoofUnder / 2f, FaceZ + 5f), new(10f, RoofUnder, 10f)),
                Yard.Block(
                    new(RoofX, Yard.Floor + RoofUnder + RoofHeight / 2f, FaceZ + 5f - RoofOut / 2f),
                    new(10f, RoofHeight, 10f + RoofOut)
                )
            );

    /// <summary>
    /// Climbing with W held up to a roof, where the line up the wall meets no rock in front of it but rock stands over
    /// the head, the scout can go no higher and the row never shows, however long W is held.
    /// </summary>
    [Fact]
    public void The_row_does_not_show_under_a_roof()
    {
        using var match = Match.Start(ground: LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new(RoofX, Yard.Floor, FaceZ - 1.5f));
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the wall under the roof");
                var (highest, shown) = (float.MinValue, false);
                for (var end = Clock.Time + 8f; Clock.Time < end && Data.isClimbing; game.Step())
                {
                    highest = MathF.Max(highest, Data.climbPos.Y);
                    shown |= Hints().Contains(StepUp);
                }
                game.Release(Key.W);
                Assert.True(
                    highest > Yard.Floor + RoofUnder - 1.5f,
                    $"the hands got no nearer the roof than {highest}"
                );
                Assert.False(shown, $"the row showed under the roof, the hands as high as {highest}");
            });
    }

    /// <summary>
    /// Climbing with W held up a slab and on up the wall that rises steeply from its top, the scout is never near a top:
    /// where the slab meets the wall the line up the slab's face runs into the wall, yet the row does not show there,
    /// nor anywhere up the wall well below its top.
    /// </summary>
    [Fact]
    public void The_row_does_not_show_where_a_slab_bends_up_into_a_steeper_wall()
    {
        using var match = Match.Start(ground: SlabUnderAWall);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new(0f, Yard.Floor, SlabFoot - 1.5f));
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the slab");
                var (highest, shownAt) = (float.MinValue, (float?)null);
                var below = Yard.Floor + SlabWallHeight - 3f;
                for (var end = Clock.Time + 10f; Clock.Time < end && Data.isClimbing && highest < below; game.Step())
                {
                    highest = MathF.Max(highest, Data.climbPos.Y);
                    if (shownAt is null && Hints().Contains(StepUp))
                        shownAt = Data.climbPos.Y;
                }
                game.Release(Key.W);
                Assert.True(highest >= below, $"the hands got no higher than {highest}, short of {below}");
                Assert.True(shownAt is null, $"the row showed with the hands at {shownAt}, far below the top");
            });
    }

    /// <summary>Where the slab's foot lies, and how high and how steep it rises to the foot of the wall above it.</summary>
    private const float SlabFoot = 10f;
    private const float SlabRise = 1.5f;
    private const float SlabSlope = 60f;
    private const float SlabWallHeight = 9f;

    /// <summary>A slab that rises from the floor to the foot of a tall wall, which stands straight up from its top.</summary>
    private static SceneObject SlabUnderAWall()
    {
        var (sin, cos) = (MathF.Sin(SlabSlope * Maths.DegreesToRadians), MathF.Cos(SlabSlope * Maths.DegreesToRadians));
        var along = new Vector3(0f, sin, cos);
        var face = new Vector3(0f, cos, -sin);
        var wallZ = SlabFoot + SlabRise * cos / sin;
        // Longer than the slab, so that its upper end runs on into the wall rather than leaving a seam.
        var length = SlabRise / sin + 0.5f;
        var foot = new Vector3(0f, Yard.Floor, SlabFoot);
        return Build
            .Object("Walls")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, 0f), new(200f, 2f, 200f)),
                Yard.Block(foot + along * (length / 2f) - face * 0.5f, new(10f, 1f, length)).Turned(-SlabSlope, 0f, 0f),
                Yard.Block(new(0f, Yard.Floor + SlabWallHeight / 2f, wallZ + 5f), new(10f, SlabWallHeight, 10f))
            );
    }

    /// <summary>
    /// Near the top of a low wall the row shows; once the stamina bar is empty the scout can climb no further and
    /// the row goes, however long it still hangs there.
    /// </summary>
    [Fact]
    public void The_row_goes_near_a_top_once_the_stamina_is_spent()
    {
        using var match = Match.Start(ground: LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = OnTheLowWall(game);
                Assert.True(pilot.Within(4f, () => Hints().Contains(StepUp)), "the row never showed near the top");
                Assert.True(Data.isClimbing, "the climb ended before the stamina could be spent");
                (Data.currentStamina, Data.extraStamina) = (0f, 0f);
                game.Step();
                var frames = 0;
                for (var end = Clock.Time + 1f; Clock.Time < end && Data.isClimbing; game.Step(), frames++)
                    Assert.False(
                        Hints().Contains(StepUp),
                        $"the row still showed {frames} frames after the bar emptied"
                    );
                game.Release(Key.W);
                Assert.True(frames > 0, "the scout let go at once, so the row was never seen without stamina");
            });
    }

    /// <summary>
    /// Once the climb up the low wall has ended at its top, and only then, a row says to let go of W, while the scout
    /// steps on over the lip, and on while W held from the climb holds the scout there; it goes once W is let go.
    /// </summary>
    [Fact]
    public void Over_the_top_a_row_says_to_let_go_of_W_until_the_scout_is_clear_of_the_lip()
    {
        using var match = Match.Start(ground: LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = new Pilot(game).StartAt(new(LowWallX, Yard.Floor, FaceZ - 2f));
                Assert.False(Hints().Contains(LetGoOfW), "the row showed before any climb");
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the low wall");
                var climbing = 0;
                for (
                    var end = Clock.Time + 10f;
                    Clock.Time < end && !(Data.toppedOutAt is not null && !Data.isClimbing);
                    game.Step()
                )
                    climbing += Hints().Contains(LetGoOfW) ? 1 : 0;
                Assert.Equal(0, climbing);
                Assert.True(Data.toppedOutAt is not null, "the climb never ended at the top");
                Assert.Contains(LetGoOfW, Hints());
                Assert.True(pilot.Within(5f, () => Data.toppedOutAt is null), "the scout never came clear of the lip");
                game.Run(1f);
                Assert.True(Scout.input.forwardLatched, "W held on from the climb was not held back over the lip");
                Assert.Contains(LetGoOfW, Hints());
                game.Release(Key.W);
                game.Step();
                Assert.DoesNotContain(LetGoOfW, Hints());

                // Pressed again, W walks on, and the row stays away.
                var stood = Pilot.Scout.Center;
                game.Hold(Key.W);
                var shown = 0;
                for (var end = Clock.Time + 1f; Clock.Time < end; game.Step())
                    shown += Hints().Contains(LetGoOfW) ? 1 : 0;
                game.Release(Key.W);
                Assert.True(
                    HelperFunctions.FlatDistance(stood, Pilot.Scout.Center) > 1f,
                    "W pressed again did not walk on"
                );
                Assert.Equal(0, shown);
            });
    }

    /// <summary>
    /// On a machine that draws five frames a second, W held back over the top and let go and pressed again between two
    /// frames walks the scout on: the quick let-go is heard, the row goes, and W walks as always.
    /// </summary>
    [Fact]
    public void W_let_go_and_pressed_again_between_two_slow_frames_walks_on_from_the_top()
    {
        using var match = Match.Start(ground: LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                game.FramesPerSecond = 5;
                var pilot = OnTheLowWall(game);
                UntilTheClimbEndsAtTheTop(pilot);
                Assert.True(pilot.Within(8f, () => Scout.input.forwardLatched), "W held was never held back");
                Assert.Contains(LetGoOfW, Hints());

                var stood = Scout.Center;
                game.Report(DeviceEvent.KeyUp(Key.W), DeviceEvent.KeyDown(Key.W));
                Assert.False(Scout.input.forwardLatched, "the quick let-go of W was not heard");
                game.Run(1f);
                Assert.DoesNotContain(LetGoOfW, Hints());
                var walked = HelperFunctions.FlatDistance(stood, Scout.Center);
                game.Release(Key.W);
                Assert.True(walked > 1f, $"W pressed again walked only {walked:F2} m");
            });
    }

    /// <summary>
    /// W let go as soon as the climb ends at the top takes the row away at once, while the scout still steps on over
    /// the lip by itself: a row that says to let go of a key that is not held reads as the game not hearing the key.
    /// </summary>
    [Fact]
    public void The_row_to_let_go_of_W_goes_as_W_is_let_go_while_the_scout_still_steps_up()
    {
        using var match = Match.Start(ground: LowWallAndRoof);
        match[0]
            .Do(game =>
            {
                var pilot = OnTheLowWall(game);
                UntilTheClimbEndsAtTheTop(pilot);
                game.Release(Key.W);
                game.Step();
                Assert.True(Data.toppedOutAt is not null, "the step-up was over before W was let go");
                Assert.DoesNotContain(LetGoOfW, Hints());
                Assert.True(pilot.Within(5f, () => Data.toppedOutAt is null), "the scout never came clear of the lip");
                Assert.True(
                    Pilot.Scout.Center.Y > Yard.Floor + LowWallHeight,
                    "the scout dropped back off the low wall"
                );
            });
    }

    /// <summary>
    /// Starts the scout two steps out from the foot of the low wall and walks it up to take hold, with W held on as the
    /// climb goes.
    /// </summary>
    internal static Pilot OnTheLowWall(HeadlessGame game)
    {
        var pilot = new Pilot(game).StartAt(new(LowWallX, Yard.Floor, FaceZ - 2f));
        Assert.True(pilot.WalkUpAndGrab(), "never took hold of the low wall");
        return pilot;
    }

    /// <summary>Climbs on with W held until the climb has ended at the top.</summary>
    internal static void UntilTheClimbEndsAtTheTop(Pilot pilot) =>
        Assert.True(
            pilot.Within(10f, () => Data.toppedOutAt is not null && !Data.isClimbing),
            $"the climb never ended at the top, the scout at {Scout.Center}"
        );

    /// <summary>The words shown in the rows of hints at the bottom right.</summary>
    internal static string[] Hints() =>
        [
            .. Scenes
                .Find<KeyHints>()!
                .SceneObject.GetAllInChildren<Label>()
                .Where(label => label.SceneObject.ActiveInScene)
                .Select(label => label.Text),
        ];
}
