namespace Kelm.Content;

/// <summary>
/// Fills with rock each slot beside the ends of a rest of the easy way that a scout's body drops into and is held in:
/// where the rest's rounded end and a kerb piece along the ledge's edge, or the crag's own rock, stand a body's width
/// apart and face each other across it. Each filler is a block of the rest's own rock that reaches from the rest's end
/// into what stands beside it, from under the ledge up to at least the top of the slot, with the rest's turf on its top,
/// so that a scout stands on it or against it and never between. So too the hollows behind a rest, where the wall
/// falls back behind its end under an overhang, a boulder or a canopy, and a scout who walks in at its end is shut in
/// between its rock and what stands round it. And so too the gap beyond a rest's far end, away from the straight climb,
/// where the wall comes out again a few strides further along: a scout who walks at the arrows slides along the rest's
/// rounded front into it, and there a grab takes the wall rather than the rest. That gap is filled with the rest's
/// rock up to the rest's top, so that the walk meets the rest's face. It runs after the kerbs have come into the level and
/// risen, so that every kerb and prop placed before it stays where it was, and looks for the slots as a scout's body
/// meets the rock, by the same casts on every client.
/// </summary>
public sealed class RestSlotsFilled : LevelGenStep
{
    /// <summary>For each rest, in the order of the mountain's rest spawners: the height of the ledge at its wall's foot.</summary>
    public float[] feet = [];

    /// <summary>For each rest, the height of its top.</summary>
    public float[] tops = [];

    /// <summary>
    /// For each rest, the side along its right (1, or -1 for its left) of its far end, away from the straight climb:
    /// only there is a gap filled, since its near end is kept clear of a grab from the walk up to the arrows.
    /// </summary>
    public float[] farEnds = [];

    public Color stone = Palette.Stone;

    public Color turf = Palette.Stone;

    /// <summary>How it is drawn: as the walls are, so that its cracks and weathering run on from the rock round it.</summary>
    public Material? rock;

    /// <summary>Metres of a scout's body's radius, as its widest capsule, the hip's or the torso's, is thick.</summary>
    public const float Body = 0.23f;

    /// <summary>
    /// Metres of room beyond a body within which two rocks on either side of it hold it, and how squarely they face each
    /// other across it to do so: the sides of a slot, rather than a corner that opens out.
    /// </summary>
    private const float Play = 0.15f;

    private const float Facing = 0.5f;

    /// <summary>Metres between the places beside a rest's end where a body is tried, across, out from the wall and up.</summary>
    private const float Step = 0.15f;

    private const float StepUp = 0.3f;

    /// <summary>
    /// Metres along the wall from a rest's middle over which the places are tried, and out from where it meets the wall:
    /// from just inside its rounded end to a little past it, and from behind its face to a little in front of it.
    /// </summary>
    private const float InsideTheEnd = 0.8f;

    private const float PastTheEnd = 1.2f;

    private const float BehindTheFace = 1f;

    private const float InFrontOfTheRock = 0.6f;

    /// <summary>Metres over the ledge at which the places start.</summary>
    private const float OverTheLedge = 0.3f;

    /// <summary>Metres by which a filler reaches past the bodies of the places it fills, so that nothing of the slot is left beside it.</summary>
    private const float Beyond = 0.12f;

    /// <summary>Metres down into the ledge that a filler's foot runs, so that it shows no gap over uneven ground.</summary>
    private const float Sunk = 0.5f;

    /// <summary>
    /// The least height of a filler over the ledge beside it: a kerb's over the walk, so that a scout who walks on into
    /// it stops there rather than stepping up onto it and on over a kerb behind it.
    /// </summary>
    private const float LeastHeight = KerbsRise.OverTheWalk;

    /// <summary>Metres under a rest's top at which a filler's top stops, so that it stands up out of no top.</summary>
    private const float UnderTheTop = 0.1f;

    /// <summary>Metres within which the places of a slot are taken as one, and filled by one block.</summary>
    private const float Together = 0.5f;

    /// <summary>Rounds of looking again once the fillers stand, since a filler met slantwise may leave a wedge of its own.</summary>
    private const int Rounds = 6;

    private readonly List<SceneObject> m_fillers = [];

    public override void Execute()
    {
        var mountain = Transform.Parent?.Position ?? Vector3.Zero;
        var spawners = (Transform.Parent?.Children ?? [])
            .Where(child => child.Name == "Rest spawner" && child.Get<PropSpawner>() is not null)
            .ToList();
        foreach (var (index, spawner) in spawners.Index())
        {
            if (index >= feet.Length || spawner.Children.FirstOrDefault() is not { } rest)
                continue;
            Fill(
                rest,
                feet[index] + mountain.Y,
                tops[index] + mountain.Y,
                index < farEnds.Length ? farEnds[index] : 0f
            );
        }
    }

    /// <summary>
    /// Looks for the slots beside both ends of one rest, the hollows behind it and the gap beyond its far end (on the
    /// side <paramref name="farEnd"/> along its right, none where naught), and fills them, until none is left or the
    /// rounds run out.
    /// </summary>
    private void Fill(Transform rest, float foot, float top, float farEnd)
    {
        var own = new HashSet<Transform> { rest };
        var surface = TopOf(rest, top);
        List<(Vector3 At, Collider Against)> found = [];
        List<(Vector3 At, Collider Against)> hollows = [];
        List<(Vector3 At, Collider Against)> gaps = [];
        // The first round tries every place; each round after it only those that a filler come or gone since may
        // change, since a filler changes nothing at a place that it stands clear of.
        List<Bounds>? changed = null;
        for (var round = 0; round < Rounds; round++)
        {
            // Each row of places is looked at on a thread of its own: a round only looks, and the fillers change after it.
            var rows = SlotRows(rest, own, foot, top, changed);
            var hollowRows = HollowRows(rest, own, top, changed);
            var gapRows = farEnd == 0f ? [] : GapRows(rest, own, foot, farEnd, changed);
            List<Func<List<(Vector3 At, Collider Against)>>> asked = [.. rows, .. hollowRows, .. gapRows];
            var seen = Physics.SideBySide(
                asked.Count,
                row =>
                {
                    try
                    {
                        return asked[row]();
                    }
                    finally
                    {
                        ForgetTheRocksNear();
                    }
                }
            );
            var slots = seen.Take(rows.Count).SelectMany(row => row).ToList();
            var behind = seen.Skip(rows.Count).Take(hollowRows.Count).SelectMany(row => row).ToList();
            var beyond = seen.Skip(rows.Count + hollowRows.Count).SelectMany(row => row).ToList();
            if (slots.Count == 0 && behind.Count == 0 && beyond.Count == 0)
                return;
            found.AddRange(slots);
            hollows.AddRange(behind);
            gaps.AddRange(beyond);
            changed = [];
            // One block for each slot, from all that were found of it in every round, in place of those before.
            for (var index = m_fillers.Count - 1; index >= 0; index--)
            {
                var filler = m_fillers[index];
                if (!own.Contains(filler.Transform))
                    continue;
                changed.Add(BoundsOf(filler));
                own.Remove(filler.Transform);
                m_fillers.RemoveAt(index);
                filler.DestroyNow();
            }
            // A hollow behind the rest is filled apart from the slots at its ends, so that no block spans both and
            // stands up through the rest's top between them.
            foreach (
                var (slot, whole) in Gathered(found)
                    .Concat(Gathered(hollows))
                    .Select(slot => (slot, false))
                    .Concat(Gathered(gaps).Where(gap => IsDeep(gap, foot)).Select(gap => (gap, true)))
            )
            {
                var filler = Filler(rest, slot, foot, whole ? surface : top, whole);
                m_fillers.Add(filler);
                own.Add(filler.Transform);
                changed.Add(BoundsOf(filler));
            }
        }
    }

    private static Bounds BoundsOf(SceneObject filler) => filler.Require<MeshCollider>().Bounds;

    /// <summary>
    /// Metres round a filler's box within which it may change what a place finds: the reach of the wider of the bodies
    /// tried there, with some to spare. The higher body is tried a body's width up, and the ray up from the place
    /// meets whatever stands over it, so that a place below the box counts too.
    /// </summary>
    private const float Touches = Body + Play + 0.05f;

    /// <summary>Whether a filler in <paramref name="box"/> may change what the place finds.</summary>
    private static bool Nears(Bounds box, Vector3 point) =>
        point.X >= box.Min.X - Touches
        && point.X <= box.Max.X + Touches
        && point.Z >= box.Min.Z - Touches
        && point.Z <= box.Max.Z + Touches
        && point.Y <= box.Max.Y + Touches;

    /// <summary>
    /// The places beside a rest's ends where a scout's body fits and is held between the rest's rock, or a filler beside
    /// it, and another rock that faces it across the body, and is held a body's width higher too, as in a slot that it
    /// drops into; and above each, the places up the slot where it is still held. Where <paramref name="changed"/> is
    /// given, only the places near those boxes are tried: the others find what they found in the round before, which
    /// was no slot, or a filler would stand there.
    /// </summary>
    /// <remarks>Each row, one height on one side, is a question of its own, to be asked side by side with the others.</remarks>
    private static List<Func<List<(Vector3 At, Collider Against)>>> SlotRows(
        Transform rest,
        HashSet<Transform> own,
        float foot,
        float top,
        List<Bounds>? changed
    )
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        List<float> acrosses = [];
        for (
            var across = Rocks.RestHalfWidth - InsideTheEnd;
            across <= Rocks.RestHalfWidth + PastTheEnd;
            across += Step
        )
            acrosses.Add(across);
        List<float> outs = [];
        for (var outwards = -BehindTheFace; outwards <= Rocks.RestOut + InFrontOfTheRock; outwards += Step)
            outs.Add(outwards);
        var middle = rest.Position;
        List<Func<List<(Vector3 At, Collider Against)>>> rows = [];
        for (var height = foot + OverTheLedge; height <= top + 0.01f; height += StepUp)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var (rowHeight, rowSide) = (height, side);
                rows.Add(() => SlotsAt(middle, right, into, acrosses, outs, rowHeight, rowSide, own, top, changed));
            }
        return rows;
    }

    /// <summary>The slots of <see cref="SlotRows"/> at one height on one side of a rest.</summary>
    private static List<(Vector3 At, Collider Against)> SlotsAt(
        Vector3 middle,
        Vector3 right,
        Vector3 into,
        List<float> acrosses,
        List<float> outs,
        float height,
        float side,
        HashSet<Transform> own,
        float top,
        List<Bounds>? changed
    )
    {
        var points = new Vector3[acrosses.Count, outs.Count];
        var ruledOut = new bool[acrosses.Count, outs.Count];
        List<(Vector3 At, Collider Against)> slots = [];
        var anyToTry = false;
        for (var i = 0; i < acrosses.Count; i++)
        for (var j = 0; j < outs.Count; j++)
        {
            var point = middle.WithY(height) + right * side * acrosses[i] - into * outs[j];
            points[i, j] = point;
            ruledOut[i, j] = changed is not null && !changed.Exists(box => Nears(box, point));
            anyToTry |= !ruledOut[i, j];
        }
        if (!anyToTry)
            return slots;
        RuleOutUnheld(points, ruledOut, own);
        RuleOutCramped(points, ruledOut);
        for (var i = 0; i < acrosses.Count; i++)
        for (var j = 0; j < outs.Count; j++)
        {
            if (ruledOut[i, j])
                continue;
            var point = points[i, j];
            // Whether the body has room is the quickest test, and most places near the rock fail it.
            if (!HasRoom(point))
                continue;
            if (Pinched(point, own) is not { } against || Pinched(point + Vector3.Up * Body * 2f, own) is null)
                continue;
            if (!IsOutside(point))
                continue;
            slots.Add((point, against));
            // Up the slot, as far as it holds the body.
            for (var up = point + Vector3.Up * StepUp; up.Y <= top + 0.01f; up += Vector3.Up * StepUp)
            {
                if (Pinched(up, own) is null || !IsOpen(up))
                    break;
                slots.Add((up, against));
            }
        }
        return slots;
    }

    /// <summary>
    /// Metres down from a rest's top, to either side of its middle and back from where it meets the wall, over which a
    /// hollow behind its rock is looked for; and between the places tried there, down, across and back.
    /// </summary>
    private const float HollowDepth = 4.5f;

    private const float HollowReach = 2.5f;

    private const float HollowDown = 0.4f;

    private const float HollowAcross = 0.3f;

    private const float HollowBack = 0.25f;

    /// <summary>
    /// Metres of the body tried in a hollow: a little less than a scout's, so that one that a scout only just squeezes
    /// into is filled too.
    /// </summary>
    private const float HollowBody = 0.2f;

    /// <summary>Metres out in front of the rest from which it is looked at, square on, for its rock.</summary>
    private const float LookedAtFrom = 3f;

    /// <summary>
    /// The places behind a rest where a scout's body fits between its rock and whatever stands behind and over it: a
    /// wall that falls back behind the rest's end, under an overhang, a boulder or a tree's canopy. Only places that
    /// lie behind the rest's own rock, or a filler of it, as seen square on from in front of the wall, are tried, so
    /// that a hollow that opens beside the rest is left to the slots. Where <paramref name="changed"/> is given, only
    /// the places near those boxes are tried, as in <see cref="SlotRows"/>.
    /// </summary>
    /// <remarks>Each row, one height and one place across the rest, is a question of its own, as in <see cref="SlotRows"/>.</remarks>
    private static List<Func<List<(Vector3 At, Collider Against)>>> HollowRows(
        Transform rest,
        HashSet<Transform> own,
        float top,
        List<Bounds>? changed
    )
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        var middle = rest.Position;
        List<Func<List<(Vector3 At, Collider Against)>>> rows = [];
        for (var height = top - HollowDown / 2f; height > top - HollowDepth; height -= HollowDown)
        for (var across = -Rocks.RestHalfWidth; across <= Rocks.RestHalfWidth + 0.01f; across += HollowAcross)
        {
            var line = middle.WithY(height) + right * across;
            rows.Add(() => HollowsAlong(line, into, own, changed));
        }
        return rows;
    }

    /// <summary>The hollows of <see cref="HollowRows"/> along one line back into the wall from in front of a rest.</summary>
    private static List<(Vector3 At, Collider Against)> HollowsAlong(
        Vector3 line,
        Vector3 into,
        HashSet<Transform> own,
        List<Bounds>? changed
    )
    {
        List<(Vector3 At, Collider Against)> hollows = [];
        var seen = Physics.CastRay(
            line - into * LookedAtFrom,
            into,
            LookedAtFrom + 0.2f,
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        if (!seen.IsHit || seen.Collider is not { } rock || !own.Contains(rock.Transform))
            return hollows;
        // Where its rock ends, as a ray back out from beyond the hollow meets its back: the places nearer than
        // that lie inside it. Where the ray meets none of it, the rock reaches on past the hollow.
        var beyond = line + into * (HollowReach + HollowBack);
        var backs = Physics.CastRayAll(
            beyond,
            -into,
            HollowReach + HollowBack,
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        var ends = HollowReach + HollowBack;
        foreach (var hit in backs)
        {
            if (hit.Collider == rock)
                ends = HollowReach + HollowBack - hit.Distance;
        }
        for (var back = HollowBody; back < HollowReach + HollowBack; back += HollowBack)
        {
            if (back < ends)
                continue;
            var point = line + into * back;
            if (changed is not null && !changed.Exists(box => Nears(box, point)))
                continue;
            if (!HasRoom(point, HollowBody))
                continue;
            // The first place with room that lies inside rock is in the face: the hollow, if any, was before it.
            if (!IsOutside(point))
                break;
            hollows.Add((point, rock));
        }
        return hollows;
    }

    /// <summary>
    /// Metres across the widest gap beyond a rest's far end that is filled, from its rock to the wall on the far side,
    /// and the heights over the ledge, from a walking scout's knees to its head, at which it is looked for.
    /// </summary>
    private const float GapWidth = 3f;

    private const float GapLowest = 0.5f;

    private const float GapHighest = 1.7f;

    /// <summary>
    /// The places beyond a rest's far end, on side <paramref name="farEnd"/> along its right, and behind the line of its
    /// front, where a walking scout's body fits between the rest's rock and a wall that stands no more than
    /// <see cref="GapWidth"/> from it: a gap that the walk along the rest's front slides into. Each is given with the
    /// rock on the far side. Where <paramref name="changed"/> is given, only the places near those boxes are tried, as in
    /// <see cref="SlotRows"/>.
    /// </summary>
    /// <remarks>Each row, one height, is a question of its own, as in <see cref="SlotRows"/>.</remarks>
    private static List<Func<List<(Vector3 At, Collider Against)>>> GapRows(
        Transform rest,
        HashSet<Transform> own,
        float foot,
        float farEnd,
        List<Bounds>? changed
    )
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        var (middle, along) = (rest.Position, right * farEnd);
        List<Func<List<(Vector3 At, Collider Against)>>> rows = [];
        for (var height = foot + GapLowest; height <= foot + GapHighest + 0.01f; height += StepUp)
        {
            var rowHeight = height;
            rows.Add(() => GapsAt(middle.WithY(rowHeight), along, into, own, changed));
        }
        return rows;
    }

    /// <summary>
    /// The gaps of <see cref="GapRows"/> at one height: along each line beyond the far end, at each depth behind the
    /// rest's front, where the first place with room beyond its rock has the wall so close beyond it, the places from
    /// there to the wall, so that the block that fills them reaches the wall and leaves no slot of its own.
    /// </summary>
    private static List<(Vector3 At, Collider Against)> GapsAt(
        Vector3 middle,
        Vector3 along,
        Vector3 into,
        HashSet<Transform> own,
        List<Bounds>? changed
    )
    {
        List<(Vector3 At, Collider Against)> gaps = [];
        for (var outwards = -BehindTheFace; outwards <= Rocks.RestOut + 0.01f; outwards += Step)
        {
            var line = middle - into * outwards;
            for (
                var across = Rocks.RestHalfWidth - InsideTheEnd;
                across <= Rocks.RestHalfWidth + GapWidth;
                across += Step
            )
            {
                var point = line + along * across;
                // Inside the rest's rock, the line has not yet come out of its end.
                if (!HasRoom(point) || !IsOutside(point))
                    continue;
                // The rest's rock (or a filler of it) back towards its middle, and the wall beyond, close enough together.
                var back = Physics.CastRay(point, -along, GapWidth, HelperFunctions.terrainMapMask, Triggers.Ignore);
                if (!back.IsHit || back.Collider is not { } mine || !own.Contains(mine.Transform))
                    break;
                var on = Physics.CastRay(
                    point,
                    along,
                    GapWidth - back.Distance,
                    HelperFunctions.terrainMapMask,
                    Triggers.Ignore
                );
                if (!on.IsHit || on.Collider is not { } far || own.Contains(far.Transform))
                    break;
                // A line is looked along again only where a block come or gone since stands near where it leaves the
                // rock, and then the whole of its gap is taken, out to the wall.
                if (changed is not null && !changed.Exists(box => Nears(box, point)))
                    break;
                var last = MathF.Max(on.Distance - Body, 0f);
                for (var gone = 0f; gone < last + Step; gone += Step)
                    gaps.Add((point + along * MathF.Min(gone, last), far));
                break;
            }
        }
        return gaps;
    }

    /// <summary>
    /// The height of a rest's top as its rock stands, a little out from the wall: a rest's rock may stand lower than
    /// the height that it was placed for, and a block of the gap beyond its end that stood to that height would stand
    /// up over it as a step that a climb onto the rest's end comes up against.
    /// </summary>
    private static float TopOf(Transform rest, float top)
    {
        var over = (rest.Position - rest.Forward.WithY(0f).Normalized() * OnTheTop).WithY(top + OverTheTop);
        var hit = Physics.CastRay(over, Vector3.Down, 2f * OverTheTop, HelperFunctions.terrainMapMask, Triggers.Ignore);
        return hit.IsHit && hit.Transform == rest ? MathF.Min(top, hit.Point.Y) : top;
    }

    /// <summary>Metres out from a rest's middle at which its top is met, and over the height it was placed for that the ray starts.</summary>
    private const float OnTheTop = 0.5f;

    private const float OverTheTop = 2f;

    /// <summary>
    /// Metres over the ledge up to which a gap must reach, as high as a walking scout's chest, for it to be filled: a
    /// gap that goes no higher lies against a hump of the ledge that the walk steps over, and a block filling it up to
    /// the rest's top would stand where a climb onto the rest's end from beside it comes over.
    /// </summary>
    private const float GapDeep = 1.1f;

    /// <summary>Whether the places of a gap reach <see cref="GapDeep"/> over the ledge at <paramref name="foot"/>.</summary>
    private static bool IsDeep(List<(Vector3 At, Collider Against)> gap, float foot) =>
        gap.Max(place => place.At.Y) >= foot + GapDeep - 0.01f;

    /// <summary>Places to a side, across and out, of the patches of the grid that one wide look rules out together.</summary>
    private const int Patch = 3;

    /// <summary>
    /// Rules out each place of the grid that no two rocks can hold: those of a patch whose bodies, all together, come
    /// near fewer than two rocks or none of <paramref name="own"/>, as one look round the patch's middle finds, wide
    /// enough to take in every body of it.
    /// </summary>
    private static void RuleOutUnheld(Vector3[,] points, bool[,] ruledOut, HashSet<Transform> own)
    {
        var (across, outs) = (points.GetLength(0), points.GetLength(1));
        for (var i0 = 0; i0 < across; i0 += Patch)
        for (var j0 = 0; j0 < outs; j0 += Patch)
        {
            var (i1, j1) = (Math.Min(i0 + Patch, across), Math.Min(j0 + Patch, outs));
            var middle = (points[i0, j0] + points[i1 - 1, j1 - 1]) / 2f;
            var reach = 0f;
            for (var i = i0; i < i1; i++)
            for (var j = j0; j < j1; j++)
                reach = MathF.Max(reach, Vector3.Distance(middle, points[i, j]));
            // Whatever a body of the patch meets lies within the wide look; a little more, for the rounding.
            if (Near(middle, own, t_wide ??= [], reach + Body + Play + 0.02f) is not null)
                continue;
            for (var i = i0; i < i1; i++)
            for (var j = j0; j < j1; j++)
                ruledOut[i, j] = true;
        }
    }

    /// <summary>
    /// Rules out each place of the grid that has no room for a body: those of two by two places whose middle has rock
    /// so near that it lies within a body's radius of each of them.
    /// </summary>
    private static void RuleOutCramped(Vector3[,] points, bool[,] ruledOut)
    {
        var (across, outs) = (points.GetLength(0), points.GetLength(1));
        for (var i0 = 0; i0 + 1 < across; i0 += 2)
        for (var j0 = 0; j0 + 1 < outs; j0 += 2)
        {
            if (ruledOut[i0, j0] && ruledOut[i0 + 1, j0] && ruledOut[i0, j0 + 1] && ruledOut[i0 + 1, j0 + 1])
                continue;
            var middle = (points[i0, j0] + points[i0 + 1, j0 + 1]) / 2f;
            var reach = 0f;
            for (var i = i0; i <= i0 + 1; i++)
            for (var j = j0; j <= j0 + 1; j++)
                reach = MathF.Max(reach, Vector3.Distance(middle, points[i, j]));
            // Less a little, for the rounding.
            var cramped = Physics.OverlapSphere(
                middle,
                Body - reach - 0.02f,
                HelperFunctions.terrainMapMask,
                Triggers.Ignore,
                t_room ??= []
            );
            if (cramped.Count == 0)
                continue;
            for (var i = i0; i <= i0 + 1; i++)
            for (var j = j0; j <= j0 + 1; j++)
                ruledOut[i, j] = true;
        }
    }

    // Each thread has its own, since the places are looked at side by side.
    [ThreadStatic]
    private static List<Collider>? t_near;

    [ThreadStatic]
    private static List<Collider>? t_wide;

    [ThreadStatic]
    private static List<Collider>? t_room;

    /// <summary>
    /// Empties this thread's lists of what was near. A pooled thread lives on, and what it last found would keep the
    /// colliders, and with them the whole level, long after the level had gone.
    /// </summary>
    private static void ForgetTheRocksNear()
    {
        t_near?.Clear();
        t_wide?.Clear();
        t_room?.Clear();
    }

    /// <summary>
    /// The rocks within <paramref name="radius"/> of the place, oldest first, if they are two or more and one of them
    /// is of <paramref name="own"/>; naught otherwise.
    /// </summary>
    private static List<Collider>? Near(
        Vector3 at,
        HashSet<Transform> own,
        List<Collider> into,
        float radius = Body + Play
    )
    {
        var near = Physics.OverlapSphere(at, radius, HelperFunctions.terrainMapMask, Triggers.Ignore, into);
        if (near.Count < 2)
            return null;
        foreach (var collider in near)
        {
            if (own.Contains(collider.Transform))
                return near;
        }
        return null;
    }

    /// <summary>
    /// What holds a body at <paramref name="at"/> against one of <paramref name="own"/>: another rock as close to the
    /// body, on the far side of it. Naught where the body is free.
    /// </summary>
    private static Collider? Pinched(Vector3 at, HashSet<Transform> own)
    {
        if (Near(at, own, t_near ??= []) is not { } near)
            return null;
        foreach (var mine in near)
        {
            if (!own.Contains(mine.Transform))
                continue;
            var toMine = (mine.ClosestPoint(at) - at).Normalized();
            foreach (var other in near)
            {
                if (other != mine && Vector3.Dot(toMine, (other.ClosestPoint(at) - at).Normalized()) < -Facing)
                    return other;
            }
        }
        return null;
    }

    /// <summary>Whether no rock lies within a body's radius of the place.</summary>
    private static bool HasRoom(Vector3 point, float body = Body) =>
        Physics.OverlapSphere(point, body, HelperFunctions.terrainMapMask, Triggers.Ignore, t_room ??= []).Count == 0;

    /// <summary>
    /// Whether a body fits at the place: no rock within its radius, and not inside a closed rock, where a ray up from it
    /// leaves a body through the back of a face first, or leaves a rest's rock through its back before it meets any of
    /// that rest's fronts (a crag's overhang that the rest fills the hollow under lies inside it, nearer).
    /// </summary>
    private static bool IsOpen(Vector3 point) => HasRoom(point) && IsOutside(point);

    /// <summary>Whether the place lies outside every closed rock, as <see cref="IsOpen"/> tells it.</summary>
    private static bool IsOutside(Vector3 point)
    {
        var front = Physics.CastRay(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore);
        var fronts = Physics
            .CastRayAll(point, Vector3.Up, 60f, HelperFunctions.terrainMapMask, Triggers.Ignore)
            .GroupBy(hit => hit.Collider!)
            .ToDictionary(hits => hits.Key, hits => hits.Min(hit => hit.Distance));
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

    /// <summary>The places of the slots, gathered into those that lie together, each of which one block fills.</summary>
    private static List<List<(Vector3 At, Collider Against)>> Gathered(List<(Vector3 At, Collider Against)> places)
    {
        List<List<(Vector3 At, Collider Against)>> groups = [];
        foreach (var place in places)
        {
            // Places one above another are one slot, filled from the ground up.
            var joined = groups
                .Where(group => group.Any(other => HelperFunctions.FlatDistance(other.At, place.At) < Together))
                .ToList();
            var into = joined.FirstOrDefault() ?? [];
            if (joined.Count == 0)
                groups.Add(into);
            foreach (var other in joined.Skip(1))
            {
                into.AddRange(other);
                groups.Remove(other);
            }
            into.Add(place);
        }
        return groups;
    }

    /// <summary>
    /// The block that fills one slot, in the rest's own frame: around every place of it and a little beyond, from under
    /// the ledge to over the slot's top, at least as high as what holds a body there and as a kerb over the walk, and
    /// never above the rest's top; or, where <paramref name="whole"/>, up to the rest's top, as the rest's own rock
    /// runs on. Its faces are the rest's rock and its top the rest's turf.
    /// </summary>
    private SceneObject Filler(
        Transform rest,
        List<(Vector3 At, Collider Against)> slot,
        float foot,
        float top,
        bool whole = false
    )
    {
        var (right, into) = (rest.Right.WithY(0f).Normalized(), rest.Forward.WithY(0f).Normalized());
        var local = slot.ConvertAll(place =>
        {
            var offset = place.At - rest.Position;
            return new Vector3(Vector3.Dot(offset, right), place.At.Y, Vector3.Dot(offset, into));
        });
        var reach = Body + Beyond;
        var (left, rightmost) = (local.Min(p => p.X) - reach, local.Max(p => p.X) + reach);
        var (front, back) = (local.Min(p => p.Z) - reach, local.Max(p => p.Z) + reach);
        var bottom = Ground(rest, local.Min(p => p.Y), left, rightmost, front, back) - Sunk;
        // A gap's block is climbed to the rest's top, as the rest is, so it keeps its hold beside a kerb.
        var kerbed = !whole && slot.Any(place => place.Against.Name == "Kerb");
        // As high as a kerb that holds the body, so that no step is left between the two; the crag's rock stands on up.
        var highest = slot.Max(place =>
            MathF.Max(place.At.Y + Body + Beyond, place.Against.Name == "Kerb" ? place.Against.Bounds.Max.Y : 0f)
        );
        var lid = whole ? top - UnderTheTop : MathF.Min(MathF.Max(highest, foot + LeastHeight), top - UnderTheTop);
        // Nor may it lift a scout who walks up to a kerb near it over that kerb: it stands as high as every kerb
        // round it that stands about as low, over the rest's top if need be.
        var middle = rest.Position + right * (left + rightmost) / 2f + into * (front + back) / 2f;
        foreach (
            var kerb in Physics
                .OverlapSphere(middle.WithY(lid), KerbsNear, HelperFunctions.terrainMapMask, Triggers.Ignore)
                .Where(collider => collider.Name == "Kerb" && collider.Bounds.Min.Y < lid)
        )
            lid = MathF.Max(lid, kerb.Bounds.Max.Y);
        var seed = SeedOf(rest, (left + rightmost) / 2f, (front + back) / 2f);
        var shape = Block(left, rightmost, front, back, bottom - rest.Position.Y, lid - rest.Position.Y, seed);
        // Named as the rest is, since it is the rest's rock: whatever knows a rest's rock by its name knows this too.
        var filler = shape.Mottled(0.06f, seed).Model("Rest").With(new MeshCollider { Mesh = shape.ToMesh() });
        // Beside a kerb it gives no more hold than the kerb, so that a scout with a grab waiting is not taken up it
        // and over the kerb.
        if (kerbed)
            filler = filler.With(new ClimbModifierSurface { onlySlideDown = true });
        return filler.OnLayer(Layers.Map).Tagged("Stone").Instantiate(rest.Position, rest.Rotation, Transform);
    }

    /// <summary>
    /// The seed of a filler's roughness and mottling: from its rest's height, as the rest's own rock is seeded, and where
    /// its middle stands across and in from the rest's, so that a filler comes out the same in every round and whatever
    /// was filled beside the rests before it. Counted in the order that they were made, a slot filled at one rest
    /// would reshape the fillers of every rest after it, and open a notch where one had closed its slot.
    /// </summary>
    private static int SeedOf(Transform rest, float across, float inwards) =>
        ((int)(rest.Position.Y * 10f) * 64 + (int)MathF.Round(across * 4f)) * 64 + (int)MathF.Round(inwards * 4f);

    /// <summary>
    /// The height of the lowest ground under a filler's footprint, in the rest's frame across and in, below the lowest
    /// of its places: a slot high up is filled down to the ground under it, so that the block stands on it and leaves
    /// no hollow beneath.
    /// </summary>
    private static float Ground(Transform rest, float lowest, float left, float right, float front, float back)
    {
        var ground = lowest - Body;
        for (var across = 0f; across <= 1.01f; across += 0.25f)
        for (var inwards = 0f; inwards <= 1.01f; inwards += 0.25f)
        {
            var at =
                rest.Position.WithY(lowest)
                + rest.Right.WithY(0f).Normalized() * (left + (right - left) * across)
                + rest.Forward.WithY(0f).Normalized() * (front + (back - front) * inwards);
            var hit = Physics.CastRay(at, Vector3.Down, MostDown, HelperFunctions.terrainMapMask, Triggers.Ignore);
            ground = MathF.Min(ground, hit.IsHit ? hit.Point.Y : lowest - MostDown);
        }
        return ground;
    }

    /// <summary>The most metres under its lowest place that a filler reaches down to the ground.</summary>
    private const float MostDown = 3f;

    /// <summary>Metres from a filler's middle within which the kerbs stand that it is as high as.</summary>
    private const float KerbsNear = 6f;

    /// <summary>Metres apart of the rings of a filler's sides, so that it is faceted as the rock round it is.</summary>
    private const float Facet = 0.9f;

    /// <summary>Metres by which a filler's corners are moved, and its top edge drawn in, as a rest's rock is weathered.</summary>
    private const float Rough = 0.05f;

    private const float Brow = 0.15f;

    /// <summary>A block between those bounds, along x and z, and up, with a brow round its top.</summary>
    private Shape Block(float left, float right, float front, float back, float bottom, float lid, int seed)
    {
        var levels = Math.Max(1, (int)MathF.Ceiling((lid - Brow - bottom) / Facet));
        var rings = Enumerable
            .Range(0, levels + 1)
            .Select(level => Ring(bottom + (lid - Brow - bottom) * level / levels, 0f))
            .Append(Ring(lid, Brow))
            .ToArray();
        return Shapes.Loft(stone, rings).Roughened(Rough, seed).Painted(facet => facet.Normal.Y > 0.5f ? turf : stone);

        // From +x towards +z, as a loft's rings run: the right side, the back, the left side, then the front.
        Vector3[] Ring(float height, float inset) =>
            [
                new(right - inset, height, front + inset),
                new(right - inset, height, (front + back) / 2f),
                new(right - inset, height, back - inset),
                new((left + right) / 2f, height, back - inset),
                new(left + inset, height, back - inset),
                new(left + inset, height, (front + back) / 2f),
                new(left + inset, height, front + inset),
                new((left + right) / 2f, height, front + inset),
            ];
    }

    public override void Clear()
    {
        foreach (var filler in m_fillers.Where(filler => filler.Exists()))
            filler.DestroyNow();
        m_fillers.Clear();
    }
}
