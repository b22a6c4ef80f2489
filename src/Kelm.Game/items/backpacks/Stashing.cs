using Tolva.Core;

namespace Kelm;

/// <summary>Putting the held item into a backpack. The pocket is emptied only where, and when, the compartment takes it.</summary>
internal static class Stashing
{
    /// <summary>On the stashing scout's client.</summary>
    public static void Request(BackpackReference backpack, string remoteCall, Character interactor, byte backpackSlotID)
    {
        var hands = interactor.refs.items;
        if (hands.SelectedSlot is not { } slot)
        {
            EngineLog.Error("Need item slot selected to stash item in backpack!");
        }
        else if (slot.IsEmpty())
        {
            EngineLog.Error($"Item slot {slot.itemSlotID} is empty!");
        }
        else if (Fits(slot, backpack.GetData()?.Compartment(backpackSlotID)) && interactor.player is { } player)
        {
            backpack.view?.Call(remoteCall, To.All, player.View, slot.itemSlotID, backpackSlotID);
            hands.EquipSlot(Optionable<byte>.None);

            // The master never hears of the stash if the backpack has gone meanwhile.
            player.RequestInventory();
        }
    }

    /// <summary>On every client.</summary>
    public static void Apply(BackpackReference backpack, RoomView? playerView, byte slotID, byte backpackSlotID)
    {
        if (playerView.OrNull()?.Get<Player>() is not { } player || !Caller.Owns(player.View))
            return;
        if (
            backpack.GetData() is { } contents
            && player.GetItemSlot(slotID) is { prefab: { } template } slot
            && Fits(slot, contents.Compartment(backpackSlotID))
        )
        {
            contents.AddItem(template, slot.data, backpackSlotID);
            slot.EmptyOut();
        }
        player.character?.refs.items.SettleSlots();
        if (Room.IsMaster)
            backpack.Publish();
        if (backpack.GetData() is null)
            backpack.Wearer?.Get<CharacterBackpackHandler>()?.RepublishFormerBackpack();
    }

    private static bool Fits(ItemSlot slot, ItemSlot? compartment) =>
        slot.prefab is { UIData.canBackpack: true } && compartment?.IsEmpty() == true;
}
