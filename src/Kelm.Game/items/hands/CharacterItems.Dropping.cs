/*
 * Lets go of items, either one from the hands by the drop button or all at once. ReadDropping
 * builds up the charge while the button is held, and LetGo passes it through SendDrop to
 * DropItemRpc on all clients. There the master alone spawns the loose item, while every client
 * empties its own copy of the slot. SettleSlots then has the master send its inventory, which
 * overrules a client that got ahead. The item's data record goes along with each drop, so the new
 * object keeps its state.
 */
using Tolva.Core;

namespace Kelm;

public sealed partial class CharacterItems
{
    /// <summary>Up to this charge, letting go shows no throw.</summary>
    private const float GentleCharge = 0.1f;
    private const float SpeedPerForce = 0.5f;
    private const float SecondsToPassThrower = 0.5f;
    private const float SpillSpacing = 0.5f;

    /// <summary>On the master: what fell out of the slots, for a scout who is saved to regain.</summary>
    public readonly List<RoomView> droppedItems = [];

    /// <summary>Seconds from no charge to full.</summary>
    public float throwChargeTime = 1f;
    public float delayBeforeThrowCharge;
    public float minThrowForce;
    public float maxThrowForce;

    /// <summary>0..1.</summary>
    public float throwChargeLevel;
    public bool isChargingThrow;

    private float lastPressedDrop;
    private bool pressedDrop;

    public void CancelThrow() => (pressedDrop, throwChargeLevel, lastPressedDrop) = (false, 0f, 0f);

    /// <summary>Only the local scout's call has an effect.</summary>
    public void DropAllItems(bool includeBackpack)
    {
        if (!character.IsLocal)
            return;

        // On the upper side of a lying body.
        var hip = character.refs.hip.Transform;
        // The sign turns the offset upwards whichever way the body lies. Face down, with Forward
        // at (0, -1, 0), the offset becomes (0, 0.6, 0).
        var origin = hip.Position + hip.Forward * (Maths.Sign(hip.Forward.Y) * Reach);
        if (Held is { } item && SelectedSlot is { } slot)
        {
            // Goes first, from the hands, and empties its slot, so that the loop below finds
            // nothing there to spawn a second time.
            SendDrop(item, slot, item.Transform.Position, Vector3.Zero, cache: true);
            origin.Y += SpillSpacing;
        }
        for (int slotID = includeBackpack ? MAX_SLOT : MAX_SLOT - 1; slotID >= 0; slotID--)
        {
            View.Call(nameof(DropItemFromSlotRPC), To.All, (byte)slotID, origin);
            // Rises for empty slots too, as the sender does not check them. It keeps the spawned
            // items from starting inside each other.
            origin.Y += SpillSpacing;
        }
    }

    [RemoteCall(SentBy.Owner)]
    public void DropItemRpc(
        float throwCharge,
        byte slotID,
        Vector3 spawnPos,
        Vector3 velocity,
        Quaternion rotation,
        ItemInstanceData? itemInstanceData,
        bool cacheToDroppedItems
    )
    {
        if (Slot(slotID) is not { } slot)
            return;
        // Happens before the slot is checked, so the hands are freed even when the drop turns out
        // to be void. In that case the slot keeps its content and the master's inventory corrects
        // the sender.
        DestroyHeldItemRpc();

        // A guest may still have held what the master had already moved elsewhere.
        if (slot.Holds(itemInstanceData))
        {
            if (Room.IsMaster)
            {
                // The held object is not reused: its owner destroys it, and the master creates a
                // new one for the room from the slot's prefab name, which is why the slot is
                // emptied only afterwards.
                var item = Room.InstantiateForRoom(Item.Folder + slot.GetPrefabName(), spawnPos, rotation)
                    .Require<Item>();
                Throw(item, Maths.Clamp01(throwCharge), velocity);
                item.View.Call(nameof(Item.SetItemInstanceDataRPC), To.All, itemInstanceData);
                if (cacheToDroppedItems)
                    droppedItems.Add(item.View);
            }
            slot.EmptyOut();
        }
        pressedDrop = false;
        SettleSlots();
    }

    [RemoteCall(SentBy.Owner)]
    public void DropItemFromSlotRPC(byte slotID, Vector3 spawnPosition)
    {
        if (Slot(slotID) is not { } slot)
            return;
        // Prefab name and data are read from the slot, so this must come before EmptyOut. An empty
        // slot spawns nothing but is settled all the same.
        if (Room.IsMaster && !slot.IsEmpty())
        {
            var item = Create(slot.GetPrefabName(), spawnPosition);
            item.View.Call(nameof(Item.SetItemInstanceDataRPC), To.All, slot.data);
            item.View.Call(nameof(Item.SetKinematicRPC), To.All, false, spawnPosition, Quaternion.Identity);
            droppedItems.Add(item.View);
        }
        slot.EmptyOut();
        SettleSlots();
    }

    /// <summary>Every client has changed its own copy of the slots. The master's is the one that stands.</summary>
    public void SettleSlots()
    {
        if (Room.IsMaster)
            character.player?.SendInventory();
        character.refs.afflictions.UpdateWeight();
    }

    private void ReadDropping()
    {
        var input = character.input;
        // With empty hands, or an item in the middle of being used, the charge starts over from
        // zero.
        if (Held is not { progress: <= 0f } item)
        {
            throwChargeLevel = 0f;
            return;
        }
        if (input.dropWasPressed && item.UIData.canDrop)
            (pressedDrop, lastPressedDrop) = (true, Clock.Time);

        // Release is tested first because the last branch would wipe the charge that LetGo is
        // about to send. A tap shorter than delayBeforeThrowCharge arrives here with 0 and is a
        // plain drop. With a throwChargeTime of 2, holding for one second beyond the delay gives
        // about 0.5.
        if (pressedDrop && input.dropWasReleased && SelectedSlot is { } slot)
            LetGo(item, slot);
        else if (pressedDrop && input.dropIsPressed && Clock.Time - lastPressedDrop > delayBeforeThrowCharge)
            throwChargeLevel = Math.Min(throwChargeLevel + Clock.FrameSeconds / throwChargeTime, 1f);
        else
            throwChargeLevel = 0f;
    }

    private void LetGo(Item item, ItemSlot slot)
    {
        // Without a sticky item the right side is null and the comparison is false, so nothing
        // sticks. With one, a charge that is too low still plays the gesture but leaves the item
        // in the hand.
        bool sticks = throwChargeLevel < character.data.currentStickyItem.OrNull()?.throwChargeRequirement;
        if (sticks || throwChargeLevel > GentleCharge)
            character.refs.animations.throwTime = ThrowGesture;
        if (sticks)
            return;

        if (item is Backpack)
            InventoryManager.instance.OrNull()?.DropBag();
        SendDrop(item, slot, item.Transform.Position, item is Backpack ? Vector3.Zero : item.rig.Velocity);
        // Reset only after SendDrop, which reads the charge from this field.
        throwChargeLevel = 0f;
        EquipSlot(Optionable<byte>.None);
    }

    private void SendDrop(Item item, ItemSlot slot, Vector3 position, Vector3 velocity, bool cache = false) =>
        View.Call(
            nameof(DropItemRpc),
            To.All,
            throwChargeLevel,
            slot.itemSlotID,
            position,
            velocity,
            item.Transform.Rotation,
            item.data,
            cache
        );

    /// <summary>
    /// Runs on the master only, which sets the loose item's motion from the thrower's look
    /// direction.
    /// </summary>
    private void Throw(Item item, float charge, Vector3 handVelocity)
    {
        GameUtils.instance.IgnoreCollisions(SceneObject, item.SceneObject, SecondsToPassThrower);
        item.SetKinematicNetworked(false);
        item.View.Call(nameof(Item.RPC_SetThrownData), To.All, View.ViewId, charge);

        // No charge gives no speed at all instead of minThrowForce, so the item just keeps the
        // hand's velocity. With forces from 10 to 50, a charge of 0.5 gives 30 * 0.5 = 15.
        float speed = charge > 0f ? Maths.Lerp(minThrowForce, maxThrowForce, charge) * SpeedPerForce : 0f;
        var direction = HelperFunctions.LookToDirection(character.data.lookValues, Vector3.Forward).Normalized();
        item.rig.Velocity = handVelocity + direction * (speed * item.throwForceMultiplier);
        // The spin axis lies level and across the throw, and the spin grows with the speed before
        // throwForceMultiplier is applied.
        if (item.Get<Frisbee>() is null)
            item.rig.AngularVelocity = Vector3.Cross(direction, Vector3.Up) * speed;
    }
}
