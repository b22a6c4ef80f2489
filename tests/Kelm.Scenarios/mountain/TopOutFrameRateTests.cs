using System.Globalization;
using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>A climb of a wall of the easy way that tops out ends standing on the ledge, whatever the frame rate.</summary>
public sealed class TopOutFrameRateTests(ITestOutputHelper output)
{
    /// <summary>
    /// Climbs of the alpine walls, in calm air, that once ended at the foot or perched at the lip: the scout came up over
    /// the lip still rising with the pull of the climb and touched a brow of 31 to 33 degrees on its way up, and at five
    /// frames a second the frame saw only that touch and took it for standing. W held was held back there, or the
    /// step-up ended there, and the scout bobbed on the brow until it slid back. Each climb starts as the one before it
    /// left the scout, as a newcomer's climbs do, and the pairs are those in which the fault showed.
    /// </summary>
    [Theory]
    [InlineData("Alpine1", 5, "1 +0 holds, 9 -1.5 holds")]
    [InlineData("Alpine1", 30, "1 +0 holds, 9 -1.5 holds")]
    [InlineData("Alpine2", 5, "12 +0 lets go, 12 +0 holds")]
    [InlineData("Alpine2", 30, "12 +0 lets go, 12 +0 holds")]
    public void A_climb_that_tops_out_ends_on_the_ledge(string level, int framesPerSecond, string climbs)
    {
        var plan = Levels.PlanOf(level).Walls.ToList();
        using var match = Expedition.Start(level, Still.Wind | Still.Clock, framesPerSecond);
        var downs = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> downs = [];
                foreach (var climb in climbs.Split(", "))
                {
                    var (index, aside, holds) = Parse(climb);
                    var wall = plan[index];
                    var fault = ClimbOver(game, wall, aside, holds);
                    var at = Pilot.Scout.Center;
                    var name = $"{level} at {framesPerSecond} fps, wall {index}, {climb}";
                    output.WriteLine($"{name}: {fault ?? "on the ledge"}");
                    if (fault is not null || at.Y < wall.Ledge.Y - UnderTheLedge)
                        downs.Add($"{name}: at {at}, {wall.Ledge.Y - at.Y:F1} m under the ledge: {fault}");
                }
                return downs;
            });
        Assert.True(downs.Count == 0, string.Join("\n", downs));
    }

    /// <summary>Metres under a ledge below which a scout's middle is off it.</summary>
    private const float UnderTheLedge = 0.6f;

    /// <summary>Seconds for which a climb that keeps W held over the top holds it there before letting go.</summary>
    private const float HeldOver = 5f;

    /// <summary>
    /// Climbs a wall by W alone so far to the right of its arrows, and either lets go of W as the hint says to or holds
    /// it on over the top for <see cref="HeldOver"/>; says what took the scout down, if anything did.
    /// </summary>
    private string? ClimbOver(HeadlessGame game, WayWall wall, float aside, bool holds)
    {
        var hinted = false;
        var fault = WallClimb.ByW(
            game,
            wall.Below + wall.Right * aside,
            wall.Ledge + wall.Right * aside,
            output.WriteLine,
            letGoWhen: since =>
            {
                hinted |= StepUpHintTests.Hints().Contains(StepUpHintTests.LetGoOfW);
                return holds ? since >= HeldOver : hinted;
            }
        );
        game.Run(1f);
        return fault;
    }

    /// <summary>A climb of a row: the wall's index, metres to the right of its arrows, and whether W is held on over the top.</summary>
    private static (int Index, float Aside, bool Holds) Parse(string climb)
    {
        var words = climb.Split(' ');
        return (
            int.Parse(words[0], CultureInfo.InvariantCulture),
            float.Parse(words[1], CultureInfo.InvariantCulture),
            words[2] == "holds"
        );
    }
}
