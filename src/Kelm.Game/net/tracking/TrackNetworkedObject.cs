/*
 * Keeps its object at a fixed offset from a tracked one, which it remembers by ID so that a
 * replacement with the same ID can take over. After each frame it looks the ID up again if the
 * tracked object is gone, then copies the pose. A creation event triggers the same lookup at once.
 * Failed lookups add up time until the object destroys itself, while consumption of the tracked ID
 * destroys it immediately.
 */
namespace Kelm;

/// <summary>Follows a <see cref="TrackableNetworkObject"/> through its rebirths, and goes when that is consumed or stays away.</summary>
public sealed class TrackNetworkedObject : Component
{
    private const int Unattached = -1;
    private const float PatienceSeconds = 0.3f;

    public int trackedObjectID = Unattached;
    public TrackableNetworkObject? trackedObject;

    /// <summary>In the tracked object's space.</summary>
    public Vector3 offset;

    /// <summary>
    /// Seconds, not ticks, added up over failed lookups and set back to 0 by SetObject.
    /// </summary>
    private float lostTrackableTick;

    /// <summary>
    /// Either this or an assigned trackedObjectID must come before the first lookup, or the
    /// component disables itself.
    /// </summary>
    public void SetObject(TrackableNetworkObject trackableObject)
    {
        (trackedObject, trackedObjectID, lostTrackableTick) = (trackableObject, trackableObject.instanceID, 0f);
        trackableObject.currentTracker = this;
        EngineLog.Info(
            $"Object {Id} Reconnected to trackable object {trackedObjectID} with realtime ID {trackableObject.View.ViewId}"
        );
    }

    protected override void OnEnable()
    {
        TrackableNetworkObject.OnTrackableObjectCreated += TryReattachToTrackedObject;
        TrackableNetworkObject.OnTrackableObjectConsumed += TryConsumeTrackedObject;
    }

    protected override void OnDisable()
    {
        TrackableNetworkObject.OnTrackableObjectCreated -= TryReattachToTrackedObject;
        TrackableNetworkObject.OnTrackableObjectConsumed -= TryConsumeTrackedObject;
    }

    protected override void OnAfterFrame()
    {
        if (!trackedObject.Exists())
            TryGetTrackedObject();
        // The offset goes through the tracked transform, so it turns along with the object.
        if (trackedObject.Exists())
            Transform.SetPose(trackedObject.Transform.ToWorldPoint(offset), trackedObject.Transform.Rotation);
    }

    /// <summary>
    /// The created ID is not compared; the lookup by trackedObjectID decides whether there is a
    /// match.
    /// </summary>
    private void TryReattachToTrackedObject(int id) => TryGetTrackedObject();

    private void TryConsumeTrackedObject(int id)
    {
        if (id == trackedObjectID)
            SceneObject.Destroy();
    }

    private void TryGetTrackedObject()
    {
        if (trackedObjectID == Unattached)
        {
            EngineLog.Error("TrackNetworkObject has a value of -1. This should never happen.");
            Enabled = false;
        }
        else if (TrackableNetworkObject.GetTrackableObject(trackedObjectID) is { } found)
        {
            SetObject(found);
        }
        else if ((lostTrackableTick += Clock.FrameSeconds) > PatienceSeconds)
        {
            // At 50 frames a second, patience runs out after about 15 failed lookups.
            EngineLog.Info($"Object {Id} timed out. Destroying...");
            SceneObject.Destroy();
        }
    }
}
