using Kelm.Network;

namespace Kelm;

public partial class Item
{
    private const float SecondsFromEquipToPickup = 0.25f;

    /// <summary>On the master: somebody has it, though the object lasts until the end of the frame.</summary>
    private bool m_granted;

    public virtual bool IsInteractible(Character interactor) => itemState == ItemState.Ground && IsLoose;

    /// <summary>Hides it at once, and asks the master for it.</summary>
    public virtual void Interact(Character interactor)
    {
        if (
            interactor.player.OrNull()?.HasEmptySlot(itemID) != true
            || Clock.Time - interactor.refs.items.lastEquippedSlotTime < SecondsFromEquipToPickup
        )
            return;
        if (interactor.data.isClimbing && !UIData.canPocket)
        {
            SetKinematicNetworked(false);
            return;
        }

        GlobalEvents.TriggerItemRequested(this, interactor);
        EngineLog.Info("Picking up " + Name);
        SceneObject.Active = false;
        Get<ItemBackpackVisuals>()?.RemoveVisuals();
        View.Call(nameof(RequestPickup), To.Master, interactor.refs.view);
    }

    [RemoteCall]
    public void RequestPickup(RoomView? characterView)
    {
        if (
            !Room.IsMaster
            || characterView.OrNull()?.Get<Character>() is not { } taker
            || taker.player.OrNull() is not { } player
        )
            return;
        if (!IsThereForTheTaking())
        {
            // The requester hid it, and should see it again in the hands it is going to.
            if (!IsLoose)
                View.Call(nameof(DenyPickupRPC), player.Owner);
            return;
        }

        RecordFirstOwner(taker, player);
        if (!player.AddItem((isSecretlyOtherItemPrefab ?? this).itemID, data, out var slot))
        {
            Reappear();
            View.Call(nameof(DenyPickupRPC), player.Owner);
            return;
        }

        m_granted = true;
        ClearDataFromBackpack();
        taker.refs.view.Call(nameof(CharacterItems.OnPickupAccepted), player.Owner, slot.itemSlotID);
        if (itemState != ItemState.InBackpack)
            Room.Destroy(this);
    }

    [RemoteCall(SentBy.Master)]
    public void DenyPickupRPC()
    {
        Reappear();
        if (itemState == ItemState.Ground && IsLoose)
            SetKinematicNetworked(false);
    }

    /// <summary>Empties the compartment that this object stands for, if any.</summary>
    public void ClearDataFromBackpack()
    {
        if (Compartment() is not { } compartment)
            return;
        compartment.EmptyOut();
        backpackReference.Value.Backpack.Publish();
    }

    private bool IsThereForTheTaking() =>
        !m_granted
        && !SceneObject.IsDoomed
        && ((itemState == ItemState.Ground && IsLoose) || Compartment() is not null);

    /// <summary>
    /// What lies in the world is the room's or the master's. An object that a guest made is on its way into that guest's
    /// hands: here it seems to lie on the ground, without its data or with that of the guest's slot, until the equip that
    /// follows it arrives, which may be a few frames later.
    /// </summary>
    internal bool IsLoose => View.Owner is not { } maker || maker.IsMaster;

    /// <summary>Null also if the compartment has been given something else since this object was made.</summary>
    private ItemSlot? Compartment() =>
        backpackReference is { IsSome: true, Value: var (slotID, backpack) }
        && backpack.GetData()?.Compartment(slotID) is { } slot
        && slot.Holds(data)
            ? slot
            : null;

    private void Reappear()
    {
        SceneObject.Active = true;
        Get<ItemBackpackVisuals>()?.RefreshVisuals();
    }

    private void RecordFirstOwner(Character taker, Player player)
    {
        if (data is null || data.HasData(DataEntryKey.OwnerID))
            return;
        string owner = player.UserId();
        if (string.IsNullOrEmpty(owner))
            owner = player.Owner.Properties.GetValueOrDefault("RealUserId")?.ToString() ?? "";
        if (owner is "")
            return;

        data.RegisterEntry(DataEntryKey.OwnerID, new StringItemData { Value = owner });
        EngineLog.Info($"Setting OwnerID for item {Name}: {owner}");
        taker.data.discoveredItemIds.Add(itemID);
        taker.refs.view.Call(nameof(Character.AddDiscoveredItemIdRPC), To.Others, (int)itemID);
    }
}
