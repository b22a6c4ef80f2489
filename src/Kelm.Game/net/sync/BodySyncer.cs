/*
 * Sends a loose rigid body's pose and velocities from its owner and steers the copies on other
 * clients after them. A record's arrival sets the copy's velocities and notes where it stood.
 * Physics steps then move a target from there toward the recorded position and pull the body half
 * way to that target. Subclasses supply the body and its turning speed, and a null LooseBody
 * suspends the following.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Lets the copies of a loose rigid body follow the owner's.</summary>
public abstract class BodySyncer : RealtimeBinaryStreamSerializer<ItemPhysicsSyncData>
{
    /// <summary>The share of the gap that a physics step closes.</summary>
    private const float Pull = 0.5f;

    public bool debug;

    /// <summary>Switched off while the body is fastened to something.</summary>
    public bool shouldSync = true;

    /// <summary>Ticks still to be sent although the body rests.</summary>
    public int forceSyncFrames;
    public Vector3 lastRecievedLinearVelocity;
    public Vector3 lastRecievedAngularVelocity;
    /// <summary>
    /// The moving target between m_lastPos and the record, not the position the record holds.
    /// </summary>
    public Vector3 lastRecievedPosition;

    /// <summary>
    /// Where the body stood when the last usable record arrived; nothing is followed until there
    /// has been one.
    /// </summary>
    private Optionable<Vector3> m_lastPos;

    /// <summary>The body, while it is loose in the world.</summary>
    protected abstract RigidBody? LooseBody { get; }

    protected abstract float MaxDegreesPerSecond { get; }

    /// <summary>
    /// Replaces what is left of an earlier count rather than adding to it.
    /// </summary>
    public void ForceSyncForFrames(int frames) => forceSyncFrames = frames;

    /// <summary>Stops following until the next record.</summary>
    public void ResetRecievedData() =>
        (lastRecievedPosition, RemoteValue) = (Transform.Position, Optionable<ItemPhysicsSyncData>.None);

    public override ItemPhysicsSyncData GetDataToWrite()
    {
        if (LooseBody is not { } body)
            return default;
        if (debug)
            EngineLog.Info($"SENDING POSITION float3({body.Position.X}f, {body.Position.Y}f, {body.Position.Z}f)");
        return new ItemPhysicsSyncData(body.Position, body.Rotation, body.Velocity, body.AngularVelocity);
    }

    public override void OnDataReceived(ItemPhysicsSyncData data)
    {
        Trace("RECIEVED DATA 1");
        // Comes before the guard, so the clock restarts even when the body cannot take the record.
        base.OnDataReceived(data);
        if (LooseBody is not { } body || !Holds(shouldSync, "SHOULDSYNC OFF") || body.IsKinematic)
            return;
        Trace("RECIEVED DATA 2");
        m_lastPos = Optionable<Vector3>.Some(body.Position);
        body.Velocity = lastRecievedLinearVelocity = data.linearVelocity;
        body.AngularVelocity = lastRecievedAngularVelocity = data.angularVelocity;
    }

    protected override void OnPhysicsStep()
    {
        // The checks short-circuit, so debug logs just the first one that fails.
        bool follows =
            Holds(RemoteValue.IsSome, "NO REMOTE VALUE")
            && Holds(shouldSync, "NOT SYNCING")
            && Holds(m_lastPos.IsSome, "NO LAST POSITION");
        if (follows && Room.InRoom && !View.IsMine && LooseBody is { } body)
            Follow(body, RemoteValue.Value);
    }

    private void Follow(RigidBody body, ItemPhysicsSyncData record)
    {
        // StepBody also advances the clock, so it must run once per step. At progress 0.4 between
        // x = 0 and x = 10 the target is 4, and a body at 2 then moves to 3.
        lastRecievedPosition = Vectors.Lerp(m_lastPos.Value, record.position, StepBody());
        if (debug)
            EngineLog.Info(
                $"Position before move: {body.Position}. Rotating from {body.Rotation} to {record.rotation}. MOVING TO POSITION {lastRecievedPosition}"
            );
        body.MoveTo(Vectors.Lerp(body.Position, lastRecievedPosition, Pull));
        // Turning is limited by speed: 90 degrees per second with a 0.02 s step allows 1.8
        // degrees.
        body.TurnTo(
            Rotation.RotateTowards(body.Rotation, record.rotation, Clock.PhysicsStepSeconds * MaxDegreesPerSecond)
        );
    }

    private bool Holds(bool condition, string otherwise)
    {
        if (!condition)
            Trace(otherwise);
        return condition;
    }

    private void Trace(string message)
    {
        if (debug)
            EngineLog.Info(message);
    }
}
