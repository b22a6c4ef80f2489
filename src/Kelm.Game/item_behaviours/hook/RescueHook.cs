/*
 * Runs a hook shot from cast to release. A finished primary cast calls Fire, which looks along the
 * middle of the view and sends one of two remote calls; these store the target and set isPulling
 * on every client. While it is set, OnPhysicsStep waits briefly and then runs PullScout or
 * PullHolder, and OnAfterFrame places the claw and draws the rope. RPCA_LetGo clears the target
 * and ends the pull. The delay, the rope and the time limits share sinceFire, so each shot must
 * reset it.
 */
using Kovrin.Scripts.Extensions;
using Tolva.Core;

namespace Kelm;

/// <summary>
/// Shoots a claw on a line. A hooked scout is dragged to the holder and lifted; a hooked wall pulls the holder to it and
/// over its ledge. The holder's client decides what was hit, the hook's owner when a scout is let go.
/// </summary>
public sealed class RescueHook : ItemComponent
{
    private const int LinePoints = 40;
    private const float SecondsBeforePull = 0.25f;
    private const float RescueBadgeMetres = 30f;

    public required Transform dragPoint;
    public required SceneObject claw;
    public required Transform clawButt;
    public float dragForce = 100f;

    /// <summary>Per metre that the hooked scout lies below the hook.</summary>
    public float liftDragForce = 100f;
    public float extraDragSelf = 0.95f;
    public float extraDragOther = 0.95f;
    public float launchForce = 10f;
    public float liftForce = 1000f;
    public RopeRender ropeRender = new();
    public required LineRenderer line;

    /// <summary>Seconds.</summary>
    public float maxWallHookTime = 1f;
    public float maxScoutHookTime = 2f;

    /// <summary>Metres.</summary>
    public float maxLiftDistance = 10f;
    public float stopPullDistance = 5f;
    public float stopPullFriendDistance = 5f;
    public float minRaycastDistance = 5f;
    public float range = 30f;
    public float rangeDownward = 40f;
    public float selfFallSeconds = 0.5f;
    public SFX_Instance[] rescueShot = [];
    public SFX_Instance[] rescueHit = [];

    /// <summary>Over the distance to the target, in metres.</summary>
    public Curve pulLStrengthCurve = Curve.Constant(1f);

    public bool hitNothing;
    public bool isPulling;
    public float sinceFire;
    /// <summary>
    /// Null for a wall or a miss; OnPhysicsStep chooses the kind of pull by it.
    /// </summary>
    public Character? targetPlayer;
    /// <summary>
    /// Follows the hooked scout's torso while that exists; otherwise it stays at the wall point, or
    /// at the end of the ray after a miss.
    /// </summary>
    public Vector3 targetPos;
    /// <summary>
    /// The holder's centre at the time of a wall shot, compared with targetPos to tell whether the
    /// point hit lies higher.
    /// </summary>
    public Vector3 startingPos;
    public Vector3 rescuedCharacterStartingPos;
    /// <summary>
    /// Stays set for the life of this hook, so a second long rescue does not throw the badge again.
    /// </summary>
    public bool threwAchievement;
    public RigidBody? targetRig;
    public float curRange;

    /// <summary>
    /// Kept for reuse, as GetHit runs every frame while the local character holds the hook.
    /// </summary>
    private readonly List<RayHit> m_hits = [];
    /// <summary>
    /// The claw's resting place, recorded in OnCreate so that RPCA_LetGo can put it back.
    /// </summary>
    private Vector3 startingClawLocalPos;

    public override void OnInstanceDataSet() { }

    /// <summary>The nearest thing along the middle of the view that is neither the holder nor what it holds.</summary>
    public RayHit GetHit(out Vector3 endPoint)
    {
        var ray = PExt.GetMiddleScreenRay();
        // Any downward slope gives the longer reach, by default 40 metres instead of 30; a level
        // view keeps the shorter one.
        curRange = Vector3.Dot(ray.Direction, Vector3.Up) < 0f ? rangeDownward : range;
        endPoint = ray.Origin + ray.Direction * curRange;
        HelperFunctions.LineCheckAll(
            ray.Origin,
            endPoint,
            HelperFunctions.LayerType.AllPhysicalExceptDefault,
            into: m_hits
        );
        RayHit kept = default;
        foreach (var hit in m_hits)
        {
            if (IsHolders(hit))
                continue;
            if (!kept.IsHit || hit.Distance < kept.Distance)
                kept = hit;
        }
        // The minimum is tested after the nearest hit is chosen, so a near object blocks the shot.
        // With a minimum of 5, a rock at 3 metres gives no hit, even with a wall 10 metres away
        // behind it.
        return kept.IsHit && Vector3.Distance(kept.Point, ray.Origin) >= minRaycastDistance ? kept : default;
    }

    public void Fire()
    {
        EngineLog.Info("Fire");
        sinceFire = 0f;
        rescueShot.PlayAll(Transform.Position);
        var hit = GetHit(out var end);
        if (hit.Transform is null)
        {
            // A miss is sent as a wall shot to the end of the ray, so that clients still show the
            // rope. PullHolder then adds no force and waits for its distance or time limit.
            View.Call(nameof(RPCA_RescueWall), To.All, true, end);
            return;
        }
        EngineLog.Info($"Hit: {hit.Collider!.Name} Rig: {hit.Body?.Name}, !hit.rigidbody: {hit.Body is null}");
        // The collider may belong to a body part, so the character is looked for among its
        // parents.
        if (hit.Collider.GetInParents<Character>() is { } scout)
            View.Call(nameof(RPCA_RescueCharacter), To.All, scout.refs.view);
        else
            View.Call(nameof(RPCA_RescueWall), To.All, false, hit.Point);
    }

    public void StopDisplayRope() => ropeRender.StopRend(line);

    [RemoteCall]
    public void RPCA_RescueCharacter(RoomView view)
    {
        if (view.OrNull()?.Get<Character>() is not { } target)
            return;
        targetPlayer = target;
        if (View.IsMine)
            target.refs.climbing.CancelHandle(false);
        targetRig = target.GetBodypartRig(BodypartType.Torso);
        sinceFire = 0f;
        if (target.IsLocal || View.IsMine)
            Shake();
        (isPulling, rescuedCharacterStartingPos) = (true, target.Center);
        // The fall is started by the client that owns the scout, while the others just record the
        // target.
        if (target.refs.view.IsMine)
            target.Fall(2f);
        rescueHit.PlayAll(targetRig.Position);
    }

    [RemoteCall]
    public void RPCA_RescueWall(bool nothing, Vector3 point)
    {
        EngineLog.Info($"RPCA_RescueWall, hitnothing:{nothing}");
        (targetPos, hitNothing, sinceFire) = (point, nothing, 0f);
        (targetPlayer, targetRig) = (null, null);
        startingPos = item.holderCharacter?.Center ?? Transform.Position;
        Shake();
        isPulling = true;
        if (item.holderCharacter is { } holder)
        {
            if (holder.refs.view.IsMine)
                holder.Fall(selfFallSeconds);
            if (View.IsMine)
                holder.refs.climbing.CancelHandle(false);
        }
        rescueHit.PlayAll(targetPos);
    }

    /// <summary>
    /// Called remotely to release a scout, but directly from PullHolder, where each client ends the
    /// wall pull for itself.
    /// </summary>
    [RemoteCall]
    public void RPCA_LetGo()
    {
        // This must come before the target is cleared, since the target decides whether the scout
        // or the holder gets the drag.
        if (targetPlayer.Exists())
            targetPlayer.refs.movement.ApplyExtraDrag(extraDragOther, true);
        else
            item.holderCharacter?.refs.movement.ApplyExtraDrag(extraDragSelf, true);
        item.holderCharacter?.data.sinceGrounded = 0f;
        (targetRig, targetPlayer, isPulling) = (null, null, false);
        claw.Transform.LocalPosition = startingClawLocalPos;
        claw.Transform.LocalRotation = Quaternion.Identity;
        // A spent hook is consumed here, not when fired, because the pull needs it until the
        // release. The holder's client alone does it.
        if (item.holderCharacter is { IsLocal: true } && item.Uses is { HasData: true, Value: 0 })
            item.StartRoutine(item.ConsumeDelayed());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        item.OnPrimaryFinishedCast += OnPrimaryFinishedCast;
        line.PointCount = LinePoints;
        startingClawLocalPos = claw.Transform.LocalPosition;
        StopDisplayRope();
    }

    protected override void OnDestroy()
    {
        item.OnPrimaryFinishedCast -= OnPrimaryFinishedCast;
        // A hook destroyed in mid-pull does not get to RPCA_LetGo, so the holder's sinceGrounded
        // is reset here as well.
        if (isPulling)
            item.holderCharacter?.data.sinceGrounded = 0f;
    }

    protected override void OnFrame()
    {
        // Uses the same search as Fire, so the item is offered for use when a shot from this view
        // would hit.
        if (item.holderCharacter is { IsLocal: true })
            item.overrideUsability = Optionable<bool>.Some(GetHit(out _).IsHit);
    }

    protected override void OnPhysicsStep()
    {
        sinceFire += Clock.FrameSeconds;
        if (!isPulling)
        {
            StopDisplayRope();
            return;
        }
        if (targetRig.Exists())
            targetPos = targetRig.Position;
        // The rope shows at once, but the force waits. The limits count from the shot too, so a
        // wall hook with the default limit of 1 second pulls for about 0.75 seconds at most.
        if (sinceFire <= SecondsBeforePull)
            return;
        // A plain null test, so that a scout who was destroyed while hooked still leads to
        // PullScout, which lets go, and not to a pull on the holder.
        if (targetPlayer is not null)
            PullScout();
        else
            PullHolder();
    }

    protected override void OnAfterFrame()
    {
        if (!isPulling)
            return;
        claw.Transform.Position = targetPlayer.Exists() ? targetPlayer.Center : targetPos;
        var away = claw.Transform.Position - Transform.Position;
        // With the claw at the hook's own position there is no direction to face, so it keeps its
        // rotation.
        if (away.LengthSquared() > Vectors.Tiny)
            claw.Transform.Rotation = Rotation.Look(away.Normalized());
        ropeRender.DisplayRope(dragPoint.Position, clawButt.Position, sinceFire, line);
    }

    private void OnPrimaryFinishedCast()
    {
        // Its last use is spent by the action after this one, so at 0 there is nothing left to shoot.
        if (item.Uses is not { HasData: true, Value: 0 })
            Fire();
    }

    private void PullScout()
    {
        if (!targetPlayer.Exists())
        {
            // The other clients keep waiting for the owner's call, so that the release comes from
            // one place.
            if (View.IsMine)
                View.Call(nameof(RPCA_LetGo), To.All);
            return;
        }
        var target = targetPlayer;
        target.refs.movement.ApplyExtraDrag(extraDragOther, true);
        target.ClampSinceGrounded(1f);
        // Drag and the grounded clamp apply on every client; the force, the badge and the release
        // are left to the hook's owner.
        if (!View.IsMine)
            return;
        var toHook = Transform.Position - target.Center;
        var direction = toHook.Normalized();
        // By default a scout 4 metres below the hook gets an upward force of 4 * 100 = 400. From
        // 10 metres down it stays at 1000, and a scout level with the hook or above it gets none.
        float lift = Maths.Clamp(toHook.Y, 0f, maxLiftDistance);
        var force =
            Vector3.Up * lift * liftDragForce
            + direction * dragForce * pulLStrengthCurve.Evaluate(Vector3.Distance(Transform.Position, target.Center));
        if (targetRig.Exists())
            target.AddForceToBodyPart(targetRig, force * 0.2f, force);
        // The distance is measured from where the scout was hooked and converted to metres before
        // the comparison. The scout must also be less than fully conscious.
        if (
            !threwAchievement
            && Vector3.Distance(target.Center, rescuedCharacterStartingPos) * CharacterStats.unitsToMeters
                > RescueBadgeMetres
            && !target.data.fullyConscious
        )
        {
            threwAchievement = true;
            AchievementManager.Instance.ThrowAchievement(ACHIEVEMENTTYPE.DisasterResponseBadge);
        }
        bool near =
            targetRig.Exists() && Vector3.Distance(dragPoint.Position, targetRig.Position) < stopPullFriendDistance;
        // Without a torso body, near stays false and the time limit ends the pull.
        if (near || sinceFire > maxScoutHookTime)
            View.Call(nameof(RPCA_LetGo), To.All);
    }

    private void PullHolder()
    {
        if (item.holderCharacter is not { } holder)
        {
            RPCA_LetGo();
            return;
        }
        holder.refs.movement.ApplyExtraDrag(extraDragSelf, true);
        // After a miss the holder gets the drag but no force.
        if (!hitNothing)
        {
            var toPoint = targetPos - holder.Center;
            float strength = pulLStrengthCurve.Evaluate(toPoint.Length());
            var direction = toPoint.Normalized();

            // Over the ledge: no more pull downwards, only across and up.
            if (targetPos.Y > startingPos.Y && holder.Center.Y > targetPos.Y)
                holder.AddForce(
                    new Vector3(direction.X, 0f, direction.Z) * launchForce * strength + Vector3.Up * liftForce
                );
            else
            {
                // Pulls along the full direction, up or down. For a shot from height 2 to a point
                // at 10, this runs until the holder's centre rises above 10; for a point no higher
                // than the start, it runs until the release.
                holder.AddForce(direction * launchForce * strength + Vector3.Up * liftForce);
                holder.data.sinceGrounded = 0f;
            }
        }
        // By default the pull ends within 5 metres of the point or once 1 second has passed,
        // whichever comes first.
        if (Vector3.Distance(holder.Center, targetPos) < stopPullDistance || sinceFire > maxWallHookTime)
            RPCA_LetGo();
    }

    /// <summary>
    /// Matches an item in the same holder's hands or the holder's own ragdoll, either of which
    /// could otherwise block the view ray. Without a holder nothing is left out.
    /// </summary>
    private bool IsHolders(in RayHit hit)
    {
        var holder = item.holderCharacter;
        if (holder is null || hit.Collider is null)
            return false;
        if (hit.Body?.Get<Item>() is { } other && other.holderCharacter == holder)
            return true;
        return CharacterRagdoll.TryGetCharacterFromCollider(hit.Collider, out var scout) && scout == holder;
    }

    private void Shake() =>
        GamefeelHandler.instance.OrNull()?.AddPerlinShakeProximity(Transform.Position, 5f, 0.2f, 15f, 40f);
}
