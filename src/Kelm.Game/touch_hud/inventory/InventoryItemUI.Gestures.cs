/*
 * Turns taps and drags on a cell into selections, swaps and moves. A tap on a panel cell swaps it
 * with the hands; on another cell it passes ScoutThatCanSwitch and then selects or deselects the
 * slot. A drag hides the cell's icon and moves the manager's shared drag icon, and its release
 * asks the manager to move the item to the cell under the pointer. m_isDragging links the steps of
 * a drag, and EndDrag clears it.
 */
using GameFramework;
using Tolva.Core;

namespace Kelm;

public sealed partial class InventoryItemUI : IPointerClick, IPointerDrag
{
    private const float RefusalSeconds = 0.125f;

    private bool m_isDragging;

    private static InventoryManager Inventory => InventoryManager.instance;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (pointer.IsDragging)
            return;
        if (isBackpackItem)
            Inventory.SwapWithHands(slotIndex);
        else if (ScoutThatCanSwitch() is { } scout)
            Toggle(scout);
    }

    /// <summary>As a tap on the backpack's cell, but only ever opening, and only if a backpack is worn.</summary>
    public void OpenOwnBackpack()
    {
        if (ScoutThatCanSwitch() is { } scout && !scout.player.backpackSlot.IsEmpty())
            Select(scout);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        // Refusing here leaves m_isDragging false, so the later drag events of the same gesture do
        // nothing.
        if (m_template is null || isTemporarySlot)
            return;
        (m_isDragging, icon.Enabled) = (true, false);
        Inventory.DragFlagIcon.Texture = icon.Texture;
        Inventory.DragFlagIcon.SetActive(true);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (m_isDragging)
            Inventory.DragFlagIcon.Transform.Position = pointer.Position.To3D();
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (m_isDragging && pointer.Over?.GetInParents<InventoryItemUI>() is { } target && target != this)
            Inventory.Move(this, target);
        EndDrag();
    }

    private static Character? ScoutThatCanSwitch()
    {
        if (
            Character.localCharacter.OrNull()
            is not { data: { fullyConscious: true, isClimbing: false, isRopeClimbing: false } } scout
        )
            return null;
        if (!scout.data.currentStickyItem.Exists())
            return GUIManager.instance.OrNull()?.windowBlockingInput == true ? null : scout;
        // While a sticky item is held no slot may be chosen: throwTime is set and the caller gets
        // null.
        scout.refs.animations.throwTime = RefusalSeconds;
        return null;
    }

    private void EndDrag()
    {
        // The drag icon is shared by the cells, so a cell that is not dragging must not hide it.
        if (m_isDragging)
            Inventory.DragFlagIcon.SetActive(false);
        m_isDragging = false;
    }

    private void Toggle(Character scout)
    {
        // A tap on slot 1 while slot 1 is selected deselects it. For the backpack CloseBag does
        // that, after it has hidden the panel.
        if (scout.refs.items.currentSelectedSlot != Optionable<byte>.Some(slotIndex))
            Select(scout);
        else if (isBackpack)
            Inventory.CloseBag();
        else
            scout.refs.items.EquipSlot(Optionable<byte>.None);
    }

    private void Select(Character scout)
    {
        EngineLog.Info($"[InventoryItemUI] 切换到槽位 {slotIndex}");
        if (isBackpack && !scout.data.IsCarryingCharacter)
        {
            // Must come before OpenBag, which neither takes the scout off the previous backpack's
            // UsingCharacters nor resets the ground state.
            Inventory.ClearPreviousStatus();
            if (scout.player.backpackSlot is { hasBackpack: true, data: { } data })
                Inventory.OpenBag(data.GetOrRegister<BackpackData>(DataEntryKey.BackpackData));
        }
        scout.refs.items.EquipSlot(Optionable<byte>.Some(slotIndex));
    }
}
