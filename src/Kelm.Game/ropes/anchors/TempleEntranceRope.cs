/*
 * Lifts a door in proportion to the load on the rope. The anchor's owner, who alone knows the
 * rope, sums the climbers' weight each frame and sends changes to all clients through
 * SetWeightRPC. Each client then moves its own door towards the height for the last weight
 * received, in the physics step.
 */
namespace Kelm;

/// <summary>A rope that raises a door by the weight that hangs on it. Enough weight locks the door open.</summary>
public sealed class TempleEntranceRope : RopeAnchorWithRope
{
    public float baseScoutWeight;
    public float lockWeight;
    public required RigidBody doorRb;
    public float doorHeightPerWeight;
    public float maxDoorHeight;
    public float doorLerpSpeedUp;
    public float maxDoorMoveSpeedUp;
    public float doorMoveSpeedDown;

    private float currentWeight;
    private bool lockedOpen;
    private Vector3 doorStartingPosition;

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // The weight is enough to restore the lock too: once locked, the owner sends no lower
        // weight, so it stays above lockWeight.
        if (View.IsMine)
            View.Call(nameof(SetWeightRPC), player, currentWeight);
    }

    protected override void OnCreate() => doorStartingPosition = doorRb.Position;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!View.IsMine || !rope.Exists())
            return;
        float weight = 0f;
        foreach (var climber in rope.charactersClimbing)
            weight +=
                baseScoutWeight + climber.refs.afflictions.GetCurrentStatus(CharacterAfflictions.STATUSTYPE.Weight);
        // An unchanged weight is not sent. After locking, only a heavier load is, so the door can
        // still rise but does not sink.
        if (weight > currentWeight || (weight < currentWeight && !lockedOpen))
            View.Call(nameof(SetWeightRPC), To.All, weight);
    }

    protected override void OnPhysicsStep()
    {
        const float Step = Clock.PhysicsStepSeconds;
        var target = doorStartingPosition + Vector3.Up * MathF.Min(doorHeightPerWeight * currentWeight, maxDoorHeight);
        var gap = target - doorRb.Position;
        // Rising covers a share of the gap, capped by the top speed, and so slows near the target;
        // sinking runs at constant speed and stops exactly on it.
        if (gap.Y > 0f)
            doorRb.MoveTo(
                doorRb.Position + (gap * Maths.Clamp01(doorLerpSpeedUp * Step)).ClampLength(maxDoorMoveSpeedUp * Step)
            );
        else if (gap.Y < 0f)
            doorRb.MoveTo(doorRb.Position + gap.ClampLength(doorMoveSpeedDown * Step));
    }

    [RemoteCall]
    private void SetWeightRPC(float weight)
    {
        EngineLog.Info($"Received weight RPC. {weight}");
        currentWeight = weight;
        lockedOpen |= weight > lockWeight;
    }
}
