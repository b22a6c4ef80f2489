using Kelm.Content;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The row that says to keep W held shows only while the scout is near a top that it can step onto.</summary>
public sealed class StepUpHintTests
{
    internal const string StepUp = "Keep W held: step up";
    private const string LetGoOfW = "You are up: let go of W";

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
                var pilot = new Pilot(game).StartAt(new(LowWallX, Yard.Floor, FaceZ - 2f));
                Assert.True(pilot.WalkUpAndGrab(), "never took hold of the low wall");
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
            });
    }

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
