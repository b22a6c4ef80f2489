namespace GameFramework;

/// <summary>The nodes of a rarity option in the shop's bag; the <see cref="RarityFilterWidget"/> draws its own.</summary>
public sealed class ShopBagFilterRaritySelectItem : CommonBaseComponent
{
    public enum Part
    {
        Button,
        RarityBackground,
        Name,
    }

    protected override void OnInit() { }
}
