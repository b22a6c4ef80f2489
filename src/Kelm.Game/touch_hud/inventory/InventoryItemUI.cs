/*
 * Draws one inventory cell from the slot it is given and marks whether it is selected. SetItem
 * chooses between the backpack, an item and an empty cell, then calls SetSelected for the size,
 * the name and the badges of the held item. Both compare with what was last drawn, so repeated
 * calls do not restart tweens or refill the badges. The selection comes from the observed
 * character, who need not be the local one.
 */
using GameFramework;

namespace Kelm;

/// <summary>A cell of the item bar or of the backpack panel. It may be given its slot in every frame.</summary>
public sealed partial class InventoryItemUI : Widget
{
    private const float SelectedScale = 1.2f;

    public byte slotIndex;

    /// <summary>The bar's cell for the backpack itself.</summary>
    public bool isBackpack;

    /// <summary>A cell of the panel.</summary>
    public bool isBackpackItem;

    public bool isTemporarySlot;

    public required TextureImage icon;
    public required Label nameText;

    /// <summary>Marks the selected cell.</summary>
    public required Drawable fill;

    public SceneObject? fuelBar;
    public Image? fuelBarFill;
    public SceneObject? backpackFilledSlotsObject;
    public Label? backpackFilledSlotsAmountText;
    public Texture? backpackIcon;
    public Texture? carryingIcon;

    /// <summary>
    /// What was drawn last. ShowItem compares against these fields, and a drag can start only while
    /// m_template is set.
    /// </summary>
    private Item? m_template;
    private ItemInstanceData? m_data;
    private int m_cookedAmount;
    private int m_filledSlots;
    private Vector2 m_startingSizeDelta;
    private bool m_isSelected;
    private Item? m_itemOfBadges;

    public bool IsPocket => !isBackpack && !isBackpackItem && !isTemporarySlot;

    private static Character? Observed => Character.observedCharacter.OrNull();

    /// <summary>
    /// The temporary cell counts as chosen whatever slot is selected, so its scene object being
    /// active decides. Panel cells are excluded because their indexes count compartments, not the
    /// character's slots.
    /// </summary>
    private bool IsChosen =>
        !isBackpackItem
        && (
            isTemporarySlot
            || Observed?.refs.items.currentSelectedSlot is { IsSome: true } slot && slot.Value == slotIndex
        );

    public void SetItem(ItemSlot? slot)
    {
        // The backpack's cell is drawn even for an empty slot, since it then shows a dimmed icon
        // or a carried player.
        if (isBackpack && slot is not null)
            ShowBackpack(slot);
        else if (slot?.prefab is { } template)
            ShowItem(template, slot.data);
        else
            Clear();
        SetSelected();
    }

    public void Clear()
    {
        (m_template, m_data, icon.Enabled, nameText.Text) = (null, null, false, "");
        fuelBar?.Active = false;
    }

    public void SetSelected()
    {
        bool isSelected = IsChosen && SceneObject.Active;
        var held = isSelected ? Observed?.data.currentItem.OrNull() : null;
        // Checked before the early return below, because the held item can change while the cell
        // stays selected.
        if (held != m_itemOfBadges)
            ShowBadges(held);
        if (isSelected == m_isSelected)
            return;

        fill.Enabled = nameText.Enabled = m_isSelected = isSelected;
        // A tween still running from the last change would compete with the new one for the size.
        Rectangle.KillTweens();
        if (isSelected)
            Rectangle.TweenSizeDelta(m_startingSizeDelta * SelectedScale, 0.5f).Eased(Ease.OutElastic);
        else
            Rectangle.TweenSizeDelta(m_startingSizeDelta, 0.2f).Eased(Ease.OutCubic);
    }

    protected override void OnCreate() => m_startingSizeDelta = Rectangle.SizeDelta;

    /// <summary>
    /// Forgetting the selection makes the next SetSelected see a change and enlarge a chosen cell
    /// again.
    /// </summary>
    protected override void OnEnable() => fill.Enabled = nameText.Enabled = m_isSelected = false;

    protected override void OnDisable()
    {
        // A cell disabled in mid-drag would otherwise leave the shared drag icon on the screen.
        EndDrag();
        Rectangle.KillTweens();
        Rectangle.SizeDelta = m_startingSizeDelta;
    }

    // The cell that is left and the one that is entered may be told in either order.
    private void ShowBadges(Item? held)
    {
        m_itemOfBadges = held;
        // Reads the current item afresh instead of passing held: if the entered cell reports
        // first, the left cell follows with null and would wipe the new badges.
        InventoryManager.instance.ShowEffectsOf(Observed?.data.currentItem.OrNull());
    }

    private void ShowItem(Item template, ItemInstanceData? data)
    {
        int cookedAmount = data?.CookedAmount ?? 0;
        // The cooked amount is compared too, as it can change inside the same data object.
        if ((template, data, cookedAmount) != (m_template, m_data, m_cookedAmount))
        {
            (m_template, m_data, m_cookedAmount) = (template, data, cookedAmount);
            nameText.Text = template.GetItemName(data);
            icon.Texture = template.UIData.GetIcon();
            icon.Color = ItemCooking.GetCookColor(cookedAmount).WithAlpha(1f);
        }
        icon.Enabled = !m_isDragging;

        FloatItemData? left = null;
        // C# skips the right side when fuelBar is null; left then stays null and the fill below is
        // 1.
        fuelBar?.Active =
            Observed?.IsLocal == true && data?.TryGetDataEntry(DataEntryKey.UseRemainingPercentage, out left) == true;
        fuelBarFill?.Fill = left?.Value ?? 1f;
    }

    private void ShowBackpack(ItemSlot slot)
    {
        var carried = Observed?.data.carriedPlayer.OrNull();
        // A carried player takes the cell over: the name is emptied and the count becomes 0 even
        // if the slot holds a backpack.
        bool isWorn = carried is null && !slot.IsEmpty();
        icon.Enabled = true;
        icon.Texture = carried is null ? backpackIcon : carryingIcon;
        icon.Color = carried?.refs.customization.PlayerColor ?? (isWorn ? Color.White : Color.Black.WithAlpha(0.5f));
        nameText.Text = isWorn ? "Backpack" : "";

        BackpackData? contents = null;
        slot.data?.TryGetDataEntry(DataEntryKey.BackpackData, out contents);
        int filledSlots = isWorn ? contents?.FilledSlotCount() ?? 0 : 0;
        backpackFilledSlotsObject?.Active = filledSlots > 0;
        // The assignment inside the text runs only if the label exists. The first count of 0
        // writes nothing, which does not show because the count's object is inactive at 0.
        if (filledSlots != m_filledSlots)
            backpackFilledSlotsAmountText?.Text = $"{m_filledSlots = filledSlots}";
    }
}
