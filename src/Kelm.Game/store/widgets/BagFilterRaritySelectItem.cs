namespace GameFramework;

/// <summary>A rarity option like <see cref="RarityFilterSelectItem"/>, for a bag that lists its own options.</summary>
public sealed class BagFilterRaritySelectItem : UIItem<BagFilterRaritySelectItem, int>
{
    public override void SetInfo(int rarity)
    {
        base.SetInfo(rarity);
        Nodes.Part(RarityFilterSelectItem.Part.RarityBackground).Active = rarity != RarityFilterWidget.All;
        if (RarityFilterSelectItem.NameOf(rarity) is { } name)
            Nodes.Part<Label>(RarityFilterSelectItem.Part.Name).Text = name;
    }

    protected override void OnInit() => Require<Button>().Clicked += OnItemClick;
}
