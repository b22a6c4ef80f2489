using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>
/// The climb from the top of each rest of the easy way up to the ledge above, by W alone, from the rest's middle and
/// from near either end: nothing juts out over it to hold the scout under it, and the lip it comes over is one that a
/// rested scout stands on with stamina to spare.
/// </summary>
public sealed class RestTopClimbTests(ITestOutputHelper output)
{
    /// <summary>Where along a rest's top a scout sets off, by name and in metres to the right of its middle.</summary>
    private static readonly (string Name, float Aside)[] s_starts =
    [
        ("middle", 0f),
        ("left, 1.5 m", -1.5f),
        ("right, 1.5 m", 1.5f),
        ("left, 2 m", -2f),
        ("right, 2 m", 2f),
    ];

    /// <summary>Metres over a rest's top from which it is looked for.</summary>
    private const float OverTheTop = 0.8f;

    /// <summary>Metres in from the rest's line to where the scout is bound for on the ledge above.</summary>
    private const float IntoTheLedge = 3f;

    /// <summary>
    /// Metres above or below the ledge's ground where the scout is bound that its feet may be and it still counts as
    /// there: further up it has climbed on up another face, further down it stands on something under the lip.
    /// </summary>
    private const float OnTheLedge = 1.2f;

    /// <summary>Metres over the scout's middle within which what hangs over it is named.</summary>
    private const float Overhead = 4f;

    /// <summary>The least stamina left on the bar at the top of the climb, for a lip that counts as good.</summary>
    private const float ToSpare = 0.2f;

    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// From the middle of each rest's top, and from near either end, a rested scout that faces the wall and holds W
    /// stands on the ledge above, not under something that juts out over its climb, and comes over the lip with stamina
    /// to spare.
    /// </summary>
    [SlowTheory(Skip = MissesTheLedgeFromSomeRests)]
    [MemberData(nameof(AllLevels))]
    public void From_every_rest_a_scout_climbs_by_W_alone_to_stand_on_the_ledge_above(string level)
    {
        var climbs = Survey(level, null);
        var faults = climbs.Where(climb => !climb.Arrived || climb.AtTop < ToSpare).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(fault => fault.How)));
    }

    /// <summary>
    /// From the rest whose top is nearest so many metres up, a rested scout that holds W stands on the ledge above, from
    /// the rest's middle and from near either end, with stamina to spare at the top: on Roots2's rest at 130 m, on
    /// Alpine2's at 140 m, where newcomers were held under a rock over a rest at about that height, and where a shelf or
    /// a boulder juts out over the climb from one end.
    /// </summary>
    [Theory]
    [InlineData("Roots2", 130)]
    [InlineData("Alpine2", 140, Skip = NearlySpentAtAlpine2sLip)]
    [InlineData("Roots2", 85, Skip = HeldUnderAShelfBesideRoots2sRest)]
    [InlineData("Tropics1", 140, Skip = PerchedOnABoulderOverTropics1sLip)]
    public void A_scout_climbs_from_the_rest_at_so_many_metres_to_stand_on_the_ledge_above(string level, int metres)
    {
        var climbs = Survey(level, metres);
        Assert.NotEmpty(climbs);
        var faults = climbs.Where(climb => !climb.Arrived || climb.AtTop < ToSpare).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(fault => fault.How)));
    }

    private const string MissesTheLedgeFromSomeRests =
        "35 of 850 climbs on the eighteen levels miss the ledge: most go on round a corner of the crag and up a taller "
        + "face beside it, or are held under the crag's own lip with the bar empty; one is held under a shelf beside "
        + "Roots2's rest at 85 m, and one perches on a boulder over the lip of Tropics1's at 140 m. Clearing the face over "
        + "each rest of shelves and boulders mends those two but leaves worse lips behind them elsewhere: on Roots2 the "
        + "climb 1.5 m left of the rest's middle, 0.88 of the bar at the top before, is then held under the crag";

    private const string NearlySpentAtAlpine2sLip =
        "In some runs (one of two) the climb 1.5 m right of the middle of Alpine2's rest at 140 m comes over the lip with "
        + "0.13 of the bar left, where the other runs have 0.90";

    private const string HeldUnderAShelfBesideRoots2sRest =
        "From 2 m left of the middle of Roots2's rest at 85 m the scout is held 0.9 m under the top of a shelf that juts "
        + "out of the face 1.5 m over the rest; cleared away, the climb 1.5 m left of the middle is held under the crag";

    private const string PerchedOnABoulderOverTropics1sLip =
        "From 2 m left of the middle of Tropics1's rest at 140 m the scout comes up onto a boulder on the lip and never "
        + "stands on the ledge";

    /// <summary>
    /// Climbs from every rest of the level, or from the one whose top is nearest so many metres up, from its middle and
    /// near either end, and tells for each whether it stood on the ledge above, the stamina left as the climb ended at
    /// the top and once it stood, and how it went.
    /// </summary>
    private List<(bool Arrived, float AtTop, float AtEnd, string How)> Survey(string level, int? metres)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock | Still.Hunger | Still.Creatures);
        var climbs = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var rests = RestTests.Rests();
                List<(bool, float, float, string)> climbs = [];
                var walls = plan.Walls.Where(wall => wall.HasRest).ToList();
                if (metres is { } near)
                    walls = [walls.MinBy(wall => MathF.Abs(MetresUp(plan, RestTopOf(wall)) - near))];
                foreach (var wall in walls)
                {
                    var rest = RestTests.RestOf(rests, wall.Below);
                    var right = rest.Right.WithY(0f).Normalized();
                    foreach (var (name, aside) in s_starts)
                    {
                        if (TopAt(rest, right * aside, wall) is not { } start)
                        {
                            var seen = Physics.CastRay(
                                (rest.Position + right * aside - rest.Forward * 0.5f).WithY(
                                    wall.Below.Y + wall.Rise / 2f + OverTheTop
                                ),
                                Vector3.Down,
                                OverTheTop * 2f,
                                HelperFunctions.terrainMapMask
                            );
                            output.WriteLine(
                                $"{level}: no top to stand on at {name} of the rest at {rest.Position}: {(seen.IsHit ? $"{Named(seen.Collider)} at {seen.Point} n {seen.Normal}" : "none")}"
                            );
                            continue;
                        }
                        var bound = Bound(rest, right * aside, wall.Ledge.Y);
                        var atTop = float.NaN;
                        var fault = WallClimb.ByW(
                            game,
                            start,
                            bound,
                            output.WriteLine,
                            whileClimbing: () => atTop = Pilot.Data.currentStamina
                        );
                        var arrived = fault is null && Stands(bound);
                        var atEnd = Pilot.Data.currentStamina;
                        var how =
                            $"{level}: the rest {MetresUp(plan, start)} m up the {wall.Rise:F1} m wall above {wall.Below}, "
                            + $"from {name}: "
                            + (
                                arrived
                                    ? $"on the ledge, stamina {atTop:F2} at the top and {atEnd:F2} there"
                                    : $"{fault ?? $"ended at {Pilot.Scout.Center}"}, stamina {atEnd:F2}{Held()}"
                            );
                        output.WriteLine(how);
                        climbs.Add((arrived, atTop, atEnd, how));
                    }
                }
                return climbs;

                Vector3 RestTopOf(WayWall wall) =>
                    TopAt(RestTests.RestOf(rests, wall.Below), Vector3.Zero, wall) ?? wall.Below;
            });
        output.WriteLine(
            $"{level}: {climbs.Count(climb => climb.Item1)} of {climbs.Count} climbs stood on the ledge above, "
                + $"{climbs.Count(climb => climb.Item1 && climb.Item2 < ToSpare)} of them with less than {ToSpare} at the top"
        );
        return climbs;
    }

    private static int MetresUp(MountainPlan plan, Vector3 point) =>
        Maths.RoundToInt((point.Y + plan.AboveTheSea) * CharacterStats.unitsToMeters);

    /// <summary>
    /// Where a scout stands on a rest's top so far along it from its middle, a little out from the wall: found from
    /// just over the top, under whatever juts out over it.
    /// </summary>
    private static Vector3? TopAt(Transform rest, Vector3 along, WayWall wall)
    {
        var hit = Physics.CastRay(
            (rest.Position + along - rest.Forward * 0.5f).WithY(wall.Below.Y + wall.Rise / 2f + OverTheTop),
            Vector3.Down,
            OverTheTop * 2f,
            HelperFunctions.terrainMapMask
        );
        return hit.IsHit && hit.Collider.Name == "Rest" && hit.Normal.Y > 0.8f ? hit.Point : null;
    }

    /// <summary>
    /// The ground of the ledge above straight on from a place on a rest, a few metres in from the wall's top: found
    /// from above, where the ledge's height is.
    /// </summary>
    private static Vector3 Bound(Transform rest, Vector3 along, float ledge)
    {
        var over = (rest.Position + along + rest.Forward.WithY(0f).Normalized() * IntoTheLedge).WithY(ledge + 4f);
        var hit = Physics.CastRay(over, Vector3.Down, 8f, HelperFunctions.terrainMapMask);
        return hit.IsHit ? hit.Point : over.WithY(ledge);
    }

    /// <summary>Whether the scout stands on ground at about the height of the ledge where it was bound.</summary>
    private static bool Stands(Vector3 bound)
    {
        var under = Physics.CastRay(Pilot.Scout.Center, Vector3.Down, 1.6f, HelperFunctions.terrainMapMask);
        return Pilot.Data.isGrounded
            && under.IsHit
            && under.Collider.Name != "Rest"
            && Vectors.Angle(under.Normal, Vector3.Up) < Pilot.Scout.refs.movement.maxAngle
            && MathF.Abs(under.Point.Y - bound.Y) < OnTheLedge;
    }

    /// <summary>What the scout holds and what hangs over it, each with the step of the bake that put it there.</summary>
    private static string Held()
    {
        var held = Pilot.Data.isClimbing ? $", holding {Named(Pilot.Data.climbHit.Collider)}" : "";
        var into = -Pilot.Data.climbNormal.WithY(0f);
        foreach (var from in (ReadOnlySpan<Vector3>)[Pilot.Scout.Center, Pilot.Scout.Center + into * 0.5f])
        {
            var hit = Physics.CastRay(from, Vector3.Up, Overhead, HelperFunctions.terrainMapMask);
            if (hit.IsHit)
                return $"{held}, under {Named(hit.Collider)} {hit.Distance:F1} m over it";
        }
        return held;
    }

    private static string Named(Collider? collider) =>
        collider is null ? "nothing" : $"{collider.Name} of {collider.Transform.Parent?.Name ?? "nothing"}";
}
