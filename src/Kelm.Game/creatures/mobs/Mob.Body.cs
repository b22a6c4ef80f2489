namespace Kelm;

/// <summary>How the owner walks, tumbles and rights the body; every client keeps the look spring and the visuals on the ground.</summary>
public partial class Mob
{
    /// <summary>Seconds without ground before a walking mob is handed to physics.</summary>
    private const float FallSeconds = 0.5f;

    /// <summary>Seconds that a mob rights itself with no ground to stand on before physics takes it again.</summary>
    private const float FlipSeconds = 3f;

    /// <summary>Metres a second of the hop that shakes a mob which could not right itself off where it lies.</summary>
    private const float HopUp = 3f;
    private const float HopHome = 2f;

    /// <summary>Metres beyond its step that a walking mob looks for a face too steep to walk into.</summary>
    private const float FaceLookAhead = 0.3f;

    /// <summary>Seconds of walking on ground after which a mob counts as settled.</summary>
    private const float SettledSeconds = 2f;

    /// <summary>Seconds that a mob may go on tumbling and righting itself without settling before it goes home.</summary>
    private const float UnsettledSeconds = 20f;

    public float walkingFor;
    public float unsettledFor;

    public Vector3 lastPos;
    public float lerpedWalkSpeed;
    public Vector3 normal = Vector3.Up;
    public bool hitGround = true;
    public RayHit groundCheckHitWalking;
    public RayHit groundCheckHitDown;
    public float fallTick;
    public float lastFell;
    public float startFlippingTick;
    public float lastStartedFlipping;
    public Vector3 juicedViewForward;
    public Vector3 juicedViewUp;
    public Vector3 viewForwardSpringVelocity;
    public Vector3 viewUpSpringVelocity;

    protected override void OnPhysicsStep()
    {
        if (sleeping)
            return;
        if (dead)
        {
            rig.FreezesRotation = false;
            return;
        }
        if (Clock.Time - timeSinceSpawned < SettlingSeconds)
            return;

        DoGroundRaycast();
        lastPos = Transform.Position;
        if (forceNoMovement || !View.IsMine)
        {
            rig.FreezesRotation = false;
            unsettledFor = 0f;
            return;
        }
        if (IsStuck())
        {
            ReturnHome();
            return;
        }
        if (mobState == MobState.RigidbodyControlled)
        {
            rig.FreezesRotation = false;
            fallTick = 0f;
            TestStartFlippingMyself();
            return;
        }

        rig.Velocity = rig.AngularVelocity = Vector3.Zero;
        rig.FreezesRotation = true;
        if (mobState == MobState.Walking)
        {
            MoveAndSnap();
            SetRotationWalking();
            TestFalling();
        }
        else if (mobState == MobState.Flipping)
        {
            Flip();
            if (hitGround && Clock.Time - lastStartedFlipping > 1f)
                mobState = MobState.Walking;
            else if (!hitGround && Clock.Time - lastStartedFlipping > FlipSeconds)
                GiveUpFlipping();
        }
    }

    // Wedged in a cleft, or on a face too steep, it may fall, right itself and fall again without end.
    private bool IsStuck()
    {
        walkingFor = mobState == MobState.Walking && hitGround ? walkingFor + Clock.PhysicsStepSeconds : 0f;
        unsettledFor = walkingFor > SettledSeconds ? 0f : unsettledFor + Clock.PhysicsStepSeconds;
        return unsettledFor > UnsettledSeconds;
    }

    /// <summary>Back where it started, which was ground to walk on, and on its feet.</summary>
    private void ReturnHome()
    {
        EngineLog.Info($"{Name} could not find its feet at {Transform.Position} and goes back to {startPos}");
        (unsettledFor, walkingFor, fallTick, startFlippingTick) = (0f, 0f, 0f, 0f);
        rig.Velocity = rig.AngularVelocity = Vector3.Zero;
        rig.MoveTo(startPos);
        rig.TurnTo(Rotation.FromTo(Vector3.Up, startUp));
        normal = startUp;
        mobState = MobState.Walking;
    }

    // Righting itself holds the body still, so with no ground that it can stand on below (in the air, or on a face too
    // steep) it would hang there for good. Physics takes it again, with a hop towards home off whatever holds it.
    private void GiveUpFlipping()
    {
        lastFell = Clock.Time;
        mobState = MobState.RigidbodyControlled;
        rig.FreezesRotation = false;
        var home = (startPos - Transform.Position).WithY(0f);
        rig.Velocity = Vector3.Up * HopUp + (home.LengthSquared() > 1e-6f ? home.Normalized() * HopHome : Vector3.Zero);
    }

    protected override void OnAfterFrame()
    {
        if (sleeping || mobState != MobState.Walking || Clock.Time - timeSinceSpawned < SettlingSeconds)
            return;
        if (groundCheckHitWalking.IsHit)
            visuals.Position = groundCheckHitWalking.Point;
        else
            visuals.LocalPosition = Vector3.Zero;
    }

    private void DoGroundRaycast()
    {
        hitGround = false;
        var position = Transform.Position;
        groundCheckHitWalking = HelperFunctions.LineCheck(lastPos, position, HelperFunctions.LayerType.TerrainMap);
        groundCheckHitDown = HelperFunctions.LineCheck(
            position,
            position + Vector3.Down * 2f,
            HelperFunctions.LayerType.TerrainMap
        );
        if (!groundCheckHitWalking.IsHit)
            groundCheckHitWalking = HelperFunctions.LineCheck(Center(), Under(), HelperFunctions.LayerType.TerrainMap);
        if (groundCheckHitWalking.IsHit && Vectors.Angle(groundCheckHitWalking.Normal, Vector3.Up) < maxStandingAngle)
            (normal, hitGround) = (groundCheckHitWalking.Normal, true);
    }

    // The ground was found before this step's advance, so the body is set on it and then advanced, not set back.
    private void MoveAndSnap()
    {
        var advance = Transform.Forward * (movementSpeed * Clock.FrameSeconds * overShootFactor * closeToTargetFactor);
        var from = groundCheckHitWalking.IsHit ? groundCheckHitWalking.Point : Transform.Position;
        rig.MoveTo(FaceAhead(advance) ? from : from + advance);
    }

    /// <summary>
    /// Whether a face too steep to stand on stands across this step's advance. The ground checks start on the ground,
    /// so they never meet a face ahead; walked into, the body would go through it, into rock that is solid from
    /// outside only, and fall inside the mountain. It treads the spot instead until its goal moves.
    /// </summary>
    private bool FaceAhead(Vector3 advance)
    {
        if (advance.LengthSquared() < 1e-12f)
            return false;
        var start = Center();
        var reach = advance + advance.Normalized() * FaceLookAhead;
        var hit = HelperFunctions.LineCheck(start, start + reach, HelperFunctions.LayerType.TerrainMap);
        return hit.IsHit && Vectors.Angle(hit.Normal, Vector3.Up) >= maxStandingAngle;
    }

    private void SetRotationWalking()
    {
        var toTarget = targetPos - Transform.Position;
        if (normal.LengthSquared() > 1e-10f)
            toTarget = Vectors.ProjectOnPlane(toTarget, normal);
        if (toTarget.LengthSquared() < 1e-10f)
            return;
        var wanted = Rotation.Look(toTarget.Normalized(), normal);
        var current = Transform.Rotation;
        rig.TurnTo(
            MathF.Abs(Quaternion.Dot(current, wanted)) > 0.999999f
                ? wanted
                : Rotation.RotateTowards(current, wanted, turnRate * Clock.FrameSeconds * overShootFactor)
        );
    }

    private void TestFalling()
    {
        if (hitGround)
        {
            fallTick = 0f;
            return;
        }
        fallTick += Clock.PhysicsStepSeconds;
        if (fallTick <= FallSeconds)
            return;
        lastFell = Clock.Time;
        mobState = MobState.RigidbodyControlled;
    }

    private void TestStartFlippingMyself()
    {
        if (Clock.Time - lastFell > 0.5f && rig.Velocity.Length() < maxVelocityToStartFlipping)
        {
            startFlippingTick += Clock.PhysicsStepSeconds;
            if (startFlippingTick > minTimeToStartFlipping)
                mobState = MobState.Flipping;
        }
        else
            startFlippingTick = 0f;
    }

    private void Flip()
    {
        var wantedUp = groundCheckHitDown.IsHit ? groundCheckHitDown.Normal : Vector3.Up;
        var up = Vectors.Slerp(Transform.Up, wantedUp, 8f * Clock.PhysicsStepSeconds);
        rig.TurnTo(Rotation.FromTo(Transform.Up, up) * Transform.Rotation);
    }

    private void JiggleViewTowardsTransform()
    {
        float dt = Clock.FrameSeconds;
        viewForwardSpringVelocity = FRILerp.Lerp(
            viewForwardSpringVelocity,
            (Transform.Forward - juicedViewForward) * spring,
            drag
        );
        viewUpSpringVelocity = FRILerp.Lerp(viewUpSpringVelocity, (Transform.Up - juicedViewUp) * spring, drag);
        juicedViewForward += viewForwardSpringVelocity * dt;
        juicedViewUp += viewUpSpringVelocity * dt;
        if (juicedViewForward.LengthSquared() < 1e-12f)
            juicedViewForward = Transform.Forward;
        if (juicedViewUp.LengthSquared() < 1e-12f)
            juicedViewUp = Transform.Up;
        mesh.Rotation = Rotation.Look(juicedViewForward.Normalized(), juicedViewUp.Normalized());
    }
}
