/*
 * Turns a backpack upright on each physics step while it lies on the ground. For a short time at
 * first, the client that owns its view also compares its position with where it started, and tells
 * all clients to put it back if it has moved too far. A backpack thrown with enough charge is
 * exempt from that check but is still kept upright.
 */
namespace Kelm;

/// <summary>Keeps a backpack upright, and puts one back that was flung away as it appeared.</summary>
public sealed class BackpackStabilizer : Component
{
    private const float failsafeTime = 0.5f;
    private const float failsafeDistance = 5f;

    /// <summary>From this charge on, it was meant to fly.</summary>
    private const float ThrownCharge = 0.15f;
    private const float TeleportHeight = 6f;

    public float torqueStrength = 10f;

    private Backpack backpack = null!;
    private Vector3 startingPos;
    private Quaternion startingRot;
    private float timeSinceSpawned;

    public void Teleport() => Transform.Position += Vector3.Up * TeleportHeight;

    protected override void OnCreate() => backpack = Require<Backpack>();

    protected override void OnStart() => (startingPos, startingRot) = (Transform.Position, Transform.Rotation);

    protected override void OnPhysicsStep()
    {
        if (backpack.itemState != ItemState.Ground)
            return;
        if (timeSinceSpawned < failsafeTime && backpack.lastThrownAmount < ThrownCharge && backpack.View.IsMine)
            ReturnIfFlung();
        backpack.rig.AddTorque(Steering.Turn(Transform.Up, Vector3.Up) * torqueStrength, ForceKind.Acceleration);
    }

    private void ReturnIfFlung()
    {
        float distance = Vector3.Distance(startingPos, Transform.Position);
        // Advances only in steps that reach this check, so time spent off the ground does not use
        // up the half second.
        timeSinceSpawned += Clock.PhysicsStepSeconds;
        // True at most once, since the caller stops coming here when the limit is reached.
        if (timeSinceSpawned >= failsafeTime)
            EngineLog.Info("Distance moved: " + distance);
        if (distance > failsafeDistance)
            backpack.View.Call(nameof(Item.SetKinematicAndResetSyncData), To.All, true, startingPos, startingRot);
    }
}
