namespace GameFramework;

/// <summary>An equipment row of the shop inside a match: an owned slot, or a pick that can still be taken back.</summary>
public sealed class InGameEquipItem : UIItem<InGameEquipItem, PlayerEquipInfo>
{
    public enum Part
    {
        Icon,
        DeleteBtn,
        Name,
    }

    public bool IsPending => info.itemInfo is null;

    public override void SetInfo(PlayerEquipInfo row)
    {
        base.SetInfo(row);
        Nodes.Part<Image>(Part.Icon).Sprite = row.itemConfig is { } item ? Assets.Load<Sprite>(item.Icon) : null;
        Nodes.Part<Label>(Part.Name).Text = row.itemConfig?.Name ?? "";
        Nodes.Part(Part.DeleteBtn).Active = IsPending;
    }

    protected override void OnInit() => Nodes.OnClick(Part.DeleteBtn, OnItemClick);
}
