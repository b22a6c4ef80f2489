/*
 * Draws one backpack entry as a grid cell. It names its parts for StoreCell, and Draw adds the
 * selection marker and the repair button from the entry's state.
 */
namespace GameFramework;

/// <summary>A cell of the bag screen's grid.</summary>
public sealed class GameBagObjItem : StoreCell
{
    public static readonly ItemFace FaceParts = new(Part.InfoGroup, Part.ItemIcon, Part.NameText, Part.DurabilityText);

    public enum Part
    {
        InfoGroup,
        DefaultIcon,
        RarityIcon,
        ItemIcon,
        NameText,
        DurabilityGroup,
        DurabilityText,
        ChooseMarker,
        RepairBtn,
        EffectRoot,
        RedPoint,
        GunGroup,
        BulletIcon,
        BulletText,
        ExtraCapacityGroup,
        ExtraCapacityText,
        EmptyMarker,
        SizeWidget,
    }

    protected override ItemFace Face => FaceParts;

    protected override Enum EmptyMarker => Part.EmptyMarker;

    protected override Enum SizeWidget => Part.SizeWidget;

    protected override void OnInit()
    {
        base.OnInit();
        // The template may lack this button. Removing the handler before adding it keeps a single
        // subscription even if OnInit runs again, so one click opens one window.
        if (Nodes.FindPart<Button>(Part.RepairBtn) is { } repair)
        {
            repair.Clicked -= OnRepairBtnClick;
            repair.Clicked += OnRepairBtnClick;
        }
    }

    private void OnRepairBtnClick()
    {
        // An entry without an item has no backpackInfo to show, so the click is ignored.
        if (!info.IsEmpty)
            GameModule.UI.Open<ObjDetailUI>(info.backpackInfo, false);
    }

    /// <summary>Repairs start from the equipment slots, so the grid's repair button stays hidden in practice.</summary>
    protected override void Draw()
    {
        // Reads the flag that BagUI.Select sets, so a changed selection appears only once the grid
        // is refreshed.
        Nodes.Part(Part.ChooseMarker).Active = info.isSelected;
        Nodes.FindPart(Part.RepairBtn)?.Active = info.isSelected && info.IsCanFix;
    }
}
