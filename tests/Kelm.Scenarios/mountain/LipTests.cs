using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The tops of the easy way's walls, which W alone climbs over.</summary>
public sealed class LipTests(ITestOutputHelper output)
{
    /// <summary>
    /// From the ledge at the foot of each wall of the easy way, on the straight line and beside it, a rested scout walks
    /// to the wall, takes hold and climbs with W held and nothing else, and stands on the ledge above without hanging
    /// under the top on the way.
    /// </summary>
    [SlowTheory]
    [InlineData("Shore0", -1.5f)]
    [InlineData("Shore0", 0f)]
    [InlineData("Shore0", 1.5f)]
    [InlineData("Tropics0", -1.5f)]
    [InlineData("Tropics0", 0f)]
    [InlineData("Tropics0", 1.5f)]
    [InlineData("Alpine0", -1.5f)]
    [InlineData("Alpine0", 0f)]
    [InlineData("Alpine0", 1.5f)]
    public void W_alone_climbs_over_the_top_of_every_wall_of_the_easy_way(string level, float aside)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var faults = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                List<string> faults = [];
                foreach (var (below, ledge) in plan.Route.Zip(plan.Route.Skip(1)))
                {
                    if (ledge.Y - below.Y < 1f)
                        continue;
                    var right = Vector3.Cross(Vector3.Up, (ledge - below).WithY(0f).Normalized());
                    var fault = WallClimb.ByW(game, below + right * aside, ledge + right * aside, output.WriteLine);
                    output.WriteLine($"{level}: the {ledge.Y - below.Y:F1} m wall above {below}: {fault ?? "over"}");
                    if (fault is not null)
                        faults.Add($"the {ledge.Y - below.Y:F1} m wall above {below}: {fault}");
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
