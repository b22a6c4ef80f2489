/*
 * Holds the wishes of a navigating creature and the senses and moves that set them. A behaviour
 * calls Patrol, Chase or FleeFromPoint each frame; each may set a new destination, then Follow
 * walks forward while turning toward the navigator's direction. Movers read MovementInput and
 * LookDirection to carry this out. OnFrame keeps the timers, which behaviours use to end a sprint
 * and Patrol's point uses to expire.
 */
namespace Kelm;

/// <summary>
/// What a navigating creature wants: where it looks, how it moves, whether it sprints, whom it is after and where it
/// would go. Its <see cref="Navigator"/> turns the destination into a direction, and a mover or a scout's body carries
/// the wish out. It lives on one client only.
/// </summary>
public sealed class Bot : Component
{
    public Vector3 targetPos_Set;
    public Vector3 navigationDirection_read;
    public float remainingNavDistance;
    public float timeSincePatrolEnded;
    public float timeWithTarget;
    public Navigator navigator = null!;
    public Transform? centerTransform;
    /// <summary>
    /// Advances only inside CanSeeTarget, so that method must run once per frame for this to be in
    /// seconds.
    /// </summary>
    public float timeSinceSawTarget;
    public float timeSprinting;
    public Vector3? fleePoint,
        patrolHit;

    private Vector3 lookDirection;
    private bool jumpPressed;

    public bool IsSprinting { get; set; }

    public Vector3 LookDirection => lookDirection;

    public Vector2 MovementInput { get; set; }

    public Character? TargetCharacter { get; set; }

    public Vector3 Center => (centerTransform ?? Transform).Position;

    public Vector3 HeadPosition => Center + Vector3.Up;

    /// <summary>From the bot to its target; none without one.</summary>
    public Vector3? DistanceToTargetCharacter => TargetCharacter is { } target ? target.Center - Center : null;

    public void MoveForward() => MovementInput = new Vector2(0f, 1f);

    public void StandStill() => MovementInput = Vector2.Zero;

    /// <summary>Presses jump once: the body sees the press in one frame only, as a player's tap.</summary>
    public void Jump() => jumpPressed = true;

    /// <summary>Whether jump was pressed since the last call, which clears the press.</summary>
    public bool TakeJumpPress()
    {
        bool pressed = jumpPressed;
        jumpPressed = false;
        return pressed;
    }

    public void ClearTarget() => TargetCharacter = null;

    /// <summary>
    /// The speed is in radians per second, turned into degrees for this frame: 3 at 0.02 s gives
    /// about 3.4°. Being scaled by frame time, it belongs in per-frame code.
    /// </summary>
    public void LookInDirection(Vector3 direction, float rotationSpeed) =>
        lookDirection = Vectors.RotateTowards(
            lookDirection,
            direction,
            Clock.FrameSeconds * rotationSpeed * Maths.RadiansToDegrees
        );

    public void LookAtPoint(Vector3 point, float rotationSpeed) =>
        LookInDirection((point - Center).Normalized(), rotationSpeed);

    /// <summary>
    /// Walks only if already within 5° of the direction on the flat, judged before this frame's
    /// turn; otherwise it turns on the spot.
    /// </summary>
    public void RotateThenMove(Vector3 dir, float rotationSpeed)
    {
        MovementInput = new Vector2(0f, HelperFunctions.FlatAngle(dir, lookDirection) < 5f ? 1f : 0f);
        LookInDirection(dir, rotationSpeed);
    }

    /// <summary>
    /// The angle is measured to either side of the look direction, so 110 covers a 220° cone and
    /// 180 or more lets every direction through. The look is this bot's own even when the line
    /// starts elsewhere. The ray is cast last, only if range and angle pass.
    /// </summary>
    public bool CanSee(Vector3 from, Vector3 to, float maxDistance, float maxAngle) =>
        Vector3.Distance(from, to) <= maxDistance
        && Vectors.Angle(lookDirection, to - from) <= maxAngle
        && !HelperFunctions.LineCheck(from, to, HelperFunctions.LayerType.TerrainMap).IsHit;

    public bool CanSeeTarget(float maxDistance, float maxAngle)
    {
        if (TargetCharacter is { } target && CanSee(HeadPosition, target.Center, maxDistance, maxAngle))
        {
            timeSinceSawTarget = 0f;
            return true;
        }
        timeSinceSawTarget += Clock.FrameSeconds;
        return false;
    }

    /// <summary>
    /// Range and angle are taken from the bot's centre to the torso, but the clear line must run
    /// from the given point to the head. Returns the head's body, from which a caller can climb to
    /// its character.
    /// </summary>
    public RigidBody? LookForPlayerHead(Vector3 searcherHeadPos, float maxRange, float maxAngle)
    {
        if (Scenes.FindAll<Character>().FirstOrDefault(character => !character.isBot) is not { } scout)
        {
            EngineLog.Info("No player found");
            return null;
        }
        var head = scout.GetBodypartRig(BodypartType.Head);
        if (
            Vector3.Distance(scout.TorsoPos, Center) <= maxRange
            && Vectors.Angle(lookDirection, scout.TorsoPos - Center) <= maxAngle
            && !HelperFunctions.LineCheck(searcherHeadPos, head.Position, HelperFunctions.LayerType.TerrainMap).IsHit
        )
        {
            EngineLog.Info("Found player head");
            return head;
        }
        return null;
    }

    public void Patrol()
    {
        timeSincePatrolEnded = 0f;
        // A new point is chosen when there is none or under 1 m of path is left. If none is found,
        // the old destination stands and the bot keeps walking.
        if (
            (patrolHit is null || remainingNavDistance < 1f)
            && PatrolBoss.me.Exists()
            && navigator.TryGetPointOnNavMeshCloseTo(PatrolBoss.me.GetPoint(), out var hit)
        )
            targetPos_Set = (patrolHit = hit).Value;
        Follow();
    }

    public void Chase()
    {
        if (TargetCharacter is not { } target)
        {
            StandStill();
            EngineLog.Info("No target character");
            return;
        }
        // Set afresh on each call, because the target moves.
        targetPos_Set = target.Center;
        Follow();
    }

    public void FleeFromPoint(Vector3 point)
    {
        // Aims 6 m further out on the side away from the point: a bot at x = 10 fleeing x = 7
        // heads for x = 16. The spot is kept until under 2 m remain, so the path does not change
        // every frame.
        if (
            (fleePoint is null || remainingNavDistance < 2f)
            && navigator.TryGetPointOnNavMeshCloseTo(Center + (Center - point).Normalized() * 6f, out var hit)
        )
            targetPos_Set = (fleePoint = hit).Value;
        Follow();
    }

    /// <summary>
    /// Turning starts from this vector, so it needs a real direction before the first look call.
    /// </summary>
    protected override void OnCreate() => lookDirection = Transform.Forward;

    protected override void OnStart() => navigator = RequireInChildren<Navigator>(includeInactive: true);

    protected override void OnFrame()
    {
        float dt = Clock.FrameSeconds;
        timeSprinting = IsSprinting ? timeSprinting + dt : 0f;
        timeSincePatrolEnded += dt;
        timeWithTarget = TargetCharacter is not null ? timeWithTarget + dt : 0f;
        // Patrol zeroes this timer on each call, so a break of over 0.2 s drops the old point and
        // the next patrol chooses anew.
        if (timeSincePatrolEnded > 0.2f)
            patrolHit = null;
        var eye = Center + Vector3.Up;
        DebugLines.Draw(Center, targetPos_Set, Color.Hex(0x4080FF));
        DebugLines.Draw(eye, eye + navigationDirection_read, Color.Hex(0x40FF40));
        DebugLines.Draw(eye, eye + lookDirection, Color.Hex(0xFF4040));
    }

    /// <summary>
    /// Input is plain forward, so steering comes from the turn alone, and the bot rounds corners in
    /// an arc.
    /// </summary>
    private void Follow()
    {
        MoveForward();
        LookInDirection(navigationDirection_read, 3f);
    }
}
