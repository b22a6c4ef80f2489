namespace Kelm;

public sealed partial class MainCameraMovement
{
    /// <summary>
    /// Metres from the head within which a camera behind the scout is cramped: close against the head, it shows the hat
    /// and the rock beside it rather than what the scout looks at.
    /// </summary>
    private const float CrampedWithin = 0.6f;

    /// <summary>Metres from the head beyond which the camera has room again, once nothing else cramps it.</summary>
    private const float RoomyBeyond = 1.3f;

    /// <summary>Metres in front of the lens within which rock in the middle of the view fills it.</summary>
    private const float FilledWithin = 0.5f;

    /// <summary>Metres along the look within which the eyes are said to see on past the rock that fills the view.</summary>
    private const float EyesSeeWithin = 4f;

    /// <summary>Seconds that the camera takes to come in to the eyes, and to go back out from there.</summary>
    private const float ComingIn = 0.15f;

    private const float GoingOut = 0.4f;

    /// <summary>Seconds for which the place behind must have room before the camera goes back out to it.</summary>
    private const float RoomFor = 0.4f;

    /// <summary>Whether the camera has come in towards the eyes, all the way or on its way in or out.</summary>
    public bool IsAtTheEyes => m_atTheEyes > 0f;

    /// <summary>From 0 behind the scout to 1 at its eyes: how far in the camera has come because the rock cramps it.</summary>
    private float m_atTheEyes;

    /// <summary>Whether the camera makes for the eyes, kept until the place behind has had room for <see cref="RoomFor"/>.</summary>
    private bool m_makesForTheEyes;

    /// <summary>Seconds for which the place behind has had room while the camera made for the eyes.</summary>
    private float m_roomyFor;

    /// <summary>The rotation that the camera took behind the scout in the last frame, before it came in to the eyes.</summary>
    private Quaternion m_behindRotation = Quaternion.Identity;

    /// <summary>
    /// Follows the scout from behind; where the rock leaves the camera there no useful room, it comes in to the eyes,
    /// looking where the scout looks, and goes back out once there is room behind again. Cramped against the head in a
    /// slot, pushed up over the hat and framing the scout from there, straight down, or with rock filling the view, a
    /// camera behind shows the player neither the wall ahead nor the way on.
    /// </summary>
    private void FollowFromBehind(Character scout)
    {
        bool wasFollowing = m_followedInFrame == Clock.FrameCount - 1;
        var shown = Transform.Rotation;
        // The camera behind goes on from where it was behind, turned with the look, not from the eyes' view.
        if (wasFollowing)
            Transform.Rotation = m_behindRotation;
        var wasBehind = m_behindRotation * Vector3.Forward;
        PlaceBehind(scout);
        var (behind, behindRotation) = (Transform.Position, Transform.Rotation);
        m_behindRotation = behindRotation;
        var lookBefore = m_lookBefore;
        m_lookBefore = scout.data.lookDirection.Normalized();

        var head = scout.GetBodypart(BodypartType.Head).Transform.Position;
        var look = scout.data.lookDirection.Normalized();
        // A view behind that swings round much further than the look has turned is flung from one cramped place to another.
        bool flung =
            wasFollowing
            && Vector3.Distance(head, behind) < ShoulderFullyOut
            && lookBefore != Vector3.Zero
            && Vectors.Angle(wasBehind, behindRotation * Vector3.Forward)
                > Vectors.Angle(lookBefore, look)
                    + MathF.Max(FlungDegrees, FlungTurns * TurnDegreesPerSecond * Clock.FrameSeconds);
        // A limp scout's eyes roll with the body, inside its own meshes: the camera comes in to them only where the rock
        // leaves it no room but at the head.
        bool cramped =
            look != Vector3.Zero
            && (
                IsLimp(scout)
                    ? Vector3.Distance(head, behind) < CrampedWithin
                    : flung
                        || IsCramped(head, behind, behindRotation * Vector3.Forward, look)
                        || IsCrowdedByOwnLooks(scout, behind)
            );
        if (cramped)
            (m_makesForTheEyes, m_roomyFor) = (true, 0f);
        // Knocked over where it stood crowded, the scout leaves the camera at the eyes, which now roll with its body
        // among its limbs: it goes at once to the arm that has room about the limp scout.
        else if (IsLimp(scout))
            (m_makesForTheEyes, m_atTheEyes) = (false, 0f);
        else if (m_makesForTheEyes && (m_roomyFor += Clock.FrameSeconds) >= RoomFor)
            m_makesForTheEyes = false;
        if (!wasFollowing)
            m_atTheEyes = m_makesForTheEyes ? 1f : 0f;
        else
            m_atTheEyes = m_makesForTheEyes
                ? MathF.Min(m_atTheEyes + Clock.FrameSeconds / ComingIn, 1f)
                : MathF.Max(m_atTheEyes - Clock.FrameSeconds / GoingOut, 0f);
        if (m_atTheEyes == 0f)
            return;

        var level = look.WithY(0f);
        var flat = level.LengthSquared() > Vectors.Tiny ? level.Normalized() : behindRotation * Vector3.Forward;
        var eyes = ClearNearTheEyes(head, scout.GetCameraPos(RestingForwardOffset, 1f), flat, look);
        // With the face in a bush or against the rock, the eyes are no better a place.
        if (eyes is not { } clear)
        {
            (m_atTheEyes, m_makesForTheEyes) = (0f, false);
            return;
        }
        float share = Maths.SmoothStep(0f, 1f, m_atTheEyes);
        // On its way in or out the lens passes between the two places, and where that leads it by rock or by what is
        // only seen it goes the rest of the way at once. Where the way leads it through the scout's own head, as it
        // does from over the hat down to the eyes, whose inside it showed, the lens keeps to the eyes: coming in it is
        // there at once, and going out it waits there, turning on, until the way out is clear of the scout.
        var lens = Vectors.Lerp(behind, clear, share);
        if (share < 1f && !IsClearOfObstacles(lens))
            (share, m_atTheEyes, lens) = m_makesForTheEyes ? (1f, 1f, clear) : (0f, 0f, behind);
        else if (share < 1f && !IsOffTheScout(scout, lens, OffTheScoutBy))
            (share, m_atTheEyes, lens) = m_makesForTheEyes ? (1f, 1f, clear) : (share, m_atTheEyes, clear);
        if (share == 0f)
            return;
        Transform.Position = lens;
        // Coming in, it turns from the view shown last, with the look, to where the scout looks, as the view behind that
        // it leaves looks down at the hat or has swung away; going back out, it turns bit by bit to the view behind. It
        // turns no faster than the camera behind does, so that it never flicks round on the way.
        var wanted = m_makesForTheEyes
            ? LookFrom(look, flat)
            : Upright(Rotation.Slerp(behindRotation, LookFrom(look, flat), share), flat);
        var carried =
            wasFollowing && lookBefore != Vector3.Zero
                ? Rotation.Look(look) * Rotation.Look(lookBefore).Inverse() * shown
                : wanted;
        Transform.Rotation = Upright(
            Rotation.RotateTowards(carried, wanted, TurnDegreesPerSecond * Clock.FrameSeconds),
            flat
        );
    }

    /// <summary>
    /// The eyes, or where they have a post or a bush beside them, a place a little behind or over them that is clear
    /// and in sight of the head; none where all of those are in something. The eyes stand out in front of the head, and
    /// with the face to the rock they may lie past its face, where nothing about them is near enough to tell. Of those,
    /// the first from which no rock fills the view along the look is taken: from over the eyes, the top of a rest that
    /// the eyes see past filled it.
    /// </summary>
    private Vector3? ClearNearTheEyes(Vector3 head, Vector3 eyes, Vector3 flat, Vector3 look)
    {
        var right = Vector3.Cross(Vector3.Up, flat);
        Vector3? filled = null;
        foreach (var (back, up, side) in s_nearTheEyes)
        {
            var place = eyes - flat * back + Vector3.Up * up + right * side;
            if (!IsClearOfObstacles(place) || !IsInSight(head, place))
                continue;
            if (!FillsTheView(place, look, head, look))
                return place;
            filled ??= place;
        }
        return filled;
    }

    /// <summary>Metres behind, over and to the right of the eyes of the places tried for the lens in turn.</summary>
    private static readonly (float Back, float Up, float Side)[] s_nearTheEyes =
    [
        (0f, 0f, 0f),
        (0.15f, 0f, 0f),
        (0f, 0.15f, 0f),
        (0f, 0f, 0.15f),
        (0f, 0f, -0.15f),
        (0.3f, 0.1f, 0f),
        (0.1f, 0.1f, 0.25f),
        (0.1f, 0.1f, -0.25f),
    ];

    /// <summary>Nothing but the scout within <see cref="GlideClearance"/> of the place.</summary>
    private bool IsClearOfObstacles(Vector3 place)
    {
        foreach (var collider in Physics.OverlapSphere(place, GlideClearance, Obstacles, Triggers.Ignore, m_touched))
            if (!Character.localCharacter.Exists() || !collider.Transform.IsWithin(Character.localCharacter.Transform))
                return false;
        return true;
    }

    /// <summary>
    /// Whether the camera behind the scout is cramped there: close against the head, looking steeply down at the scout
    /// while the scout looks on well above that, looking up at it from below the head while the scout looks on well
    /// below that, or with rock close in front of the lens where the eyes see on past it.
    /// Once cramped, it has room again only further from the head and well clear of looking down.
    /// </summary>
    private bool IsCramped(Vector3 head, Vector3 lens, Vector3 forward, Vector3 look)
    {
        if (Vector3.Distance(head, lens) < (m_makesForTheEyes ? RoomyBeyond : CrampedWithin))
            return true;
        // Once in at the eyes, it goes back out only to a view that is well clear of looking down.
        float spare = m_makesForTheEyes ? SteepSpare : 0f;
        float viewPitch = PitchDegrees(forward);
        if (viewPitch < SteepView + spare && PitchDegrees(look) - viewPitch > BelowTheLook - spare)
            return true;
        // On an arm that a pocket leaves only below the head, it looks up at the scout's back from about its feet
        // whichever way the scout looks, and the mouse no longer moves the view.
        if (lens.Y < head.Y && viewPitch - PitchDegrees(look) > AboveTheLook - (m_makesForTheEyes ? AboveSpare : 0f))
            return true;
        return FillsTheView(lens, forward, head, look);
    }

    /// <summary>Whether rock close in front of a lens that looks that way fills its view where the eyes see on past it.</summary>
    private bool FillsTheView(Vector3 lens, Vector3 forward, Vector3 head, Vector3 look)
    {
        float filled = LineOfSight(lens, forward, FilledWithin);
        return filled < FilledWithin
            && MathF.Min(LineOfSight(head, look, EyesSeeWithin), EyesSeeWithin) > filled + FilledWithin;
    }

    /// <summary>
    /// Whether the lens behind is so near the box round one of the scout's own meshes that the fade about the lens
    /// would take away most of the scout: beside the head with the rock at its back, or over the hat of a scout that
    /// hangs in a corner, the view showed an arm and the brim of the hat half faded across it and little else. Once in
    /// at the eyes, the camera goes back out only to a place clear of any fade at all.
    /// </summary>
    private bool IsCrowdedByOwnLooks(Character scout, Vector3 lens)
    {
        // A scout that is knocked over tumbles through the lens for a moment on its way to lying limp, and the camera
        // keeps out of the eyes of one that lies limp.
        if (scout.data.currentRagdollControll < FirmControl)
            return false;
        m_looks.Clear();
        scout.CollectInChildren(m_looks);
        return NearestLooks(lens) < (m_makesForTheEyes ? OwnLooksReach : CrowdedWithin);
    }

    /// <summary>
    /// Metres from the lens to the nearest box round one of the scout's meshes within which the scout is crowded about
    /// it: the fade about the lens would then reach a metre, past the head and the shoulders.
    /// </summary>
    private const float CrowdedWithin = 0.5f;

    /// <summary>Metres that the lens on its way in to the eyes or back out keeps from the scout's own colliders.</summary>
    private const float OffTheScoutBy = 0.15f;

    /// <summary>The share of control at and above which the scout stands, walks or climbs rather than tumbles.</summary>
    private const float FirmControl = 0.9f;

    /// <summary>Degrees beyond the look's own turn by which a view behind that swings in a frame is flung.</summary>
    private const float FlungDegrees = 15f;

    /// <summary>How many of its own eased turns in a frame a view behind may swing beyond the look's turn, short of being flung.</summary>
    private const float FlungTurns = 1.5f;

    /// <summary>The way the scout looked in the last frame.</summary>
    private Vector3 m_lookBefore;

    /// <summary>Degrees below level past which a view behind the scout looks steeply down.</summary>
    private const float SteepView = -50f;

    /// <summary>Degrees below the look past which a steep view looks down at the scout rather than where it looks.</summary>
    private const float BelowTheLook = 30f;

    /// <summary>
    /// Degrees above the look past which a view from below the head looks up at the scout rather than where it looks. A
    /// camera on its arm below the head looks as far up as the scout does, so any more is an arm that the rock left.
    /// </summary>
    private const float AboveTheLook = 15f;

    /// <summary>Degrees by which a view from below the head must be clear of that for the camera to go back out to it.</summary>
    private const float AboveSpare = 5f;

    /// <summary>Degrees by which a view behind must be clear of looking down for the camera to go back out to it.</summary>
    private const float SteepSpare = 15f;
}
