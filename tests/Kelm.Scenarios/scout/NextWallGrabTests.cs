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
                    for (var end = Clock.Time + 8f; Clock.Time < end && !Data.isClimbing; game.Step())
                    {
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
                            + $", ring {(waited ? "shown" : "never shown")}, at {Scout.Center}"
                    );
                    if (!holdsNext)
                        faults.Add($"{name}: the click was swallowed, the scout at {Scout.Center}");
                    else if (!waited && clickedAt < NextFaceZ - 1.2f)
                        faults.Add($"{name}: the grab waited with no ring");
                    Scout.refs.climbing.StopAnyClimbing();
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
