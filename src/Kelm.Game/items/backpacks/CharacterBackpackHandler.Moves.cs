namespace Kelm;

// The panel sends these moves. Their bagViewID is the view of a backpack on the ground or in the hands, or 0 for the worn one.
public sealed partial class CharacterBackpackHandler
{
    public BackpackData? GetCurrentBackpackData(int bagViewID) => Room.FindView(bagViewID)?.Get<Backpack>()?.Contents;

    public BackpackVisuals? GetCurrentBackpackVisuals(int bagViewID) =>
        bagViewID == 0 ? backpackVisuals : Room.FindView(bagViewID)?.Get<BackpackVisuals>();

    public bool HasCurrentBackpack() => InventoryManager.instance.OrNull()?.currentBackpackData is not null;

    public bool IsEquippedBackpack() =>
        InventoryManager.instance.OrNull() is { isOpenGroundBackpack: false, currentBackpackData: { } shown }
        && shown == Worn.GetData();

    public void NotifyAllClientsRefreshBackpackUI(BackpackData backpackData, bool isOpenGroundBackpack)
    {
        if (
            isOpenGroundBackpack
            && InventoryManager.instance.OrNull() is { isOpenGroundBackpack: true } panel
            && panel.currentBackpackData == backpackData
            && panel.groundBackpackTransform.OrNull()?.Get<Item>() is { View.ViewId: not 0 and var viewID }
        )
            View.Call(nameof(RefreshBackpackUIRPC), To.Others, viewID);
    }

    [RemoteCall]
    public void RefreshBackpackUIRPC(int backpackOwnerViewID) =>
        InventoryManager.instance.OrNull()?.RefreshBackpackUI(backpackOwnerViewID);

    [RemoteCall(SentBy.Owner)]
    public void RPCMoveItemFromSlotToBackpack(
        byte inventorySlotID,
        byte backpackSlotID,
        int bagViewID,
        bool isOpenGroundBackpack
    ) =>
        Move(
            bagViewID,
            isOpenGroundBackpack,
            contents => (Pocket(inventorySlotID), contents.Compartment(backpackSlotID))
        );

    [RemoteCall(SentBy.Owner)]
    public void RPCMoveItemFromBackpackToSlot(
        byte backpackSlotID,
        byte inventorySlotID,
        int bagViewID,
        bool isOpenGroundBackpack
    ) =>
        Move(
            bagViewID,
            isOpenGroundBackpack,
            contents => (contents.Compartment(backpackSlotID), Pocket(inventorySlotID))
        );

    [RemoteCall(SentBy.Owner)]
    public void RPCSwapBackpackItems(
        byte backpackSlotID1,
        byte backpackSlotID2,
        int bagViewID,
        bool isOpenGroundBackpack
    ) =>
        Move(
            bagViewID,
            isOpenGroundBackpack,
            contents => (contents.Compartment(backpackSlotID1), contents.Compartment(backpackSlotID2))
        );

    [RemoteCall(SentBy.Owner)]
    public void RPCSwapItemWithBackpack(
        byte inventorySlotID,
        byte backpackSlotID,
        int bagViewID,
        bool isOpenGroundBackpack
    )
    {
        if (Pocket(inventorySlotID)?.IsEmpty() == true)
            RPCMoveItemFromBackpackToSlot(backpackSlotID, inventorySlotID, bagViewID, isOpenGroundBackpack);
        else
            RPCMoveItemFromSlotToBackpack(inventorySlotID, backpackSlotID, bagViewID, isOpenGroundBackpack);
    }

    private ItemSlot? Pocket(byte slotID) => character.player?.itemSlots.ElementAtOrDefault(slotID);

    /// <summary>What is in the way changes places with what is moved.</summary>
    private void Move(int bagViewID, bool onGround, Func<BackpackData, (ItemSlot? From, ItemSlot? To)> choose)
    {
        var lying = Room.FindView(bagViewID)?.Get<Backpack>();
        var contents = onGround ? lying?.Contents : Worn.GetData();
        if (contents is not null && choose(contents) is ({ prefab: not null } from, { } to))
        {
            from.SwapWith(to);
            var hands = character.refs.items;
            if (View.IsMine && (hands.SelectedSlot == from || hands.SelectedSlot == to))
                hands.EquipSlot(hands.currentSelectedSlot);
            NotifyAllClientsRefreshBackpackUI(contents, onGround);
        }

        // Also when nothing moved here, since the sender's copy may have.
        character.refs.items.SettleSlots();
        if (!onGround && contents is null)
            RepublishFormerBackpack();
        if (onGround && lying is not null)
            BackpackReference.GetFromBackpackItem(lying).Publish();
        else
            GetCurrentBackpackVisuals(bagViewID)?.RefreshVisuals();
    }

    /// <summary>
    /// On the master, for a scout who wears no backpack here. Its client may still have believed it wore the one it had
    /// just put down, and changed that one's contents, which its inventory no longer carries. So the master sends the
    /// record of that backpack again, wherever it now is.
    /// </summary>
    internal void RepublishFormerBackpack()
    {
        if (Room.IsMaster && character.player?.backpackSlot is { hasBackpack: false, data: { } former })
            BackpackReference.PublishWherever(former);
    }
}
