namespace Kelm.Content;

public static partial class Mountain
{
    /// <summary>The name of the spawner of an arrow that <see cref="LedOnFromTheTop"/> lays.</summary>
    public const string LeadName = "Lead mark spawner";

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
    private static bool SeenOnArrival(GroundPatch patch, Vector3 feet, Vector3 inwards, Vector3 point)
    {
        foreach (var yaw in (ReadOnlySpan<float>)[-ViewSwing, 0f, ViewSwing])
        foreach (var pitch in (ReadOnlySpan<float>)[0f, 12f])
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
