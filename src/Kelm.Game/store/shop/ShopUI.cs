using cfg;

namespace GameFramework;

/// <summary>The shop between matches. The player's bag stays in view while buying and while selling.</summary>
public sealed partial class ShopUI : UIBase
{
    private readonly List<ShopItemTypeOptionInfo> buyOptions =
    [
        new(ItemType.None, "全部"),
        new(ItemType.Recovery, "回复"),
        new(ItemType.Status, "状态"),
        new(ItemType.Utility, "功能"),
    ];

    private List<ShopObjItemInfo> bagItemInfos = [];
    private ItemFactory m_buyList = null!;
    private ItemFactory m_sellList = null!;
    private ItemFactory m_bagGrid = null!;
    private ShopItemTypeOptions m_types = null!;
    private ShopDetailWidget m_detail = null!;
    private RarityFilterWidget m_filter = null!;
    private bool isSellMode;

    public enum Part
    {
        BackBtn,

        // The second child of each tab is its mark of being selected.
        BuyTab,
        SellTab,
        BuyRoot,
        TypeOptions,
        BuyListRoot,

        /// <summary>For the buy list and the sell list.</summary>
        OfferTemplate,
        Detail,
        SellRoot,
        SellListRoot,
        SellTotal,
        SellBtn,
        BagGridRoot,
        BagTemplate,
        RarityFilter,
        SelectAllBtn,
        CancelBtn,
        Money,
    }

    public static void ShowAsync() => LoadAndOpen().Forget();

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        SetMode(sells: false);
        m_types.SetOptionDatas(buyOptions);
        ListOffers(ItemType.None);
        Nodes.Widget<MoneyWidget>(Part.Money).SetInfo(new(MoneyType.Coins));
        m_filter.Show();
    }

    public override void Close()
    {
        base.Close();
        m_chosen.Clear();
    }

    protected override void OnInit()
    {
        bagItemInfos = ShopObjItemInfo.OneForEachBagSlot();
        m_detail = Nodes.Widget<ShopDetailWidget>(Part.Detail);
        m_detail.onBuy = (offer, count) => OnShopBuyClick(offer, count).Forget();
        m_types = Nodes.Widget<ShopItemTypeOptions>(Part.TypeOptions);
        m_types.onOptionSelected = option => ListOffers(option.info.type);
        m_filter = Nodes.Widget<RarityFilterWidget>(Part.RarityFilter);
        m_filter.onRarityFilterChange = OnRarityFilterChanged;

        var offerTemplate = Nodes.Part(Part.OfferTemplate);
        m_buyList = StoreCell.CreateList<ShopObjItem>(Nodes.Part(Part.BuyListRoot), offerTemplate, m_detail.Show);
        m_sellList = StoreCell.CreateList<ShopObjItem>(Nodes.Part(Part.SellListRoot), offerTemplate, ToggleChoice);
        m_bagGrid = StoreCell.CreateList<ShopBagObjItem>(
            Nodes.Part(Part.BagGridRoot),
            Nodes.Part(Part.BagTemplate),
            ToggleChoice
        );

        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        Nodes.OnClick(Part.BuyTab, () => OnTabClick(sells: false));
        Nodes.OnClick(Part.SellTab, () => OnTabClick(sells: true));
        Nodes.OnClick(Part.SellBtn, () => CommonTipsUI.Show("确定出售吗？", "出售", () => RequestSell().Forget()));
        Nodes.OnClick(Part.SelectAllBtn, OnAllSelectBtnClick);
        Nodes.OnClick(Part.CancelBtn, ClearSell);
    }

    private static async Task LoadAndOpen()
    {
        await ShopService.Instance.RequestShopDatas();
        GameModule.UI.Open<ShopUI>();
    }

    private static bool CanBuy(ShopConfig offer, int count)
    {
        var (coins, need) = (PlayerData.Instance.GetMoney(MoneyType.Coins), (long)offer.Price * count);
        int free = PlayerData.Instance.GetFreeSlots();
        if (coins < need)
        {
            Log.D($"金币不足，无法购买, have:{coins}, need:{need}");
            SecondTipUI.Show("货币不足");
        }
        else if (free < count)
        {
            SecondTipUI.Show($"仓库空间不足，当前剩余{free}个空位");
        }

        return coins >= need && free >= count;
    }

    private void OnTabClick(bool sells)
    {
        SoundManager.PlayUISound("btn_switch");
        if (sells != isSellMode)
            SetMode(sells);
    }

    private void SetMode(bool sells)
    {
        isSellMode = sells;
        Nodes.Part(Part.BuyTab).Transform.Child(1).SetActive(!sells);
        Nodes.Part(Part.SellTab).Transform.Child(1).SetActive(sells);
        Nodes.Part(Part.BuyRoot).Active = !sells;
        Nodes.Part(Part.SellRoot).Active = sells;
        m_detail.SetActive(false);
        m_chosen.Clear();
        RefreshBagItems(keepScroll: false);
    }

    private void ListOffers(ItemType type)
    {
        m_buyList.SetData(
            from offer in GameModule.Config.GetAllShopConfigs()
            let row = offer.ItemConfig
            where offer.Price > 0 && row != null && (type == ItemType.None || row.Type == type)
            orderby row.Sort descending
            select new ShopObjItemInfo { shopConfig = offer, itemConfig = row }
        );
        m_detail.SetActive(false);
    }

    private void RefreshBagItems(bool keepScroll)
    {
        ShopObjItemInfo.FillFromBackpack(bagItemInfos, m_filter.CurrentFilterRarity);
        if (!keepScroll)
            m_bagGrid.SetData(bagItemInfos);
        ShowChoice();
    }

    private async Task OnShopBuyClick(ShopConfig offer, int count)
    {
        if (!CanBuy(offer, count) || await ShopService.Instance.BuyItem(offer.Id, count) is not { } reply)
            return;
        Log.D($"{(reply.Succeeded() ? "购买成功: " : "购买失败: ")}{reply.Message}");
        if (!reply.Succeeded())
            return;

        m_detail.SetActive(false);
        await ShopService.Instance.RequestShopDatas();
        RefreshBagItems(keepScroll: false);
        SecondTipUI.Show("商品购买成功");
    }

    private void OnRarityFilterChanged(int rarity)
    {
        Log.D($"OnRarityFilterChanged: {rarity}");
        RefreshBagItems(keepScroll: false);
    }
}
