/*
 * Keeps a list of the live trackables and gives each item an id that all clients agree on. Once in
 * a room, Announce runs Init and then raises OnTrackableObjectCreated. Where the item's data still
 * holds 0, Init on the master sends an id through SetInstanceIDRPC, which writes it to that data
 * and moves the shared counter on. An object made again for the same item reads the id back in
 * OnInstanceDataSet.
 */
namespace Kelm;

/// <summary>
/// Gives an item a room-wide id in its data. The item's object is destroyed and made again as it changes hands, and by
/// this id a local companion, such as a flare's light, finds it again.
/// </summary>
public sealed class TrackableNetworkObject : ItemComponent
{
    public static readonly List<TrackableNetworkObject> ALL_TRACKABLES = [];

    /// <summary>Every client mirrors it, so that a new master counts on.</summary>
    private static int currentMaxInstanceID = 1;

    /// <summary>0 until the master has given one.</summary>
    public int instanceID;
    public TrackNetworkedObject? currentTracker;
    public bool autoSpawnTracker;
    public TrackNetworkedObject? trackerToSpawn;

    public static event Action<int>? OnTrackableObjectCreated;
    public static event Action<int>? OnTrackableObjectConsumed;

    public bool hasTracker => currentTracker.Exists();

    private IntItemData StoredId => GetData<IntItemData>(DataEntryKey.InstanceID);

    /// <summary>
    /// Takes the first match, or null when none is enabled. Asking for 0 would match any trackable
    /// that has no id yet.
    /// </summary>
    public static TrackableNetworkObject? GetTrackableObject(int instanceID) =>
        ALL_TRACKABLES.Find(trackable => trackable.instanceID == instanceID);

    public override void OnInstanceDataSet() => instanceID = StoredId.Value;

    public override void OnJoinedRoom() => Announce();

    protected override void OnEnable()
    {
        ALL_TRACKABLES.Add(this);
        GlobalEvents.OnItemConsumed += TestItemConsumed;
    }

    protected override void OnDisable()
    {
        ALL_TRACKABLES.Remove(this);
        GlobalEvents.OnItemConsumed -= TestItemConsumed;
    }

    protected override void OnStart() => StartRoutine(AnnounceInRoom());

    private IEnumerator<Wait> AnnounceInRoom()
    {
        yield return Wait.Until(() => Room.InRoom);
        Announce();
    }

    private void Announce()
    {
        Init();
        EngineLog.Info($"OnTrackableObjectCreated on realtime view {View.ViewId} with instance ID {instanceID}");
        OnTrackableObjectCreated?.Invoke(instanceID);
    }

    private void Init()
    {
        if (!Room.InRoom || !Room.IsMaster)
        {
            EngineLog.Info(
                $"Couldn't init trackable network object {Name}"
                    + (Room.InRoom ? ": I am not master client." : ": not in room.")
            );
        }
        else if (StoredId.Value == 0)
        {
            // With the counter at 7, all clients are sent 7 as the id and 8 as the next counter,
            // so whichever becomes master goes on from 8.
            View.Call(
                nameof(SetInstanceIDRPC),
                To.All,
                currentMaxInstanceID,
                currentMaxInstanceID + 1,
                autoSpawnTracker
            );
            EngineLog.Info($"Setting instance id to {instanceID}");
        }
    }

    private void TestItemConsumed(Item consumed, Character consumer)
    {
        // The event is raised for any item, so each trackable passes on only the consumption of
        // its own.
        if (consumed == item)
            OnTrackableObjectConsumed?.Invoke(instanceID);
    }

    [RemoteCall(SentBy.Master)]
    private void SetInstanceIDRPC(int id, int maxInstanceID, bool spawnTracker)
    {
        // The copy in the item's data outlives this object, and being no longer 0 it keeps Init
        // from giving a second id.
        instanceID = StoredId.Value = id;
        currentMaxInstanceID = maxInstanceID;
        EngineLog.Info($"{Name} ACTUALLY Setting instance id to {id}");
        // The master's flag decides for all clients, whatever their own autoSpawnTracker says.
        if (spawnTracker)
            trackerToSpawn?.Instantiate(Transform.Position, Transform.Rotation).SetObject(this);
    }
}
