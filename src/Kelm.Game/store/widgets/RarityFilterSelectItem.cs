using cfg;

namespace GameFramework;

/// <summary>An option of the <see cref="RarityFilterWidget"/>. All of it is a button.</summary>
public sealed class RarityFilterSelectItem : UIItem<RarityFilterSelectItem, int>
{
    public enum Part
    {
        Button,
        RarityBackground,
        Name,
    }

    /// <summary>Null for a value that is no rarity, which then keeps the text it had.</summary>
    public static string? NameOf(int rarity) =>
        rarity switch
        {
            RarityFilterWidget.All => "全部",
            (int)ItemRarity.White => "白色",
            (int)ItemRarity.Purple => "紫色",
            (int)ItemRarity.Gold => "金色",
            _ => null,
        };

    public string GetQualityName() => Nodes.Part<Label>(Part.Name).Text;

    public Sprite? GetQualitySprite() => Nodes.Part<Image>(Part.RarityBackground).Sprite;

    public override void SetInfo(int rarity)
    {
        base.SetInfo(rarity);
        Nodes.Part(Part.RarityBackground).Active = rarity != RarityFilterWidget.All;
        if (NameOf(rarity) is { } name)
            Nodes.Part<Label>(Part.Name).Text = name;
    }

    protected override void OnInit() => Require<Button>().Clicked += OnItemClick;
}
