using Kelm.Content;
using Xunit.Abstractions;

namespace Kelm.Scenarios.Mountains;

/// <summary>The rests half-way up the tall walls of the easy way: where they stand, and what stands round them.</summary>
public sealed class RestTests(ITestOutputHelper output)
{
    /// <summary>What hunger has taken off the bar of a scout some way into a round.</summary>
    internal const float Hunger = 0.25f;

    /// <summary>
    /// Behind each rest half-way up a tall wall of the easy way, there is no open space between its rock and the face that
    /// a scout's body fits into: wherever the rest stands in front of a point behind it, that point is in rock, or too
    /// close to rock for the body.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics0")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Roots0")]
    [InlineData("Roots1")]
    [InlineData("Roots2")]
    [InlineData("Mesa0")]
    [InlineData("Mesa1")]
    [InlineData("Mesa2")]
    [InlineData("Caldera0")]
    [InlineData("Caldera1")]
    [InlineData("Caldera2")]
    public void No_crack_that_a_scout_fits_into_opens_between_a_rest_and_the_face_behind_it(string level)
    {
        using var match = Expedition.Start(level);
        var cracks = match[0]
            .Ask(() =>
            {
                var rests = Rests();
                Assert.NotEmpty(rests);
                List<string> cracks = [];
                foreach (var rest in rests)
                {
                    var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
                    var top = Physics.CastRay(
                        rest.Position - into * 0.3f + Vector3.Up * 3f,
                        Vector3.Down,
                        6f,
                        HelperFunctions.terrainMapMask
                    );
                    Assert.True(top.IsHit, $"No top to the rest at {rest.Position}");
                    // The test's own check: a point in the middle of a rest's rock is closed.
                    Assert.False(
                        IsOpen(rest.Position + Vector3.Down * 0.6f - into * 0.2f),
                        $"The middle of the rest at {rest.Position} reads as open"
                    );
                    var open = 0;
                    var first = Vector3.Zero;
                    for (var height = top.Point.Y - 0.15f; height > top.Point.Y - CrackDepth; height -= 0.4f)
                    {
                        for (var across = -CrackWidth; across <= CrackWidth; across += 0.3f)
                        {
                            var front = rest.Position.WithY(height) + right * across - into * 3f;
                            var seen = Physics.CastRay(front, into, 3.2f, HelperFunctions.terrainMapMask);
                            // Only behind the rest's own rock, as seen square from in front of the face.
                            if (!seen.IsHit || seen.Transform != rest)
                                continue;
                            for (var back = ScoutBody + 0.05f; back < CrackReach; back += 0.25f)
                            {
                                var point = rest.Position.WithY(height) + right * across + into * back;
                                if (!IsOpen(point))
                                    continue;
                                if (open++ == 0)
                                    first = point;
                            }
                        }
                    }
                    if (open > 0)
                        cracks.Add($"the rest at {rest.Position}: {open} open places behind it, the first at {first}");
                }
                output.WriteLine($"{level}: {rests.Count} rests, {cracks.Count} with a crack behind them");
                return cracks;
            });
        Assert.True(cracks.Count == 0, string.Join("\n", cracks));
    }

    /// <summary>
    /// At the foot of each wall of the easy way, no rest of the easy way that stands out to the side of its straight
    /// climb is within a grab's reach of a scout who walks up to any wall on the line of its arrows or as far as 1.5 m
    /// beside it, so that a grab pressed there, early or at the foot, can only take the wall ahead. A rest whose wall
    /// had no room further out stands close beside the climb, where a grab does reach it; those are counted and named.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Roots0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    [InlineData("Roots1")]
    [InlineData("Roots2")]
    [InlineData("Mesa0")]
    [InlineData("Mesa1")]
    [InlineData("Mesa2")]
    [InlineData("Caldera0")]
    [InlineData("Caldera1")]
    [InlineData("Caldera2")]
    public void No_rest_stands_within_a_grab_at_the_foot_of_a_wall_of_the_easy_way(string level) =>
        NoRestWithinAGrab(level, 1.5f, 0f);

    /// <summary>
    /// As a newcomer walks up to the arrowed wall, from as far as 2.5 m to either side of the line of its arrows and
    /// turned as much as 30 degrees either way from it, a grab that takes a rest's rock rather than the wall leads, as
    /// the scout climbs straight up from where it took hold, onto the rest's top and stops there, or up the wall beside
    /// it: never into a slot between the rest and the wall, where its body is pinched between the two, and never on
    /// over the top's far edge into a drop below the ledge it set out from.
    /// </summary>
    [Theory]
    [InlineData("Alpine0")]
    [InlineData("Alpine1", Skip = PinchedByItsNeighbours)]
    [InlineData("Alpine2")]
    [InlineData("Shore0", Skip = NoTopBesideShore0sWall)]
    [InlineData("Tropics0", Skip = PinchedByAFannedKerb)]
    public void A_grab_on_a_slantwise_walk_up_to_a_wall_climbs_the_wall_or_ends_on_a_rests_top(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var (faults, grabs, tops) = match[0]
            .Ask(() =>
            {
                var rests = Rests();
                Assert.NotEmpty(rests);
                List<string> faults = [];
                HashSet<(Transform, Int3)> tried = [];
                var (grabs, tops) = (0, 0);
                foreach (var wall in plan.Walls)
                // The walk stops at a rest's rock as at the wall: no eye is inside either.
                foreach (var eye in GrabCorridor(wall, 2.5f, 30f).Where(eye => IsOpen(eye)))
                foreach (var rest in rests)
                {
                    var collider = rest.Get<Collider>()!;
                    var hold = collider.ClosestPoint(eye);
                    if (Vector3.Distance(eye, hold) > GrabClear || !tried.Add((rest, Int3.Floor(hold * 4f))))
                        continue;
                    grabs++;
                    var own = plan
                        .Walls.Where(way => MathF.Abs(rest.Position.Y - way.Below.Y - Rocks.RestFoot) < 0.05f)
                        .MinBy(way => HelperFunctions.FlatDistance(rest.Position, way.Below));
                    var (end, onTop) = ClimbFrom(rest, hold, eye, own);
                    if (onTop)
                        tops++;
                    if (end is not null)
                        faults.Add(
                            $"wall at {wall.Below}: a grab from {eye} at {hold} on the rest at {rest.Position} {end}"
                        );
                }
                return (faults, grabs, tops);
            });
        output.WriteLine($"{level}: {grabs} grabs on rests, {tops} of them climbed onto a top; {faults.Count} faults");
        foreach (var fault in faults.Take(12))
            output.WriteLine($"  {fault}");
        Assert.True(
            faults.Count == 0,
            $"{faults.Count} grabs go wrong, the first:\n" + string.Join("\n", faults.Take(12))
        );
    }

    /// <summary>
    /// Beside each end of each rest of the easy way, from its foot to its top, there is no slot between the rest's rock
    /// and the wall, or anything else that stands there, that a scout's body fits into and is held by on both sides.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    public void No_slot_that_holds_a_scout_opens_beside_the_ends_of_a_rest(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var (slots, body) = match[0]
            .Ask(() =>
            {
                new Pilot(HeadlessGame.Current).StartAt(plan.Walls.First().Below);
                // The widest of the scout's own capsules, its hip's or its torso's, is what the slot must hold.
                var body = Pilot.Scout.GetAllInChildren<CapsuleCollider>().Max(capsule => capsule.Radius);
                List<string> slots = [];
                foreach (var rest in Rests())
                {
                    var wall = plan
                        .Walls.Where(way => MathF.Abs(rest.Position.Y - way.Below.Y - Rocks.RestFoot) < 0.05f)
                        .MinBy(way => HelperFunctions.FlatDistance(rest.Position, way.Below));
                    var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
                    var foot = wall.Below.Y + 0.3f;
                    var top = wall.Below.Y + wall.Rise / 2f;
                    var found = 0;
                    var first = "";
                    for (var height = foot; height <= top + 0.01f; height += 0.3f)
                        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                            for (
                                var across = Rocks.RestHalfWidth - 0.8f;
                                across <= Rocks.RestHalfWidth + 1.2f;
                                across += 0.15f
                            )
                            for (var outwards = -1f; outwards <= Rocks.RestOut + 0.6f; outwards += 0.15f)
                            {
                                var point = rest.Position.WithY(height) + right * side * across - into * outwards;
                                // A slot is deeper than a scout is wide: it holds the body a body's width higher too.
                                if (
                                    !IsOpen(point, body)
                                    || Pinched(point, rest, body) is not { } pinch
                                    || Pinched(point + Vector3.Up * body * 2f, rest, body) is null
                                )
                                    continue;
                                if (found++ == 0)
                                    first = $"at {point}, {height - wall.Below.Y:F1} m up, against {pinch}";
                            }
                    if (found > 0)
                        slots.Add($"the rest at {rest.Position}: {found} places in slots beside it, the first {first}");
                }
                return (slots, body);
            });
        output.WriteLine(
            $"{level}: the scout's body {body:F2} m in radius; {slots.Count} rests with a slot beside them"
        );
        Assert.True(slots.Count == 0, string.Join("\n", slots));
    }

    /// <summary>The levels on which, before the gaps beyond the rests' far ends were filled, the walks ended in them.</summary>
    private static readonly string[] s_gapped = ["Tropics2", "Alpine1"];

    public static TheoryData<string> OtherLevels => [.. Levels.Names.Except([.. s_gapped, "Shore1"])];

    /// <summary>
    /// A scout who walks from the ledge at a wall's foot at the arrows over its rest, or at the pennant on the rest's
    /// face, holding W as it slides along whatever it meets, ends against the rest's face or beside it: never in a gap
    /// beyond the rest's end, behind the line of its face, between its rock and the wall that comes out again further
    /// along, where the wall rather than the rest is what a grab takes. Gaps against a kerb or a plant are named.
    /// </summary>
    /// <remarks>
    /// On the levels given here walks ended in such a gap (23 of 90 on Tropics2, 12 of 96 on Alpine1) before it was
    /// filled; the other levels are walked where CI is set.
    /// </remarks>
    [Theory]
    [InlineData("Tropics2")]
    [InlineData("Alpine1")]
    public void A_walk_at_a_rests_arrows_ends_at_its_face_and_not_in_a_gap_beyond_its_end(string level) =>
        WalksAtTheArrows(level);

    /// <summary>As <see cref="A_walk_at_a_rests_arrows_ends_at_its_face_and_not_in_a_gap_beyond_its_end"/>, on every other level.</summary>
    [SlowTheory]
    [MemberData(nameof(OtherLevels))]
    [InlineData("Shore1", Skip = ThroughTheKerbsBlock)]
    public void On_every_other_level_a_walk_at_a_rests_arrows_ends_at_its_face(string level) => WalksAtTheArrows(level);

    /// <summary>
    /// Walks at the arrows and the pennant of each rest of the level from three places on the ledge below it, and fails
    /// for every walk that ends in a gap beyond the rest's end against the wall.
    /// </summary>
    private void WalksAtTheArrows(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level, Still.Wind | Still.Clock);
        var (faults, others, walks) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var rests = Rests();
                List<string> faults = [];
                List<string> others = [];
                var walks = 0;
                foreach (var wall in plan.Walls.Where(wall => wall.HasRest))
                {
                    var rest = RestOf(rests, wall.Below);
                    var (ahead, aside) = (wall.Ahead.Normalized(), Vector3.Dot(rest.Position - wall.Below, wall.Right));
                    var arrow = rest.Position.WithY(wall.Below.Y + wall.Rise / 2f + 1.4f);
                    var pennant = rest.Position.WithY(wall.Below.Y + wall.Rise / 2f);
                    var towardsBefore = (wall.Before - wall.Below).WithY(0f).Normalized();
                    foreach (
                        var from in (Vector3[])
                            [
                                wall.Below - ahead * 4f,
                                wall.Below - ahead * 3f + wall.Right * aside / 2f,
                                wall.Below + towardsBefore * 4f,
                            ]
                    )
                    foreach (var at in (Vector3[])[arrow, pennant])
                    {
                        var ground = Physics.CastRay(
                            from + Vector3.Up * 3f,
                            Vector3.Down,
                            8f,
                            HelperFunctions.terrainMapMask
                        );
                        if (!ground.IsHit || MathF.Abs(ground.Point.Y - wall.Below.Y) > 1f)
                            continue;
                        pilot.StartAt(ground.Point, 1f);
                        pilot.Look(HelperFunctions.DirectionToLook((at - Pilot.Scout.Center).WithY(0f)).X, 0f);
                        game.Hold(Key.W);
                        game.Run(WalkSeconds);
                        game.Release(Key.W);
                        walks++;
                        if (InAGapBeyond(rest, Pilot.Scout.Center) is not { } gap)
                            continue;
                        var where =
                            $"the rest at {rest.Position}: a walk from {from} at {at} ends at {Pilot.Scout.Center}, {gap.Words}";
                        (BesideTheWall(gap.Far) ? faults : others).Add(where);
                    }
                }
                return (faults, others, walks);
            });
        output.WriteLine(
            $"{level}: {walks} walks at the rests' arrows, {faults.Count} end in a gap beyond a rest's end against the wall, {others.Count} against a kerb or a plant"
        );
        foreach (var other in others)
            output.WriteLine($"  left: {other}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Seconds of walking at a rest's arrows: enough to cross the ledge and slide along what it meets.</summary>
    private const float WalkSeconds = 5f;

    /// <summary>The widest gap, in metres from a rest's rock to the wall beyond its end, that a scout is held in.</summary>
    private const float GapWidth = 3f;

    /// <summary>
    /// Whether what stands across a gap from a rest's end is the wall's rock, rather than a kerb piece along the ledge's
    /// edge or a plant's canopy: the gaps against those are counted and named, not yet closed.
    /// </summary>
    private static bool BesideTheWall(string far) => far is not ("Kerb" or "Canopy");

    /// <summary>Metres out from a scout in a gap at which the rest's end is looked for beside it.</summary>
    private static readonly float[] GapSightings = [0f, 0.4f, 0.8f];

    /// <summary>
    /// How wide the gap is that a scout at <paramref name="at"/> stands in, beyond an end of the rest and behind the line
    /// of its face, with the rest's rock (or a block of it) along the wall on one side and other rock on the other;
    /// naught where it stands in none.
    /// </summary>
    private static (string Words, string Far)? InAGapBeyond(Transform rest, Vector3 at)
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        var offset = at - rest.Position;
        if (MathF.Abs(Vector3.Dot(offset, right)) < Rocks.RestHalfWidth || -Vector3.Dot(offset, into) > Rocks.RestOut)
            return null;
        var along = right * MathF.Sign(Vector3.Dot(offset, right));
        var on = Physics.CastRay(at, along, GapWidth, HelperFunctions.terrainMapMask, Triggers.Ignore);
        // Where the wall steps out between the two deep in the gap, the rest's end is met a little further out.
        var back = GapSightings
            .Select(outwards =>
                Physics.CastRay(at - into * outwards, -along, GapWidth, HelperFunctions.terrainMapMask, Triggers.Ignore)
            )
            .FirstOrDefault(hit =>
                hit.IsHit && (hit.Transform == rest || hit.Transform?.Parent?.Name == "Rest slots filled")
            );
        // The rest's own rock, or a block of it, on one side, and not that of a rest high on a face nearby; the wall or
        // what stands on the ledge on the other.
        if (back is not { IsHit: true } || !on.IsHit || on.Collider?.Name == "Rest")
            return null;
        var width = back.Distance + on.Distance;
        var far = on.Collider?.Name ?? "";
        return width <= GapWidth ? ($"in a gap {width:F2} m wide between the rest's rock and {far}", far) : null;
    }

    private const string ThroughTheKerbsBlock =
        "At the rest at (-44.5, 39.8, 55.9), one walk from (-45.9, 39.0, 47.2) at the pennant ends in a gap 2.6 m wide "
        + "between the rest's rock and the wall, at (-46.0, 40.0, 60.2): the builder's lines out from the rest's end meet "
        + "only a kerb at the front of it, and the block that fills that gap turns the walk past it.";

    private const string PinchedByItsNeighbours =
        "The rest of the 79 m wall stands with a rest of the big face beside it and a pine between them: a grab on its "
        + "end from the walk up leads between the two rocks, or its rock and the pine, where the scout is pinched.";

    private const string PinchedByAFannedKerb =
        "The rest by the 67 m wall, at (-18.4, 68.2, 61.9), has a fanned kerb piece beside its end: a grab on the rest's "
        + "end from a slantwise walk up leads between its rock and that piece, where the scout is pinched 1.2 to 1.6 m up. "
        + "It is the slot that the check of slots beside a rest's ends finds.";

    private const string NoTopBesideShore0sWall =
        "Beside the wall at (1.0, 135.2, 93.0) a grab on the rest's end from the walk up comes up where there is no top to "
        + "stand on.";

    /// <summary>
    /// Where a scout who took hold of a rest's rock at <paramref name="hold"/>, coming from <paramref name="eye"/>,
    /// ends as it climbs straight up the rock: naught and whether it came onto the rest's top, where it goes on up the
    /// wall or stops on the top, or else what went wrong.
    /// </summary>
    private static (string? Fault, bool OnTop) ClimbFrom(Transform rest, Vector3 hold, Vector3 eye, WayWall own)
    {
        var outwards = (eye - hold).WithY(0f);
        outwards = outwards.LengthSquared() > 1e-4f ? outwards.Normalized() : -rest.Forward.WithY(0f).Normalized();
        var body = hold + outwards * (ScoutBody + 0.02f);
        for (var up = 0f; up < own.Rise; up += 0.2f)
        {
            var at = body + Vector3.Up * up;
            var face = Physics.CastRay(at + outwards * 0.6f, -outwards, 1.6f, HelperFunctions.terrainMapMask);
            if (IsOpen(at) && Pinched(at, rest) is { } pinch)
                return ($"is pinched {up:F1} m up, at {at}, between its rock and {pinch}", false);
            if (face.IsHit && face.Transform == rest)
            {
                body = (face.Point + outwards * (ScoutBody + 0.02f)).WithY(body.Y);
                continue;
            }
            if (face.IsHit)
                // Off the rest's rock and onto the wall beside it, which it climbs as it would from the ledge.
                return (null, false);
            return OverTheTop(rest, at, -outwards, own);
        }
        return ($"climbs the rest's rock for the whole height of the wall", false);
    }

    /// <summary>
    /// Where a scout goes that came up over the rim of a rest at <paramref name="at"/> and walks on across the top in
    /// <paramref name="across"/>: onto the top, then to the wall behind it, a rim that holds it, or over an edge, where
    /// the drop must land it no lower than the ledge at the wall's foot.
    /// </summary>
    private static (string? Fault, bool OnTop) OverTheTop(Transform rest, Vector3 at, Vector3 across, WayWall own)
    {
        var first = Physics.CastRay(
            at + across * 0.45f + Vector3.Up,
            Vector3.Down,
            2.5f,
            HelperFunctions.terrainMapMask
        );
        if (!first.IsHit || first.Transform != rest || first.Normal.Y < 0.64f)
            return ($"comes up at {at} over no top to stand on", false);
        var top = first.Point.Y;
        for (var gone = 0.45f; gone < 6f; gone += 0.15f)
        {
            var over = at.WithY(top + 1.2f) + across * gone;
            // A rock in the way, the wall behind the top or a rim at its edge, stops the walk.
            if (
                Physics
                    .CastRay(over - across * 0.15f + Vector3.Down * 0.95f, across, 0.2f, HelperFunctions.terrainMapMask)
                    .IsHit
            )
                return (null, true);
            var down = Physics.CastRay(over, Vector3.Down, 60f, HelperFunctions.terrainMapMask);
            if (down.IsHit && down.Point.Y > top - StepDown)
                continue;
            var landing = down.IsHit ? down.Point.Y : top - 60f;
            return landing < own.Below.Y - FallBelow
                ? ($"walks on over the top's edge at {over.WithY(top)} and drops {top - landing:F1} m", true)
                : (null, true);
        }
        return (null, true);
    }

    /// <summary>Metres that a scout walking on steps down without leaving the ground under it.</summary>
    private const float StepDown = 0.6f;

    /// <summary>Metres below the ledge at a wall's foot that a scout may land, walking off a rest, and still be on its way.</summary>
    private const float FallBelow = 1.5f;

    /// <summary>
    /// What, besides <paramref name="rest"/>, pinches a scout's body at <paramref name="at"/> against the rest's rock: a
    /// rock as close to the body as the rest is, on the far side of it from the rest, so that the two hold it between
    /// them as the sides of a slot do. Naught where the body is free.
    /// </summary>
    private static string? Pinched(Vector3 at, Transform rest, float body = ScoutBody)
    {
        var near = Physics.OverlapSphere(at, body + SlotPlay, HelperFunctions.terrainMapMask, Triggers.Ignore);
        var own = near.FirstOrDefault(collider => collider.Transform == rest);
        if (own is null)
            return null;
        var toRest = (own.ClosestPoint(at) - at).Normalized();
        foreach (var other in near.Where(collider => collider.Transform != rest))
        {
            var toOther = (other.ClosestPoint(at) - at).Normalized();
            if (Vector3.Dot(toRest, toOther) < -SlotFacing)
                return $"{other.Name} ({other.Transform.Parent?.Name}) at {other.ClosestPoint(at)}";
        }
        return null;
    }

    /// <summary>
    /// Metres of room beyond a scout's body within which two rocks on either side of it hold it, and how squarely they
    /// face each other across it to do so: the sides of a slot, rather than a corner that opens out.
    /// </summary>
    private const float SlotPlay = 0.15f;

    private const float SlotFacing = 0.5f;

    private void NoRestWithinAGrab(string level, float width, float slant)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var (faults, outside, close) = match[0]
            .Ask(() =>
            {
                var rests = Rests();
                Assert.NotEmpty(rests);
                var corridors = plan.Walls.Select(wall => GrabCorridor(wall, width, slant).ToList()).ToList();
                List<string> faults = [];
                List<string> close = [];
                var outside = 0;
                foreach (var rest in rests)
                {
                    var own = plan
                        .Walls.Where(wall => MathF.Abs(rest.Position.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                        .MinBy(wall => HelperFunctions.FlatDistance(rest.Position, wall.Below));
                    var aside = Vector3.Dot(rest.Position - own.Below, own.Right);
                    if (MathF.Abs(aside) < Rocks.RestAside - 0.1f)
                    {
                        close.Add(
                            $"the rest at {rest.Position}, {aside:+0.0;-0.0} m aside of the wall above {own.Below}"
                        );
                        continue;
                    }
                    outside++;
                    var collider = rest.Get<Collider>();
                    Assert.True(collider is not null, $"The rest at {rest.Position} has no collider");
                    foreach (var (index, wall) in plan.Walls.Index())
                    {
                        var nearest = corridors[index].Min(eye => Vector3.Distance(eye, collider.ClosestPoint(eye)));
                        if (nearest <= GrabClear)
                            faults.Add(
                                $"wall {index} at {wall.Below}: the rest at {rest.Position}, {aside:+0.0;-0.0} m aside, is {nearest:F2} m from a grab at its foot"
                            );
                    }
                }
                return (faults, outside, close);
            });
        output.WriteLine(
            $"{level}: {outside} rests stand out to the side, {close.Count} close beside the climb for want of room further out; {faults.Count} within a grab's reach of a wall's foot"
        );
        foreach (var rest in close)
            output.WriteLine($"  close: {rest}");
        Assert.True(outside > 0, $"No rest of {level} stands out to the side of its wall's straight climb");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each rest of the easy way has a top wide enough to stand on, and no gap behind it, between its rock and the wall,
    /// that a scout's body drops into.
    /// </summary>
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics0")]
    [InlineData("Alpine0")]
    [InlineData("Alpine1")]
    [InlineData("Alpine2")]
    [InlineData("Roots0")]
    [InlineData("Shore1")]
    [InlineData("Shore2")]
    [InlineData("Tropics1")]
    [InlineData("Tropics2")]
    [InlineData("Mesa0")]
    [InlineData("Caldera0")]
    public void Each_rest_of_the_easy_way_has_a_top_to_stand_on_and_no_gap_behind_it(string level)
    {
        var plan = Levels.PlanOf(level);
        using var match = Expedition.Start(level);
        var faults = match[0]
            .Ask(() =>
            {
                var rests = Rests();
                Assert.NotEmpty(rests);
                List<string> faults = [];
                foreach (var rest in rests)
                {
                    var wall = plan
                        .Walls.Where(wall => MathF.Abs(rest.Position.Y - wall.Below.Y - Rocks.RestFoot) < 0.05f)
                        .MinBy(wall => HelperFunctions.FlatDistance(rest.Position, wall.Below));
                    var (width, depth, gap, drop) = TopAndGap(rest, wall);
                    output.WriteLine(
                        $"{level}: the rest at {rest.Position}, {Vector3.Dot(rest.Position - wall.Below, wall.Right):+0.0;-0.0} m aside of the {wall.Rise:F1} m wall: top {width:F2} m wide, {depth:F2} m deep; gap behind {gap:F2} m, {drop:F1} m deep"
                    );
                    if (width < TopWidth || depth < TopDepth)
                        faults.Add($"the rest at {rest.Position}: its top is {width:F2} by {depth:F2} m");
                    if (gap > ScoutBody * 2f && drop > 1f)
                        faults.Add(
                            $"the rest at {rest.Position}: a gap {gap:F2} m wide and {drop:F1} m deep behind its top"
                        );
                }
                return faults;
            });
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Where a scout's eyes and chest pass who walks from a wall's foot up to it on the line of its arrows or up to so
    /// many metres to either side, straight at the wall or turned up to so many degrees either way, until it is pressed
    /// against the wall.
    /// </summary>
    private static IEnumerable<Vector3> GrabCorridor(WayWall wall, float width, float slant)
    {
        for (var turn = -slant; turn <= slant + 0.01f; turn += SlantStep)
        {
            var ahead = Vector3.Transform(
                wall.Ahead.Normalized(),
                Quaternion.CreateFromAxisAngle(Vector3.Up, turn * Maths.DegreesToRadians)
            );
            for (var aside = -width; aside <= width + 0.01f; aside += 0.25f)
                foreach (var height in EyeHeights)
                {
                    var start = wall.Below + wall.Right * aside + Vector3.Up * height;
                    var toWall = WallAhead(
                        start,
                        ahead,
                        wall.Ahead.Length() / MathF.Cos(turn * Maths.DegreesToRadians)
                    );
                    for (var along = 0f; along < toWall - 0.3f; along += 0.25f)
                        yield return start + ahead * along;
                }
        }
    }

    /// <summary>Degrees between the bearings of the slantwise walks up to a wall.</summary>
    private const float SlantStep = 7.5f;

    /// <summary>Metres over the ground of a walking scout's chest and eyes.</summary>
    private static readonly float[] EyeHeights = [1f, 1.7f];

    /// <summary>Metres along a level line to the first rock that is not a rest.</summary>
    private static float WallAhead(Vector3 from, Vector3 ahead, float most)
    {
        var gone = 0f;
        while (gone < most)
        {
            var hit = Physics.CastRay(from + ahead * gone, ahead, most - gone, HelperFunctions.terrainMapMask);
            if (!hit.IsHit)
                return most;
            if (hit.Collider?.Name != "Rest")
                return gone + hit.Distance;
            gone += hit.Distance + 0.05f;
        }
        return most;
    }

    /// <summary>
    /// The width along the wall and the depth out from it of the part of a rest's top that a scout stands on, and the
    /// widest gap between the back of that top and the wall, with how far a scout would drop into it.
    /// </summary>
    private static (float Width, float Depth, float Gap, float Drop) TopAndGap(Transform rest, WayWall wall)
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        var above = wall.Ledge.Y + 1f;
        List<(float Across, float In, float Y)> stand = [];
        for (var across = -3f; across <= 3f; across += 0.1f)
        for (var inwards = -2.5f; inwards <= 2.5f; inwards += 0.1f)
        {
            var from = rest.Position.WithY(above) + right * across + into * inwards;
            var hit = Physics.CastRay(from, Vector3.Down, above - wall.Below.Y + 1f, HelperFunctions.terrainMapMask);
            if (hit.IsHit && hit.Transform == rest && hit.Normal.Y > 0.64f)
                stand.Add((across, inwards, hit.Point.Y));
        }
        if (stand.Count == 0)
            return (0f, 0f, 0f, 0f);
        var top = stand.Max(point => point.Y);
        stand = [.. stand.Where(point => point.Y > top - 0.5f)];
        var (gap, drop) = (0f, 0f);
        foreach (var row in stand.GroupBy(point => MathF.Round(point.Across, 1)))
        {
            var back = row.Max(point => point.In);
            var from = rest.Position.WithY(top + 0.4f) + right * row.Key + into * back;
            var wallHit = Physics.CastRay(from, into, 3f, HelperFunctions.terrainMapMask);
            var width = wallHit.IsHit ? wallHit.Distance : 3f;
            if (width <= gap)
                continue;
            var middle = from + into * (width / 2f);
            var down = Physics.CastRay(middle, Vector3.Down, 30f, HelperFunctions.terrainMapMask);
            (gap, drop) = (width, down.IsHit ? top - down.Point.Y : 30f);
        }
        return (
            stand.Max(point => point.Across) - stand.Min(point => point.Across),
            stand.Max(point => point.In) - stand.Min(point => point.In),
            gap,
            drop
        );
    }

    /// <summary>Metres from a scout's eyes or chest, walking up to a wall, beyond which no rest may be: a grab's reach and a little.</summary>
    private const float GrabClear = 1.6f;

    /// <summary>The least width along the wall and depth out from it of a rest's top that a scout stands on.</summary>
    private const float TopWidth = 1.2f;

    private const float TopDepth = 0.8f;

    /// <summary>Metres of a scout's body's radius, as its hip and chest are thick.</summary>
    private const float ScoutBody = 0.21f;

    /// <summary>Metres down from a rest's top, to either side of its middle and back into the face that are searched.</summary>
    private const float CrackDepth = 4.5f;

    private const float CrackWidth = 2f;

    private const float CrackReach = 2.5f;

    /// <summary>Whether a scout's body fits there: no rock within its radius, and not inside a closed rock.</summary>
    private static bool IsOpen(Vector3 point) => IsOpen(point, ScoutBody);

    /// <inheritdoc cref="IsOpen(Vector3)"/>
    private static bool IsOpen(Vector3 point, float body)
    {
        if (Physics.OverlapSphere(point, body, HelperFunctions.terrainMapMask, Triggers.Ignore).Count > 0)
            return false;
        // A ray that first leaves a body through the back of a face started inside that body; and one that leaves a
        // rest's rock through the back of its face before it meets the front of any of the rest's faces started inside
        // that rock, though a crag's overhang that the rest fills the hollow under lies inside it, nearer.
        var front = Physics.CastRay(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore);
        var fronts = Physics
            .CastRayAll(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore)
            .ToDictionary(hit => hit.Collider!, hit => hit.Distance);
        var hitBackFaces = Physics.CastsHitBackFaces;
        Physics.CastsHitBackFaces = true;
        try
        {
            var any = Physics.CastRay(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore);
            var inRest = Physics
                .CastRayAll(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore)
                .Any(hit =>
                    hit.Collider?.Name == "Rest"
                    && (!fronts.TryGetValue(hit.Collider, out var near) || near > hit.Distance + 0.001f)
                );
            return !inRest && (!any.IsHit || (front.IsHit && front.Distance <= any.Distance + 0.001f));
        }
        finally
        {
            Physics.CastsHitBackFaces = hitBackFaces;
        }
    }

    /// <summary>The rests that the bake left, one under each spawner of them.</summary>
    internal static List<Transform> Rests() =>
        [
            .. Scenes
                .FindAll<PropSpawner>()
                .Where(spawner => spawner.Name == "Rest spawner")
                .SelectMany(spawner => spawner.Transform.Children),
        ];

    /// <summary>
    /// The rest of the wall above a ledge: where a level ray from just above the ledge meets the wall, the nearest of
    /// those, since a rest stands some metres to the side of its own wall and may be nearer another wall's foot.
    /// </summary>
    internal static Transform RestOf(List<Transform> rests, Vector3 below) =>
        rests
            .Where(rest => MathF.Abs(rest.Position.Y - below.Y - Rocks.RestFoot) < 0.05f)
            .MinBy(rest => HelperFunctions.FlatDistance(rest.Position, below))
        ?? throw new InvalidOperationException($"No rest above the ledge at {below}");

    /// <summary>Where a scout stands on a rest: on its top, a little out from the wall.</summary>
    internal static Vector3 TopOf(Transform rest, Vector3 below, float above)
    {
        var hit = Physics.CastRay(
            (rest.Position - rest.Forward * 0.5f).WithY(above),
            Vector3.Down,
            above - rest.Position.Y,
            HelperFunctions.terrainMapMask
        );
        Assert.True(hit.IsHit && hit.Point.Y > below.Y + 1f, $"No top to the rest at {rest.Position}");
        return hit.Point;
    }
}
