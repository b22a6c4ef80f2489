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

    private readonly List<ShopConfig> shopConfigs = [];
    private readonly List<ShopObjItemInfo> buyItemInfos = [];
    private readonly List<MoneyInfo> moneyInfos = [new(MoneyType.Coins, canAdd: false, icon: "coins")];
    private readonly List<MoneyWidget> moneyWidgets = [];
    private readonly Subscriptions m_events = new();

    private List<ShopObjItemInfo> bagItemInfos = [];
    private ItemFactory m_buyList = null!;
    private ItemFactory m_sellList = null!;
    private ItemFactory m_bagGrid = null!;
    private ShopItemTypeOptions m_types = null!;
    private ShopDetailWidget m_detail = null!;
    private RarityFilterWidget m_filter = null!;
    private bool isSellMode;

    /// <summary>
    /// A purchase or a sale is on its way. Nothing masks the screen meanwhile, so a second click on Pay would otherwise
    /// buy again before the first reply has lowered the coins.
    /// </summary>
    private bool m_trading;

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
        RightPanel,
        BagObj,
        BagGridRoot,
        BagTemplate,
        RarityFilter,
        SelectAllBtn,
        CancelBtn,
        MoneyTemplate,
        MoneyRoot,
    }

    /// <summary>Loads the bag and the wallet first, so that the screen opens on what the service holds.</summary>
    public static void ShowAsync() => LoadAndOpen().Forget();

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        ShowBuy();
        RefreshMoney();
        m_filter.Show();
    }

    public override void Close()
    {
        base.Close();
        ClearSell();
    }

    protected override void OnInit()
    {
        m_detail = Nodes.Widget<ShopDetailWidget>(Part.Detail);
        m_types = Nodes.Widget<ShopItemTypeOptions>(Part.TypeOptions);
        m_types.onOptionSelected = option => OnShopItemTypeOptionSelected(option.info);

        var offerTemplate = Nodes.Part(Part.OfferTemplate);
        m_buyList = StoreCell.CreateList<ShopObjItem>(Nodes.Part(Part.BuyListRoot), offerTemplate, OnShopObjItemClick);
        m_sellList = StoreCell.CreateList<ShopObjItem>(
            Nodes.Part(Part.SellListRoot),
            offerTemplate,
            OnShopSellItemClick
        );
        m_bagGrid = StoreCell.CreateList<ShopBagObjItem>(
            Nodes.Part(Part.BagGridRoot),
            Nodes.Part(Part.BagTemplate),
            OnShopBagObjItemClick
        );
        Nodes.Part(Part.MoneyTemplate).Active = false;

        bagItemInfos = ShopObjItemInfo.OneForEachBagSlot();
        for (int i = 0; i < DefaultSellItemCount; i++)
            sellItemInfos.Add(new() { isSell = true });

        m_filter = Nodes.Widget<RarityFilterWidget>(Part.RarityFilter);
        m_filter.onRarityFilterChange = OnRarityFilterChanged;

        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        m_detail.onBuy = OnShopBuyClick;
        Nodes.OnClick(Part.BuyTab, OnBuyTabClick);
        Nodes.OnClick(Part.SellTab, OnSellTabClick);
        Nodes.OnClick(Part.SellBtn, OnSellBtnClick);
        Nodes.OnClick(Part.SelectAllBtn, OnAllSelectBtnClick);
        Nodes.OnClick(Part.CancelBtn, OnCancelSellBtnClick);
    }

    protected override void RegisterEvents() => m_events.On<int>(GameEvent.CurrencyChanged, _ => RefreshMoney());

    protected override void UnregisterEvents() => m_events.Clear();

    private static async Task LoadAndOpen()
    {
        await ShopService.Instance.RequestShopDatas();
        GameModule.UI.Open<ShopUI>();
    }

    private void OnBuyTabClick()
    {
        SoundManager.PlayUISound("btn_switch");
        if (isSellMode)
            SwitchToBuyMode();
    }

    private void OnSellTabClick()
    {
        SoundManager.PlayUISound("btn_switch");
        if (!isSellMode)
            SwitchToSellMode();
    }

    /// <summary>Buy mode as an opening shows it, on every type.</summary>
    private void ShowBuy() => SetBuyMode(resetOptions: true);

    /// <summary>Keeps the type that was chosen before selling.</summary>
    private void SwitchToBuyMode() => SetBuyMode(resetOptions: false);

    private void SetBuyMode(bool resetOptions)
    {
        SetTabs(sells: false);
        m_detail.SetActive(false);
        if (resetOptions)
            m_types.SetOptionDatas(buyOptions);
        RefreshBagItems(isRefresh: false);
        Nodes.Part(Part.SelectAllBtn).Active = Nodes.Part(Part.CancelBtn).Active = false;
        EmptySellList();
    }

    private void SwitchToSellMode()
    {
        SetTabs(sells: true);
        m_detail.SetActive(false);
        EmptySellList();
        m_sellList.SetData(sellItemInfos);
        RefreshBagItems(isRefresh: false);
        RefreshSellMoney();
        RefreshSellBtns();
    }

    private void SetTabs(bool sells)
    {
        isSellMode = sells;
        Nodes.Part(Part.BuyTab).Transform.Child(1).SetActive(!sells);
        Nodes.Part(Part.SellTab).Transform.Child(1).SetActive(sells);
        Nodes.Part(Part.BuyRoot).Active = !sells;
        Nodes.Part(Part.SellRoot).Active = sells;
        Nodes.FindPart(Part.RightPanel)?.Active = true;
        Nodes.FindPart(Part.BagObj)?.Active = true;
    }

    private void OnShopItemTypeOptionSelected(ShopItemTypeOptionInfo option)
    {
        shopConfigs.Clear();
        shopConfigs.AddRange(
            GameModule
                .Config.GetAllShopConfigs()
                .Where(offer =>
                    offer.Price > 0
                    && offer.ItemConfig is { } row
                    && (option.type == ItemType.None || row.Type == option.type)
                )
        );

        // The entries are kept for the next type; only the count follows the rows.
        while (buyItemInfos.Count < shopConfigs.Count)
            buyItemInfos.Add(new());
        buyItemInfos.RemoveRange(shopConfigs.Count, buyItemInfos.Count - shopConfigs.Count);
        foreach (var (offer, entry) in shopConfigs.Zip(buyItemInfos))
            (entry.shopConfig, entry.itemConfig) = (offer, offer.ItemConfig);
        buyItemInfos.Sort((a, b) => b.itemConfig!.Sort.CompareTo(a.itemConfig!.Sort));

        m_buyList.SetData(buyItemInfos);
        m_detail.SetActive(false);
    }

    private void OnShopObjItemClick(ShopObjItemInfo offer)
    {
        if (offer.shopConfig is not null)
            m_detail.Show(offer);
    }

    private void OnShopBuyClick(ShopObjItemInfo offer, int count)
    {
        if (m_trading || offer.shopConfig is not { } row)
            return;
        var (coins, need) = (PlayerData.Instance.GetMoney(MoneyType.Coins), (long)row.Price * count);
        if (coins < need)
        {
            Log.D($"金币不足，无法购买, have:{coins}, need:{need}");
            SecondTipUI.Show("货币不足");
            return;
        }

        int free = PlayerData.Instance.GetFreeSlots();
        if (free < count)
        {
            SecondTipUI.Show($"仓库空间不足，当前剩余{free}个空位");
            return;
        }

        RequestBuy(row, count).Forget();
    }

    private async Task RequestBuy(ShopConfig offer, int count)
    {
        m_trading = true;
        try
        {
            if (await ShopService.Instance.BuyItem(offer.Id, count) is not { } reply)
                return;
            if (!reply.Succeeded())
            {
                Log.D($"购买失败: {reply.Message}");
                return;
            }

            Log.D($"购买成功: {reply.Message}");
            m_detail.SetActive(false);
            await ShopService.Instance.RequestShopDatas();
            RefreshBagItems(isRefresh: false);
            SecondTipUI.Show("商品购买成功");
        }
        finally
        {
            m_trading = false;
        }
    }

    /// <summary>Shows the backpack's items of the chosen rarity, highest first. In sell mode the chosen ones are marked.</summary>
    private void RefreshBagItems(bool isRefresh)
    {
        ShopObjItemInfo.FillFromBackpack(bagItemInfos, m_filter.CurrentFilterRarity);
        foreach (var entry in bagItemInfos)
            entry.isSelected = isSellMode && !entry.IsEmpty && SellEntryOf(entry.backpackInfo.id) is not null;
        if (isRefresh)
            m_bagGrid.RefreshItem();
        else
            m_bagGrid.SetData(bagItemInfos);
    }

    private void OnRarityFilterChanged(int rarity)
    {
        Log.D($"OnRarityFilterChanged: {rarity}");
        RefreshBagItems(isRefresh: false);
        if (isSellMode)
            RefreshSellBtns();
    }

    private void RefreshMoney() =>
        UIUtils.LoadWidgets(
            Nodes.Part(Part.MoneyTemplate),
            Nodes.Part(Part.MoneyRoot).Transform,
            moneyWidgets,
            moneyInfos,
            (widget, row) => widget.SetInfo(row)
        );
}
