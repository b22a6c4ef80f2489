using cfg;

namespace GameFramework;

/// <summary>Shows an offer, and lets the player pick how many to buy.</summary>
public sealed class ShopDetailWidget : CommonBaseComponent
{
    public Action<ShopConfig, int>? onBuy;

    private ShopConfig? m_offer;
    private int buyCount = 1;

    public enum Part
    {
        DurabilityGroup = ItemFace.Next,
        Desc,
        CountText,
        MinusBtn,
        PlusBtn,
        TotalAmount,
        BuyBtn,
    }

    public void Show(ShopObjItemInfo info)
    {
        m_offer = info.shopConfig;
        SceneObject.Active = true;
        Nodes.ShowItem(info.itemConfig);
        Nodes.Part(Part.DurabilityGroup).Active = info.itemConfig is { Durability: > 0 };
        Nodes.Part<Label>(Part.Desc).Text = info.itemConfig?.Desc ?? "";
        SetCount(1);
    }

    protected override void OnInit()
    {
        Nodes.OnClick(Part.MinusBtn, () => SetCount(buyCount - 1));
        Nodes.OnClick(Part.PlusBtn, () => SetCount(buyCount + 1));
        Nodes.OnClick(Part.BuyBtn, Buy);
    }

    private void Buy()
    {
        if (m_offer != null)
            onBuy?.Invoke(m_offer, buyCount);
    }

    private void SetCount(int count)
    {
        buyCount = Math.Max(count, 1);
        Nodes.Part<Label>(Part.CountText).Text = $"{buyCount}";
        Nodes.Part<Label>(Part.TotalAmount).Text = $"${m_offer?.Price * buyCount}";
    }
}
