/*
 * Carries game events between peers as remote calls on this object's view. The public methods
 * send: they name a handler, choose who runs it (all, the others, the master or one player) and
 * pass its arguments in order, so a sender and its handler must change together. The methods
 * marked as remote calls are those handlers and run on the receiving peer. Warping and making
 * items for the room take effect only on the master, while achievements and stats are recorded by
 * each peer that receives the call.
 */
namespace Kelm;

public sealed partial class GameUtils
{
    /// <summary>
    /// The master puts this before the name it receives, so a request carries only the bare name:
    /// "Rope" is loaded from "0_Items/Rope".
    /// </summary>
    private const string ItemFolder = "0_Items/";

    /// <summary>How far in front of the hip an item appears before it is handed over.</summary>
    private const float GrabReach = 0.5f;

    private static AchievementManager Achievements => AchievementManager.Instance;

    /// <summary>
    /// Does nothing on a peer that is not the master. Players who join later get the value from
    /// OnPlayerEntered instead.
    /// </summary>
    public void SyncAscentAll(int ascent)
    {
        if (Room.IsMaster)
            View.Call(nameof(RPC_SyncAscent), To.All, ascent);
    }

    /// <summary>The word carries the room's time, so that a guest can allow for the time that it took on the way.</summary>
    public void SyncLava(bool started, bool ended, float time, float timeWaited) =>
        View.Call(nameof(RPC_SyncLava), To.Others, started, ended, time, timeWaited, Room.Time);

    /// <summary>Each target makes its own local copy of the template.</summary>
    public void SpawnResourceAtPositionNetworked(string resourcePath, Vector3 position, To target) =>
        View.Call(nameof(RPC_SpawnResourceAtPosition), target, resourcePath, position);

    /// <summary>Asks the master to make an item and hand it to the scout.</summary>
    public void InstantiateAndGrab(Item item, Character character, int cookedAmount = 0) =>
        View.Call(nameof(InstantiateAndGrabRPC), To.Master, item.Name, character.Require<RoomView>(), cookedAmount);

    public void ThrowZuveDuziAchievement() => View.Call(nameof(ThrowZuveDuziAchievementRpc), To.All);

    public void ThrowSacrificeAchievement() => View.Call(nameof(ThrowSacrificeAchievementRpc), To.All);

    public void IncrementPermanentItemsPlaced() => View.Call(nameof(IncrementPermanentItemsPlacedRpc), To.All);

    /// <summary>
    /// Only the target's peer counts the amount, as a value of the current run.
    /// </summary>
    public void IncrementFriendHealing(int amt, RoomPlayer target) =>
        View.Call(nameof(IncrementFriendHealingRpc), target, amt);

    /// <summary>
    /// Unlike the other healing count, this one ends in a platform stat rather than a value of the
    /// run.
    /// </summary>
    public void IncrementFriendPoisonHealing(int amt, RoomPlayer target) =>
        View.Call(nameof(IncrementPoisonHealedStat), target, amt);

    public void ThrowEmergencyPreparednessAchievement(RoomPlayer target) =>
        View.Call(nameof(ThrowEmergencyPreparednessAchievementRpc), target);

    /// <summary>
    /// Peers other than the master ignore the call. The range is tested before the cast, because a
    /// cast to a byte-sized enum would wrap 256 to 0 and so pass for a defined segment.
    /// </summary>
    [RemoteCall]
    public void RPC_WarpToSegment(int segment)
    {
        if (Room.IsMaster && segment is >= 0 and <= byte.MaxValue && Enum.IsDefined((Segment)segment))
            MapHandler.JumpToSegment((Segment)segment);
    }

    /// <summary>The path is only a key to the registered templates. One with a view would get no id, so it counts as missing.</summary>
    [RemoteCall]
    public void RPC_SpawnResourceAtPosition(string resourcePath, Vector3 pos)
    {
        // The search includes inactive children, so a view on a disabled part also rules the
        // template out. Both a missing template and one with a view end in the same warning.
        if (
            Assets.Load<SceneObject>(resourcePath) is { } template
            && template.GetInChildren<RoomView>(includeInactive: true) is null
        )
            template.Instantiate(pos, Quaternion.Identity);
        else
            EngineLog.Warn("OBJECT WAS NULL");
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_SyncAscent(int ascent) => Ascents.currentAscent = ascent;

    /// <param name="sentAt">The room's time when the master said it.</param>
    [RemoteCall(SentBy.Master)]
    private void RPC_SyncLava(bool started, bool ended, float time, float timeWaited, double sentAt) =>
        LavaRising.Instance.OrNull()?.RecieveLavaData(started, ended, time, timeWaited, (float)(Room.Time - sentAt));

    /// <summary>
    /// Runs the whole handover on the master: checks the request, makes the item for the room, sets
    /// its cooking and then has the scout interact with it.
    /// </summary>
    [RemoteCall]
    private void InstantiateAndGrabRPC(string itemTemplateName, RoomView? characterView, int cookedAmount)
    {
        // Without this, a peer that is not the master would make a room item of its own.
        if (!Room.IsMaster)
            return;
        string path = ItemFolder + itemTemplateName;
        // Both the scout and the item are checked before anything is made, so a refused request
        // leaves no stray item in the room.
        if (characterView.OrNull()?.Get<Character>() is not { } grabber || Assets.Load<Item>(path) is null)
        {
            EngineLog.Warn($"\"{path}\" is no item, or the scout who asked for it is gone.");
            return;
        }

        grabber.refs.items.lastEquippedSlotTime = 0f;
        var hip = grabber.refs.hip.Transform;
        // With the hip at (0, 1, 0) facing (0, 0, 1), the item appears at (0, 1, 0.5).
        var item = Room.InstantiateForRoom(path, hip.Position + hip.Forward * GrabReach, Quaternion.Identity)
            .Require<Item>();
        // Zero or less sends nothing and leaves the item as its template made it.
        if (cookedAmount > 0)
            item.View.Call(nameof(Item.SetCookedAmountRPC), To.All, cookedAmount);
        // The interaction runs here on the master, on behalf of the scout who asked.
        item.Interact(grabber);
    }

    [RemoteCall]
    private void ThrowZuveDuziAchievementRpc() => Achievements.ThrowAchievement(ACHIEVEMENTTYPE.ZuveDuziBadge);

    [RemoteCall]
    private void ThrowSacrificeAchievementRpc() => Achievements.ThrowAchievement(ACHIEVEMENTTYPE.TwentyFourKaratBadge);

    /// <summary>
    /// Each peer that receives the call adds one to its own count for the run, whoever placed the
    /// item.
    /// </summary>
    [RemoteCall]
    private void IncrementPermanentItemsPlacedRpc() =>
        Achievements.AddToRunBasedInt(RUNBASEDVALUETYPE.PermanentItemsPlaced, 1);

    [RemoteCall]
    private void IncrementFriendHealingRpc(int amt) =>
        Achievements.AddToRunBasedInt(RUNBASEDVALUETYPE.FriendsHealedAmount, amt);

    [RemoteCall]
    private void IncrementPoisonHealedStat(int amt) =>
        Achievements.IncrementPlatformStat(PLATFORMSTATTYPE.PoisonHealed, amt);

    [RemoteCall]
    private void ThrowEmergencyPreparednessAchievementRpc() =>
        Achievements.ThrowAchievement(ACHIEVEMENTTYPE.EmergencyPreparednessBadge);
}
