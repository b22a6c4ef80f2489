namespace Kelm.Content;

/// <summary>
/// The corners at the feet of the walls of the easy way where a face of the mountain's rock juts out across the foot,
/// beside the arrows, turned so far off the way that a newcomer who walks up to the wall and grabs takes hold of that
/// face instead, and climbs it away from the ledge. Each is filled with a block of the walls' own rock: its front
/// stands square to the way in front of that face, and its top is the ledge's, so that the grab takes the block and W
/// held climbs it onto the ledge. The corners are found from the ground alone, and the blocks come into the level at
/// their own step of the bake, so that they move no prop placed before them and take no draws. So is the corner a
/// little further aside where a newcomer who walks in at the arrows, a little wide of them, meets a tall face that
/// stands out in front of the wall there and climbs on far past the ledge.
/// </summary>
public static class FootCorners
{
    /// <summary>
    /// One corner to fill, in its wall's frame: metres to the right of the straight climb (across), ahead of the middle
    /// of the ledge at the wall's foot (along), and up from that middle.
    /// </summary>
    /// <param name="Bevel">
    /// Metres across, in towards the arrows from the block's edge nearest them, that its flank on that side runs back
    /// slantwise to the wall ahead, rather than square to the front.
    /// </param>
    public readonly record struct Corner(
        WayWall Wall,
        float From,
        float To,
        float Front,
        float Back,
        float Bottom,
        float Bevel
    );

    /// <summary>
    /// Metres to either side of the straight climb over which the lines of a newcomer's climb are tried: a scout that
    /// climbs 1.5 m beside the arrows meets rock this far out with its body.
    /// </summary>
    public const float Beside = 1.75f;

    /// <summary>
    /// Metres to the side of the straight climb out to which a tall face in a corner beside the arrows is filled in
    /// front: a newcomer who walks in at the arrows a little wide of them meets the foot this far aside.
    /// </summary>
    private const float WalkInBeside = 4.5f;

    /// <summary>Metres to either side of the straight climb that no block reaches, so that the arrows' line stays the wall's own.</summary>
    private const float ArrowsClear = 0.6f;

    /// <summary>The narrowest block, across the climb: one narrower would stand out of the wall as a post.</summary>
    private const float Narrowest = 1f;

    /// <summary>Metres from one line of the climb to the next that is tried.</summary>
    private const float LineStep = 0.25f;

    /// <summary>Metres up from a foot at which a scout walking to the wall, and its grab, meet the rock.</summary>
    private static readonly float[] s_grabHeights = [0.6f, 1.2f, 1.8f, 2.4f, 3f];

    /// <summary>
    /// The least cosine between the way ahead and a face that a grab may take as the wall ahead, 50 degrees: a little
    /// inside what still climbs to the ledge, so that the block is there before a face is too far off.
    /// </summary>
    private const float OffTheWay = 0.64f;

    /// <summary>How far up a face may lean, as its normal's height, and still be a face rather than ground.</summary>
    private const float Steep = 0.8f;

    /// <summary>
    /// Metres to the side of the straight climb beyond which the rest of a tall wall stands, on its own side, and takes a
    /// grab there when it stands close beside the climb: no block is put beside it. A rest that stands well aside takes
    /// no grab at the foot, and the foot beside the climb is looked at as any other.
    /// </summary>
    private const float RestClear = 0.7f;

    /// <summary>Metres behind the face of the wall ahead, near its top, to which a block runs back into the rock.</summary>
    private const float IntoTheRock = 1.3f;

    /// <summary>Metres in front of the rock that a block's front stands, so that no point of the face shows through it.</summary>
    private const float FrontClear = 0.05f;

    /// <summary>How far a block's foot runs down into the ledge, so that it shows no gap over uneven ground.</summary>
    private const float Sunk = 0.5f;

    /// <summary>Metres under the ledge's top at which a block's top lies, so that the ledge's own turf covers it where they meet.</summary>
    private const float UnderTheLedge = 0.05f;

    /// <summary>
    /// The most that a block stands out in front of the wall ahead near its top: a face that juts further across the
    /// foot is left as it is, since a block that big would fill the ledge below.
    /// </summary>
    private const float MostOut = 3f;

    /// <summary>Every corner of the easy way's walls that a block fills, from the ground alone, on any thread.</summary>
    /// <param name="rests">Each tall wall with a rest, and how far to the right of its climb the rest stands.</param>
    public static List<Corner> Find(MountainPlan plan, Landform.Ground ground, List<(WayWall Wall, float Aside)> rests)
    {
        List<Corner> corners = [];
        var faces = plan.FacesNearRoute().ToList();
        // The blocks before the tall faces come after all the others, which are weathered by their place in the list.
        List<Corner> walkedInto = [];
        var closeRests = rests
            .Where(rest => MathF.Abs(rest.Aside) <= Rocks.RestCloseAside)
            .ToDictionary(rest => rest.Wall, rest => MathF.Sign(rest.Aside));
        foreach (var wall in plan.Walls)
        {
            var reach = Bounds
                .FromCorners(Vector3.Min(wall.Below, wall.Ledge), Vector3.Max(wall.Below, wall.Ledge))
                .Padded(Beside + 3f);
            var patch = new GroundPatch(ground, reach);
            var lines = Enumerable
                .Range(0, (int)MathF.Round(Beside * 2f / LineStep) + 1)
                .Select(i => -Beside + i * LineStep)
                .ToList();
            var restSide = closeRests.GetValueOrDefault(wall);
            var off = lines.ConvertAll(aside => IsOffTheWay(patch, wall, restSide, aside));
            for (var first = 0; first < lines.Count; first++)
            {
                if (!off[first])
                    continue;
                var last = first;
                while (last + 1 < lines.Count && off[last + 1])
                    last++;
                var (from, to) = Widened(lines[first] - LineStep / 2f, lines[last] + LineStep / 2f);
                if (Fill(patch, wall, from, to) is { } corner)
                    corners.Add(corner);
                first = last;
            }
            // The walks in reach further aside than the lines, over a wider patch of their own.
            var wide = new GroundPatch(ground, reach.Padded(WalkInBeside - Beside));
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                if (side != restSide && WalkedInto(wide, wall, side, corners, faces) is { } corner)
                    walkedInto.Add(corner);
            }
        }
        return [.. corners, .. walkedInto];
    }

    /// <summary>
    /// Degrees off straight at the wall along which a newcomer walks in from the ledge's middle, aiming at the arrows
    /// and a little wide of them.
    /// </summary>
    private static readonly float[] s_walkInTurns = [15f, 22.5f, 30f];

    /// <summary>Metres to the right of the ledge's middle from which those walks start.</summary>
    private static readonly float[] s_walkInStarts = [-2f, -1f, 0f, 1f, 2f];

    /// <summary>Metres from a walking scout's middle out to its shoulder, which meets the rock first on a walk turned that way.</summary>
    private const float Shoulder = 0.45f;

    /// <summary>Metres back down the way from the ledge's middle at which those walks start.</summary>
    private const float WalkInBack = 2f;

    /// <summary>
    /// Metres across, in towards the arrows from a tall face in a corner beside them, that the block filling that corner
    /// stands square before it bevels back: on a walk in at the face it is met first.
    /// </summary>
    private const float CornerFront = 0.75f;

    /// <summary>Metres that the block runs on into the tall face beside it, so that no seam shows where they meet.</summary>
    private const float IntoTheSide = 0.6f;

    /// <summary>Metres, seen from above, from the middle of a big face that has rests within which no such block stands.</summary>
    private const float FaceRestsClear = 4f;

    /// <summary>Metres in front of where a walk in met the tall face that the block's front stands.</summary>
    private const float BeforeTheFace = 0.35f;

    /// <summary>
    /// Metres over the ledge above at which a face beside the arrows must still stand to be a tall one: a face that
    /// ends lower climbs onto the ledge as the wall does.
    /// </summary>
    private const float OverTheLedge = 1.5f;

    /// <summary>
    /// The block that fills the corner on one side of a wall's arrows where a tall face of the mountain beside them
    /// stands turned off the way and out in front of the wall, so that a newcomer who walks in at the arrows a little
    /// wide of them with a grab readied meets that face before the wall, and climbs it far past the ledge: the block's
    /// front stands square to the way in front of the face, and its flank nearer the arrows bevels back to the wall, so
    /// that the grab takes the block and W held climbs it onto the ledge. Null where no walk meets such a face, where a
    /// block already fills that corner, or where the corner is too shallow to hold one.
    /// </summary>
    private static Corner? WalkedInto(
        GroundPatch patch,
        WayWall wall,
        int side,
        List<Corner> corners,
        List<MountainPlan.Face> faces
    )
    {
        var (ahead, length) = (wall.Ahead.Normalized(), wall.Ahead.Length());
        var (nearest, face) = (float.MaxValue, 0f);
        foreach (var start in s_walkInStarts)
        foreach (var turn in s_walkInTurns)
        {
            var radians = turn * Maths.DegreesToRadians;
            var way = ahead * MathF.Cos(radians) + wall.Right * (side * MathF.Sin(radians));
            foreach (var height in s_grabHeights.Where(height => height < wall.Rise - 0.6f))
            {
                var walker = Start(wall, start + side * Shoulder, height) - ahead * WalkInBack;
                if (
                    patch.Cast(walker, way, length * 1.5f + WalkInBack) is not { } hit
                    || MathF.Abs(hit.Normal.Y) > Steep
                )
                    continue;
                var inwards = -hit.Normal.WithY(0f).Normalized();
                var aside = Vector3.Dot(hit.Point - wall.Below, wall.Right) * side;
                if (
                    Vector3.Dot(inwards, ahead) >= OffTheWay
                    || aside < ArrowsClear + CornerFront
                    || aside > WalkInBeside
                )
                    break;
                var high = hit.Point.WithY(wall.Ledge.Y + OverTheLedge) - inwards * 0.5f;
                if (patch.Cast(high, inwards, 1.5f) is null)
                    break;
                nearest = MathF.Min(nearest, Vector3.Dot(hit.Point - wall.Below, ahead));
                face = MathF.Max(face, aside);
                break;
            }
        }
        if (face == 0f)
            return null;
        var inner = face - CornerFront;
        var outer = face + IntoTheSide;
        if (
            corners.Any(corner =>
                corner.Wall == wall
                && MathF.Sign(corner.From) == side
                && MathF.Max(MathF.Abs(corner.From), MathF.Abs(corner.To)) > inner - Beside
                && MathF.Min(MathF.Abs(corner.From), MathF.Abs(corner.To)) < outer
            )
        )
            return null;
        float? Along(float aside, float height) =>
            patch.Cast(Start(wall, aside, height), ahead, length) is { } hit
                ? Vector3.Dot(hit.Point - Start(wall, aside, height), ahead)
                : null;
        // The wall ahead, where it lies furthest back between the arrows and the face, from its foot to near its top:
        // the bevel meets it there, so that the flank behind the bevel stays in the rock all the way up.
        var wallAhead = Enumerable
            .Range(0, (int)(inner / LineStep) + 1)
            .SelectMany(step =>
                s_grabHeights
                    .Where(height => height < wall.Rise - 0.8f)
                    .Append(wall.Rise - 0.8f)
                    .Select(height => Along(side * (inner - step * LineStep), height) ?? length)
            )
            .Max();
        // The bevel runs back from the front to the wall ahead, short of the lines of a newcomer's climb beside the
        // arrows, so that no flank of the block faces them: where the face juts out further than that, the block fills
        // the corner's depths alone. A climb beside the arrows that came over the bevel was turned off the way by its
        // slant, and looked past the ledge's milestone and its trail.
        if (inner - Beside < BevelPast)
            return null;
        var front = MathF.Max(nearest - BeforeTheFace, wallAhead - (inner - Beside) * BevelSlope);
        if (front > wallAhead - Narrowest)
            return null;
        var bevel = Maths.Clamp((wallAhead - front + FrontClear) / BevelSlope, BevelPast, inner - Beside);
        // The rests up a big face stand about its middle, and their rays must meet the face, not a block before it.
        var middle = wall.Below + wall.Right * (side * face) + ahead * ((front + wallAhead) / 2f);
        if (
            faces.Any(tall =>
                Vector2.Distance(tall.Middle, new Vector2(middle.X, middle.Z)) < FaceRestsClear
                && tall.Foot < wall.Ledge.Y
                && tall.Above.Height > wall.Below.Y
            )
        )
            return null;
        if (ComesOntoIt(patch, wall, side * (inner - bevel), side * outer, front, wallAhead + IntoTheRock))
            return null;
        var ground = new[] { inner, face, outer }
            .Select(aside => patch.GroundBelow(Start(wall, side * aside, 2f) + ahead * (front - 0.3f)))
            .OfType<float>()
            .DefaultIfEmpty(wall.Below.Y)
            .Min();
        var (from, to) = side > 0 ? (inner, outer) : (-outer, -inner);
        return new Corner(
            wall,
            from,
            to,
            front,
            wallAhead + IntoTheRock,
            MathF.Min(ground - wall.Below.Y, 0f) - Sunk,
            bevel
        );
    }

    /// <summary>Metres to the right of the straight climb on which a newcomer climbs a wall, beside its arrows and on them.</summary>
    private static readonly float[] s_climbs = [-1.5f, 0f, 1.5f];

    /// <summary>
    /// Whether a climb of the wall on one of the lines that a newcomer takes, which meets under the lip a face turned
    /// across the way and comes over it sideways, would come onto the top of a block over that stretch of the foot
    /// (between those metres across and along) before it finds the ledge: where the face goes on up past the ledge,
    /// such a climb found no top there at all, and on the block it stood short of the ledge, facing along the wall,
    /// where neither the ledge's milestone nor its trail had been laid to be seen from.
    /// </summary>
    private static bool ComesOntoIt(GroundPatch patch, WayWall wall, float from, float to, float front, float back)
    {
        var ahead = wall.Ahead.Normalized();
        var (left, right) = (MathF.Min(from, to), MathF.Max(from, to));
        foreach (var aside in s_climbs)
        {
            var start = Start(wall, aside, 0f).WithY(wall.Ledge.Y - 0.6f);
            if (patch.Cast(start, ahead, wall.Ahead.Length()) is not { } face)
                continue;
            var outwards = face.Normal.WithY(0f);
            if (Vector3.Dot(outwards, ahead) > 0f)
                outwards = -outwards;
            var inwards = outwards.LengthSquared() > 0.04f ? -outwards.Normalized() : ahead;
            for (var step = 1; step <= 16; step++)
            {
                var at = face.Point + inwards * step * 0.25f;
                var (across, along) = (Vector3.Dot(at - wall.Below, wall.Right), Vector3.Dot(at - wall.Below, ahead));
                if (across >= left && across <= right && along >= front && along <= back)
                    return true;
                if (patch.Cast(at.WithY(wall.Ledge.Y + 2.2f), Vector3.Down, 4.4f) is { Normal.Y: > 0.7f })
                    break;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a scout who walks straight at the wall on a line beside its climb, and grabs, meets a face off the way
    /// before the wall ahead. A line that starts inside the rock, or beside a rest close by the climb (on the side
    /// <paramref name="restSide"/>, naught where there is none), has no such scout.
    /// </summary>
    private static bool IsOffTheWay(GroundPatch patch, WayWall wall, int restSide, float aside)
    {
        if (MathF.Abs(aside) < ArrowsClear || (restSide != 0 && aside * restSide > RestClear))
            return false;
        var ahead = wall.Ahead.Normalized();
        foreach (var height in s_grabHeights.Where(height => height < wall.Rise - 0.6f))
        {
            if (patch.Cast(Start(wall, aside, height), ahead, wall.Ahead.Length()) is not { } hit)
                continue;
            if (MathF.Abs(hit.Normal.Y) > Steep)
                continue;
            var facing = Vector3.Dot(-hit.Normal.WithY(0f).Normalized(), ahead);
            if (facing < 0f)
                return false;
            if (facing < OffTheWay)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The edges of a block across the climb, from those of the lines that meet a face off the way: a narrow one is
    /// widened in towards the straight climb, in front of the wall ahead, up to <see cref="ArrowsClear"/> from it.
    /// </summary>
    private static (float From, float To) Widened(float from, float to)
    {
        if (to - from >= Narrowest)
            return (from, to);
        return from > 0f
            ? (MathF.Max(ArrowsClear, to - Narrowest), to)
            : (from, MathF.Min(-ArrowsClear, from + Narrowest));
    }

    /// <summary>
    /// The block that fills the corner between two lines of the climb: in front of every face between them from the
    /// foot to near the top, back into the rock behind the wall ahead, and down into the ledge. Null where the face
    /// juts out too far to be filled.
    /// </summary>
    private static Corner? Fill(GroundPatch patch, WayWall wall, float from, float to)
    {
        var ahead = wall.Ahead.Normalized();
        var length = wall.Ahead.Length();
        var across = Enumerable
            .Range(0, (int)MathF.Round((to - from) / LineStep) + 1)
            .Select(i => from + i * LineStep)
            .ToList();
        var heights = Enumerable.Range(0, (int)((wall.Rise - 0.3f) / 0.5f)).Select(i => 0.1f + i * 0.5f).ToList();
        float? Along(float aside, float height) =>
            patch.Cast(Start(wall, aside, height), ahead, length) is { } hit
                ? Vector3.Dot(hit.Point - Start(wall, aside, height), ahead)
                : null;

        var front = across.SelectMany(aside => heights.Select(height => Along(aside, height))).Min();
        // Near its top, the wall ahead lies furthest back on the lines where its face shows.
        var back = across.Select(aside => Along(aside, wall.Rise - 0.8f) ?? length).Max() + IntoTheRock;
        // Where the straight climb meets the rock, or the wall near its top, whichever lies further back.
        var wallAhead = MathF.Max(Along(0f, s_grabHeights[1]) ?? length, back - IntoTheRock);
        if (front is not { } nearest || wallAhead - nearest > MostOut)
            return null;
        var ground = across
            .Select(aside => patch.GroundBelow(Start(wall, aside, 2f) + ahead * (nearest - 0.3f)))
            .OfType<float>()
            .DefaultIfEmpty(wall.Below.Y)
            .Min();
        // The flank nearer the arrows runs back slantwise all the way to the block's back, in the rock: a bevel that
        // stopped where it met the nearest rock beside it left a square flank further in, wherever the wall there lay
        // further back.
        var inner = from > 0f ? from : to;
        var bevel = Maths.Clamp((back - nearest + FrontClear) / BevelSlope, BevelPast, MathF.Abs(inner) + 2f * Beside);
        return new Corner(
            wall,
            from,
            to,
            nearest - FrontClear,
            back,
            MathF.Min(ground - wall.Below.Y, 0f) - Sunk,
            bevel
        );
    }

    /// <summary>
    /// How far back a block's bevelled flank runs for each metre across, tan 40 degrees: a face turned so little from
    /// the front faces back down the way, so that a grab that meets it beside the arrows climbs it onto the ledge as it
    /// would the front, where a square flank faced the arrows and took such a grab off the way.
    /// </summary>
    private const float BevelSlope = 0.84f;

    /// <summary>The cosine of the bevel's angle to the front, 40 degrees.</summary>
    private const float BevelCosine = 0.766f;

    /// <summary>The least bevel, in metres across, and how far its end runs on back into the rock past its slant.</summary>
    private const float BevelPast = 0.2f;

    /// <summary>
    /// Where a climb of a wall on the line that many metres to the right of its arrows meets the front or the bevelled
    /// flank of one of its corners' blocks at the height of the block's top, where the block stands in front of the
    /// wall's own rock there, and the level way into that face: the bevel runs in across the arrows, so that the climb
    /// up them may come over the block's brow onto its top, short of the wall's own lip. Null where no block stands on
    /// that line.
    /// </summary>
    public static (Vector3 Face, Vector3 Inwards)? BrowOf(List<Corner> corners, WayWall wall, float aside)
    {
        (float Along, float Across)? nearest = null;
        foreach (var corner in corners)
        {
            if (corner.Wall != wall)
                continue;
            var (left, right) =
                corner.From > 0f ? (corner.From - corner.Bevel, corner.To) : (corner.From, corner.To + corner.Bevel);
            if (aside < left || aside > right)
                continue;
            var slanting = MathF.Max(corner.From > 0f ? corner.From - aside : aside - corner.To, 0f);
            var front = corner.Front + slanting * BevelSlope;
            // On the bevel, the face turns in towards the side the block stands on.
            var across = slanting > 0f ? MathF.Sign(corner.From) * BevelSlope : 0f;
            if (front + BrowRun < corner.Back && (nearest is not { } was || front < was.Along))
                nearest = (front, across);
        }
        if (nearest is not var (along, sideways))
            return null;
        var ahead = wall.Ahead.Normalized();
        return (
            (wall.Below + wall.Right * aside + ahead * along).WithY(wall.Ledge.Y - UnderTheLedge),
            (ahead + wall.Right * sideways).Normalized()
        );
    }

    /// <summary>
    /// The point of the flat top of one of a wall's corners' blocks over a point, where a trail's arrow lies whole on it,
    /// clear of its brow and of its edges; null where no block's top is there.
    /// </summary>
    public static Vector3? OnTopOf(List<Corner> corners, WayWall wall, Vector3 point)
    {
        var ahead = wall.Ahead.Normalized();
        var (aside, along) = (Vector3.Dot(point - wall.Below, wall.Right), Vector3.Dot(point - wall.Below, ahead));
        foreach (var corner in corners)
        {
            if (corner.Wall != wall)
                continue;
            var (left, right) =
                corner.From > 0f ? (corner.From - corner.Bevel, corner.To) : (corner.From, corner.To + corner.Bevel);
            if (aside < left + TopEdge || aside > right - TopEdge)
                continue;
            var slanting = MathF.Max(corner.From > 0f ? corner.From - aside : aside - corner.To, 0f);
            // The brow and the edge kept clear of it run back along the slant of the bevelled flank, which stands
            // 40 degrees off the front.
            var brow = corner.Front + slanting * BevelSlope + (BrowRun + TopEdge) / BevelCosine;
            if (along >= brow && along <= corner.Back - TopEdge)
                return point.WithY(wall.Ledge.Y - UnderTheLedge);
        }
        return null;
    }

    /// <summary>Metres that a trail's arrow keeps in from the edges of a block's top.</summary>
    private const float TopEdge = Rocks.TrailMarkHalfLength + 0.15f;

    private static Vector3 Start(WayWall wall, float aside, float height) =>
        wall.Below + wall.Right * aside + Vector3.Up * height;

    /// <summary>
    /// The blocks of the corners, built inactive under a step that brings them into the level after every prop that
    /// their rays must not meet. They are the mountain's own rock, on its layer, so that what is laid on the rock after
    /// them, such as the arrows and the lamps at the walls' feet, is laid on them where they stand in front of it.
    /// </summary>
    public static SceneObject Filled(MountainPlan plan, List<Corner> corners)
    {
        var rock = Landform.Rock(plan.Climate);
        return Build
            .Object("Foot corners")
            .With(new TurnsOnAtItsStep())
            .Children(corners.Select((corner, index) => Block(plan, rock, corner, index).Inactive()));
    }

    /// <summary>Metres from a block's front back to where its brow meets its flat top, and the brow's slope in degrees.</summary>
    private const float BrowRun = 0.4f;

    private const float BrowSlope = 32f;

    /// <summary>About how far apart the corners of a block's front are, across and up, so that it is faceted as the walls are.</summary>
    private const float Facet = 1.1f;

    /// <summary>Metres by which the corners of a block are moved, as the walls' are weathered.</summary>
    private const float Rough = 0.06f;

    /// <summary>
    /// One block, in the mountain's frame: a prism whose front faces back down the way, faceted and weathered a little,
    /// painted as the walls' rock is at the same place, with a brow at its top as a crag's lip has, so that a scout
    /// who climbs its front comes up onto its top, and the turf of the ledge on that top.
    /// </summary>
    private static SceneObject Block(MountainPlan plan, Material rock, Corner corner, int index)
    {
        var (wall, top) = (corner.Wall, corner.Wall.Rise - UnderTheLedge);
        var (ahead, right) = (wall.Ahead.Normalized(), wall.Right);
        var browTop = top - BrowRun * MathF.Tan(BrowSlope * Maths.DegreesToRadians);
        var levels = Math.Max(1, (int)MathF.Ceiling((browTop - corner.Bottom) / Facet));
        var pieces = Math.Max(1, (int)MathF.Ceiling((corner.To - corner.From) / Facet));
        var rings = Enumerable
            .Range(0, levels + 1)
            .Select(level => Ring(corner.Bottom + (browTop - corner.Bottom) * level / levels, corner.Front))
            .Append(Ring(top, corner.Front + BrowRun))
            .ToArray();
        var shape = Shapes
            .Loft(Color.White, rings)
            .Roughened(Rough, index)
            .Painted(facet =>
                facet.Normal.Y > 0.5f
                    ? CragCarver.TurfAt(plan.Climate, facet.Center)
                    : CragCarver.RockAt(plan, wall.Ledge.Y, facet.Center, 1f)
            );
        return shape
            .Mottled(0.09f, index)
            .Model("Stone", rock)
            .With(new MeshCollider { Mesh = shape.ToMesh() })
            .OnLayer(Layers.Terrain)
            .Tagged("Stone");

        // Its outline at a height, wound as a box's is: the right side back, the back, the left side, then the front.
        // The side nearer the arrows is bevelled: from the front it runs back slantwise, in towards them, to the wall.
        Vector3[] Ring(float height, float front)
        {
            var (bevel, slant) = (corner.Bevel, front + corner.Bevel * BevelSlope);
            Vector3[] fronts =
            [
                .. Enumerable
                    .Range(0, pieces)
                    .Select(piece => At(corner.From + (corner.To - corner.From) * piece / pieces, height, front)),
            ];
            return corner.From > 0f
                ?
                [
                    At(corner.To, height, front),
                    At(corner.To, height, corner.Back),
                    At(corner.From - bevel, height, MathF.Max(corner.Back, slant + BevelPast)),
                    At(corner.From - bevel, height, slant),
                    .. fronts,
                ]
                :
                [
                    At(corner.To, height, front),
                    At(corner.To + bevel, height, slant),
                    At(corner.To + bevel, height, MathF.Max(corner.Back, slant + BevelPast)),
                    At(corner.From, height, corner.Back),
                    .. fronts,
                ];
        }

        Vector3 At(float aside, float height, float along) =>
            wall.Below + right * aside + Vector3.Up * height + ahead * along;
    }
}
