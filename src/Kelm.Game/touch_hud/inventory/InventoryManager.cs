/*
 * Runs the backpack panel and sends the requests that move items between it and the pockets.
 * OpenBag and OpenGroundBackpack set the backpack on show, OnFrame refills the panel while it is
 * visible, and ClearPreviousStatus undoes the opening. Move and SwapWithHands change no slot
 * themselves but pass through Send, which calls everybody through the local character's view.
 * Cells reach the manager through instance, which OnCreate sets.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>The item bar, and the panel that shows the scout's own backpack or one on the ground.</summary>
public sealed partial class InventoryManager : Component
{
    public const float MAX_DISTANCE_TO_BACKPACK = 5f;

    public static InventoryManager instance = null!;

    public required List<InventoryItemUI> NormalInventoryItems;
    public required InventoryItemUI BagInventory;
    public required InventoryItemUI temporaryInventory;
    public required List<InventoryItemUI> BagInventoryItems;
    public required SceneObject BagLayout;
    public required Button CloseBagButton;

    /// <summary>Follows the pointer while an item is dragged.</summary>
    public required TextureImage DragFlagIcon;

    public Transform? groundBackpackTransform;

    public BackpackData? currentBackpackData { get; private set; }

    public bool isOpenGroundBackpack { get; private set; }

    /// <summary>
    /// ClearPreviousStatus leaves this alone, so it can still hold the last ground backpack's id
    /// while isOpenGroundBackpack is false.
    /// </summary>
    public int currentBackpackViewID { get; set; }

    public void OpenBag(BackpackData? backpackData)
    {
        // Expects ClearPreviousStatus to have run, or the scout would stay among the
        // UsingCharacters of the backpack replaced here. Null data opens a panel of empty cells.
        currentBackpackData = backpackData;
        if (backpackData is not null && Character.localCharacter.OrNull() is { } scout)
            backpackData.UsingCharacters.Add(scout);
        FillPanel();
        BagLayout.Active = true;
    }

    public void OpenGroundBackpack(BackpackData backpackData, Transform backpackTransform)
    {
        // Has to come first, because it resets the very fields that are set next.
        ClearPreviousStatus();
        (groundBackpackTransform, isOpenGroundBackpack) = (backpackTransform, true);
        currentBackpackViewID = backpackTransform.Require<RoomView>().ViewId;
        OpenBag(backpackData);
    }

    public void ClearPreviousStatus()
    {
        BagLayout.Active = false;
        // The scout must be taken off the list before currentBackpackData is set to null, while
        // the backpack is still known.
        currentBackpackData?.UsingCharacters.Remove(Character.localCharacter);
        (currentBackpackData, groundBackpackTransform, isOpenGroundBackpack) = (null, null, false);
    }

    public void CloseBag()
    {
        EngineLog.Info("CloseBag");
        ClearPreviousStatus();
        var hands = Character.localCharacter.OrNull()?.refs.items;
        // Closing a backpack on the ground leaves the selected pocket alone; the hands are emptied
        // only if the backpack's own slot was selected.
        if (hands?.currentSelectedSlot == Optionable<byte>.Some(Player.BACKPACKSLOTINDEX))
            hands.EquipSlot(Optionable<byte>.None);
    }

    /// <summary>
    /// Hides the panel without forgetting the backpack; its data and the ground state last until
    /// ClearPreviousStatus.
    /// </summary>
    public void DropBag() => BagLayout.Active = false;

    public void RefreshBackpackUI(int backpackOwnerViewID)
    {
        // A change in a backpack that is not on show is ignored.
        if (Room.FindView(backpackOwnerViewID)?.Get<Backpack>()?.Contents == currentBackpackData)
            FillPanel();
    }

    /// <summary>Asks everybody to move what one cell holds to another. At least one is a cell of the panel.</summary>
    public void Move(InventoryItemUI source, InventoryItemUI target)
    {
        // The kinds of the two cells pick the call. Other pairs, such as pocket to pocket or
        // anything with the temporary cell, give null and send nothing.
        string? call = (source, target) switch
        {
            ({ isBackpackItem: true }, { isBackpackItem: true }) => nameof(
                CharacterBackpackHandler.RPCSwapBackpackItems
            ),
            ({ isBackpackItem: true }, { IsPocket: true }) => nameof(
                CharacterBackpackHandler.RPCMoveItemFromBackpackToSlot
            ),
            ({ IsPocket: true }, { isBackpackItem: true }) => nameof(
                CharacterBackpackHandler.RPCMoveItemFromSlotToBackpack
            ),
            _ => null,
        };
        if (call is not null)
            Send(call, source.slotIndex, target.slotIndex);
    }

    /// <summary>Only a pocket can be swapped: the backpack's own slot would put the backpack into itself.</summary>
    public void SwapWithHands(byte backpackSlot)
    {
        // Nothing is sent when no slot is selected or the item in hand is itself a Backpack. The
        // pocket goes first and the panel's slot second.
        if (
            Character.localCharacter.OrNull() is { data.currentItem: not Backpack } scout
            && scout.refs.items.currentSelectedSlot
                is { IsSome: true, Value: < Player.BACKPACKSLOTINDEX and var pocket }
        )
            Send(nameof(CharacterBackpackHandler.RPCSwapItemWithBackpack), pocket, backpackSlot);
    }

    protected override void OnCreate()
    {
        instance = this;
        // Must be done before OnStart, whose CloseAllAttributeVisual walks the collected badges.
        CollectBadges();
    }

    protected override void OnStart()
    {
        CloseBagButton.Clicked += CloseBag;
        CloseAllAttributeVisual();
    }

    protected override void OnFrame()
    {
        // Reach is tested before refilling. A destroyed backpack or a missing local character also
        // counts as out of reach and closes the panel.
        if (isOpenGroundBackpack && !IsGroundBackpackInReach())
            CloseBag();
        else if (BagLayout.Active)
            FillPanel();
    }

    private bool IsGroundBackpackInReach() =>
        groundBackpackTransform.Exists()
        && Character.localCharacter.OrNull() is { } scout
        && Vector3.Distance(scout.data.groundPos, groundBackpackTransform.Position) <= MAX_DISTANCE_TO_BACKPACK;

    private void FillPanel()
    {
        // Without a backpack each cell gets null and clears itself.
        foreach (var cell in BagInventoryItems)
            cell.SetItem(currentBackpackData?.Compartment(cell.slotIndex));
    }

    private void Send(string call, byte first, byte second) =>
        Character
            .localCharacter.OrNull()
            ?.View.Call(call, To.All, first, second, currentBackpackViewID, isOpenGroundBackpack);
}
