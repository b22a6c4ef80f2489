namespace GameFramework;

/// <summary>Shows an offer, and lets the player pick how many to buy.</summary>
public sealed class ShopDetailWidget : CommonBaseComponent
{
    public static readonly ItemFace FaceParts = new(Part.ItemGroup, Part.ItemIcon, Part.Name, Part.DurabilityText);

    /// <summary>Given the offer and the count.</summary>
    public Action<ShopObjItemInfo, int>? onBuy;

    public int buyCount = 1;
    public ShopObjItemInfo? info;

    public enum Part
    {
        BuyBtn,
        TotalGroup,
        TotalLabel,
        TotalAmount,
        Desc,
        ItemGroup,
        RarityIcon,
        Name,
        ItemIcon,
        DurabilityGroup,
        DurabilityText,
        WeightGroup,
        WeightText,
        CountGroup,
        PlusBtn,
        MinusBtn,
        CountText,
    }

    /// <summary>Starts again at one of the offer.</summary>
    public void Show(ShopObjItemInfo offer)
    {
        (info, buyCount) = (offer, 1);
        SceneObject.Active = true;
        Refresh();
    }

    /// <summary>A new offer is a new item, so its durability is the full one.</summary>
    public void Refresh()
    {
        FaceParts.Show(Nodes, info?.itemConfig);
        Nodes.Part(Part.DurabilityGroup).Active = info?.itemConfig is { Durability: > 0 };
        Nodes.FindPart(Part.WeightGroup)?.Active = false;
        Nodes.Part<Label>(Part.Desc).Text = info?.itemConfig?.Desc ?? "";
        RefreshCount();
    }

    protected override void OnInit()
    {
        Nodes.OnClick(Part.MinusBtn, () => SetCount(buyCount - 1));
        Nodes.OnClick(Part.PlusBtn, () => SetCount(buyCount + 1));
        Nodes.OnClick(Part.BuyBtn, OnBuyBtnClick);
    }

    private void OnBuyBtnClick()
    {
        if (info is not null)
            onBuy?.Invoke(info, buyCount);
    }

    private void SetCount(int count)
    {
        buyCount = Math.Max(count, 1);
        RefreshCount();
    }

    private void RefreshCount()
    {
        Nodes.Part<Label>(Part.CountText).Text = $"{buyCount}";
        Nodes.Part<Label>(Part.TotalAmount).Text = $"${(long)(info?.shopConfig?.Price ?? 0) * buyCount}";
    }
}
