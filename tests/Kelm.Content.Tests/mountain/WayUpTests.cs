using System.Globalization;
using Xunit.Abstractions;

namespace Kelm.Content.Tests;

/// <summary>What a newcomer sees of the easy way from the spawn and from each of its ledges.</summary>
public sealed class WayUpTests(ITestOutputHelper output)
{
    /// <summary>About how high the campfire's column of smoke rises above it.</summary>
    private const float SmokeRises = 100f;

    private static readonly Vector3 s_eyes = Vector3.Up * 1.7f;

    public static TheoryData<string> AllLevels => [.. Levels.Names];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_next_pennant_and_the_smoke_are_in_view_from_every_ledge(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var route = plan.Route.ToList();
            var pennants = Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name.StartsWith("Cairn"))
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(cairn => cairn.Position + Vector3.Up * (Rocks.MarkerHeight - 0.3f))
                .ToList();
            Assert.Equal(route.Count - 1, pennants.Count);

            List<Vector3> stands = [plan.Spawn, .. route.Skip(1)];
            List<string> hidden = [];
            var smokeHidden = 0;
            foreach (var (index, stand) in stands.Index().SkipLast(1))
            {
                var pennant = pennants.MinBy(pennant => HelperFunctions.FlatDistance(pennant, stands[index + 1]));
                if (!SeenFrom(stand, pennant))
                    hidden.Add($"the pennant above ledge {index} at {stand}");
                var isSmokeSeen = Enumerable
                    .Range(1, 4)
                    .Any(step => SeenFrom(stand, plan.Summit + Vector3.Up * (step * SmokeRises / 4f)));
                smokeHidden += isSmokeSeen ? 0 : 1;
            }
            Assert.Empty(hidden);

            // The zigzag's own ledges above may stand in the way for a ledge or two, never for long.
            Assert.InRange(smokeHidden, 0, stands.Count / 10);
        });
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_fixed_rope_hangs_from_a_lip_with_ground_to_climb_outwardsonto(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        game.Do(() =>
        {
            var stakes = Scenes
                .FindAll<RopeAnchorWithRope>()
                .Where(stake => stake.Transform.Parent?.Name == "RopeAnchor spawner")
                .Select(stake => stake.Transform.Position)
                .ToList();
            Assert.NotEmpty(stakes);
            Assert.All(
                stakes,
                stake =>
                {
                    var above = stake + new Vector3(0f, Sowing.RopeLipReach, 1.3f);
                    var ground = Physics.CastRay(
                        above,
                        Vector3.Down,
                        Sowing.RopeLipReach + 0.6f,
                        HelperFunctions.terrainMapMask
                    );
                    Assert.True(
                        ground.IsHit && ground.Normal.Y > 0.6f,
                        $"No ground to stand on above the rope at {stake}"
                    );
                }
            );
        });
    }

    /// <summary>
    /// A wall of the easy way that a hungry scout's shortened bar would not climb in one go has level ground to stand on
    /// half-way, at its foot, some metres to one side of the line of one who climbs straight up towards the next ledge.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_tall_wall_of_the_easy_way_has_a_place_to_stand_half_way(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            List<string> bare = [];
            foreach (var (index, (below, ledge)) in plan.Route.Zip(plan.Route.Skip(1)).Index())
            {
                var rise = ledge.Y - below.Y;
                if (rise <= MountainPlan.RestAbove)
                    continue;
                var ahead = Vector3.Normalize((ledge - below).WithY(0f));
                var side = Vector3.Cross(Vector3.Up, ahead);
                // A climber traverses a few steps to either side on the way up.
                var stands = Enumerable
                    .Range(-8, 17)
                    .Select(step => StandOn(below + side * step * Rocks.RestAsides[^1] / 6f, ahead, rise));
                var stand = stands.FirstOrDefault(hit => hit.IsHit && Vectors.Angle(hit.Normal, Vector3.Up) <= 30f);
                if (!stand.IsHit)
                    bare.Add($"the {rise:F1} m wall above ledge {index} at {below}");
            }
            Assert.Empty(bare);
        });
    }

    /// <summary>
    /// A scout who stands on the rest of a tall wall of the easy way sees an arrow on the wall in front of its face, so
    /// that it climbs on from there rather than looking for the way on the straight climb beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_rest_of_the_easy_way_has_an_arrow_above_it(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            List<Vector3> Placed(string spawner) =>
                [
                    .. Scenes
                        .FindAll<PropSpawner>()
                        .Where(placer => placer.Name == spawner)
                        .SelectMany(placer => placer.Transform.Children)
                        .Select(prop => prop.Position),
                ];
            var (arrows, rests) = (Placed("Blaze spawner"), Placed("Rest spawner"));
            List<string> bare = [];
            foreach (var (index, (below, ledge)) in plan.Route.Zip(plan.Route.Skip(1)).Index())
            {
                var rise = ledge.Y - below.Y;
                // A rest is placed where a level ray from just above the ledge meets the wall.
                var rest = rests
                    .Where(rest => MathF.Abs(rest.Y - below.Y - Rocks.RestFoot) < 0.05f)
                    .OrderBy(rest => HelperFunctions.FlatDistance(rest, below))
                    .Select(rest => (Vector3?)rest)
                    .FirstOrDefault();
                if (
                    rise <= MountainPlan.RestAbove
                    || rest is not { } at
                    || HelperFunctions.FlatDistance(at, below) > 2f * Rocks.RestAside
                )
                    continue;
                // Where the wall leans back, the arrow stands a little deeper than where the rest meets it.
                var top = below.Y + rise / 2f;
                if (
                    !arrows.Any(arrow =>
                        HelperFunctions.FlatDistance(arrow, at) < 1.5f && arrow.Y - top is > 0.5f and < 2.5f
                    )
                )
                    bare.Add($"the rest of the {rise:F1} m wall above ledge {index} at {at}");
            }
            Assert.True(bare.Count == 0, string.Join("\n", bare));
        });
    }

    /// <summary>
    /// A rest of a tall wall of the easy way reads as a step of the way part-way up, and not as the next ledge: from the
    /// ledge at its foot, an arrow on its front, low, shows that the climb may start there; on its top a sign with an
    /// arrow pointing up stands in the view of a scout there, where a ledge has its milestone, beside the first arrow
    /// up the wall above. Players who climbed a rest with only a pennant on it took it for the ledge's top and looked
    /// round it for the next wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_rest_of_the_easy_way_is_marked_as_a_step_part_way_up(string level)
    {
        var plan = Levels.PlanOf(level);
        var walls = plan.Walls.Where(wall => wall.HasRest).ToList();
        using var game = BakedLevel.Open(plan);
        var (signs, fronts, count) = game.Do(() =>
        {
            var arrows = Scenes
                .FindAll<PropSpawner>()
                .Where(placer => placer.Name == "Blaze spawner")
                .SelectMany(placer => placer.Transform.Children)
                .ToList();
            var rests = Scenes
                .FindAll<PropSpawner>()
                .Where(placer => placer.Name == "Rest spawner")
                .SelectMany(placer => placer.Transform.Children)
                .ToList();
            List<string> signs = [];
            List<string> fronts = [];
            foreach (var rest in rests)
            {
                var at = rest.Position;
                var wall = walls
                    .Where(wall => MathF.Abs(at.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                    .MinBy(wall => HelperFunctions.FlatDistance(at, wall.Below));
                var ahead = wall.Ahead.Normalized();
                var top = at.Y - Rocks.RestFoot + wall.Rise / 2f;
                var where = $"the rest at {at} of the wall above {wall.Below}";
                // On its front: an arrow on the rest's own rock, in sight of the ledge in front of the rest.
                var front = arrows
                    .Where(arrow => HelperFunctions.FlatDistance(arrow.Position, at) < Rocks.RestOut + 0.6f)
                    .FirstOrDefault(arrow => arrow.Position.Y - wall.Below.Y is > 1f and < 2.2f);
                var under = front is null
                    ? default
                    : Physics.CastRay(front.Position - ahead * 0.5f, ahead, 1f, HelperFunctions.terrainMapMask);
                if (front is null)
                    fronts.Add($"no arrow on the front of {where}");
                else if (!under.IsHit || !under.Collider!.Transform.IsWithin(rest))
                    fronts.Add($"the arrow on the front of {where} is on {under.Collider?.SceneObject.Name}");
                else if (!SeenFrom(at.WithY(wall.Below.Y) - ahead * 4f, front.Position - ahead * 0.2f))
                    fronts.Add($"the arrow on the front of {where} is hidden from the ledge in front of it");
                // On its top: the sign, standing on the rest, and in sight of a scout who stands there to climb on.
                var sign = rest.Children.FirstOrDefault(child => child.Name == Rocks.RestSignName);
                var plate = sign?.Position + Vector3.Up * Rocks.RestSignArrowMiddle;
                var eyes = at.WithY(top) - ahead * 0.5f + s_eyes;
                var ground = sign is null
                    ? default
                    : Physics.CastRay(sign.Position + Vector3.Up, Vector3.Down, 1.5f, HelperFunctions.terrainMapMask);
                if (sign is null || plate is not { } middle)
                    signs.Add($"no sign on the top of {where}");
                else if (!ground.IsHit || ground.Distance is < 1f - SignSunk or > 1f + SignHangs)
                    signs.Add($"the sign on {where} does not stand on its top: {ground.Distance - 1f:+0.00;-0.00} m");
                else if (HelperFunctions.LineCheck(eyes, middle, HelperFunctions.LayerType.TerrainMap).IsHit)
                    signs.Add($"the sign on {where} is hidden from a scout on it");
                if (
                    !arrows.Any(arrow =>
                        HelperFunctions.FlatDistance(arrow.Position, at) < 2f && arrow.Position.Y > top
                    )
                )
                    signs.Add($"no arrow over {where}");
            }
            return (signs, fronts, rests.Count);
        });
        output.WriteLine($"{level}: {signs.Count} rests' tops and {fronts.Count} fronts unmarked of {count}");
        Assert.True(signs.Count == 0, string.Join("\n", signs));
        // A root, a boulder or a bank on the ledge may stand in front of a rest's foot: two rests in a level at the
        // most, on Roots1.
        Assert.True(fronts.Count <= 2, string.Join("\n", fronts));
    }

    /// <summary>
    /// Metres by which a rest's sign may stand sunk in what lies on the rest's top, as a kerb of the ledge beside it does
    /// on a few, below the foot of its plate; and by which it may stand over a dip in the top.
    /// </summary>
    private const float SignSunk = 0.5f;

    private const float SignHangs = 0.15f;

    /// <summary>
    /// A rest of a tall wall of the easy way that had no room further out, and stands close beside the straight climb,
    /// stands on its ledge under the whole of its foot, neither hanging over a drop nor sunk in a hump: it takes
    /// whichever side of the climb its rock fits, not always the one away from the ledge before.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_rest_close_beside_the_climb_stands_on_its_ledge_under_its_whole_foot(string level)
    {
        var plan = Levels.PlanOf(level);
        var ground = Mountain.Mould(plan);
        using var game = BakedLevel.Open(plan);
        var rests = game.Do(() =>
            Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .Select(rest => rest.Position)
                .ToList()
        );
        var walls = plan.Walls.Where(wall => wall.HasRest).ToList();
        Assert.Equal(walls.Count, rests.Count);
        List<string> faults = [];
        foreach (var at in rests)
        {
            // A rest is placed where a level ray from just above its ledge meets the wall.
            var wall = walls
                .Where(wall => MathF.Abs(at.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                .MinBy(wall => HelperFunctions.FlatDistance(at, wall.Below));
            var (ahead, right) = (wall.Ahead.Normalized(), wall.Right);
            var aside = Vector3.Dot(at - wall.Below, right);
            if (MathF.Abs(aside) > Rocks.RestNearerAsides[^1] - 0.1f)
                continue;
            var patch = new GroundPatch(ground, new Bounds(at, Vector3.One * 2f).Padded(Rocks.RestHalfWidth + 2f));
            var foot = at.Y - Rocks.RestFoot;
            foreach (var across in (ReadOnlySpan<float>)[-Rocks.RestHalfWidth, 0f, Rocks.RestHalfWidth])
            foreach (var outwards in (ReadOnlySpan<float>)[0.3f, Rocks.RestOut])
            {
                var under = patch.GroundBelow(at + right * across - ahead * outwards + Vector3.Up);
                if (under is not { } y || y < foot - FootHangs || y > foot + FootSinks)
                    faults.Add(
                        $"the rest at {at}, {aside:+0.0;-0.0} m aside of the wall above {wall.Below}: "
                            + $"ground {(under is { } found ? $"{found - foot:+0.00;-0.00} m" : "none")} from its foot, {across:+0;-0} m along it and {outwards} m out"
                    );
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// No rest of a big face beside the easy way stands beside a rest of one of the way's tall walls, as a face's lowest
    /// rest would in the corner where the face rises from the same ledge beside the wall: the two rocks would read as
    /// one, and a newcomer who climbs onto the way's rest, or grabs beside it, would take the face's and be led on up
    /// the face, away from the arrows. Such a face's spawners still place a stand-in for each of its rests, so that
    /// they take the draws that its rests would and nothing baked after them moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_rest_of_a_big_face_stands_beside_a_rest_of_the_easy_way(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        var (rests, faceRests, standIns) = game.Do(() =>
        {
            List<Vector3> Placed(string spawner) =>
                [
                    .. Scenes
                        .FindAll<PropSpawner>()
                        .Where(placer => placer.Name == spawner)
                        .SelectMany(placer => placer.Transform.Children)
                        .Select(prop => prop.Position),
                ];
            return (
                Placed("Rest spawner"),
                Placed("Face rest spawner"),
                Scenes
                    .FindAll<PropSpawner>()
                    .Where(placer => placer.Name == Mountain.NoFaceRestSpawnerName)
                    .Select(placer => (placer.Transform.Position, placer.Transform.ChildCount))
                    .ToList()
            );
        });
        Assert.NotEmpty(faceRests);
        output.WriteLine($"{level}: {standIns.Count} rests of faces beside the way's rests left out");
        Assert.All(standIns, spawner => Assert.True(spawner.ChildCount == 1, $"no stand-in at {spawner.Position}"));
        List<string> faults =
        [
            .. from rest in rests
            from faceRest in faceRests
            // The lowest of a face's rests, a short climb over the ground that the way's rest stands on.
            where faceRest.Y - rest.Y is > 0f and < FaceFootAbove
            let apart = HelperFunctions.FlatDistance(rest, faceRest)
            where apart < RestsApart
            select $"the rest at {rest} stands {apart:F1} m from a face's rest at {faceRest}",
        ];
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Metres between the middles of a rest of the easy way and of a face's lowest rest, at the least: half the length of
    /// each rock, and more open ground between their ends than a scout on the one reaches across to grab the other.
    /// </summary>
    private const float RestsApart = 5.5f;

    /// <summary>Metres above where a rest of the easy way meets its wall that a face's lowest rest may meet its face.</summary>
    private const float FaceFootAbove = 4f;

    /// <summary>Metres below a rest's foot that the ledge under it may lie without its rock hanging there, and above it.</summary>
    private const float FootHangs = 0.4f;

    private const float FootSinks = 0.85f;

    /// <summary>
    /// Every ledge's milestone stands clear of the rock at both its ends, low and across its plate: one whose end stood in
    /// a wall hid the first figure of its height in it, and a player read 197 m as 97 and thought the scout had fallen
    /// fifty metres.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_milestone_stands_clear_of_the_rock_at_both_ends(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        game.Do(() =>
        {
            var stones = Scenes
                .FindAll<MeshRenderer>()
                .Where(renderer => renderer.SceneObject.Name.StartsWith(Rocks.MilestoneName, StringComparison.Ordinal))
                .Select(renderer => renderer.SceneObject)
                .ToList();
            Assert.NotEmpty(stones);
            List<string> faults = [];
            foreach (var stone in stones)
            {
                int metres = int.Parse(stone.Name[Rocks.MilestoneName.Length..], CultureInfo.InvariantCulture);
                float half = Rocks.MilestoneWidth(metres) / 2f;
                var across = stone.Transform.Right.WithY(0f).Normalized();
                foreach (
                    float up in (ReadOnlySpan<float>)
                        [0.3f, 0.55f, Rocks.MilestonePlateFoot + 0.1f, Rocks.MilestoneTop - 0.1f]
                )
                foreach (var side in (ReadOnlySpan<Vector3>)[across, -across])
                {
                    var hit = Physics.CastRay(
                        stone.Transform.Position + Vector3.Up * up,
                        side,
                        half,
                        HelperFunctions.terrainMapMask
                    );
                    if (hit.IsHit)
                        faults.Add(
                            $"the milestone of {metres} m at {stone.Transform.Position} has rock ({hit.Collider?.SceneObject.Name}) {hit.Distance:F2} m from its middle, {up} m up, of a half width of {half:F2} m"
                        );
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    /// <summary>
    /// A scout who has left the easy way and climbs a big face beside it finds, on each rest of the face, an arrow lying
    /// on the rest's top at its feet, and a few steps the way it points bring the scout nearer the easy way.
    /// </summary>
    [Theory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Caldera2")]
    public void Every_rest_of_a_face_beside_the_easy_way_points_back_to_it(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var way = plan.Way;
            var rests = Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Face rest spawner")
                .SelectMany(spawner => spawner.Transform.Children)
                .ToList();
            Assert.NotEmpty(rests);
            List<string> faults = [];
            foreach (var rest in rests)
            {
                var where = $"the rest at {rest.Position}";
                if (rest.Children.FirstOrDefault(child => child.Name == Mountain.WayPointerName) is not { } arrow)
                {
                    faults.Add($"no arrow points back to the way from {where}");
                    continue;
                }
                var ahead = arrow.Forward.WithY(0f).Normalized();
                // Against three steps the best way of all, round the compass.
                var away = FromTheWay(way, arrow.Position);
                var nearer = away - FromTheWay(way, arrow.Position + ahead * 3f);
                var best = Enumerable
                    .Range(0, 36)
                    .Max(tenth =>
                        away
                        - FromTheWay(
                            way,
                            arrow.Position + Rotation.FromEuler(0f, tenth * 10f, 0f) * Vector3.Forward * 3f
                        )
                    );
                if (nearer < best * 0.8f)
                    faults.Add(
                        $"three steps along the arrow on {where} come {nearer:F1} m nearer the way, and could come {best:F1} m"
                    );
                // Its tip, its middle and its tail lie on rock, none of them out over a gap.
                foreach (var end in new[] { ahead * ArrowReach, Vector3.Zero, -ahead * ArrowReach })
                {
                    var under = Physics.CastRay(
                        arrow.Position + end + Vector3.Up * 0.5f,
                        Vector3.Down,
                        1f,
                        HelperFunctions.terrainMapMask
                    );
                    if (!under.IsHit || under.Distance > 0.5f + ArrowOverTheRock)
                        faults.Add(
                            $"the arrow on {where} does not lie on rock: {(under.IsHit ? $"{under.Collider.SceneObject.Name} {under.Distance - 0.5f:F2} m under" : "nothing")} under its end"
                        );
                }
            }
            output.WriteLine($"{level}: {rests.Count} rests of the faces beside the way");
            Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        });
    }

    /// <summary>The most metres that the arrow on a face's rest lies over the rock under any of its ends.</summary>
    private const float ArrowOverTheRock = 0.15f;

    /// <summary>Metres from the middle of the arrow on a face's rest to where its tip and its tail are probed.</summary>
    private const float ArrowReach = Rocks.WayPointerHalfLength * 0.9f;

    /// <summary>Metres from a place to the nearest point of the easy way, taken from the spawn up each ledge in a straight line.</summary>
    private static float FromTheWay(Vector3[] way, Vector3 place) =>
        way.Zip(way.Skip(1))
            .Min(step =>
            {
                var (from, to) = step;
                var along = Maths.Clamp01(
                    Vector3.Dot(place - from, to - from) / MathF.Max(Vector3.DistanceSquared(from, to), 1e-4f)
                );
                return Vector3.Distance(place, from + (to - from) * along);
            });

    /// <summary>
    /// Every wall of the easy way below the summit's has a lamp at its foot, beside the straight climb, whose post stands in the ledge
    /// below it, and a cairn's lamp on the ledge at its top; both are in sight of the ledge at the wall's foot.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_wall_of_the_easy_way_has_a_lamp_at_its_foot_and_at_its_top(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            // Each spawner stands over the ledge below its wall, and its one prop on the wall ahead.
            Transform? Over(string spawner, Vector3 ledge) =>
                Scenes
                    .FindAll<PropSpawner>()
                    .Where(placer => placer.Name == spawner)
                    .MinBy(placer => Vector3.Distance(placer.Transform.Position, ledge))
                    ?.Transform.Children.SingleOrDefault();
            List<string> faults = [];
            var walls = plan.Route.Zip(plan.Route.Skip(1)).SkipLast(1);
            foreach (var (index, (below, ledge)) in walls.Index())
            {
                var foot = Over("Lamp spawner", below);
                var lamp = foot is null
                    ? below
                    : foot.Position + Vector3.Up * Rocks.FootLampHeight - foot.Forward * Rocks.FootLampOut;
                var post = Physics.CastRay(
                    lamp,
                    Vector3.Down,
                    Rocks.FootLampHeight + Rocks.FootLampPost,
                    HelperFunctions.terrainMapMask
                );
                if (foot is null || !post.IsHit)
                    faults.Add($"no lamp stands at the foot of the wall above ledge {index} at {below}");
                else if (!SeenFrom(below, lamp))
                    faults.Add($"the lamp at the foot of the wall above ledge {index} is hidden");
                var top = Scenes
                    .FindAll<PropSpawner>()
                    .Where(placer => placer.Name == "Cairn spawner")
                    .SelectMany(placer => placer.Transform.Children)
                    .MinBy(cairn => Vector3.Distance(cairn.Position, ledge))!;
                if (!SeenFrom(below, top.Position + Vector3.Up * (Rocks.LampHeight - 0.1f)))
                    faults.Add($"the lamp at the top of the wall above ledge {index} is hidden");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        });
    }

    /// <summary>
    /// A scout who comes over the lip onto a ledge and walks on to the foot of the next wall, where its arrows start,
    /// passes well clear of the post of that wall's foot lamp: the lamp stands on the side of the arrows away from the
    /// walk, unless the wall's rest stands close beside the arrows there.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_walk_from_the_lip_to_the_next_wall_passes_clear_of_its_foot_lamp(string level)
    {
        var plan = Levels.PlanOf(level);
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        using var game = BakedLevel.Open(plan);
        var (faults, walks) = game.Do(() =>
        {
            var posts = Scenes
                .FindAll<PropSpawner>()
                .Where(placer => placer.Name == "Lamp spawner")
                .SelectMany(placer => placer.Transform.Children)
                .Select(lamp => lamp.Position - lamp.Forward * Rocks.FootLampOut)
                .ToList();
            List<string> faults = [];
            foreach (var (index, (lip, foot)) in crossings.Index())
            {
                var line = (foot - lip).WithY(0f);
                var post = posts.MinBy(post => HelperFunctions.FlatDistance(post, foot));
                if (HelperFunctions.FlatDistance(post, foot) > Rocks.FootLampOut + 3f)
                    continue;
                var along = Maths.Clamp01(Vector3.Dot((post - lip).WithY(0f), line) / line.LengthSquared());
                var off = HelperFunctions.FlatDistance(post, lip + line * along);
                if (off < LampPostClear)
                    faults.Add(
                        $"the walk in from the lip at {lip} to {foot} passes {off:F2} m from the lamp's post at {post}"
                    );
            }
            return (faults, crossings.Count);
        });
        output.WriteLine($"{level}: {faults.Count} of {walks} walks in pass close by a foot lamp's post");
        // Where a rest stands close beside the arrows on the side away from the lip, its rock leaves the lamp no place
        // but on the lip's side: one wall of Roots0.
        Assert.True(faults.Count <= 1, string.Join("\n", faults));
    }

    /// <summary>Metres from a foot lamp's post that the walk in to its wall passes, at the least: a shoulder's width and more.</summary>
    private const float LampPostClear = 1f;

    /// <summary>
    /// A scout who walks in to a wall of the easy way, from the spawn to the first or over a ledge from the lip to the
    /// next, sees the wall's arrows with nothing of its foot lamp in front of them: neither its post nor its glass stands
    /// on or close beside the line from the scout's eyes to any of them. From the spawn the first wall's post stood so
    /// close beside its arrows all the way in that players took it for something in the way.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_walk_in_to_each_wall_sees_its_arrows_clear_of_its_foot_lamp(string level)
    {
        var plan = Levels.PlanOf(level);
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var walls = plan.Walls.ToList();
        using var game = BakedLevel.Open(plan);
        var (faults, lamps) = game.Do(() =>
        {
            List<Transform> Placed(string name) =>
                [
                    .. Scenes
                        .FindAll<PropSpawner>()
                        .Where(placer => placer.Name == name)
                        .SelectMany(placer => placer.Transform.Children),
                ];
            var (blazes, lampProps) = (Placed("Blaze spawner"), Placed("Lamp spawner"));
            List<(int Wall, float Over, string What)> faults = [];
            var lamps = 0;
            foreach (var (index, wall) in walls.Index().SkipLast(1))
            {
                // Each spawner of a wall's lamp and of its arrows stands over the ledge at the wall's foot.
                var lamp = lampProps
                    .Where(prop => MathF.Abs(prop.Parent!.Position.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                    .MinBy(prop => HelperFunctions.FlatDistance(prop.Parent!.Position, wall.Below));
                if (lamp is null || HelperFunctions.FlatDistance(lamp.Parent!.Position, wall.Below) > 4f)
                    continue;
                lamps++;
                var arrows = blazes
                    .Where(blaze => HelperFunctions.FlatDistance(blaze.Parent!.Position, wall.Below) < 0.05f)
                    .Select(blaze => blaze.Position)
                    .OrderBy(arrow => arrow.Y)
                    .ToList();
                if (arrows.Count == 0)
                    continue;
                var ahead = wall.Ahead.Normalized();
                var (from, foot) = index == 0 ? (plan.Spawn, arrows[0].WithY(wall.Below.Y)) : crossings[index - 1];
                var post = (lamp.Position - lamp.Forward * Rocks.FootLampOut).WithY(0f);
                var glass = lamp.Position.Y + Rocks.FootLampHeight;
                var worst = Walk(from, foot)
                    .SelectMany(eye => arrows.Select(arrow => (Eye: eye, Arrow: arrow)))
                    .Select(sight => (sight.Eye, sight.Arrow, Over: Hides(sight.Eye, sight.Arrow, post, glass)))
                    .Where(sight => sight.Over > 0f)
                    .Select(sight => ((float Over, Vector3 Eye, Vector3 Arrow)?)(sight.Over, sight.Eye, sight.Arrow))
                    .MaxBy(sight => sight!.Value.Over);
                if (worst is var (over, eye, arrow))
                    faults.Add(
                        (
                            index,
                            over,
                            $"from {eye} on the walk in to wall {index} at {wall.Below}, its lamp's post at {post} "
                                + $"stands {over:F2} m into the sight of its arrow at {arrow}"
                        )
                    );
            }
            return (faults, lamps);
        });
        var inTheSight = faults.Where(fault => fault.Over > LampClearOfTheSight).ToList();
        output.WriteLine(
            $"{level}: {faults.Count} of {lamps} foot lamps close beside the sight of their arrows from the walk in, "
                + $"{inTheSight.Count} in it"
        );
        // The first wall's lamp, seen from the spawn all the way in across the open beach, always has room clear of
        // the sight.
        Assert.True(faults.All(fault => fault.Wall > 0), string.Join("\n", faults.Select(fault => fault.What)));
        // Further up, where the ledge ends or a kerb runs beside the places clear of it, a lamp may keep its place
        // nearer the sight, though not in it: where the walk in comes along the wall and a rest stands close beside
        // the arrows on the far side, it has no place out of it, on one wall each of Shore0 and Roots0.
        Assert.True(faults.Count <= 4, string.Join("\n", faults.Select(fault => fault.What)));
        Assert.True(inTheSight.Count <= 1, string.Join("\n", inTheSight.Select(fault => fault.What)));
    }

    /// <summary>
    /// The eyes of a scout who walks in a straight line from there to the foot of a wall, a step at a time, until it
    /// stands so close under the wall that it looks up at the arrows rather than across at them.
    /// </summary>
    private static IEnumerable<Vector3> Walk(Vector3 from, Vector3 foot)
    {
        var length = HelperFunctions.FlatDistance(from, foot);
        for (var along = 0f; along < length; along += 0.5f)
        {
            var at = Vector3.Lerp(from, foot, along / length);
            if (HelperFunctions.FlatDistance(at, foot) < LooksUpWithin)
                yield break;
            yield return at + s_eyes;
        }
    }

    /// <summary>Metres from the foot of a wall within which a scout looks up at its arrows.</summary>
    private const float LooksUpWithin = 1.5f;

    /// <summary>
    /// Metres by which a foot lamp's post, or its glass, stands into the sight from the eyes to an arrow up the wall,
    /// seen from above, where the sight passes it at the height of either: naught where it stands clear of the arrow's
    /// whole width.
    /// </summary>
    /// <param name="glass">How high the foot of the lamp on the post's head is.</param>
    private static float Hides(Vector3 eye, Vector3 arrow, Vector3 post, float glass)
    {
        var (from, line) = (eye.WithY(0f), (arrow - eye).WithY(0f));
        var along = Vector3.Dot(post - from, line) / MathF.Max(line.LengthSquared(), 1e-4f);
        if (along is <= 0f or >= 1f)
            return 0f;
        var height = eye.Y + (arrow.Y - eye.Y) * along;
        float width =
            height < glass ? Rocks.FootLampPostRadius
            : height < glass + Rocks.LampTall ? Rocks.LampRadius
            : -1f;
        if (width < 0f)
            return 0f;
        // The arrow's edges close in on the line towards the eyes.
        var reach = ArrowHalfWidth * along + width + LampClearOfTheSight;
        return MathF.Max(reach - Vector3.Distance(post, from + line * along), 0f);
    }

    /// <summary>Metres from the middle of an arrow up a wall to either side of its pale patch.</summary>
    private const float ArrowHalfWidth = 0.45f;

    /// <summary>
    /// Metres, seen from above, between a foot lamp and the sight of its arrows, at the least: more than a scout's
    /// shoulders, so that the post reads as beside the way and never as on it. The lamps that stood 1.6 m aside of the
    /// straight climb, square in front of the walk in, were half that from it, and read as in the way.
    /// </summary>
    private const float LampClearOfTheSight = 1.2f;

    /// <summary>
    /// A scout who readies a grab on a ledge and walks from the lip, or from the cairn, to the foot of the next wall
    /// meets nothing on the way that the grab could take, and finds nothing but the wall at its foot beside the arrows:
    /// no tree, bush, boulder or block stands within a grab's reach of the walk in, or of the foot of the wall a few
    /// metres to either side of the arrows' line. A crown or a bush is walked into, as nothing stops the scout there, so
    /// what stands under it is within reach from anywhere under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Nothing_but_the_wall_is_in_reach_of_the_walk_in_to_it(string level)
    {
        var plan = Levels.PlanOf(level);
        var crossings = Mountain.Crossings(plan, Landform.Mould(plan));
        var (route, walls) = (plan.Route.ToList(), plan.Walls.ToList());
        using var game = BakedLevel.Open(plan);
        var faults = game.Do(() =>
        {
            var cairns = Scenes
                .FindAll<PropSpawner>()
                .Where(placer => placer.Name == "Cairn spawner")
                .SelectMany(placer => placer.Transform.Children)
                .Select(cairn => cairn.Position)
                .ToList();
            var props = Scenes
                .FindAll<PropSpawner>()
                .Where(placer => !s_wayMarks.Contains(placer.Name))
                .SelectMany(placer => placer.Transform.Children)
                .Select(prop => (Prop: prop, Spread: Spread(prop.SceneObject)))
                .Where(prop => prop.Spread is not null)
                .ToList();
            List<string> faults = [];
            foreach (var (index, (lip, foot)) in crossings.Index())
            {
                var right = walls[index + 1].Right.WithY(0f).Normalized();
                var cairn = cairns.MinBy(cairn => HelperFunctions.FlatDistance(cairn, route[index + 1]));
                (Vector3 From, Vector3 To)[] walk =
                [
                    (lip, foot),
                    (cairn, foot),
                    (foot - right * BesideTheArrows, foot + right * BesideTheArrows),
                ];
                foreach (var (prop, spread) in props)
                {
                    var at = prop.Position;
                    if (at.Y < foot.Y - 1.5f || at.Y > MathF.Max(lip.Y, foot.Y) + 1.5f)
                        continue;
                    var off = walk.Min(line => OffTheLine(at, line.From, line.To));
                    if (off < spread + GrabReach)
                        faults.Add(
                            $"{prop.Parent!.Name} at {at}, {off:F1} m from the walk in to wall {index + 1} from {lip} "
                                + $"to {foot}, spreads {spread:F1} m"
                        );
                }
            }
            return faults;
        });
        foreach (var kind in faults.GroupBy(fault => fault[..fault.IndexOf(" at ", StringComparison.Ordinal)]))
            output.WriteLine($"{level}: {kind.Count()} {kind.Key}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Metres from a scout's eyes within which its grab takes what it faces, and a little for its body.</summary>
    private const float GrabReach = 1.25f;

    /// <summary>Metres to either side of the arrows' line, at the wall's foot, that hold nothing but the wall.</summary>
    private const float BesideTheArrows = 2.5f;

    /// <summary>
    /// The spawners of the way's own marks and rests, which stand on the walk in by design, of the lava, which is the
    /// land's, and of the crust that hangs on the walls, which is the wall's.
    /// </summary>
    private static readonly HashSet<string> s_wayMarks =
    [
        "Cairn spawner",
        "Lamp spawner",
        "Blaze spawner",
        "Rest spawner",
        "Face rest spawner",
        "LavaRiver spawner",
        "Crust spawner",
    ];

    /// <summary>
    /// Metres, seen from above, that a solid prop of the ground or a plant a scout walks into reaches out from where
    /// it stands: the widest of what holds it and of what is drawn of it below a scout's head; none for what is
    /// neither, such as an item.
    /// </summary>
    private static float? Spread(SceneObject prop)
    {
        var solid = prop.GetAllInChildren<Collider>()
            .Where(collider => !collider.IsTrigger && collider.SceneObject.Layer is Layers.Map or Layers.Terrain)
            .Select(collider => collider.Bounds)
            .ToList();
        var drawn = prop.GetAllInChildren<MeshRenderer>()
            .Select(renderer => renderer.Bounds)
            .Where(box => box.Min.Y < prop.Transform.Position.Y + HeadHigh)
            .ToList();
        var tall = drawn.Count > 0 && drawn.Max(box => box.Max.Y) > prop.Transform.Position.Y + KneeHigh;
        // A shape that only the camera keeps out of is still walked into.
        bool held = prop.GetAllInChildren<Collider>().Any(collider => collider.SceneObject.Layer != Layers.CameraOnly);
        if (solid.Count == 0 && !(tall && !held))
            return null;
        return solid
            .Concat(drawn)
            .Max(box =>
                MathF.Max(
                    MathF.Max(
                        MathF.Abs(box.Max.X - prop.Transform.Position.X),
                        MathF.Abs(box.Min.X - prop.Transform.Position.X)
                    ),
                    MathF.Max(
                        MathF.Abs(box.Max.Z - prop.Transform.Position.Z),
                        MathF.Abs(box.Min.Z - prop.Transform.Position.Z)
                    )
                )
            );
    }

    /// <summary>Metres above its foot that a plant must stand for a scout who walks into it to be among its leaves.</summary>
    private const float KneeHigh = 1f;

    /// <summary>Metres above its foot over which a crown is walked under rather than into.</summary>
    private const float HeadHigh = 2.2f;

    /// <summary>Metres, seen from above, from a place to a line.</summary>
    private static float OffTheLine(Vector3 place, Vector3 from, Vector3 to)
    {
        var line = (to - from).WithY(0f);
        var along = Maths.Clamp01(Vector3.Dot((place - from).WithY(0f), line) / MathF.Max(line.LengthSquared(), 1e-4f));
        return HelperFunctions.FlatDistance(place, from + line * along);
    }

    /// <summary>
    /// Poison on a wall is a hazard of the harder ways: none lies on or beside the easy way, where a newcomer would take
    /// it for a ledge to rest on, and none lies flat enough to stand on.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_poison_lies_on_or_beside_the_easy_way(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var way = plan.Way;
            var poisons = Scenes
                .FindAll<ClimbModifierSurface>()
                .Where(surface => surface.applyStatus && surface.statusType == CharacterAfflictions.STATUSTYPE.Poison)
                .ToList();
            Assert.NotEmpty(poisons);
            Assert.All(
                poisons,
                poison =>
                {
                    Assert.True(
                        OffTheRoute.Distance(way, poison.Transform.Position) > 6f,
                        $"Poison beside the easy way at {poison.Transform.Position}"
                    );
                    // A patch's face points along its forward, out of the wall.
                    Assert.InRange(MathF.Abs(poison.Transform.Forward.Y), 0f, 0.5f);
                }
            );
        });
    }

    /// <summary>
    /// No icicle nor cornice of hanging ice hangs over an arrow of the easy way, where it would read as a danger to a
    /// newcomer climbing the arrows, though it is only seen.
    /// </summary>
    [Theory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void No_ice_hangs_over_the_arrows_of_the_easy_way(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        game.Do(() =>
        {
            List<Vector3> Placed(params string[] spawners) =>
                [
                    .. Scenes
                        .FindAll<PropSpawner>()
                        .Where(placer => spawners.Contains(placer.Name))
                        .SelectMany(placer => placer.Transform.Children)
                        .Select(prop => prop.Position),
                ];
            var (arrows, ice) = (Placed("Blaze spawner"), Placed("Icicles spawner", "HangingIce spawner"));
            Assert.NotEmpty(ice);
            var over = ice.Where(hanging =>
                    arrows.Any(arrow =>
                        HelperFunctions.FlatDistance(arrow, hanging) < 2.5f && hanging.Y - arrow.Y is > -1f and < 8f
                    )
                )
                .ToList();
            Assert.True(over.Count == 0, $"Ice over the arrows at {string.Join(", ", over)}");
        });
    }

    /// <summary>
    /// Where the way across a ledge of the easy way, from where a scout comes over the lip to the foot of the next wall,
    /// passes near a drop, something a scout walks into stands between the way and the drop, at the height of its
    /// knees: a newcomer who turns there with W held stops at it rather than walking off the ledge.
    /// </summary>
    [Theory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void No_way_across_a_ledge_passes_an_open_drop(string level)
    {
        var plan = Levels.PlanOf(level);
        using var game = BakedLevel.Open(plan);
        game.Do(() =>
        {
            var route = plan.Route.ToList();
            List<string> open = [];
            for (var i = 1; i + 1 < route.Count; i++)
            {
                var (below, ledge, next) = (route[i - 1], route[i], route[i + 1]);
                var foot = HelperFunctions.LineCheck(
                    ledge + Vector3.Up * 1.2f,
                    next.WithY(ledge.Y + 1.2f),
                    HelperFunctions.LayerType.Terrain
                );
                if (TopOut(below, ledge) is not { } top || !foot.IsHit)
                    continue;
                var (from, to) = (top.WithY(ledge.Y), foot.Point.WithY(ledge.Y));
                var across = Vector3.Cross(Vector3.Up, (to - from).WithY(0f).Normalized());
                var length = HelperFunctions.FlatDistance(from, to);
                // From a couple of metres in from the lip, where a scout stands up, to a couple short of the next wall,
                // where it has stopped walking.
                for (var along = 2f; along < length - 2f; along += 0.25f)
                {
                    var on = Vectors.MoveTowards(from, to, along);
                    foreach (var side in new[] { across, -across })
                    {
                        if (DropBeside(on, side, ledge.Y) is not { } drop)
                            continue;
                        var knees = (Ground(on) ?? ledge.Y) + 0.45f;
                        var guard = HelperFunctions.LineCheck(
                            on.WithY(knees),
                            on.WithY(knees) + side * drop,
                            HelperFunctions.LayerType.TerrainMap
                        );
                        if (!guard.IsHit)
                            open.Add($"a drop {drop:F2} m beside the way across ledge {i} at {on}");
                    }
                }
            }
            Assert.True(open.Count == 0, string.Join("\n", open));
        });

        // The first ground at about the ledge's height in from the face, level with the lip.
        static Vector3? TopOut(Vector3 below, Vector3 ledge)
        {
            var face = HelperFunctions.LineCheck(
                below.WithY(ledge.Y - 0.6f),
                ledge.WithY(ledge.Y - 0.6f),
                HelperFunctions.LayerType.Terrain
            );
            var inwards = (ledge - below).WithY(0f).Normalized();
            return face.IsHit
                ? Enumerable
                    .Range(0, 24)
                    .Select(step => Ground(face.Point.WithY(ledge.Y) + inwards * step * 0.25f))
                    .Index()
                    .Where(ground => ground.Item is { } y && MathF.Abs(y - ledge.Y) < 2.2f)
                    .Select(ground => (Vector3?)(face.Point.WithY(ground.Item!.Value) + inwards * ground.Index * 0.25f))
                    .FirstOrDefault()
                : null;
        }

        static float? Ground(Vector3 at) =>
            HelperFunctions.LineCheck(at + Vector3.Up * 3f, at + Vector3.Down * 3f, HelperFunctions.LayerType.Terrain)
                is { IsHit: true } hit
                ? hit.Point.Y
                : null;

        // Metres to ground more than a storey under the ledge, within a stride or two; null where none is.
        static float? DropBeside(Vector3 on, Vector3 side, float ledge)
        {
            for (var outwards = 0.25f; outwards <= 1.25f; outwards += 0.25f)
            {
                var ground = Ground((on + side * outwards).WithY(ledge));
                if (ground is not { } y || y < ledge - 1.5f)
                    return outwards;
                if (y > ledge + 2f)
                    return null;
            }
            return null;
        }
    }

    /// <summary>
    /// Each kerb at the far edge of a ledge stands well over whatever a scout walks on in the last metres in front of it:
    /// a boulder there would lift a scout who walks on with W held up its flank, and from its top the scout walks on over
    /// the kerb and off the drop.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Nothing_in_front_of_a_kerb_lifts_a_scout_over_it(string level)
    {
        using var game = BakedLevel.Open(Levels.PlanOf(level));
        game.Do(() =>
        {
            var kerbs = Scenes.FindAll<MeshCollider>().Where(rock => rock.SceneObject.Name == "Kerb").ToList();
            List<string> low = [];
            var least = float.MaxValue;
            foreach (var kerb in kerbs)
            {
                var (foot, ahead) = (kerb.Transform.Position, kerb.Transform.Forward.WithY(0f).Normalized());
                var across = Vector3.Cross(Vector3.Up, ahead);
                var top = foot.Y + Rocks.KerbHeight;
                var highest = float.MinValue;
                for (var aside = -0.5f; aside <= 0.51f; aside += 0.25f)
                {
                    // Walked from a few metres out, at the height of the kerb's foot, up to the kerb, until a face that no
                    // walk goes up stops the way.
                    var last = foot.Y;
                    for (var before = KerbApproach; before >= KerbFront; before -= 0.25f)
                    {
                        var ground = Physics.CastRay(
                            (foot - ahead * before + across * aside).WithY(top + 2f),
                            Vector3.Down,
                            4f,
                            HelperFunctions.terrainMapMask
                        );
                        // Under another piece of the kerb, or out over a drop beside it.
                        if (!ground.IsHit || ground.Collider.SceneObject.Name == "Kerb")
                            continue;
                        // A face too steep to stand on, where the walk goes no nearer.
                        if (Vectors.Angle(ground.Normal, Vector3.Up) > Standable)
                            continue;
                        if (ground.Point.Y > last + FaceRise)
                            break;
                        last = ground.Point.Y;
                        if (before > KerbNear)
                            continue;
                        highest = MathF.Max(highest, ground.Point.Y);
                        if (top - ground.Point.Y < KerbOverTheWalk)
                            low.Add(
                                $"the kerb at {foot} stands {top - ground.Point.Y:F2} m over {ground.Collider.SceneObject.Name} {before:F2} m in front of it"
                            );
                    }
                }
                if (highest > float.MinValue)
                    least = MathF.Min(least, top - highest);
            }
            output.WriteLine($"{level}: {kerbs.Count} kerbs, the lowest {least:F2} m over the walk in front of it");
            Assert.True(low.Count == 0, string.Join("\n", low.DistinctBy(line => line[..line.IndexOf(" stands")])));
        });
    }

    /// <summary>Metres in front of a kerb's middle where the walk up to it begins: just past its front face.</summary>
    private const float KerbFront = Rocks.KerbDepth / 2f + 0.15f;

    /// <summary>Metres of the walk up to a kerb that are followed, from ground at the height of its foot.</summary>
    private const float KerbApproach = 6f;

    /// <summary>
    /// Metres in front of a kerb's middle over which it must stand high over the walk: from a boulder's top that far out,
    /// a scout that walks on steps down onto the kerb.
    /// </summary>
    private const float KerbNear = 2.5f;

    /// <summary>Degrees from level of the steepest ground that a scout stands on.</summary>
    private const float Standable = 50f;

    /// <summary>A rise in a quarter of a metre that a walk does not go up: a face, such as a rest's side.</summary>
    private const float FaceRise = 0.6f;

    /// <summary>
    /// How high a kerb must stand over what a scout walks on in front of it: over a rim 1.1 high, a scout that walks
    /// into it gets a foot onto its top and walks on over it.
    /// </summary>
    private const float KerbOverTheWalk = 1.2f;

    /// <summary>What is under a scout who climbs from the ledge straight up the wall, between a quarter and three quarters of its height.</summary>
    private static RayHit StandOn(Vector3 below, Vector3 ahead, float rise)
    {
        var atFoot = HelperFunctions.LineCheck(
            below + Vector3.Up * 0.8f,
            below + Vector3.Up * 0.8f + ahead * 12f,
            HelperFunctions.LayerType.Terrain
        );
        return atFoot.IsHit
            ? HelperFunctions.LineCheck(
                atFoot.Point - ahead * 0.6f + Vector3.Up * rise * 0.75f,
                atFoot.Point - ahead * 0.6f + Vector3.Up * rise * 0.25f,
                HelperFunctions.LayerType.TerrainMap
            )
            : default;
    }

    /// <summary>Whether a scout who walks about on a ledge can see the point from somewhere on it.</summary>
    private static bool SeenFrom(Vector3 stand, Vector3 point) =>
        Enumerable
            .Range(0, 8)
            .Select(eighth => stand + s_eyes + Rotation.FromEuler(0f, eighth * 45f, 0f) * Vector3.Forward * 3.5f)
            .Prepend(stand + s_eyes)
            .Any(eye => !HelperFunctions.LineCheck(eye, point, HelperFunctions.LayerType.TerrainMap).IsHit);
}
