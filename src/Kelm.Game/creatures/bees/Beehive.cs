namespace Kelm;

/// <summary>
/// A hive that can be carried. The master gives it an id that every client shares and, once in its life, a swarm; the
/// swarm finds the hive again by that id whenever the hive's object is made anew.
/// </summary>
public sealed class Beehive : ItemComponent
{
    public const string SwarmTemplate = "BeeSwarm";

    public static readonly List<Beehive> ALL_BEEHIVES = [];

    /// <summary>Every client keeps it, so that a new master counts on.</summary>
    public static int currentMaxInstanceID = 1;

    public bool spawnBees = true;

    /// <summary>Made over the network by its object's name.</summary>
    public BeeSwarm? beeSwarmPrefab;
    public BeeSwarm? currentBees;
    public int instanceID;
    public bool initialized;

    public static Beehive? GetBeehive(int instanceID) =>
        ALL_BEEHIVES.Find(hive => hive.Exists() && hive.instanceID == instanceID);

    public override void OnInstanceDataSet() => instanceID = GetData<IntItemData>(DataEntryKey.InstanceID).Value;

    public override void OnJoinedRoom() => Init();

    [RemoteCall(SentBy.Master)]
    public void SetInstanceIDRPC(int instanceID, int maxInstanceID)
    {
        this.instanceID = GetData<IntItemData>(DataEntryKey.InstanceID).Value = instanceID;
        currentMaxInstanceID = maxInstanceID;
    }

    protected override void OnEnable() => ALL_BEEHIVES.Add(this);

    protected override void OnDisable() => ALL_BEEHIVES.Remove(this);

    protected override void OnStart()
    {
        if (Room.InRoom)
            Init();
    }

    protected override void OnDestroy()
    {
        if (Room.IsMaster && currentBees.Exists())
            currentBees.HiveDestroyed(item.Center());
    }

    private void Init()
    {
        if (initialized)
            return;
        initialized = true;
        if (!Room.IsMaster)
            return;
        if (!HasData(DataEntryKey.InstanceID))
        {
            int id = currentMaxInstanceID;
            View.Call(nameof(SetInstanceIDRPC), To.All, id, id + 1);
        }
        var spawned = GetData<BoolItemData>(DataEntryKey.SpawnedBees);
        if (spawnBees && !spawned.Value)
        {
            var swarm = Room.InstantiateForRoom(SwarmTemplate, Transform.Position, Quaternion.Identity)
                .Require<BeeSwarm>();
            currentBees = swarm;
            swarm.SetBeehive(this);
            spawned.Value = true;
            View.Call(nameof(Item.SetItemInstanceDataRPC), To.Others, item.data);
        }
    }
}
