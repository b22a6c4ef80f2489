/*
 * Keeps the level's list of running feeds, switches collisions off between objects for a while,
 * and brings joining players up to date. StartFeed and EndFeed change the feed list and then raise
 * one event, whose listeners read the list again. IgnoreCollisions records each pair of colliders
 * with its remaining time, and the physics step counts these down and restores the collisions.
 * When a player enters, the master sends the saved data and the ascent, and each peer raises its
 * own event.
 */
namespace Kelm;

/// <summary>A level's odd jobs that need a view or a physics step but belong to no object. Others run their routines on it, too.</summary>
public sealed partial class GameUtils : RoomComponent
{
    /// <summary>
    /// Set in OnCreate, so it must not be used before then; a newly created component takes the
    /// place of the previous one.
    /// </summary>
    public static GameUtils instance = null!;

    /// <summary>Who is feeding whom just now, oldest first.</summary>
    public readonly List<FeedData> feedData = [];
    /// <summary>
    /// Carries no details and is raised after the list has changed, so a listener sees the new
    /// state.
    /// </summary>
    public Action? OnUpdatedFeedData;

    private readonly List<IgnoredCollidersEntry> ignoredCollidersCache = [];

    public void StartFeed(int giverID, int receiverID, ushort itemID, float totalItemTime)
    {
        feedData.Add(
            new FeedData
            {
                giverID = giverID,
                receiverID = receiverID,
                itemID = itemID,
                totalItemTime = totalItemTime,
            }
        );
        OnUpdatedFeedData?.Invoke();
    }

    /// <summary>
    /// Removes all the giver's entries, and raises the event even if there were none.
    /// </summary>
    public void EndFeed(int giverID)
    {
        feedData.RemoveAll(feed => feed.giverID == giverID);
        OnUpdatedFeedData?.Invoke();
    }

    /// <summary>
    /// Returns a new list, so adding to it or removing from it leaves feedData alone.
    /// </summary>
    public List<FeedData> GetFeedDataForReceiver(int receiverID) =>
        feedData.FindAll(feed => feed.receiverID == receiverID);

    /// <summary>Lets two objects pass through each other for that many seconds.</summary>
    public void IgnoreCollisions(SceneObject object1, SceneObject object2, float time) =>
        IgnoreCollisions(object1.GetAllInChildren<Collider>(), object2.GetAllInChildren<Collider>(), time);

    /// <summary>
    /// Makes an entry for each pairing: three colliders against four give twelve entries, each with
    /// its own countdown.
    /// </summary>
    public void IgnoreCollisions(IReadOnlyList<Collider> collidersA, IReadOnlyList<Collider> collidersB, float time)
    {
        foreach (var a in collidersA)
        foreach (var b in collidersB)
        {
            a.Ignore(b);
            ignoredCollidersCache.Add(new IgnoredCollidersEntry(a, b, time));
        }
    }

    public void DebugAllItems()
    {
        var items = ItemDatabase.Instance.itemLookup.Values;
        EngineLog.Info(string.Concat(items.Select(item => item.UIData.itemName + "\n")));
        EngineLog.Info(string.Concat(items.Select(item => item.Name + "\n")));
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (Room.IsMaster)
        {
            GameHandler.GetService<PersistentPlayerDataService>().SyncToPlayer(player);
            View.Call(nameof(RPC_SyncAscent), player, Ascents.currentAscent);
        }
        GlobalEvents.TriggerPlayerConnected(player);
    }

    public override void OnPlayerLeft(RoomPlayer player) => GlobalEvents.TriggerPlayerDisconnected(player);

    protected override void OnCreate() => instance = this;

    protected override void OnPhysicsStep() => UpdateCollisionIgnores();

    private void UpdateCollisionIgnores()
    {
        // Goes backwards, so that removing an entry moves only those already visited.
        for (int i = ignoredCollidersCache.Count - 1; i >= 0; i--)
        {
            // Entries are immutable, so a copy with less time is written back and then taken
            // apart. With steps of 0.02, a time of 0.05 goes to 0.03, 0.01 and -0.01, and ends on
            // the third step.
            var (a, b, time) = ignoredCollidersCache[i] = ignoredCollidersCache[i] with
            {
                time = ignoredCollidersCache[i].time - Clock.PhysicsStepSeconds,
            };
            if (time > 0f)
                continue;
            // Either collider may have been destroyed while the time ran; the entry is dropped all
            // the same.
            if (a.Exists() && b.Exists())
                a.Ignore(b, ignore: false);
            ignoredCollidersCache.RemoveAt(i);
        }
    }

    private readonly record struct IgnoredCollidersEntry(Collider colliderA, Collider colliderB, float time);
}
