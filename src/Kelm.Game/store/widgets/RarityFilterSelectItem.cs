using cfg;

namespace GameFramework;

/// <summary>An option of the <see cref="RarityFilterWidget"/>. All of it is a button.</summary>
public sealed class RarityFilterSelectItem : UIItem<RarityFilterSelectItem, int>
{
    public enum Part
    {
        RarityBackground,
        Name,
    }

    public string GetQualityName() =>
        (ItemRarity)info switch
        {
            ItemRarity.White => "白色",
            ItemRarity.Purple => "紫色",
            ItemRarity.Gold => "金色",
            _ => "全部",
        };

    public Sprite? GetQualitySprite() => Nodes.Part<Image>(Part.RarityBackground).Sprite;

    public override void SetInfo(int rarity)
    {
        base.SetInfo(rarity);
        Nodes.Part(Part.RarityBackground).Active = rarity != RarityFilterWidget.All;
        Nodes.Part<Label>(Part.Name).Text = GetQualityName();
    }

    protected override void OnInit() => Require<Button>().Clicked += OnItemClick;
}
