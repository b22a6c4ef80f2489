namespace GameFramework;

/// <summary>An equipment slot of the bag screen. All of it is a button.</summary>
public sealed class GameBagEquipItem : UIItem<GameBagEquipItem, PlayerEquipInfo>
{
    public enum Part
    {
        EmptyMarker = ItemFace.Next,

        /// <summary>Shows where the chosen item would go.</summary>
        RecommendMarker,
        SelectionMarker,
        FixBtn,
    }

    public BackpackItem? Item => info.isEmpty ? null : info.itemInfo?.item;

    public override void SetInfo(PlayerEquipInfo slot)
    {
        base.SetInfo(slot);
        Nodes.ShowItem(slot.itemConfig, Item);
        Nodes.Part(Part.EmptyMarker).Active = slot.isEmpty;
        Mark(selected: false);
    }

    public void Mark(bool selected, bool recommended = false)
    {
        Nodes.Part(Part.SelectionMarker).Active = selected;
        Nodes.Part(Part.FixBtn).Active = selected && info.IsCanFix();
        Nodes.Part(Part.RecommendMarker).Active = recommended;
    }

    protected override void OnInit()
    {
        Require<Button>().Clicked += OnItemClick;
        Nodes.OnClick(Part.FixBtn, () => GameModule.UI.Open<ObjDetailUI>(Item, false));
    }
}
