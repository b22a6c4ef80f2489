namespace Kelm;

public sealed partial class MainCameraMovement
{
    private const float TurnDegreesPerSecond = 720f;
    private const float NegligibleDistance = 0.01f;

    /// <summary>Above this the camera stops sinking as the scout looks up.</summary>
    private const float HighestArmDegrees = 40f;

    private static readonly float s_highestArmSine = MathF.Sin(HighestArmDegrees * Maths.DegreesToRadians);
    private static readonly float s_highestArmCosine = MathF.Cos(HighestArmDegrees * Maths.DegreesToRadians);

    /// <summary>Metres kept between the camera's sphere and whatever stopped it, against rounding in the casts.</summary>
    private const float Skin = 0.05f;

    public bool ThirdPersonMode;

    // From the torso: up, along the look direction, and to the right of it.
    public float ThirdPersonHeightOffset = 1.5f;
    public float ThirdPersonforwardOffset = -2.5f;
    public float ThirdPersonHorizontalOffset;
    public float ThirdPersonHorizontalLookOffset;
    public float ThirdPersonVerticalLookOffset = 1.5f;

    /// <summary>How much longer an aiming ray must be when it starts behind the scout.</summary>
    public float ThirdPersonRayDistance;
    public float ThirdPersonFov = 70f;

    /// <summary>How fast the camera goes back out to its place once nothing blocks it. It moves in at once.</summary>
    public float ThirdPersonPovLerpRate = 10f;

    /// <summary>Metres around the camera kept free of every collider, the scout's own included, so that nothing cuts the view.</summary>
    public float cameraCollisionRadius = 0.3f;

    /// <summary>
    /// The ways, behind, up and to the right, that a wedged scout's camera tries in turn. None lies in front: from there
    /// the camera would look back at the scout's face rather than where it looks. Last comes straight up, the way out
    /// of a chimney or a narrow shaft.
    /// </summary>
    private static readonly (float Back, float Up, float Side)[] s_otherArms =
    [
        (1f, 0.3f, 0f),
        (1f, -0.8f, 0f),
        (0.5f, 0f, 1f),
        (0.5f, 0f, -1f),
        (0.3f, 1f, 0f),
    ];

    /// <summary>
    /// The ways in front of the scout, tried when no other leaves room: in a notch with rock behind, to either side and
    /// just over the hat, a camera that looks on ahead from there is better than one inside the scout's own head.
    /// </summary>
    private static readonly (float Back, float Up, float Side)[] s_armsAhead =
    [
        (-1f, 0.3f, 0f),
        (-0.5f, 0f, 1f),
        (-0.5f, 0f, -1f),
        (-1f, -0.5f, 0f),
    ];

    private readonly List<RayHit> m_hits = [];
    private readonly List<RayHit> m_thinHits = [];

    /// <summary>What the camera's sphere touches where its way starts.</summary>
    private readonly List<Collider> m_leanedOn = [];

    /// <summary>The share of the gap to what it leans on that the thinner sphere takes, so that it starts clear of it.</summary>
    private const float ThinnerThanTheGap = 0.9f;
    private readonly List<Collider> m_touched = [];
    private readonly List<Renderer> m_looks = [];
    private static readonly ShaderProperty s_ghost = "_VertexGhost";

    /// <summary>
    /// Metres from the lens within which the scout's own meshes are gone in third person, the reach of a ghost of 1.
    /// Only what is that near goes: a hat squeezed at the lens under a roof would fill the view, but a wider reach left
    /// a scout seen from a metre or so in a corner drawn half away, as if see-through.
    /// </summary>
    private const float OwnLooksReach = 0.6f;

    /// <summary>The ghost last given to the scout's own meshes: above 0 while one of them is within reach of the lens.</summary>
    private float m_ownGhost;

    /// <summary>Metres that the camera keeps off the box around each of the scout's meshes, more than its near plane.</summary>
    public const float NearestToLooks = 0.1f;

    /// <summary>Metres from the pivot to the camera, which grow back towards the free length after an obstacle.</summary>
    private float m_arm;

    /// <summary>The last frame in which the camera followed from behind; a fresh start takes the whole arm at once.</summary>
    private int m_followedInFrame = -2;

    /// <summary>
    /// The place on the way from the scout out to the wanted place that is nearest to the latter and free: in front of
    /// the first trunk, rock or wall in the way. The scout's own body is no obstacle, since the way starts inside it.
    /// What the sphere already touches where the way starts, a trunk or a wall that the scout leans on, is one only
    /// where the way leads into it.
    /// </summary>
    public Vector3 CheckCameraCollision(Vector3 characterPosition, Vector3 desiredCameraPosition) =>
        CheckCameraCollision(characterPosition, desiredCameraPosition, cameraCollisionRadius);

    /// <summary>The same for a camera whose sphere has this radius.</summary>
    private Vector3 CheckCameraCollision(Vector3 characterPosition, Vector3 desiredCameraPosition, float radius)
    {
        var way = desiredCameraPosition - characterPosition;
        float distance = way.Length();
        if (distance <= NegligibleDistance)
            return desiredCameraPosition;

        var direction = way / distance;
        float free = distance;
        float nearestGap = float.PositiveInfinity;
        m_leanedOn.Clear();
        foreach (
            var hit in Physics.CastSphereAll(
                characterPosition,
                radius,
                direction,
                distance,
                Obstacles,
                Triggers.Ignore,
                m_hits
            )
        )
        {
            if (IsOwnBody(hit))
                continue;
            if (hit.Distance > 0f)
            {
                free = hit.Distance;
                break;
            }
            m_leanedOn.Add(hit.Collider!);
            nearestGap = MathF.Min(
                nearestGap,
                Vector3.Distance(hit.Collider!.ClosestPoint(characterPosition), characterPosition)
            );
        }
        if (m_leanedOn.Count > 0)
            free = MathF.Min(free, WayPastLeanedOn(characterPosition, direction, free, nearestGap));
        free = MathF.Min(free, LineOfSight(characterPosition, direction, free) - radius);
        return free >= distance ? desiredCameraPosition : characterPosition + direction * MathF.Max(free - Skin, 0f);
    }

    /// <summary>
    /// How far a bare line goes along the way before it meets anything but the scout. A sphere that starts inside a
    /// rock, as one does at the pivot of a scout on a slab that leans back over its head, sees nothing of that rock
    /// from within, and a camera sent on past it would stand behind the wall; the line from the scout, which is never
    /// inside rock, meets its face.
    /// </summary>
    private float LineOfSight(Vector3 start, Vector3 direction, float distance)
    {
        foreach (var hit in Physics.CastRayAll(start, direction, distance, Obstacles, Triggers.Ignore, m_thinHits))
            if (!IsOwnBody(hit))
                return hit.Distance;
        return float.PositiveInfinity;
    }

    /// <summary>
    /// How far the way goes before it leads into one of <see cref="m_leanedOn"/>, found with a sphere thin enough to
    /// start clear of them all: the camera's own sphere starts inside them and cannot tell.
    /// </summary>
    private float WayPastLeanedOn(Vector3 start, Vector3 direction, float distance, float gap)
    {
        float thin = gap * ThinnerThanTheGap;
        foreach (
            var hit in Physics.CastSphereAll(start, thin, direction, distance, Obstacles, Triggers.Ignore, m_thinHits)
        )
            if (hit.Distance > 0f && m_leanedOn.Contains(hit.Collider!))
                return hit.Distance;
        return distance;
    }

    /// <summary>
    /// The look direction that places the camera, raised no higher than <see cref="HighestArmDegrees"/>: a scout who
    /// looks up has the camera below and behind, never under its feet with the arm through its body.
    /// </summary>
    private static Vector3 AlongArm(Vector3 look)
    {
        var level = look.WithY(0f);
        if (look.Y <= s_highestArmSine || level.LengthSquared() < NegligibleDistance * NegligibleDistance)
            return look;
        return level.Normalized() * s_highestArmCosine + Vector3.Up * s_highestArmSine;
    }

    /// <summary>
    /// The pivot and the free end of the arm. Where the scout is wedged so that the arm would end in its own body, under
    /// an overhang or in a chimney, the arm reaches out from the torso another way: behind, below, to a side, above.
    /// </summary>
    private (Vector3 Pivot, Vector3 Free, bool IsWedged) PlaceArm(Vector3 torso, Vector3 forward, Vector3 right)
    {
        var pivot = CheckCameraCollision(torso, torso + Vector3.Up * ThirdPersonVerticalLookOffset);
        m_lean = LeanDown(torso, pivot, forward, right);
        pivot += m_lean;
        var desired =
            torso
            + m_lean
            + Vector3.Up * ThirdPersonHeightOffset
            + forward * ArmForward()
            + right * ThirdPersonHorizontalOffset;
        var free = InSightOf(torso, pivot, CheckCameraCollision(pivot, desired));
        if (IsClearOfScout(free, m_armTaken > MainArm) && HasRoom(free, MainArm))
            return Main(pivot, free);

        float length = Vector3.Distance(torso, desired);
        var level = forward.WithY(0f);
        var behind =
            level.LengthSquared() > NegligibleDistance ? -level.Normalized() : -Vector3.Cross(right, Vector3.Up);
        if (m_roomFromHead > 0f && ClearArm(s_limpArms, FirstLimpArm, torso, behind, right, length) is { } over)
            return Wedged(torso, over);
        if (ClearArm(s_otherArms, 0, torso, behind, right, length) is { } other)
            return Wedged(torso, other);
        // Close by the scout is still better than out in front of it, as long as it is not inside the scout.
        if (IsClearOfScout(free, LeastRoom, 0f) && HasRoom(free, MainArm))
            return Main(pivot, free);
        if (ClearArm(s_armsAhead, s_otherArms.Length, torso, behind, right, length) is { } ahead)
            return Wedged(torso, ahead);
        if (AnyClearArm(torso, behind, desired, length) is { } anywhere)
            return Wedged(torso, anywhere);
        // A limp scout in a pocket that leaves no arm that much room has the camera nearer, and at the last as near as any
        // standing scout has.
        return LeavesLessRoom() ? PlaceArm(torso, forward, right) : Main(pivot, free);
    }

    /// <summary>Headings round the scout, from behind, at which <see cref="AnyClearArm"/> tries an arm.</summary>
    private const int AnyArmHeadings = 12;

    /// <summary>Degrees up from level of the arms that <see cref="AnyClearArm"/> tries at each heading, in turn.</summary>
    private static readonly float[] s_anyArmRises = [0f, 35f, -25f, 70f];

    private static readonly int s_firstAnyArm = s_otherArms.Length + s_armsAhead.Length;

    /// <summary>
    /// The last resort of a scout wedged so that none of the set arms leaves room, as one that has tumbled into a pocket
    /// between a wall and the block of a rest, with rock a hand's breadth off on most sides: of arms from the torso all
    /// round, the one whose free end is clear of the scout and nearest the wanted place. The one taken before is kept
    /// while it is clear and nearly as near, so that the sway of a limp body does not send the camera from one to
    /// another. Without it the camera stayed at the pivot, inside the head.
    /// </summary>
    private Vector3? AnyClearArm(Vector3 torso, Vector3 behind, Vector3 desired, float length)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        int bestIndex = MainArm;
        for (int heading = 0; heading < AnyArmHeadings; heading++)
        {
            var level = Rotation.AngleAxis(heading * 360f / AnyArmHeadings, Vector3.Up) * behind;
            foreach (var (rise, degrees) in s_anyArmRises.Index())
            {
                var way = Rotation.AngleAxis(-degrees, Vector3.Cross(Vector3.Up, level)) * level;
                var free = CheckCameraCollision(torso, torso + way * length);
                int index = s_firstAnyArm + heading * s_anyArmRises.Length + rise;
                if (!IsClearOfScout(free) || !HasRoom(free, index))
                    continue;
                float distance = Vector3.Distance(free, desired) - (index == m_armTaken ? ArmKeptWithin : 0f);
                if (distance < bestDistance)
                    (best, bestDistance, bestIndex) = (free, distance, index);
            }
        }
        if (best is not null)
            m_armTaken = bestIndex;
        return best;
    }

    /// <summary>Metres nearer to the wanted place that another arm must come than the one taken before, to be taken instead.</summary>
    private const float ArmKeptWithin = 0.5f;

    /// <summary>An arm from the torso, whose camera looks at the scout rather than past it: it has no lean.</summary>
    private (Vector3 Pivot, Vector3 Free, bool IsWedged) Wedged(Vector3 torso, Vector3 free)
    {
        m_lean = Vector3.Zero;
        return (torso, free, true);
    }

    private (Vector3 Pivot, Vector3 Free, bool IsWedged) Main(Vector3 pivot, Vector3 free)
    {
        m_armTaken = MainArm;
        return (pivot, free, false);
    }

    /// <summary>
    /// Which arm the camera took last frame: <see cref="MainArm"/>, or the place of another in <see cref="s_otherArms"/>
    /// followed by <see cref="s_armsAhead"/>. An arm tried before it is taken again only once it leaves room to spare:
    /// with an arm's end at the edge of the scout, the sway of the body would send the camera from one arm to another
    /// and back in turn.
    /// </summary>
    private int m_armTaken = MainArm;

    private const int MainArm = -1;

    /// <summary>Metres of room beyond its own that an arm tried before the one taken must leave the camera.</summary>
    private const float ArmSpare = 0.1f;

    /// <summary>The camera's sphere there clear of the scout, with room to spare if it must.</summary>
    private bool IsClearOfScout(Vector3 place, bool withSpare) =>
        withSpare
            ? IsClearOfScout(place, cameraCollisionRadius + ArmSpare, NearestToLooks + ArmSpare)
            : IsClearOfScout(place);

    /// <summary>
    /// The free end of the first of these arms from the torso that leaves the camera clear of the scout; the first of
    /// them has this place in the order of <see cref="m_armTaken"/>.
    /// </summary>
    private Vector3? ClearArm(
        (float Back, float Up, float Side)[] arms,
        int first,
        Vector3 torso,
        Vector3 behind,
        Vector3 right,
        float length
    )
    {
        foreach (var (index, (back, up, side)) in arms.Index())
        {
            var end = torso + (behind * back + Vector3.Up * up + right * side).Normalized() * length;
            var free = CheckCameraCollision(torso, end);
            if (IsClearOfScout(free, first + index < m_armTaken) && HasRoom(free, first + index))
            {
                m_armTaken = first + index;
                return free;
            }
        }
        return null;
    }

    /// <summary>Metres around the camera that must be free of the scout's colliders for it to stand anywhere at all: twice its near plane.</summary>
    private const float LeastRoom = 0.16f;

    /// <summary>Places along an arm at which the camera is tried in turn, from its free end in to its pivot.</summary>
    private const int SightSteps = 8;

    /// <summary>
    /// The furthest place out along the arm from which the torso is in sight. An arm from a pivot over the scout's head
    /// passes over a lip or a block that stands between the camera and the scout: near a top, the arm of a scout who
    /// looks out from the wall reaches back over the ledge, and from there the lip hides the scout.
    /// </summary>
    private Vector3 InSightOf(Vector3 torso, Vector3 pivot, Vector3 end)
    {
        for (int step = SightSteps; step > 0; step--)
        {
            var place = Vectors.Lerp(pivot, end, step / (float)SightSteps);
            if (LineOfSight(torso, place - torso, Vector3.Distance(torso, place)) == float.PositiveInfinity)
                return place;
        }
        return pivot;
    }

    /// <summary>
    /// The camera's sphere there touches none of the local scout's colliders, nor the box around any of its meshes: the
    /// hat, the head and the backpack stand out past the colliders, and a camera inside them sees only their inside.
    /// </summary>
    private bool IsClearOfScout(Vector3 place) => IsClearOfScout(place, cameraCollisionRadius, NearestToLooks);

    /// <summary>The same, with the room kept from the colliders and from the boxes round the meshes.</summary>
    private bool IsClearOfScout(Vector3 place, float radius, float padding)
    {
        if (!Character.localCharacter.Exists())
            return true;
        var scout = Character.localCharacter;
        if (!IsOffTheScout(scout, place, radius))
            return false;
        m_looks.Clear();
        scout.Transform.CollectInChildren(m_looks);
        foreach (var looks in m_looks)
            if (IsSeen(looks) && looks.Bounds.Padded(padding).Contains(place))
                return false;
        return true;
    }

    /// <summary>Whether a sphere of that radius there touches none of the scout's own colliders.</summary>
    private bool IsOffTheScout(Character scout, Vector3 place, float radius)
    {
        foreach (var collider in Physics.OverlapSphere(place, radius, null, Triggers.Ignore, m_touched))
            if (collider.Transform.IsWithin(scout.Transform))
                return false;
        return true;
    }

    /// <summary>
    /// In third person, once one of the scout's own meshes comes within <see cref="OwnLooksReach"/> of the lens, what of
    /// them lies within the reach of <see cref="CrowdedGhost"/> is gone: with a wall at its back, a scout has the camera
    /// just over its hat, which would otherwise fill the view. The rest is whole. The eyes' view keeps them all whole,
    /// since it shows the hands close up.
    /// </summary>
    private void ThinOwnLooks(Character scout, bool thirdPerson)
    {
        if (!thirdPerson && m_ownGhost == 0f)
            return;
        m_looks.Clear();
        scout.CollectInChildren(m_looks);
        float ghost = thirdPerson ? CrowdedGhost(NearestLooks(Transform.Position)) : 0f;
        // Set again in every frame while it is on, as a mesh that the scout puts on comes with its own materials.
        if (ghost == 0f && m_ownGhost == 0f)
            return;
        m_ownGhost = ghost;
        foreach (var looks in m_looks)
            if (looks is MeshRenderer or SkinnedRenderer)
                foreach (var material in looks.Materials)
                    material.SetFloat(s_ghost, ghost);
    }

    /// <summary>Metres from the place to the nearest box round one of the scout's seen meshes in <see cref="m_looks"/>.</summary>
    private float NearestLooks(Vector3 place)
    {
        float nearest = float.PositiveInfinity;
        foreach (var looks in m_looks)
            if (IsSeen(looks))
                nearest = MathF.Min(nearest, looks.Bounds.DistanceSquared(place));
        return MathF.Sqrt(nearest);
    }

    /// <summary>
    /// The ghost for a lens this far from the nearest of the scout's meshes: none beyond <see cref="OwnLooksReach"/>,
    /// and within it a reach that grows the nearer the lens comes. Where the rock leaves the camera no room but over the
    /// hat or at the head, the shoulders, the backpack and the arms raised to the wall would otherwise fill the view
    /// that the head and the hat have left. The reach grows with the distance, and no faster than
    /// <see cref="CrowdedReachSpeed"/> where the camera jumps in, so that the scout fades rather than blinks; it draws
    /// back at once, as nothing of the scout further out than the lens is near may be gone.
    /// </summary>
    private float CrowdedGhost(float nearest)
    {
        if (nearest >= OwnLooksReach)
            return m_crowdedReach = 0f;
        float reach = MathF.Min(OwnLooksReach + (OwnLooksReach - nearest) * CrowdedReachGrowth, CrowdedReach);
        float grown = MathF.Max(m_crowdedReach, OwnLooksReach) + CrowdedReachSpeed * Clock.FrameSeconds;
        m_crowdedReach = MathF.Min(reach, grown);
        return m_crowdedReach / OwnLooksReach;
    }

    /// <summary>Metres of the reach in the last frame, 0 while none of the scout's meshes was within reach.</summary>
    private float m_crowdedReach;

    /// <summary>Metres a second that the reach grows at most.</summary>
    private const float CrowdedReachSpeed = 4f;

    /// <summary>Metres of reach gained for each metre that the lens comes nearer than <see cref="OwnLooksReach"/>.</summary>
    private const float CrowdedReachGrowth = 4f;

    /// <summary>Metres of the widest reach, at the scout: the legs stay whole below a camera over the hat.</summary>
    private const float CrowdedReach = 1.5f;

    /// <summary>
    /// A mesh that the camera draws, rather than one that only casts a shadow, is switched off or is faded all the way
    /// out. The roast that a hungry friend sees in the scout's place hangs on every scout, faded out, and its box
    /// reaches well past the body: near the lens it hid the scout as if the lens were at it.
    /// </summary>
    public static bool IsSeen(Renderer looks) =>
        looks is MeshRenderer or SkinnedRenderer
        && looks.Enabled
        && looks.Shadows != ShadowMode.Only
        && !IsFadedOut(looks);

    private static readonly ShaderProperty s_opacity = "_Opacity";

    private static bool IsFadedOut(Renderer looks)
    {
        foreach (var material in looks.SharedMaterials)
            if (material.GetFloat(s_opacity) > 0f)
                return false;
        return true;
    }

    /// <summary>What the camera keeps out of: all that is solid, and the thin posts that are only seen.</summary>
    private static LayerMask Obstacles =>
        HelperFunctions.AllPhysical | HelperFunctions.terrainMapMask | LayerMask.Of(Layers.CameraOnly);

    private static bool IsOwnBody(RayHit hit) =>
        Character.localCharacter.Exists() && hit.Collider!.Transform.IsWithin(Character.localCharacter.Transform);

    /// <summary>The way the scout looked when the camera last turned from behind it.</summary>
    private Vector3 m_turnedLook;

    /// <summary>
    /// The camera's rotation in the last frame, turned as the look has turned since. The view so turns with the mouse in
    /// the same frame, by the same angle at any frame rate; only the camera's own turns, as it frames the scout or swings
    /// to another arm, are eased.
    /// </summary>
    private Quaternion TurnedWithTheLook(Vector3 look, bool wasFollowing)
    {
        var was = m_turnedLook;
        m_turnedLook = look;
        if (!wasFollowing || look == Vector3.Zero || was == Vector3.Zero)
            return Transform.Rotation;
        return Rotation.Look(look) * Rotation.Look(was).Inverse() * Transform.Rotation;
    }

    /// <summary>Places the camera behind the scout, on its arm or at its shoulder.</summary>
    private void PlaceBehind(Character scout)
    {
        cam.cam.FieldOfView = ThirdPersonFov;
        var torso = scout.GetBodypart(BodypartType.Torso).Transform.Position;
        var look = scout.data.lookDirection.Normalized();
        var right = Vector3.Cross(Vector3.Up, look).Normalized();
        var forward = AlongArm(look == Vector3.Zero ? scout.GetBodypart(BodypartType.Torso).Transform.Forward : look);
        bool limp = IsLimp(scout);
        (m_limpHead, m_limpLook) = (scout.GetBodypart(BodypartType.Head).Transform.Position, look);
        m_roomFromHead = limp ? LimpArmRoom : 0f;

        // The camera swings on an arm about a point above the head, or as high as an overhang leaves free. The arm turns
        // with the view at once; it shortens at once in front of whatever comes in the way, and only grows back slowly,
        // so the camera never passes through anything on its way.
        var (pivot, free, isWedged) = PlaceArm(torso, forward, right);
        var arm = free - pivot;
        float reach = arm.Length();
        // An arm from the torso starts in the body, so its camera takes the free end at once.
        bool wasFollowing = m_followedInFrame == Clock.FrameCount - 1;
        bool goesOn = wasFollowing && !isWedged;
        m_arm = goesOn ? MathF.Min(reach, Approach(m_arm, reach, ThirdPersonPovLerpRate)) : reach;
        m_followedInFrame = Clock.FrameCount;
        var place = reach > NegligibleDistance ? pivot + arm * (m_arm / reach) : free;
        // Under a low roof the pivot sinks to the head, and a camera still coming back out along the arm would sit in
        // the hat: it takes the free end at once instead.
        if (!IsClearOfScout(place))
            (place, m_arm) = (free, reach);

        // Where the arm leaves little room, in a slot or with a corner at the scout's back, the camera comes in to just
        // behind and beside a shoulder, looking along the scout's facing, and eases back out once there is room again.
        var head = scout.GetBodypart(BodypartType.Head).Transform.Position;
        var level = look.WithY(0f);
        var flat = level.LengthSquared() > Vectors.Tiny ? level.Normalized() : Vector3.Cross(right, Vector3.Up);
        // The shoulder of a limp scout rolls with the body, and beside it the camera would be in among the limbs.
        float shoulder = limp ? 0f : ShoulderShare(head, free);
        var target = place;
        if (shoulder > 0f && ShoulderPlace(head, torso, flat, right) is { } beside)
        {
            target = Vectors.Lerp(place, beside, shoulder);
            if (!IsFreeOnTheWay(target, torso))
                target = shoulder >= 0.5f ? beside : place;
        }
        else
            shoulder = 0f;
        // About a limp scout the camera keeps to the arm that found room: glided in the frame of a look that the body
        // no longer follows, it was drawn back in to the head. It glides again from its place once the scout gets up.
        Transform.Position = limp
            ? target
            : Glide(target, head, torso, look == Vector3.Zero ? flat : look, wasFollowing && !m_wasLimp);
        m_wasLimp = limp;

        var focus =
            torso + m_lean + Vector3.Up * ThirdPersonVerticalLookOffset + right * ThirdPersonHorizontalLookOffset;
        var toFocus = focus - Transform.Position;
        // Looking up past the arm's highest, the camera stays below and behind, or wherever a wedged scout's arm found
        // room, but looks where the scout looks: aimed at the pivot it would hold the hat or the face in the middle of
        // the view, against the sky, and the wall above that the scout looks for would stay out of sight. It goes over
        // to that view bit by bit as the look rises: a camera over the hat in a notch frames the scout far below the
        // look, and a cut from there to the look would flip the view from down at the hat to up at the sky for a pixel
        // of the mouse.
        // A limp scout is what the player looks for, wherever its look was left: the camera frames it from wherever it
        // found room, in front of it or over it too.
        float pastArm = limp ? 0f : PastArmShare(look);
        bool looksPastArm = pastArm >= 1f;
        // Come in to the shoulder, or on its way back out from there, the camera is beside the head and over it, and one
        // out past the face as the scout faces looks on ahead at once.
        bool isPastTheFace = Vector3.Dot(Transform.Position - head, flat) > AheadOfTheFace;
        bool isAhead =
            !limp && look != Vector3.Zero && (isPastTheFace || shoulder == 0f && Vector3.Dot(-toFocus, look) > 0f);
        var outward =
            toFocus.LengthSquared() > NegligibleDistance * NegligibleDistance && !isAhead && !looksPastArm
                ? toFocus.Normalized()
                : look;
        // What the camera carries from the last frame is set upright before it turns on: the eyes' view that it takes
        // over rolls with a limp scout's head, the turn with the look tips it about an axis of the look's own, and an
        // easing between two upright views passes through leaning ones. Kept from frame to frame for as long as it still
        // framed the scout, any of these would leave the horizon aslant.
        var carried = Upright(TurnedWithTheLook(look, wasFollowing), flat);
        float turn = TurnDegreesPerSecond * Clock.FrameSeconds;
        if (isAhead || looksPastArm || look == Vector3.Zero)
        {
            var ahead = LookFrom(outward, flat);
            // One that has come out in front of the scout looks ahead at once: turning round, it would show the face.
            Transform.Rotation = isAhead ? ahead : Upright(Rotation.RotateTowards(carried, ahead, turn), flat);
            return;
        }
        // At the shoulder it looks along the scout's facing, turned only as far as the scout needs to stay in the frame.
        var aim = Framed(Transform.Position, Vectors.Slerp(outward, look, shoulder), head, torso, flat);
        if (pastArm > 0f)
        {
            // On its way over to the look the view follows from the place and the look alone, with no easing behind
            // them that would leave it further down on the way up than on the way back.
            var framed = aim * Vector3.Forward;
            float toLook = MathF.Max(
                pastArm,
                NotLookingBack(framed, look, Vector3.Dot(Transform.Position - head, look))
            );
            Transform.Rotation = LookFrom(Vectors.Slerp(framed, look, toLook), flat);
            return;
        }
        var turned = Upright(Rotation.RotateTowards(carried, aim, turn), flat);
        // The turn catches up at once rather than leave the scout out of the frame for a moment.
        Transform.Rotation = Frames(Transform.Position, turned, head, torso) ? turned : aim;
    }

    /// <summary>Degrees of the look past <see cref="HighestArmDegrees"/> over which the view goes over to looking where the scout looks.</summary>
    private const float PastArmDegrees = 24f;

    /// <summary>From 0 at <see cref="HighestArmDegrees"/> up to 1 at <see cref="PastArmDegrees"/> beyond it, smoothly.</summary>
    private static float PastArmShare(Vector3 look)
    {
        float t = Maths.InverseLerp(HighestArmDegrees, HighestArmDegrees + PastArmDegrees, PitchDegrees(look));
        return Maths.SmoothStep(0f, 1f, t);
    }

    /// <summary>
    /// The least share of the way from the framed view to the look that keeps the view from looking back at the scout,
    /// for a camera this many metres out past the head along the look. A shaft or a notch sends the camera up over the
    /// hat, and a scout there who looks up has it out in front of the face: framing the scout, it would look back down.
    /// The share comes in over the first few degrees past the arm's highest, and over the last few centimetres before
    /// the camera is past the face, so that the view does not jump as it does.
    /// </summary>
    private static float NotLookingBack(Vector3 framed, Vector3 look, float outPastTheHead)
    {
        float degrees = Vectors.Angle(framed, look);
        if (degrees <= WidestFromTheLook)
            return 0f;
        float pitch = PitchDegrees(look);
        float comesIn =
            Maths.SmoothStep(
                0f,
                1f,
                Maths.InverseLerp(HighestArmDegrees, HighestArmDegrees + NotLookingBackDegrees, pitch)
            )
            * Maths.SmoothStep(
                0f,
                1f,
                Maths.InverseLerp(AheadOfTheFace - NotLookingBackReach, AheadOfTheFace, outPastTheHead)
            );
        return comesIn * (1f - WidestFromTheLook / degrees);
    }

    /// <summary>Degrees from the look that a view from out past the face may turn at most, short of looking back.</summary>
    private const float WidestFromTheLook = 80f;

    /// <summary>Degrees of the look past <see cref="HighestArmDegrees"/> over which <see cref="NotLookingBack"/> comes in.</summary>
    private const float NotLookingBackDegrees = 5f;

    /// <summary>Metres short of <see cref="AheadOfTheFace"/> from which <see cref="NotLookingBack"/> comes in.</summary>
    private const float NotLookingBackReach = 0.1f;

    /// <summary>Degrees by which a look rises above level, or below it where negative.</summary>
    private static float PitchDegrees(Vector3 look) =>
        MathF.Asin(Maths.Clamp(look.Y, -1f, 1f)) * Maths.RadiansToDegrees;
}
