/*
 * Hands out a level's fake items through the room's master. A client sends a request that names a
 * fake by its index; the master checks that the fake is still there, gives or spawns the real
 * item, and tells all clients to hide the fake. The indices come from Enrol, which numbers the
 * fakes on first use, so clients must find them in the same order. A player who enters later is
 * sent the indices already gone.
 */
using System.Diagnostics.CodeAnalysis;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>Lets the master decide who gets each of a level's fake items.</summary>
public sealed class FakeItemManager : RoomComponent
{
    private static FakeItemManager? s_instance;

    private List<FakeItem>? allFakeItems;

    /// <summary>
    /// A destroyed instance counts as null here, so the search goes on to the scene and, failing
    /// that, adds a manager to the GameUtils object.
    /// </summary>
    public static FakeItemManager Instance =>
        s_instance =
            s_instance.OrNull()
            ?? Scenes.Find<FakeItemManager>()
            ?? GameUtils.instance.SceneObject.Add<FakeItemManager>();

    public int ItemCount => Enrol().Count;

    /// <summary>Numbers the level's fakes, once, in the order of the scene, which every client has built alike.</summary>
    public IReadOnlyList<FakeItem> Enrol()
    {
        if (allFakeItems is null)
        {
            // Inactive fakes must be counted, because a picked one is inactive. With fakes 0, 1
            // and 2 and the second already hidden, the third must still get 2.
            allFakeItems = Scenes.Active.FindAll<FakeItem>(includeInactive: true);
            foreach (var (index, fake) in allFakeItems.Index())
                fake.index = index;
        }
        return allFakeItems;
    }

    public bool TryGetFakeItem(int index, [NotNullWhen(true)] out FakeItem? item) => (item = Fake(index)) is not null;

    public void RequestPickup(FakeItem fake, Character scout) =>
        View.Call(nameof(RPC_RequestFakeItemPickup), To.Master, scout.refs.view, fake.index);

    public void RequestStick(FakeItem fake, Character scout, Bodypart part) =>
        View.Call(
            nameof(RPC_RequestStickFakeItemToPlayer),
            To.Master,
            scout.refs.view.ViewId,
            fake.index,
            (int)part.partType,
            fake.Transform.Position - part.Transform.Position
        );

    public override void OnPlayerEntered(RoomPlayer player)
    {
        // One answer is enough, and the master's pickedUp flags are the ones that decide requests.
        if (!Room.IsMaster)
            return;
        var taken = new FakeItemData
        {
            hiddenItems = [.. Enrol().Where(fake => fake.pickedUp).Select(fake => fake.index)],
        };
        View.Call(nameof(RPC_SyncFakeItems), player, IBinarySerializable.ToManagedArray(taken));
    }

    // The fakes that it numbered belong to its level, which a stale instance would keep alive.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    /// <summary>
    /// Gives null for an index out of range or a fake that has been destroyed, which the callers
    /// take as nothing to do.
    /// </summary>
    private FakeItem? Fake(int index) => Enrol().ElementAtOrDefault(index).OrNull();

    /// <summary>Who comes second is not denied: it has been told that the fake is gone, and must not show it again.</summary>
    [RemoteCall]
    private void RPC_RequestFakeItemPickup(RoomView? characterView, int index)
    {
        if (
            !Room.IsMaster
            || Fake(index) is not { pickedUp: false } fake
            || characterView.OrNull()?.Get<Character>() is not { player: { } player } scout
        )
            return;
        // AddItem can still refuse after the client's own check for an empty slot. The requester
        // has hidden the fake by then, so the denial makes it show the fake again.
        if (player.AddItem(fake.realItemPrefab.itemID, null, out var slot))
        {
            scout.refs.view.Call(nameof(CharacterItems.OnPickupAccepted), player.Owner, slot.itemSlotID);
            View.Call(nameof(RPC_FakeItemPickupSuccess), To.All, index);
        }
        else
        {
            View.Call(nameof(RPC_DenyFakeItemPickup), player.Owner, index);
        }
    }

    [RemoteCall]
    private void RPC_RequestStickFakeItemToPlayer(int characterViewID, int index, int bodyPartType, Vector3 offset)
    {
        if (
            !Room.IsMaster
            || Fake(index) is not { pickedUp: false } fake
            || Room.FindView(characterViewID)?.Owner is not { } victim
        )
            return;
        var real = Room.InstantiateForRoom(
            Item.Folder + fake.realItemPrefab.Name,
            fake.Transform.Position,
            fake.Transform.Rotation
        );
        // Sent to the scout's owner alone, which attaches the item at the offset that the
        // requester measured from the body part.
        real.Get<StickyItemComponent>()
            ?.View.Call(
                nameof(StickyItemComponent.RPC_StickToCharacterRemote),
                victim,
                characterViewID,
                bodyPartType,
                offset
            );
        View.Call(nameof(RPC_FakeItemPickupSuccess), To.All, index);
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_FakeItemPickupSuccess(int index) => Fake(index)?.PickUpVisibly();

    [RemoteCall(SentBy.Master)]
    private void RPC_DenyFakeItemPickup(int index) => Fake(index)?.UnPickUpVisibly();

    [RemoteCall(SentBy.Master)]
    private void RPC_SyncFakeItems(byte[] bytes)
    {
        // Bytes that cannot be read leave the fakes as they are.
        if (Payloads.TryRead(bytes, out FakeItemData taken))
            taken.hiddenItems.ForEach(RPC_FakeItemPickupSuccess);
    }

    /// <summary>The indices of the fakes that are gone.</summary>
    public struct FakeItemData : IBinarySerializable
    {
        public List<int> hiddenItems;

        public readonly void Serialize(BinarySerializer serializer)
        {
            // The count goes first, so that Deserialize knows how many indices follow: fakes 4 and
            // 7 are written as 2, 4, 7.
            serializer.WriteInt(hiddenItems.Count);
            hiddenItems.ForEach(serializer.WriteInt);
        }

        public void Deserialize(BinaryDeserializer deserializer)
        {
            hiddenItems = [];
            for (int left = deserializer.ReadInt(); left > 0; left--)
                hiddenItems.Add(deserializer.ReadInt());
        }
    }
}
