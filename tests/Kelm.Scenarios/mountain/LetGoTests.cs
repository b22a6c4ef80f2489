using Kelm.Content;
using Xunit.Abstractions;
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

/// <summary>The click that the hint shows as "Let go" while the scout is on a wall.</summary>
public sealed class LetGoTests(ITestOutputHelper output)
{
    private const string LetGo = "Let go";

    /// <summary>
    /// Hanging on the wall from 239 m of Alpine2 in the corner where it meets a face, whatever the scout is doing there
    /// (keeping still, climbing on, going down or aside, just taken hold, in the last of the climb), a click made while
    /// the hint says "Let go" lets go, and the scout stays off the wall with the keys held as they were. A player there
    /// clicked twice and stayed on the wall, and had to climb down to get off.
    /// </summary>
    [Theory]
    [InlineData("Alpine2", 24)]
    public void A_click_shown_as_let_go_lets_go_of_a_wall_in_a_corner(string level, int wall)
    {
        var at = Levels.PlanOf(level).Walls.ElementAt(wall);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond: 60);
        var (faults, clicks) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var faults = new List<string>();
                int clicks = 0;
                foreach (var (name, stand, facing) in CameraInACornerTests.CornerPlaces(at))
                foreach (var (doing, keys) in s_doings)
                {
                    var where = $"{name}, {doing}";
                    pilot.StartAt(stand, settleSeconds: 0.5f);
                    pilot.Look(HelperFunctions.DirectionToLook(facing).X, 0f);
                    if (!pilot.WalkUpAndGrab())
                        continue;
                    game.Release(Key.W);
                    game.Hold(keys);
                    bool shown = doing switch
                    {
                        "just taken hold" => true,
                        "in the last of the climb" or "in the last of the climb, W let go" => NearsTheTop(
                            pilot,
                            letsGoOfW: doing.EndsWith("W let go")
                        ),
                        _ => pilot.Within(0.4f, () => !Data.isClimbing) is false,
                    };
                    if (!shown || !Data.isClimbing || !StepUpHintTests.Hints().Contains(LetGo))
                    {
                        game.Release(keys);
                        continue;
                    }
                    clicks++;
                    // Near the top, a hold on a rim that only slides kept the grab on, which took the rim again.
                    string held =
                        $"{(Data.nearsTheTop ? "near the top, " : "")}on {Data.climbHit.Collider?.SceneObject.Name}";
                    game.Press(Grab);
                    bool letGo = pilot.Within(0.3f, () => !Data.isClimbing);
                    bool stayedOff = letGo && !pilot.Within(0.7f, () => Data.isClimbing);
                    if (!letGo)
                        faults.Add($"{where}: still on the wall 0.3 s after the click, {held} at {Scout.Center}");
                    else if (!stayedOff)
                        faults.Add(
                            $"{where}: let go {held} and took {Data.climbHit.Collider?.SceneObject.Name} again at {Scout.Center}"
                        );
                    game.Release(keys);
                    Scout.refs.climbing.StopAnyClimbing();
                }
                return (faults, clicks);
            });

        output.WriteLine($"{level}: {faults.Count} of {clicks} clicks at \"{LetGo}\" left the scout on the wall");
        output.WriteLine(string.Join('\n', faults));
        Assert.True(clicks > 10, $"only {clicks} clicks were made at the hint");
        Assert.Empty(faults);
    }

    /// <summary>Climbs on with W held until the climb nears the top, and lets go of W there if asked.</summary>
    private static bool NearsTheTop(Pilot pilot, bool letsGoOfW)
    {
        if (!pilot.Within(20f, () => !Data.isClimbing || Data.nearsTheTop) || !Data.isClimbing)
            return false;
        if (letsGoOfW)
        {
            HeadlessGame.Current.Release(Key.W);
            HeadlessGame.Current.Run(0.2f);
        }
        return Data.isClimbing;
    }

    /// <summary>What the scout does on the wall as the click comes, and the keys held for it.</summary>
    private static readonly (string Doing, Key[] Keys)[] s_doings =
    [
        ("keeping still", []),
        ("climbing on", [Key.W]),
        ("going down", [Key.S]),
        ("going left", [Key.A]),
        ("going right", [Key.D]),
        ("just taken hold", []),
        ("in the last of the climb", [Key.W]),
        ("in the last of the climb, W let go", [Key.W]),
    ];
}
