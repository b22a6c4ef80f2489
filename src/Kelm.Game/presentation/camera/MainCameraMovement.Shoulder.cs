namespace Kelm;

public sealed partial class MainCameraMovement
{
    /// <summary>
    /// Metres from the head to the free end of the arm within which the camera is all the way in at the shoulder, and
    /// beyond which it is all the way out on the arm. A free end as near the head as this is what a slot or a corner
    /// leaves: the camera over the hat, looking level past the scout at the rock close by.
    /// </summary>
    private const float ShoulderFullyIn = 1.6f;

    private const float ShoulderFullyOut = 2.2f;

    /// <summary>
    /// Metres from the head to the shoulder view: to the side, up and behind. Far enough that the near fade of the
    /// scout's own meshes leaves the head and the backpack whole.
    /// </summary>
    private const float ShoulderSide = 0.55f;

    private const float ShoulderRise = 0.15f;
    private const float ShoulderBack = 0.75f;

    /// <summary>
    /// Metres round the camera at the shoulder kept free of the rock and of the scout's colliders: less than out on the
    /// arm, so that it fits along a slot as narrow as the scout's shoulders.
    /// </summary>
    private const float ShoulderRadius = 0.22f;

    /// <summary>Metres of the shoulder view's place over the hat, where neither side leaves room.</summary>
    private const float OverHatRise = 0.8f;

    /// <summary>Metres of room that the side taken now is worth over the other, so that the view does not flit between them.</summary>
    private const float SideStickiness = 0.15f;

    /// <summary>
    /// The share of the way to its next place that the camera goes in a second, seen from the head and the way the scout looks: it
    /// turns with the view and moves with the scout at once, but comes in to the shoulder and goes back out smoothly.
    /// </summary>
    private const float GlideRate = 8f;

    /// <summary>Metres a second that the camera glides at most, so that it never seems to jump.</summary>
    private const float GlideSpeed = 3f;

    /// <summary>Places on the way from a blocked step to the camera's place that are tried before the place itself.</summary>
    private const int GlideTries = 32;

    /// <summary>Metres round a camera on its way that must be free of everything but the scout, or it takes its place at once.</summary>
    private const float GlideClearance = 0.15f;

    /// <summary>The share of the view's half-height and half-width within which the head and the torso are kept.</summary>
    private const float FrameMargin = 0.85f;

    /// <summary>Metres out in front of the head past which a camera at the shoulder looks on ahead rather than back at the scout.</summary>
    private const float AheadOfTheFace = 0.3f;

    /// <summary>Steps from the wanted aim to the chest in which the aim is turned until the scout is in the frame.</summary>
    private const int FramingSteps = 8;

    /// <summary>Right (1) or left (-1) of the scout: where the shoulder view was last.</summary>
    private float m_shoulderSide = 1f;

    /// <summary>The way the scout looked in the last frame.</summary>
    private Vector3 m_glidedLook;

    /// <summary>Degrees that the view turns in a frame beyond which the camera takes its place at once.</summary>
    private const float FlickDegrees = 20f;

    /// <summary>Seconds for which the camera has stayed put with its way blocked.</summary>
    private float m_heldFor;

    /// <summary>Seconds for which the camera stays put with its way blocked before it takes its place at once.</summary>
    private const float LongestHold = 0.3f;

    /// <summary>Where the camera was from the head, in the frame of the way the scout looks.</summary>
    private Vector3 m_glided;

    /// <summary>
    /// The ways from the head to the shoulder view, tried on the side taken now and on the other: square to the look, and
    /// turned back or forward along a slot that runs aslant of it. Over the hat comes last, where no side has room.
    /// </summary>
    private static readonly (float Side, float Turn, float Rise)[] s_shoulders =
    [
        (1f, 0f, ShoulderRise),
        (-1f, 0f, ShoulderRise),
        (1f, 40f, ShoulderRise),
        (-1f, 40f, ShoulderRise),
        (1f, -40f, ShoulderRise),
        (-1f, -40f, ShoulderRise),
        (0f, 0f, OverHatRise),
    ];

    /// <summary>How far in to the shoulder the camera goes, from 0 out on its arm to 1 at the shoulder, for the arm's free end.</summary>
    private static float ShoulderShare(Vector3 head, Vector3 free)
    {
        float t = Maths.InverseLerp(ShoulderFullyOut, ShoulderFullyIn, Vector3.Distance(head, free));
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The camera's place beside and behind a shoulder, on the side with more room, or over the hat where neither has
    /// any: none where no such place is clear of the scout and in sight of it. A place that the rock pushes in so near
    /// the scout's meshes that they would fade about the lens is none either: with the rock close behind, the shoulder
    /// place came in to the head, which filled the view.
    /// </summary>
    private Vector3? ShoulderPlace(Vector3 head, Vector3 torso, Vector3 flat, Vector3 right)
    {
        Vector3? best = null;
        float bestRoom = float.NegativeInfinity,
            bestSide = m_shoulderSide;
        foreach (var (unsided, turn, rise) in s_shoulders)
        {
            // Over the hat only where neither side leaves room.
            if (unsided == 0f && best is not null)
                break;
            float side = unsided * m_shoulderSide;
            // Turned back, the way to the right leans behind the scout, and the way to the left too.
            var sideways = Rotation.AngleAxis(turn * side, Vector3.Up) * right * side;
            var beside = CheckCameraCollision(head, head + Vector3.Up * rise + sideways * ShoulderSide, ShoulderRadius);
            var place = CheckCameraCollision(beside, beside - flat * ShoulderBack, ShoulderRadius);
            if (!IsClearOfScout(place, ShoulderRadius, CrowdedWithin) || !IsInSight(torso, place))
                continue;
            float room = Vector3.Distance(head, place) + (unsided > 0f ? SideStickiness : 0f);
            if (room > bestRoom)
                (best, bestRoom, bestSide) = (place, room, side == 0f ? m_shoulderSide : side);
        }
        m_shoulderSide = bestSide;
        return best;
    }

    private bool IsInSight(Vector3 torso, Vector3 place) =>
        LineOfSight(torso, place - torso, Vector3.Distance(torso, place)) == float.PositiveInfinity;

    /// <summary>Nothing but the scout within <see cref="GlideClearance"/> of the place, and the torso in sight of it.</summary>
    private bool IsFreeOnTheWay(Vector3 place, Vector3 torso) =>
        IsClearOfObstacles(place) && IsInSight(torso, place) && IsClearOfScout(place, LeastRoom, 0f);

    /// <summary>
    /// One step of the camera from where it was towards its place, in the frame of the head and the way the scout looks; a step that
    /// would take it near rock, out of sight of the scout or into it gives way to the place itself.
    /// </summary>
    private Vector3 Glide(Vector3 target, Vector3 head, Vector3 torso, Vector3 look, bool goesOn)
    {
        var heading = Rotation.Look(look);
        var wanted = heading.Inverse() * (target - head);
        // A flick of the view is a cut: what was behind the scout before it would be anywhere after it.
        bool flicked = Vectors.Angle(look, m_glidedLook) > FlickDegrees;
        m_glidedLook = look;
        if (goesOn && !flicked)
        {
            var step = (wanted - m_glided) * Maths.Clamp01(GlideRate * Clock.FrameSeconds);
            var glided = m_glided + step.ClampLength(GlideSpeed * Clock.FrameSeconds);
            var place = head + heading * glided;
            if (IsFreeOnTheWay(place, torso) && !CameOutInFront(place, target, head, look))
            {
                (m_glided, m_heldFor) = (glided, 0f);
                return place;
            }
            // With the step blocked, as it is from one shoulder to the other past the head, it stays a moment where it
            // was, if that is still free, for the way to its place to open.
            var kept = head + heading * m_glided;
            m_heldFor += Clock.FrameSeconds;
            if (m_heldFor < LongestHold && IsFreeOnTheWay(kept, torso) && !CameOutInFront(kept, target, head, look))
                return kept;
            // Otherwise, as where the arm swings into rock, the least jump that is free and not out past the face: in
            // towards the head, in front of the rock, or on towards its place. A look turned down from up high carries
            // the camera, held in the frame of the look, over the hat and round in front of the face.
            Vector3? nearest = null;
            for (int share = 1; share < GlideTries * 2; share++)
            {
                var tried =
                    share < GlideTries
                        ? glided * (1f - share / (float)GlideTries)
                        : Vectors.Lerp(glided, wanted, (share - GlideTries) / (float)GlideTries);
                if (
                    (nearest is not { } best || Vector3.Distance(tried, glided) < Vector3.Distance(best, glided))
                    && IsFreeOnTheWay(head + heading * tried, torso)
                    && !CameOutInFront(head + heading * tried, target, head, look)
                )
                    nearest = tried;
            }
            if (nearest is { } free)
            {
                (m_glided, m_heldFor) = (free, 0f);
                return head + heading * free;
            }
        }
        (m_glided, m_heldFor) = (wanted, 0f);
        return target;
    }

    /// <summary>
    /// Whether a place carried round with a quick turn of the view, from under the scout looking up to over it looking
    /// down, has come out in front of the face where the camera's own place is not.
    /// </summary>
    private static bool CameOutInFront(Vector3 place, Vector3 target, Vector3 head, Vector3 look)
    {
        return Vector3.Dot(place - head, look) > AheadOfTheFace && Vector3.Dot(target - head, look) <= AheadOfTheFace;
    }

    /// <summary>
    /// The wanted aim, turned towards the chest as far as it must be for the head and the torso to be in the frame. The
    /// turn is found between the steps, so that it grows smoothly with the look: a view from over the hat that took
    /// the first whole step that framed the scout went down by a step's ten degrees or more for a pixel of the mouse.
    /// </summary>
    private Quaternion Framed(Vector3 place, Vector3 wanted, Vector3 head, Vector3 torso, Vector3 facing)
    {
        var toChest = ((head + torso) / 2f - place).Normalized();
        if (toChest == Vector3.Zero)
            return LookFrom(wanted, facing);
        for (int step = 0; step < FramingSteps; step++)
        {
            float share = step / (float)FramingSteps;
            var aim = LookFrom(Vectors.Slerp(wanted, toChest, share), facing);
            if (!Frames(place, aim, head, torso))
                continue;
            if (step == 0)
                return aim;
            // Between the step that frames the scout and the one before, which does not.
            float unframed = share - 1f / FramingSteps;
            for (int halving = 0; halving < FramingHalvings; halving++)
            {
                float middle = (unframed + share) / 2f;
                if (Frames(place, LookFrom(Vectors.Slerp(wanted, toChest, middle), facing), head, torso))
                    share = middle;
                else
                    unframed = middle;
            }
            return LookFrom(Vectors.Slerp(wanted, toChest, share), facing);
        }
        return LookFrom(toChest, facing);
    }

    /// <summary>Halvings of a step of <see cref="Framed"/> that find the least turn, to a sixty-fourth of the step.</summary>
    private const int FramingHalvings = 6;

    /// <summary>
    /// A rotation that looks that way with no roll: the top of the view is the world's up, tipped only as the view
    /// pitches, so that the horizon stays level wherever the camera stands and whichever way it looks from there. A
    /// view from beside the scout looks across the way that the scout looks, and one that took the look's own up would
    /// lean by as much as the look pitches. Only over the last few degrees before straight down or up, where the world's
    /// up hardly shows which way the top lies, does the top turn bit by bit towards where the scout faces: with the
    /// world's up there, it would follow the last few centimetres by which the camera stands to one side of what it
    /// looks at, and spin round with them.
    /// </summary>
    /// <param name="facing">The level way that the scout looks.</param>
    private static Quaternion LookFrom(Vector3 direction, Vector3 facing)
    {
        var along = direction.Normalized();
        var level = Rotation.Look(along);
        float steep = Maths.SmoothStep(
            0f,
            1f,
            Maths.InverseLerp(LevelViewDegrees, FacingViewDegrees, MathF.Abs(PitchDegrees(along)))
        );
        if (steep == 0f || facing == Vector3.Zero)
            return level;
        // Looking down, the top of the view lies ahead of the scout; looking up, behind it.
        var faced = Rotation.Look(along, facing * -MathF.Sign(along.Y));
        return Rotation.Slerp(level, faced, steep);
    }

    /// <summary>Degrees up or down within which a view has no roll at all.</summary>
    private const float LevelViewDegrees = 80f;

    /// <summary>Degrees up or down beyond which the top of a view lies wholly towards where the scout faces.</summary>
    private const float FacingViewDegrees = 88f;

    /// <summary>A rotation that looks where this one does, with no roll.</summary>
    private static Quaternion Upright(Quaternion rotation, Vector3 facing) =>
        LookFrom(rotation * Vector3.Forward, facing);

    /// <summary>Whether the head and the torso are both within the margin of the frame of a view from there.</summary>
    private bool Frames(Vector3 place, Quaternion aim, Vector3 head, Vector3 torso) =>
        IsInFrame(place, aim, head) && IsInFrame(place, aim, torso);

    private bool IsInFrame(Vector3 place, Quaternion aim, Vector3 point)
    {
        var local = aim.Inverse() * (point - place);
        if (local.Z <= cam.cam.Near)
            return false;
        float tangent = MathF.Tan(cam.cam.FieldOfView * Maths.DegreesToRadians / 2f) * FrameMargin;
        return MathF.Abs(local.Y) <= local.Z * tangent && MathF.Abs(local.X) <= local.Z * tangent * cam.cam.Aspect;
    }
}
