namespace Kelm.Content.Tests;

/// <summary>The marks that lead a scout who has topped out onto a ledge of the easy way on to the next wall.</summary>
public sealed class TrailTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// On every ledge between the beach and the summit, a trail of arrows on the ground runs from where a scout comes
    /// over the lip of the wall below to the foot of the next wall, each pointing at the next and the last at the
    /// wall; the cairn on the ledge points at that wall's foot, and the arrows up the wall face a scout who has walked
    /// the trail to its foot rather than showing it an edge. The boards on poles that some ledges have stand in the
    /// ground, off the trail.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_ledge_of_the_easy_way_leads_from_its_lip_to_the_next_wall(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var route = plan.Route.ToList();
            var spawners = Scenes.FindAll<PropSpawner>().ToList();
            var cairns = PropsOf(spawners, "Cairn spawner").ToList();
            List<string> faults = [];
            var boards = 0;
            for (var i = 1; i + 1 < route.Count; i++)
            {
                var (below, ledge, next) = (route[i - 1], route[i], route[i + 1]);
                var where = $"on ledge {i} at {ledge}";
                if (TopOf(below, ledge) is not { } top || FootOf(ledge, next) is not { } foot)
                {
                    faults.Add($"no lip or no next wall found {where}");
                    continue;
                }
                var marks = spawners
                    .Where(spawner =>
                        spawner.Name == "Trail mark spawner"
                        && spawner.Transform.Parent is { } trail
                        && Vector3.Distance(trail.Position, ledge) < 0.01f
                    )
                    .Select(spawner => spawner.Transform.Children.SingleOrDefault())
                    .ToList();
                if (marks is [] || marks.Contains(null))
                {
                    faults.Add($"a trail mark is missing {where}");
                    continue;
                }
                var trail = marks.OfType<Transform>().ToList();
                var (fromLip, fromWall) = (
                    HelperFunctions.FlatDistance(trail[0].Position, top),
                    HelperFunctions.FlatDistance(trail[^1].Position, foot)
                );
                if (fromLip > FirstMarkFromTheLip)
                    faults.Add($"the trail starts {fromLip:F1} m from the lip {where}");
                if (fromWall > 4f)
                    faults.Add($"the trail ends {fromWall:F1} m from the next wall {where}");
                // No arrow turns back from the one before it: arrows side by side that point more than square to each
                // other read as two ways, as a trail that walks past the wall's foot and turns back to it did.
                foreach (var (mark, onward) in trail.Zip(trail.Skip(1)))
                    if (FlatAngle(mark.Forward, onward.Forward) is var turn and > MostTurn)
                        faults.Add($"the trail turns {turn:F0}° from {mark.Position} to {onward.Position} {where}");
                foreach (var (mark, onward) in trail.Zip([.. trail.Skip(1).Select(mark => mark.Position), foot]))
                {
                    if (!LiesOnGround(mark, ledge))
                        faults.Add($"the trail mark at {mark.Position} does not lie on the ground {where}");
                    if (FlatAngle(mark.Forward, onward - mark.Position) is var off and > 25f)
                        faults.Add($"the trail mark at {mark.Position} points {off:F0}° off the way {where}");
                }

                // The arrows laid in view of a scout who comes over the lip lie on the ground too.
                foreach (
                    var lead in spawners.Where(spawner =>
                        spawner.Name == Mountain.LeadName
                        && spawner.Transform.Parent is { } parent
                        && Vector3.Distance(parent.Position, ledge) < 0.01f
                    )
                )
                {
                    if (lead.Transform.Children.SingleOrDefault() is not { } mark || !LiesOnGround(mark, ledge))
                        faults.Add($"the arrow laid at {lead.Transform.Position} does not lie on the ground {where}");
                }

                // A board on a pole, where a scout coming over with the view raised sees none of those arrows,
                // stands in the ground and keeps off the trail.
                var trailOfTheLedge = marks[0]!.Parent!.Parent!;
                foreach (var board in trailOfTheLedge.Children.Where(child => child.Name == Mountain.WayBoardName))
                {
                    boards++;
                    var ground = HelperFunctions.LineCheck(
                        board.Position + Vector3.Up,
                        board.Position + Vector3.Down,
                        HelperFunctions.LayerType.Terrain
                    );
                    if (!ground.IsHit || MathF.Abs(ground.Point.Y - board.Position.Y) > 0.2f)
                        faults.Add($"the board at {board.Position} does not stand in the ground {where}");
                    if (
                        trail.Min(mark => HelperFunctions.FlatDistance(mark.Position, board.Position))
                        is var off
                            and < 1f
                    )
                        faults.Add($"the board at {board.Position} stands {off:F1} m from the trail {where}");
                }

                var cairn = cairns.MinBy(cairn => Vector3.Distance(cairn.Position, ledge))!;
                if (FlatAngle(cairn.Forward, foot - cairn.Position) is var aside and > 20f)
                    faults.Add($"the cairn points {aside:F0}° off the next wall {where}");

                // The arrows up the next wall, as seen from every mark of the trail.
                foreach (var blaze in PropsOf(spawners, "Blaze spawner", over: ledge))
                {
                    var off = trail.Max(mark => FlatAngle(blaze.Forward, mark.Position - blaze.Position));
                    if (off > MostBlazeTurn)
                        faults.Add(
                            $"the arrow at {blaze.Position} is turned {off:F0}° from a scout on the trail {where}"
                        );
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
            Assert.True(boards > 0, "no ledge has a board");
        });
    }

    /// <summary>
    /// The cairn on every ledge between the beach and the summit points into the next wall about as its climb goes up
    /// it, and the line of its arrow meets rock first at that wall's foot. Where the way turns on a ledge, the cairn
    /// beside the lip pointed at the foot far across the wall's climb, along the wall rather than into it, and a scout
    /// who walked on the way it pointed passed the foot lamp to the face beyond: on Roots2 at 51 m that face rose to
    /// the shrine's ledge. Before those cairns moved round the foot, 100 of the 504 cairns of the eighteen maps, and
    /// some on every map, pointed more than 27 degrees across the climb, as much as 101.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_cairn_points_into_the_next_wall_along_its_climb(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var route = plan.Route.ToList();
            var cairns = PropsOf(Scenes.FindAll<PropSpawner>().ToList(), "Cairn spawner").ToList();
            List<string> faults = [];
            for (var i = 1; i + 1 < route.Count; i++)
            {
                var (ledge, next) = (route[i], route[i + 1]);
                if (FootOf(ledge, next) is not { } foot)
                    continue;
                var cairn = cairns.MinBy(cairn => Vector3.Distance(cairn.Position, ledge))!;
                var where = $"on ledge {i} at {Maths.RoundToInt(ledge.Y * CharacterStats.unitsToMeters)} m";
                if (FlatAngle(cairn.Forward, next - ledge) is var across and > MostAcrossTheClimb)
                    faults.Add($"the cairn points {across:F0}° across the next wall's climb {where}");
                var arrow = cairn.Position + Vector3.Up * Rocks.CairnPointerHeight;
                var met = HelperFunctions.LineCheck(
                    arrow,
                    arrow + cairn.Forward.WithY(0f).Normalized() * 30f,
                    HelperFunctions.LayerType.Terrain
                );
                if (!met.IsHit || HelperFunctions.FlatDistance(met.Point, foot) > ArrowMeetsTheFoot)
                    faults.Add(
                        met.IsHit
                            ? $"the cairn's arrow meets rock {HelperFunctions.FlatDistance(met.Point, foot):F1} m from the next wall's foot {where}"
                            : $"the cairn's arrow meets no rock {where}"
                    );
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    /// <summary>The most degrees, seen from above, between a cairn's arrow and the straight climb of the next wall.</summary>
    private const float MostAcrossTheClimb = 27f;

    /// <summary>The most metres, seen from above, from the foot of the next wall to where the line of a cairn's arrow meets rock.</summary>
    private const float ArrowMeetsTheFoot = 1.5f;

    /// <summary>Degrees from the way one arrow of a trail points to the way the next one points, beyond which they read as two ways.</summary>
    private const float MostTurn = 90f;

    /// <summary>Degrees from a scout who looks at an arrow up a wall to the way that the arrow faces, beyond which it reads edge-on.</summary>
    private const float MostBlazeTurn = 55f;

    /// <summary>
    /// The most metres from the top of the face below to the trail's first mark: a scout comes over a lip a metre wide
    /// and takes a stride or two, and a mark lies only where the ground is level under all of it.
    /// </summary>
    private const float FirstMarkFromTheLip = 4f;

    private static IEnumerable<Transform> PropsOf(List<PropSpawner> spawners, string name, Vector3? over = null) =>
        spawners
            .Where(spawner =>
                spawner.Name == name
                && (over is not { } ledge || HelperFunctions.FlatDistance(spawner.Transform.Position, ledge) < 0.01f)
            )
            .SelectMany(spawner => spawner.Transform.Children);

    /// <summary>
    /// Where a scout who climbs straight up the wall below from half-way up it comes onto the ledge: the first ground
    /// at about the ledge's height in from the face.
    /// </summary>
    private static Vector3? TopOf(Vector3 below, Vector3 ledge)
    {
        var into = Vector3.Normalize((ledge - below).WithY(0f));
        var face = HelperFunctions.LineCheck(
            below.WithY((below.Y + ledge.Y) / 2f),
            ledge.WithY((below.Y + ledge.Y) / 2f),
            HelperFunctions.LayerType.Terrain
        );
        if (!face.IsHit)
            return null;
        for (var inwards = 0f; inwards < 6f; inwards += 0.25f)
        {
            var over = face.Point.WithY(ledge.Y + 3f) + into * inwards;
            var ground = HelperFunctions.LineCheck(over, over + Vector3.Down * 6f, HelperFunctions.LayerType.Terrain);
            if (ground.IsHit && MathF.Abs(ground.Point.Y - ledge.Y) < 2.2f)
                return ground.Point;
        }
        return null;
    }

    /// <summary>Where a scout who walks from the ledge's middle towards the next ledge meets the next wall.</summary>
    private static Vector3? FootOf(Vector3 ledge, Vector3 next)
    {
        var from = ledge + Vector3.Up * 1.2f;
        var wall = HelperFunctions.LineCheck(from, next.WithY(from.Y), HelperFunctions.LayerType.Terrain);
        return wall.IsHit ? wall.Point : null;
    }

    /// <summary>Whether the ground under a mark's middle, tip and tail is within a hand of its face, on its ledge.</summary>
    private static bool LiesOnGround(Transform mark, Vector3 ledge)
    {
        var reach = mark.Forward * Rocks.TrailMarkHalfLength;
        return new[] { mark.Position, mark.Position + reach, mark.Position - reach }.All(point =>
        {
            var ground = HelperFunctions.LineCheck(
                point + Vector3.Up,
                point + Vector3.Down,
                HelperFunctions.LayerType.Terrain
            );
            return ground.IsHit
                && MathF.Abs(ground.Point.Y - point.Y) < 0.2f
                && MathF.Abs(ground.Point.Y - ledge.Y) < 3f;
        });
    }

    private static float FlatAngle(Vector3 one, Vector3 other) => Vectors.Angle(one.WithY(0f), other.WithY(0f));
}
