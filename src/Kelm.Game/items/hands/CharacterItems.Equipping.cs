using GameFramework;
using Tolva.Core;

namespace Kelm;

public sealed partial class CharacterItems
{
    /// <summary>Real seconds that a dropped item gets to fall clear of the next.</summary>
    private const float SecondsToFallClear = 0.15f;
    private const float DropBelowHands = 0.2f;

    /// <summary>How far in front of the body an item appears.</summary>
    private const float Reach = 0.6f;

    private Routine? m_equipping;

    /// <summary>Selects a slot, or with none puts the hands away. What fits no pocket is dropped.</summary>
    public void EquipSlot(Optionable<byte> slotID)
    {
        if (character.IsLocal)
            GameCoreUI.Instance.OrNull()?.CancelThrow();
        lastEquippedSlotTime = Clock.Time;
        if (slotID.IsSome)
            lastSelectedSlot = slotID;

        m_equipping?.Stop();
        m_equipping = StartRoutine(Select(slotID, waits: View.IsMine && DropWhatCannotBeKept()));
    }

    /// <summary>Empties the slot whose item was just used up. Every client calls it, and the owner acts.</summary>
    public void OnHeldItemConsumed()
    {
        character.refs.animator.SetBool(ItemAudioManager.ConsumedItem, true);
        if (!character.IsLocal)
            return;
        if (currentSelectedSlot.IsNone)
        {
            EngineLog.Error("No slot is selected while an item is consumed.");
            return;
        }
        character.player?.EmptySlot(currentSelectedSlot);
        EquipSlot(currentSelectedSlot);
    }

    [RemoteCall(SentBy.Owner)]
    public void EquipSlotRpc(int slotID, int objectViewID)
    {
        if (slotID is not (Nothing or (>= 0 and <= MAX_SLOT) or Player.TemporarySlotIndex))
            return;
        var item = objectViewID == Nothing ? null : Room.FindView(objectViewID)?.Get<Item>();
        if (View.IsMine)
            PrepareControlsFor(item, slotID);
        else
            MirrorSelection(slotID);

        if (Equip(item) is { } previous && View.IsMine)
        {
            previous.OnStash();
            EngineLog.Info($"{Name} destroying {previous.Name}");
            Room.Destroy(previous);
        }
        character.player?.itemsChangedAction?.Invoke(character.player.itemSlots);
        onSlotEquipped?.Invoke();
    }

    /// <summary>Leaves the slot as it is.</summary>
    [RemoteCall(SentBy.Owner)]
    public void DestroyHeldItemRpc()
    {
        if (Held is not { } item)
            return;
        UnAttatchEquipedItem();
        if (item.View.IsMine)
            Room.Destroy(item);
    }

    private bool DropWhatCannotBeKept()
    {
        if (Held is not { } item)
            return false;
        item.CancelUsePrimary();
        item.CancelUseSecondary();
        if (
            SelectedSlot is not { } slot
            || !slot.Holds(item.data)
            || (item.UIData.canPocket && slot is not TemporaryItemSlot)
        )
            return false;
        SendDrop(item, slot, item.Transform.Position + Vector3.Down * DropBelowHands, item.rig.Velocity);
        return true;
    }

    private IEnumerator<Wait> Select(Optionable<byte> slotID, bool waits)
    {
        if (waits)
            yield return Wait.RealSeconds(SecondsToFallClear);
        currentSelectedSlot = slotID;
        if (View.IsMine)
            View.Call(
                nameof(EquipSlotRpc),
                To.All,
                slotID.IsSome ? slotID.Value : Nothing,
                TakeOut(SelectedSlot)?.View.ViewId ?? Nothing
            );
        character.refs.afflictions.UpdateWeight();
    }

    private Item? TakeOut(ItemSlot? slot)
    {
        if (slot is null || slot.IsEmpty())
            return null;
        var torso = character.GetBodypart(BodypartType.Torso).Transform;
        var item = Create(slot.GetPrefabName(), torso.Position + torso.Forward * Reach);
        item.View.Call(nameof(Item.SetItemInstanceDataRPC), To.All, slot.data ??= ItemDataPayload.Fresh());
        return item;
    }

    private void MirrorSelection(int slotID)
    {
        if (slotID == Nothing && currentSelectedSlot.IsSome)
            lastSelectedSlot = currentSelectedSlot;
        currentSelectedSlot = slotID == Nothing ? Optionable<byte>.None : Optionable<byte>.Some((byte)slotID);
    }

    private void PrepareControlsFor(Item? item, int slotID)
    {
        // Or it would come into the hands with its use already held. Empty hands keep their grip on the wall.
        if (item is not null)
        {
            character.input.usePrimaryTogglePressed = character.input.useSecondaryTogglePressed = false;
            GameCoreUI.Instance.OrNull()?.UpdateGrabState(false);
        }

        if (InventoryManager.instance.OrNull() is not { isOpenGroundBackpack: false } panel)
            return;
        panel.currentBackpackViewID = slotID == Player.BACKPACKSLOTINDEX ? item?.View.ViewId ?? 0 : 0;
        if (panel.currentBackpackViewID != 0)
            EngineLog.Info("Set held backpack view id:" + panel.currentBackpackViewID);
    }

    /// <summary>A guest acts ahead of the master, whose answer may take the held item out of its slot again.</summary>
    private void LetGoOfWhatIsGone()
    {
        if (Held is { } item && SelectedSlot is { } slot && !slot.Holds(item.data))
            EquipSlot(currentSelectedSlot);
    }
}
