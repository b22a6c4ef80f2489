using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>A newcomer on a rest who presses grab once and holds W, looking up the wall above and some way aside.</summary>
public sealed class RestSlotClimbTests(ITestOutputHelper output)
{
    /// <summary>
    /// On the rest of Alpine2's last wall, which stands against the corner of the summit's block, a scout who looks
    /// aside towards either end walks off it: on one side into a notch between the corner and the ledge's kerbs, and
    /// from there, or over the corner's top, down the crag behind it; on the other, set the rest there instead, off the
    /// ledge's edge towards the wall below. The wall is too narrow for a rest four metres wide on either side.
    /// </summary>
    private const string WalksOffTheEndsOfTheSummitsRest =
        "A scout who looks aside on the rest under Alpine2's summit walks off its end into the notch beside the corner";

    /// <summary>
    /// From the top of the rest of each of the last two tall walls, a scout that presses grab and holds W, looking
    /// level-ish or steeply up and as much as 50 degrees aside from straight at the wall, ends on the ledge above,
    /// rather than in a notch beside the rest or down the crag beyond the wall's corner.
    /// </summary>
    [Theory(Skip = WalksOffTheEndsOfTheSummitsRest)]
    [InlineData("Alpine2")]
    public void A_scout_on_a_rest_climbs_up_the_wall_above_looking_aside(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var rests = RestTests.Rests();
                List<string> faults = [];
                foreach (var (_, below, ledge) in plan.Walls.Where(wall => wall.HasRest).TakeLast(2))
                {
                    var rest = RestTests.RestOf(rests, below);
                    var top = RestTests.TopOf(rest, below, ledge.Y);
                    foreach (var aside in new[] { -50f, -40f, -30f, -20f, 0f, 20f, 30f, 40f, 50f })
                    foreach (var pitch in new[] { 20f, 60f })
                    {
                        var pilot = new Pilot(game).StartAt(top);
                        pilot.Look(HelperFunctions.DirectionToLook(rest.Forward.WithY(0f)).X + aside, pitch);
                        game.Press(Pilot.Grab);
                        game.Hold(Key.W);
                        game.Run(10f);
                        game.Release(Key.W);
                        var end = Pilot.Scout.Center;
                        output.WriteLine($"the rest over {below}, {aside} degrees aside, {pitch} up: ended at {end}");
                        if (end.Y < ledge.Y - 0.6f)
                            faults.Add($"the rest over {below}, {aside} degrees aside, {pitch} up: ended at {end}");
                    }
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
