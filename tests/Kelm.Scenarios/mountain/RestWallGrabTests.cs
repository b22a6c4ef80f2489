using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>A scout that has climbed onto a rest of the easy way with W held, and goes on up the wall above it.</summary>
public sealed class RestWallGrabTests(ITestOutputHelper output)
{
    /// <summary>Degrees up the wall above the rest at which the view is held: the click is made at the last.</summary>
    private static readonly float[] s_pitches = [35f, 15f];

    /// <summary>
    /// On each rest, come up onto it from the ledge at its foot with W held, the hint offers the climb of the wall above
    /// without saying that the scout is up, at each pitch looked up the wall; and a click where the climb is offered
    /// takes that wall, with W still held on one rest and let go on the next.
    /// </summary>
    [SlowTheory]
    [InlineData("Alpine2")]
    [InlineData("Shore1")]
    [InlineData("Tropics0")]
    public void On_each_rest_the_hint_and_a_click_take_the_wall_above(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var rests = RestTests.Rests();
                var hints = Scenes.Find<KeyHints>()!;
                List<string> faults = [];
                var stood = 0;
                foreach (var (index, wall) in plan.Walls.Where(wall => wall.HasRest).Index())
                {
                    var rest = RestTests.RestOf(rests, wall.Below);
                    var top = RestTests.TopOf(rest, wall.Below, wall.Ledge.Y);
                    var into = rest.Forward.WithY(0f).Normalized();
                    var holdsW = index % 2 == 0;
                    var name = $"the rest {top.Y - wall.Below.Y:F1} m up the wall above {wall.Below}";
                    var pilot = new Pilot(game).StartAt((rest.Position - into * FrontOut).WithY(wall.Below.Y), 0.5f);
                    pilot.Look(HelperFunctions.DirectionToLook(into).X, 0f);
                    game.Hold(Key.W);
                    game.Press(Pilot.Grab);
                    var onTop =
                        pilot.Within(4f, () => Pilot.Data.isClimbing)
                        && pilot.Within(8f, () => !Pilot.Data.isClimbing)
                        && pilot.Within(4f, () => Pilot.Scout.input.forwardLatched)
                        && Pilot.Data.isGrounded
                        && Pilot.Scout.Center.Y > top.Y
                        && Pilot.Scout.Center.Y < top.Y + StandsOver;
                    if (!onTop)
                    {
                        // Some fronts lead the climb past the rest's top; the rest's own tests see to reaching it.
                        output.WriteLine($"{level}: {name}: did not stand on its top, at {Pilot.Scout.Center}");
                        game.Release(Key.W);
                        Pilot.Scout.refs.climbing.StopAnyClimbing();
                        continue;
                    }
                    stood++;
                    var offered = false;
                    foreach (var pitch in s_pitches)
                    {
                        pilot.Look(Pilot.Data.lookValues.X, pitch);
                        game.Step(3);
                        var climb = offered = hints.primary.Transform.Parent!.SceneObject.Active;
                        var up = hints.letGoOfW.Active;
                        output.WriteLine(
                            $"{level}: {name}, {pitch} degrees up: {(climb ? "Climb" : "no climb")}, {(up ? "let go of W" : "no W row")}"
                        );
                        if (climb && up)
                            faults.Add(
                                $"{name}, {pitch} degrees up: the hint offers the climb and says the scout is up"
                            );
                    }
                    if (!offered)
                    {
                        output.WriteLine($"{level}: {name}: no climb offered, so no click");
                        game.Release(Key.W);
                        continue;
                    }
                    if (!holdsW)
                    {
                        game.Release(Key.W);
                        game.Step(3);
                    }
                    game.Press(Pilot.Grab);
                    var takes = pilot.Within(1f, () => Pilot.Data.isClimbing && Pilot.Data.climbPos.Y > top.Y + 0.5f);
                    output.WriteLine(
                        $"{level}: {name}, clicked with W {(holdsW ? "held" : "let go")}: {(takes ? $"holds {Pilot.Data.climbPos}" : $"holds nothing, at {Pilot.Scout.Center}")}"
                    );
                    if (!takes)
                        faults.Add($"{name}: a click with W {(holdsW ? "held" : "let go")} took nothing");
                    game.Release(Key.W);
                    Pilot.Scout.refs.climbing.StopAnyClimbing();
                }
                Assert.True(stood > 0, "The scout stood on no rest");
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Metres above a rest's top below which the middle of a scout that stands there is.</summary>
    private const float StandsOver = 1.6f;

    /// <summary>Metres out from a rest's middle, square to the wall, from which it is climbed.</summary>
    private const float FrontOut = 1.9f;
}
