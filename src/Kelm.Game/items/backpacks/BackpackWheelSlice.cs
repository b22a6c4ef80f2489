/*
 * One slice of the backpack wheel, standing for a compartment, for wearing the backpack, or for
 * stashing. The wheel calls an Init method, which passes through Bind to store the backpack, slot
 * and wheel and to set the icon. Pointer events then become Hover and Dehover, which hand the
 * wheel a SliceData to choose or drop. An Init method must run before a hover, since Bind is what
 * sets the wheel.
 */
namespace Kelm;

public sealed class BackpackWheelSlice : UIWheelSlice, IPointerHover
{
    /// <summary>
    /// Shares the byte with the compartment numbers, so it must stay outside their range.
    /// </summary>
    private const byte WearSlot = 255;

    public required TextureImage image;
    public bool stashSlice;

    private BackpackWheel backpackWheel = null!;
    private BackpackReference backpack;

    public byte backpackSlot { get; private set; }

    public bool hasItem { get; private set; }

    public bool isBackpackWear => backpackSlot == WearSlot;

    /// <summary>
    /// An empty compartment responds only while the local scout holds something that may go into a
    /// backpack.
    /// </summary>
    public bool canInteract =>
        isBackpackWear || stashSlice || hasItem || BackpackWheel.HeldItem is { UIData.canBackpack: true };

    private SliceData Data => new(isBackpackWear, stashSlice, backpack, backpackSlot);

    public void InitItemSlot((BackpackReference Backpack, byte SlotID) slot, BackpackWheel wheel)
    {
        // If the backpack has gone, the compartment is null and the slice shows as empty.
        var compartment = slot.Backpack.GetData()?.Compartment(slot.SlotID);
        Bind(slot.Backpack, slot.SlotID, wheel, compartment?.prefab, compartment?.data);
    }

    /// <summary>A backpack that somebody wears cannot be taken, so the slice hides.</summary>
    public void InitPickupBackpack(BackpackReference reference, BackpackWheel wheel)
    {
        SceneObject.Active = reference.TryGetBackpackItem(out var lying);
        Bind(reference, WearSlot, wheel, lying, lying?.data);
    }

    /// <summary>
    /// Keeps the slot number it already has, and shows the held item in place of a compartment's.
    /// </summary>
    public void InitStashSlot(BackpackReference reference, BackpackWheel wheel) =>
        Bind(reference, backpackSlot, wheel, BackpackWheel.HeldItem, BackpackWheel.HeldItem?.data);

    public void SetItemIcon(Item? iconHolder, ItemInstanceData? itemInstanceData)
    {
        hasItem = iconHolder is not null;
        ShowIcon(image, iconHolder, itemInstanceData);
    }

    public void UpdateInteractable() => button.Interactable = canInteract;

    public void Hover()
    {
        if (canInteract)
            backpackWheel.Hover(Data);
    }

    /// <summary>
    /// Needs no canInteract test, because the wheel ignores a slice that is not the chosen one.
    /// </summary>
    public void Dehover() => backpackWheel.Dehover(Data);

    public void OnPointerEnter(PointerEvent pointer) => Hover();

    public void OnPointerExit(PointerEvent pointer) => Dehover();

    internal static void ShowIcon(TextureImage image, Item? item, ItemInstanceData? data)
    {
        image.Enabled = item is not null;
        image.Texture = item?.UIData.GetIcon();
        image.Color = ItemCooking.GetCookColor(data?.CookedAmount ?? 0);
    }

    private void Bind(BackpackReference reference, byte slotID, BackpackWheel wheel, Item? item, ItemInstanceData? data)
    {
        (backpack, backpackSlot, backpackWheel) = (reference, slotID, wheel);
        // Must come before UpdateInteractable, which reads the hasItem that this sets.
        SetItemIcon(item, data);
        UpdateInteractable();
    }

    /// <summary>Two are the same slice if they are at the same place, whichever backpack they show.</summary>
    public readonly record struct SliceData(
        bool isBackpackWear,
        bool isStashSlice,
        BackpackReference backpackReference,
        byte slotID
    )
    {
        public bool Equals(SliceData other) => isBackpackWear == other.isBackpackWear && slotID == other.slotID;

        /// <summary>
        /// Uses the same two fields as Equals, so that equal slices have equal hashes.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(isBackpackWear, slotID);
    }
}
