namespace Kelm.Content;

public static partial class Mountain
{
    /// <summary>The name of the spawner of an arrow that <see cref="LedOnFromTheTop"/> lays.</summary>
    public const string LeadName = "Lead mark spawner";

    /// <summary>The name of the arrow board on a pole that <see cref="BoardOnFromTheTop"/> stands.</summary>
    public const string WayBoardName = "Way board";

    /// <summary>
    /// Arrows besides the trail's marks, each pointing at the place in front of the next wall, for each way of coming
    /// over the lip from which none of them is in view: a scout whose climb ends at the top still looks the way it
    /// climbed, with the camera behind and above it, and the trail's first arrow lies under its feet, while the rest
    /// may run off to a side or behind it. The new arrow lies a few metres ahead and to the side of the next wall, on
    /// level ground, where neither rock nor the scout itself hides it.
    /// </summary>
    private static List<(Vector3 At, Vector3 Lying)> LedOnFromTheTop(
        GroundPatch patch,
        WayWall climbed,
        List<FootCorners.Corner> corners,
        Vector3 approach,
        List<(Vector3 At, Vector3 Lying)> places
    )
    {
        var ledge = climbed.Ledge;
        List<(Vector3 At, Vector3 Lying)> leads = [];
        foreach (var (feet, inwards) in Arrivals(patch, climbed, corners))
        {
            if (places.Concat(leads).Any(place => SeenOnArrival(patch, feet, inwards, OnItsGround(place.At))))
                continue;
            var right = Vector3.Cross(Vector3.Up, inwards);
            var side = Vector3.Dot(approach - feet, right) < 0f ? -1f : 1f;
            var spots =
                from turn in (float[])[side, -side]
                from ahead in LeadAhead
                from aside in LeadAside
                select feet + inwards * ahead + right * aside * turn;
            foreach (var spot in spots)
            {
                if (OnLedge(patch, spot, ledge) is not { } ground)
                    continue;
                var way = (approach - ground).WithY(0f);
                if (
                    way.LengthSquared() < 1f
                    || !LiesFlat(patch, ground, way, ledge)
                    || places.Concat(leads).Any(place => HelperFunctions.FlatDistance(place.At, ground) < LeadRoom)
                    || !SeenOnArrival(patch, feet, inwards, ground + Vector3.Up * 0.05f)
                    || TrailMarkPlace(patch, ground, way) is not { } lead
                )
                    continue;
                leads.Add(lead);
                break;
            }
        }
        return leads;
    }

    /// <summary>
    /// An arrow board on a pole for a ledge from which some way of coming over the lip shows none of the arrows on the
    /// ground with the view still raised as it was on the climb: a scout looks up the wall as it climbs, and comes over
    /// the top with the camera low behind it and tipped up, so that what lies at its feet and a few metres on is under
    /// the picture's lower edge. One board stands for the ledge, a few metres ahead of the straight climb's arrival,
    /// where every arrival sees it at eye height, raised, level or tipped down. It points towards the place in front of
    /// the next wall, but never nearer the line along which the straight climb's arrival sees it than reads as an
    /// arrow: where the way on runs back past the scout, it points across the view towards the side to turn to. Seen
    /// from there it always points to the same side as the cairn's arrow, so that the two never read as two ways. It
    /// keeps clear of the walk from the lip to the next wall, of the trail's arrows and of the wall's foot, so that
    /// nobody walks into it and it stands in front of none of that wall's marks.
    /// </summary>
    /// <returns>Where the foot of its pole stands, and the level way that its board points; null where none is needed or none finds room.</returns>
    private static (Vector3 At, Vector3 Points)? BoardOnFromTheTop(
        GroundPatch patch,
        WayWall climbed,
        List<FootCorners.Corner> corners,
        Vector3 approach,
        Vector3 foot,
        Vector3 cairn,
        List<(Vector3 At, Vector3 Lying)> marks,
        List<(Vector3 At, Vector3 Lying)> leads
    )
    {
        var ledge = climbed.Ledge;
        var arrivals = Arrivals(patch, climbed, corners).ToList();
        var trail = marks.Select(mark => OnItsGround(mark.At)).ToList();
        var laid = leads.Select(lead => OnItsGround(lead.At)).ToList();
        List<Vector3> grounds = [.. trail, .. laid];
        bool Shown((Vector3 Feet, Vector3 Inwards) arrival, float pitch) =>
            grounds.Any(ground => InTheView(patch, arrival.Feet, arrival.Inwards, ground, [0f], [pitch]));
        if (arrivals is [] || arrivals.All(arrival => RaisedViews.All(pitch => Shown(arrival, pitch))))
            return null;
        var (feet, inwards) = arrivals[arrivals.Count / 2];
        var right = Vector3.Cross(Vector3.Up, inwards);
        // The side of the view that the way on lies to, as the cairn's arrow shows it where the cairn is in view.
        var cairnPoints = (foot - cairn).WithY(0f).Normalized();
        var side =
            Vector3.Dot(cairn - (feet - inwards * ViewBack), inwards) > 0f
            && MathF.Abs(Vector3.Dot(cairnPoints, right)) > CairnAcross
                ? MathF.Sign(Vector3.Dot(cairnPoints, right))
            : Vector3.Dot(approach - feet, right) < 0f ? -1f
            : 1f;
        // Where the way turns, the board stands on that side and points out to it; where it runs on ahead, it stands
        // on the other side and points in across the way and on.
        var turns = Vectors.Angle(inwards, (approach - feet).WithY(0f)) > WayAhead;
        var standsTo = turns ? side : -side;
        List<Vector3> walk = [.. trail.Prepend(feet), approach, foot];
        var spots = (
            from ahead in BoardAhead
            from aside in BoardAside
            select feet + inwards * ahead + right * aside * standsTo
        ).ToList();
        // Seen with the view swung a little to either side first, and only straight on where no spot is.
        foreach (
            var swings in (float[][])
                [
                    [-ViewSwing, 0f, ViewSwing],
                    [0f],
                ]
        )
        foreach (var spot in spots)
        {
            if (
                OnLedge(patch, spot, ledge) is not { } ground
                || patch.Cast(ground + Vector3.Up * 0.5f, Vector3.Down, 1f) is not { Normal.Y: >= BoardLevel }
            )
                continue;
            var points = BoardPoints(ground - (feet - inwards * ViewBack), approach - ground, side);
            var middle = ground + Vector3.Up * Rocks.WayBoardHeight + points * Rocks.WayBoardMiddle;
            var tip = ground + points * Rocks.WayBoardReach;
            if (
                // Seen from the straight climb's arrival, it points to the side that the way on lies to, never back
                // across the view; where the way runs on ahead, it stands well short of the place in front of the wall.
                Vector3.Dot(points, right) * side
                    < (turns ? BoardTurns : 0f)
                || !turns && Vector3.Dot(approach - ground, inwards) < BoardShort
                || Vectors.Angle(points, (foot - cairn).WithY(0f)) > BoardFromTheCairn
                || Vector3.Dot(foot - feet, inwards) is var wall
                    && wall > 0f
                    && Vector3.Dot(ground - feet, inwards) > wall - BoardFromTheWall
                || arrivals.Any(arrival =>
                    Vectors.Angle((middle - arrival.Feet).WithY(0f), (foot - arrival.Feet).WithY(0f))
                    < BoardBesideTheWall
                )
            )
                continue;
            if (
                new[] { ground, tip }.Any(end =>
                    OffTheRoute.Distance(walk, end) < BoardRoom
                    || laid.Any(lead => HelperFunctions.FlatDistance(lead, end) < BoardRoom)
                    || arrivals.Any(arrival => OffTheRoute.Distance([arrival.Feet, foot], end) < BoardRoomAside)
                )
                || HelperFunctions.FlatDistance(ground, foot) < BoardFromTheWall
                || !StandsClear(patch, ground, points)
                || !arrivals.All(arrival =>
                    InTheView(patch, arrival.Feet, arrival.Inwards, middle, swings, [.. RaisedViews, 0f, 12f])
                )
            )
                continue;
            return (ground, points);
        }
        return null;
    }

    /// <summary>
    /// The level way that a board seen along <paramref name="sight"/> points, towards <paramref name="way"/> but turned
    /// at least <see cref="BoardSkew"/> from the line of sight, so that it shows its face rather than its edge; where
    /// the way runs along that line, towards <paramref name="side"/>, 1 to the right and -1 to the left.
    /// </summary>
    private static Vector3 BoardPoints(Vector3 sight, Vector3 way, float side)
    {
        var (along, to) = (sight.WithY(0f).Normalized(), way.WithY(0f));
        var turn = Vectors.SignedAngle(along, to, Vector3.Up);
        var sign = MathF.Abs(turn) is < BoardSkew or > 180f - BoardSkew ? side : MathF.Sign(turn);
        var skew = Maths.Clamp(MathF.Abs(turn), BoardSkew, 180f - BoardSkew);
        return Rotation.AngleAxis(sign * skew, Vector3.Up) * along;
    }

    /// <summary>Whether no rock stands where a board's pole and board stand, nor a little round them.</summary>
    private static bool StandsClear(GroundPatch patch, Vector3 ground, Vector3 points)
    {
        var board = ground + Vector3.Up * Rocks.WayBoardHeight;
        var across = Vector3.Cross(Vector3.Up, points);
        return (
                patch.Cast(board + Vector3.Up * 0.5f, Vector3.Down, Rocks.WayBoardHeight + 0.4f) is not { } top
                || top.Point.Y < ground.Y + 0.2f
            )
            && patch.Cast(board - points * 0.3f, points, Rocks.WayBoardReach + 0.6f) is null
            && new[] { across, -across }.All(way =>
                patch.Cast(ground + Vector3.Up * 0.5f, way, 0.6f) is null
                && patch.Cast(board + points * Rocks.WayBoardMiddle, way, 0.6f) is null
            );
    }

    /// <summary>Degrees up from level of the view that a climb leaves as it comes over the lip, the most first.</summary>
    private static readonly float[] RaisedViews = [-20f, -10f];

    /// <summary>Metres ahead of the straight climb's arrival at which a board may stand, the likeliest first.</summary>
    private static readonly float[] BoardAhead = [4f, 4.5f, 3.5f, 5f, 3f, 5.5f, 6f, 6.5f, 7f, 2.5f, 8f];

    /// <summary>Metres to the side that the way on turns to at which a board may stand; a little the other way last.</summary>
    private static readonly float[] BoardAside = [1.5f, 2f, 1f, 2.5f, 3f, 0.5f, 0f, 3.5f, 4f, -0.5f, -1f, -1.5f, -2f];

    /// <summary>The least upward part of the ground's normal under a board's pole.</summary>
    private const float BoardLevel = 0.8f;

    /// <summary>Metres that a board and its pole keep from the walk across the ledge and from its arrows.</summary>
    private const float BoardRoom = 1.2f;

    /// <summary>
    /// Metres that it keeps from the straight line from each arrival to the next wall's foot, which a scout who came
    /// over beside the trail may walk rather than the trail.
    /// </summary>
    private const float BoardRoomAside = 0.8f;

    /// <summary>Metres that a board keeps from the foot of the next wall, in front of whose arrows it would stand.</summary>
    private const float BoardFromTheWall = 3f;

    /// <summary>The least share of the way that a cairn's arrow points that runs across the view, for it to show a side.</summary>
    private const float CairnAcross = 0.2f;

    /// <summary>Degrees from the straight climb within which the way on runs ahead rather than turning.</summary>
    private const float WayAhead = 35f;

    /// <summary>Metres short of the place in front of the next wall at which a board stands where the way runs ahead.</summary>
    private const float BoardShort = 2f;

    /// <summary>The least share of the way a board points that runs across the view, to the side of the way on.</summary>
    private const float BoardTurns = 0.4f;

    /// <summary>The most degrees between the way a board points and the way that the cairn of its ledge points.</summary>
    private const float BoardFromTheCairn = 75f;

    /// <summary>
    /// The fewest degrees, seen from above from each arrival, between a board and the foot of the next wall, so that
    /// it does not stand in front of that wall's lamp and arrows.
    /// </summary>
    private const float BoardBesideTheWall = 15f;

    /// <summary>The fewest degrees between the line along which a board is seen and the way it points.</summary>
    private const float BoardSkew = 50f;

    /// <summary>Metres ahead of a scout who has come over the lip at which its lead arrow may lie, the likeliest first.</summary>
    private static readonly float[] LeadAhead = [3f, 3.5f, 2.5f, 4f, 4.5f, 2f, 5f];

    /// <summary>
    /// Metres to the side of that scout at which it may lie, clear of the column of the view that the scout's own body
    /// hides.
    /// </summary>
    private static readonly float[] LeadAside = [1.3f, 1.7f, 1f, 2.2f];

    /// <summary>Metres that a lead arrow keeps from every other arrow of its trail.</summary>
    private const float LeadRoom = 1f;

    /// <summary>The ground under a trail mark's spawner, which stands above it.</summary>
    private static Vector3 OnItsGround(Vector3 spawner) => spawner - Vector3.Up * (2f - 0.05f);

    /// <summary>
    /// Where climbs of the wall below a ledge end standing on the ledge, on the straight climb and to either side of it,
    /// and the level way that each faced on the wall, into the face where it met the face under the lip: on the top of
    /// a corner's block where its face stands nearer on that line than the wall's.
    /// </summary>
    private static IEnumerable<(Vector3 Feet, Vector3 Inwards)> Arrivals(
        GroundPatch patch,
        WayWall climbed,
        List<FootCorners.Corner> corners
    )
    {
        var (below, ledge) = (climbed.Below, climbed.Ledge);
        var ahead = (ledge - below).WithY(0f);
        var right = Vector3.Cross(Vector3.Up, ahead.Normalized());
        foreach (var aside in ArrivalAsides)
        {
            var from = (below + right * aside).WithY(ledge.Y - 0.6f);
            var brow = FootCorners.BrowOf(corners, climbed, aside);
            var cast = patch.Cast(from, ahead, ahead.Length());
            if (brow is var (block, into) && (cast is not { } rock || Vector3.Dot(rock.Point - block, ahead) > 0f))
            {
                yield return (block + ahead.Normalized() * BrowIn + into * ArrivalIn, into);
                continue;
            }
            if (cast is not { } face)
                continue;
            var outwards = face.Normal.WithY(0f);
            if (Vector3.Dot(outwards, ahead) > 0f)
                outwards = -outwards;
            var inwards = outwards.LengthSquared() > 0.04f ? -outwards.Normalized() : ahead.Normalized();
            for (var step = 1; step <= 16; step++)
            {
                var above = (face.Point + inwards * step * 0.25f).WithY(ledge.Y + LedgeReach);
                if (patch.Cast(above, Vector3.Down, LedgeReach * 2f) is { Normal.Y: > 0.7f } ground)
                {
                    yield return (ground.Point + inwards * ArrivalIn, inwards);
                    break;
                }
            }
        }
    }

    /// <summary>Metres to the right of the straight climb at which a wall is climbed, as a newcomer goes up beside its arrows.</summary>
    private static readonly float[] ArrivalAsides = [-1.5f, 0f, 1.5f];

    /// <summary>Metres in from the first ground over the lip at which a scout stands as its climb ends.</summary>
    private const float ArrivalIn = 0.4f;

    /// <summary>
    /// Whether a point of the ground is in the third-person view of a scout who stands there and looks that way, level
    /// or tipped a little down and swung a little to either side, well inside the picture and above the hotbar, with no rock between and clear of the
    /// scout's own body.
    /// </summary>
    private static bool SeenOnArrival(GroundPatch patch, Vector3 feet, Vector3 inwards, Vector3 point) =>
        InTheView(patch, feet, inwards, point, [-ViewSwing, 0f, ViewSwing], [0f, 12f]);

    /// <summary>
    /// Whether a point is in that view with every one of those swings, in degrees to the right, and pitches, in degrees
    /// below level.
    /// </summary>
    private static bool InTheView(
        GroundPatch patch,
        Vector3 feet,
        Vector3 inwards,
        Vector3 point,
        ReadOnlySpan<float> swings,
        ReadOnlySpan<float> pitches
    )
    {
        foreach (var yaw in swings)
        foreach (var pitch in pitches)
        {
            var level = Rotation.AngleAxis(yaw, Vector3.Up) * inwards;
            var right = Vector3.Cross(Vector3.Up, level);
            var look = Rotation.AngleAxis(pitch, right) * level;
            var eye = feet + Vector3.Up * ViewAbove - look * ViewBack;
            var to = point - eye;
            float ahead = Vector3.Dot(to, look);
            if (ahead < 0.5f || to.Length() > LeadSeenWithin)
                return false;
            var (x, y) = (Vector3.Dot(to, right) / ahead, Vector3.Dot(to, Vector3.Cross(look, right)) / ahead);
            if (MathF.Abs(x) > ViewHalfHigh * ViewWide * 0.85f || y < -ViewHalfHigh * 0.7f || y > ViewHalfHigh * 0.85f)
                return false;
            if (patch.Cast(eye, to, to.Length() - 0.3f) is not null)
                return false;
            for (var step = 0; step <= 40; step++)
            {
                var along = eye + to * (step / 40f);
                if (along.Y > feet.Y && along.Y < feet.Y + 1.9f && HelperFunctions.FlatDistance(along, feet) < 0.4f)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Degrees to either side of the way that it faced on the wall by which the view may have swung as the climb came
    /// over the lip, where the face under it was not quite square to the climb.
    /// </summary>
    private const float ViewSwing = 10f;

    /// <summary>Metres over a scout's feet, and back along its look, of the camera that follows it in third person.</summary>
    private const float ViewAbove = 2.5f;

    private const float ViewBack = 2.5f;

    /// <summary>The tangent of half the third-person view's height, and the picture's width over its height.</summary>
    private static readonly float ViewHalfHigh = MathF.Tan(35f * Maths.DegreesToRadians);

    private const float ViewWide = 16f / 9f;

    /// <summary>The most metres from the camera at which a trail's arrow counts as seen.</summary>
    private const float LeadSeenWithin = 20f;
}
