using Kelm.Afflictions;

namespace Kelm;

/// <summary>
/// A small ground creature that patrols round where it started, chases the nearest scout it can see and attacks it. The
/// owner of its view decides its state, target, patrol and the start of each attack; every client times the attack
/// and tests the hit on its own copy, and only the target's own client feels it.
/// </summary>
public partial class Mob : RoomComponent
{
    public enum MobState
    {
        RigidbodyControlled = 0,
        Walking = 1,
        Flipping = 2,
        Dead = 3,
    }

    public const string WALKSPEED = "WalkSpeed";
    public const string ATTACK = "Attack";
    public const string COOKED = "Cooked";

    private const int Nobody = -1;

    /// <summary>Seconds after it is made before it does anything.</summary>
    private const float SettlingSeconds = 0.2f;

    /// <summary>Metres per second.</summary>
    public float movementSpeed = 5f;

    /// <summary>Degrees per second.</summary>
    public float turnRate = 300f;

    /// <summary>Scouts nearer than this, in metres, may become the target.</summary>
    public float aggroDistance = 5f;

    /// <summary>Metres from where it started that a patrol point may lie.</summary>
    public const float PatrolReach = 15f;
    public float attackStartDistance = 2.5f;

    /// <summary>A finished attack hits only a target nearer than this, in metres.</summary>
    public float attackDistance = 1.5f;

    /// <summary>Seconds.</summary>
    public float attackCooldown = 2f;

    /// <summary>Seconds from the start of an attack to its hit test.</summary>
    public float attackTime = 1f;

    /// <summary>Degrees.</summary>
    public float attackAngle = 180f;

    /// <summary>Metres per second below which a tumbling mob may right itself.</summary>
    public float maxVelocityToStartFlipping = 5f;
    public float minTimeToStartFlipping = 1f;

    /// <summary>Degrees from world up.</summary>
    public float maxStandingAngle = 70f;
    public float spring = 35f;
    public float drag = 15f;

    /// <summary>A scout nearer than this, in metres, keeps it awake.</summary>
    public float sleepDistance = 50f;

    public Transform mesh = null!;
    public Animator? anim;
    public Transform visuals = null!;
    public bool sleeping;

    /// <summary>Heard on every client as an attack winds up, well before it lands.</summary>
    public SFX_Instance[] attackSFX = [];

    public Character? forcedCharacterTarget;
    public bool forceNoMovement;

    public bool attacking;
    public float inRangeForAttackTime;
    public float currentAttackCooldown;
    public Vector3 targetPos;
    public float distanceToTarget;
    public float closestDistance = float.PositiveInfinity;
    public float closeToTargetFactor = 1f;
    public float overShootFactor = 1f;
    public Vector3 patrolPos;
    public float untilNextPatrolPos;
    public Vector3 startPos;
    public Vector3 startUp = Vector3.Up;
    public float timeSinceSpawned;

    protected MobItem? _mobItem;
    protected RigidBody rig = null!;

    private MobState _mobState;
    private Character? _targetChar;

    public MobState mobState
    {
        get => _mobState;
        set
        {
            if (value == _mobState)
                return;
            _mobState = value;
            if (value == MobState.Flipping)
                lastStartedFlipping = Clock.Time;
            if (View.IsMine)
                View.Call(nameof(RPC_SyncMobState), To.Others, (int)value);
        }
    }

    public bool dead => mobState == MobState.Dead;

    public Character? targetChar
    {
        get => _targetChar.OrNull();
        set => SetTarget(value, announce: true);
    }

    public RigidBody Body => rig;

    public void SetForcedTarget(Character? character) => forcedCharacterTarget = character;

    public Vector3 Center() => Transform.Position + normal * 0.2f;

    public Vector3 Under() => Transform.Position - normal;

    /// <summary>What a finished attack that hits does; only the target's own client should act on it.</summary>
    public virtual void InflictAttack(Character character) { }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (View.IsMine)
            View.Call(nameof(RPC_SyncMobState), player, (int)mobState);
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SyncMobState(int newMobState)
    {
        if (Enum.IsDefined((MobState)newMobState))
            mobState = (MobState)newMobState;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_SyncTargetCharacter(int viewID)
    {
        if (viewID == Nobody)
            SetTarget(null, announce: false);
        else if (Room.FindView(viewID)?.Get<Character>() is { } scout)
            SetTarget(scout, announce: false);
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPC_StartAttack() => attacking = true;

    protected override void OnCreate()
    {
        rig = Require<RigidBody>();
        _mobItem = Get<MobItem>();
        timeSinceSpawned = Clock.Time;
    }

    protected override void OnStart()
    {
        (juicedViewForward, juicedViewUp) = (Transform.Forward, Transform.Up);
        normal = Transform.Up;
        (startPos, lastPos, startUp) = (Transform.Position, Transform.Position, Transform.Up);
        untilNextPatrolPos = Rng.Shared.Range(0.5f, 5f);
        GetNewPatrolPos();
        MobManager.instance.OrNull()?.Register(this);
    }

    protected override void OnDestroy() => MobManager.instance.OrNull()?.Unregister(this);

    protected override void OnFrame()
    {
        if (sleeping)
            return;
        AnimateWalk();
        if (dead)
        {
            anim?.SetBool(COOKED, true);
            return;
        }
        if (Clock.Time - timeSinceSpawned < SettlingSeconds)
            return;

        GetTargetPos();
        CalcVars();
        if (View.IsMine)
        {
            if (forceNoMovement || mobState == MobState.Walking)
            {
                Attacking();
                Targeting();
            }
            if (!forceNoMovement && mobState == MobState.Walking)
                Patrol();
        }
        else if (forceNoMovement || mobState == MobState.Walking)
            Attacking();

        if (!forceNoMovement)
            JiggleViewTowardsTransform();
    }

    /// <summary>The goal: the target's centre, else the patrol point. It moves only by a tenth of a metre or more.</summary>
    protected Vector3 GetTargetPos()
    {
        var goal = targetChar is { } target ? target.Center : patrolPos;
        if (!Same(goal, targetPos, 0.1f))
            (targetPos, closestDistance) = (goal, float.PositiveInfinity);
        return targetPos;
    }

    private void SetTarget(Character? scout, bool announce)
    {
        if (scout == targetChar)
            return;
        _targetChar = scout;
        if (announce && View.IsMine)
            View.Call(nameof(RPC_SyncTargetCharacter), To.Others, scout?.refs.view.ViewId ?? Nobody);
        GetTargetPos();
    }

    private void AnimateWalk()
    {
        float speed = Vector3.Distance(Transform.Position, lastPos) / Clock.PhysicsStepSeconds;
        lerpedWalkSpeed = Maths.Lerp(lerpedWalkSpeed, speed, Maths.Clamp01(5f * Clock.FrameSeconds));
        anim?.SetFloat(WALKSPEED, mobState == MobState.Walking ? lerpedWalkSpeed : 0f);
    }

    private void CalcVars()
    {
        currentAttackCooldown += Clock.FrameSeconds;
        distanceToTarget = Vector3.Distance(Transform.Position, targetPos);
        closestDistance = MathF.Min(closestDistance, distanceToTarget);
        closeToTargetFactor = Maths.Clamp01((distanceToTarget - 1.2f) / 0.3f);
        overShootFactor = Maths.Clamp01(1f - MathF.Min(distanceToTarget - closestDistance, 1f) / 0.02f);
    }

    private void Attacking()
    {
        if (targetChar is not { } target)
        {
            inRangeForAttackTime = 0f;
            return;
        }
        if (!attacking)
        {
            if (View.IsMine && distanceToTarget < attackStartDistance && currentAttackCooldown > attackCooldown)
                View.Call(nameof(RPC_StartAttack), To.All);
            inRangeForAttackTime = 0f;
            if (!attacking)
                return;
        }
        if (inRangeForAttackTime == 0f)
        {
            anim?.SetTrigger(ATTACK);
            attackSFX.PlayAll(Transform.Position);
        }
        inRangeForAttackTime += Clock.FrameSeconds;
        if (inRangeForAttackTime <= attackTime)
            return;

        float angle = AttackAngleTo(target.Center);
        EngineLog.Info("angle " + angle);
        if (distanceToTarget < attackDistance && angle < attackAngle)
            InflictAttack(target);
        currentAttackCooldown = 0f;
        attacking = false;
    }

    private float AttackAngleTo(Vector3 point)
    {
        var facing = Transform.Forward + Vector3.Up;
        var toTarget = point - Transform.Position;
        if (facing.LengthSquared() < 1e-10f || toTarget.LengthSquared() < 1e-10f)
            return 0f;
        return Vectors.Angle(facing.Normalized(), toTarget.Normalized());
    }

    // The nearest qualifying scout wins. Setting the target only once its choice is made sends one call on a change,
    // rather than two in every frame of a chase; the goal is still measured afresh every frame.
    private void Targeting()
    {
        if (attacking && targetChar is not null)
            return;
        if (targetChar is not null)
            closestDistance = float.PositiveInfinity;
        Character? best = null;
        float bestDistance = aggroDistance;
        foreach (var scout in Character.AllCharacters)
        {
            float distance = Vector3.Distance(Transform.Position, scout.Center);
            if (
                scout.data.fullyConscious
                && distance < bestDistance
                && (forcedCharacterTarget.OrNull() is null || forcedCharacterTarget == scout)
                && !scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.PoisonOverTime, out _)
                && !HelperFunctions.LineCheck(Center(), scout.Center, HelperFunctions.LayerType.TerrainMap).IsHit
            )
                (best, bestDistance) = (scout, distance);
        }
        targetChar = best;
    }

    private void Patrol()
    {
        untilNextPatrolPos -= Clock.FrameSeconds * (30f - 29f * Maths.Clamp01(overShootFactor));
        if (untilNextPatrolPos > 0f)
            return;
        untilNextPatrolPos = Rng.Shared.Range(0.5f, 5f);
        GetNewPatrolPos();
    }

    private void GetNewPatrolPos()
    {
        var from = startPos + startUp;
        var hit = HelperFunctions.LineCheck(
            from,
            from + Rng.Shared.OnUnitSphere() * PatrolReach,
            HelperFunctions.LayerType.TerrainMap
        );
        if (hit.IsHit)
            patrolPos = hit.Point;
        else
            untilNextPatrolPos = 0f;
    }

    private static bool Same(Vector3 a, Vector3 b, float threshold) =>
        MathF.Abs(a.X - b.X) < threshold && MathF.Abs(a.Y - b.Y) < threshold && MathF.Abs(a.Z - b.Z) < threshold;
}
