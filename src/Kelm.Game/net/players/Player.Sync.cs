using Tolva.Core.Serizalization;

namespace Kelm;

public sealed partial class Player
{
    public InventorySyncData Inventory => new(itemSlots, backpackSlot, tempFullSlot);

    /// <summary>Tells the others what this client's copy of the inventory holds.</summary>
    public void SendInventory() =>
        View.Call(nameof(SyncInventoryRPC), To.Others, IBinarySerializable.ToManagedArray(Inventory), false);

    /// <summary>Has the master send its copy, for a guest that cannot be sure that its own change was made.</summary>
    public void RequestInventory() => View.Call(nameof(RequestInventoryRPC), To.Master);

    public override void OnPlayerEntered(RoomPlayer player) =>
        View.Call(nameof(SyncInventoryRPC), player, IBinarySerializable.ToManagedArray(Inventory), false);

    /// <param name="forceSync">The owner hands out its start equipment or restores a record, which even the master takes.</param>
    [RemoteCall]
    public void SyncInventoryRPC(byte[] data, bool forceSync)
    {
        if (forceSync && !Caller.Owns(View))
            return;
        if (!forceSync && Room.IsMaster)
        {
            // A sync can still be on its way when its receiver becomes the master.
            EngineLog.Warn("SyncInventoryRPC should not sync to Master client. They are the boss");
            return;
        }
        if (!Payloads.TryRead(data, out InventorySyncData inventory))
            return;

        foreach (var (slot, entry) in itemSlots.Zip(inventory.slots))
            entry.ApplyTo(slot);
        inventory.tempSlot.ApplyTo(tempFullSlot);
        (backpackSlot.hasBackpack, backpackSlot.data) = (inventory.hasBackpack, inventory.backpackInstanceData!);
        if (View.IsMine)
            Character.localCharacter.OrNull()?.refs.items.RefreshAllCharacterCarryWeightRPC();
    }

    [RemoteCall]
    public void RPCRemoveItemFromSlot(byte slotID)
    {
        if (!Room.IsMaster)
        {
            Refuse("Only Master Client can remove items!");
        }
        else if (GetItemSlot(slotID) is { } slot)
        {
            slot.EmptyOut();
            SendInventory();
        }
    }

    [RemoteCall(SentBy.Owner)]
    private void RequestInventoryRPC() => SendInventory();
}
