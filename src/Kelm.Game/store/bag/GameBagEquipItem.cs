namespace GameFramework;

/// <summary>An equipment slot of the bag screen. All of it is a button.</summary>
public sealed class GameBagEquipItem : UIItem<GameBagEquipItem, PlayerEquipInfo>
{
    public static readonly ItemFace FaceParts = new(Part.InfoGroup, Part.ItemIcon, Part.NameText, Part.DurabilityText);

    public enum Part
    {
        EmptyMarker,

        /// <summary>Shows where the chosen item would go.</summary>
        RecommendMarker,
        InfoGroup,
        RarityIcon,
        NameGroup,
        NameText,
        SelectionMarker,
        SelectionIcon,
        RepairBtn,
        RepairBtnText,
        ItemIcon,
        DurabilityGroup,
        DurabilityText,
        GunGroup,
        BulletIcon,
        BulletText,
        ExtraCapacityGroup,
        ExtraCapacityText,
        TimeGroup,
        TimeText,
    }

    public BackpackItem? Item => info.isEmpty ? null : info.itemInfo?.item;

    public override void SetInfo(PlayerEquipInfo slot)
    {
        base.SetInfo(slot);
        FaceParts.Show(Nodes, slot.itemConfig, Item);
        Nodes.Part(Part.EmptyMarker).Active = slot.isEmpty;
        Mark(selected: false);
    }

    /// <summary>The repair button shows only on a selected slot whose item has worn.</summary>
    public void Mark(bool selected, bool recommended = false)
    {
        Nodes.Part(Part.SelectionMarker).Active = selected;
        Nodes.Part(Part.RepairBtn).Active = selected && info.IsCanFix();
        Nodes.Part(Part.RecommendMarker).Active = recommended;
    }

    protected override void OnInit()
    {
        Require<Button>().Clicked += OnItemClick;
        Nodes.OnClick(Part.RepairBtn, OnRepairBtnClick);
    }

    private void OnRepairBtnClick()
    {
        if (Item is { } item)
            GameModule.UI.Open<ObjDetailUI>(item, false);
    }
}
