/*
 * Lets the player collect picks during a match and buy them together. LoadAndOpen fetches the
 * wallet and any missing equipment; choosing a type fills the offer list, and clicking an offer
 * adds a row to currentEquips. That list mixes owned rows with pending picks, told apart by
 * itemInfo being null, and the row views and the cost text are redrawn from it after each change.
 * Confirming sends the pending rows, and the screen closes once the reply succeeds.
 */
using cfg;
using Kelm;

namespace GameFramework;

/// <summary>
/// The shop inside a match. Each pick takes the next free slot of the scout's pockets; the confirm button buys and
/// pockets them all in one call. A pocket that holds something found in the level is not free, so nothing found is
/// replaced, and a second click while a purchase is on its way buys nothing more.
/// </summary>
public sealed class InGameShopUI : UIBase
{
    public const string FullTip = "道具栏已满";

    private readonly List<ShopItemTypeOptionInfo> buyOptions =
    [
        new(ItemType.None, "全部"),
        new(ItemType.Attribute, "属性"),
        new(ItemType.Attack, "进攻"),
        new(ItemType.Explore, "探索"),
        new(ItemType.Support, "支援"),
    ];

    private readonly List<ShopConfig> shopConfigs = [];
    /// <summary>
    /// Runs parallel to shopConfigs: the same index means the same offer. The entries are reused
    /// when the type changes.
    /// </summary>
    private readonly List<ShopObjItemInfo> m_offers = [];
    private readonly List<PlayerEquipInfo> currentEquips = [];
    private readonly List<InGameEquipItem> equipItems = [];
    private readonly MoneyInfo coinsMoney = new(MoneyType.Coins, canAdd: false, icon: "coins");

    private MoneyWidget moneyWidget = null!;
    private ShopItemTypeOptions m_types = null!;
    private ItemFactory m_list = null!;
    private bool m_buying;

    public enum Part
    {
        TitleText,
        BackBtn,
        TypeOptions,
        ShopListRoot,
        MoneyWidget,
        CloseBtn,
        EquipRoot,
        ConfirmBtn,
        CostText,
        ShopTemplate,
        EquipTemplate,
        EmptyState,
    }

    /// <summary>True while a purchase waits for its reply.</summary>
    public bool IsBuying => m_buying;

    /// <summary>Reads the wallet, and the scout's equipment when the match has none yet, then opens.</summary>
    public static void ShowAsync() => LoadAndOpen().Forget();

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        m_types.SetOptionDatas(buyOptions);
        // Rebuilds the rows from the equipment alone, so picks left unbought at an earlier opening
        // are dropped.
        LoadEquipItems();
        moneyWidget.SetInfo(coinsMoney);
        RefreshCostText();
    }

    protected override void OnInit()
    {
        moneyWidget = Nodes.Widget<MoneyWidget>(Part.MoneyWidget);
        m_types = Nodes.Widget<ShopItemTypeOptions>(Part.TypeOptions);
        m_types.onOptionSelected = option => OnTopOptionSelected(option.info);
        m_list = StoreCell.CreateList<InGameShopObjItem>(
            Nodes.Part(Part.ShopListRoot),
            Nodes.Part(Part.ShopTemplate),
            OnShopObjItemClick
        );
        Nodes.Part(Part.EquipTemplate).Active = false;
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));
        Nodes.OnClick(Part.ConfirmBtn, OnConfirmBtnClick);
    }

    private static async Task LoadAndOpen()
    {
        // Without a wallet reply the shop does not open.
        var wallet = await BackendRequestManager.Instance.GetPlayerCurrencyAsync();
        if (wallet is null)
            return;
        PlayerData.Instance.UpdateCurrency(wallet);
        if (PlayerData.Instance.equipmentInGame is null)
        {
            // Filled only by a purchase here otherwise: the scout's own equipment is what the match began with.
            if (await BackendRequestManager.Instance.GetEquipmentAsync() is not { } own)
                return;
            PlayerData.Instance.UpdateEquipInGame(own);
        }
        GameModule.UI.Open<InGameShopUI>();
    }

    private void OnTopOptionSelected(ShopItemTypeOptionInfo option)
    {
        shopConfigs.Clear();
        // Rows without an item are left out, and ItemType.None lets every other row through.
        shopConfigs.AddRange(
            GameModule
                .Config.GetAllShopConfigs()
                .Where(row => row.ItemConfig is { } item && (option.type == ItemType.None || item.Type == option.type))
        );
        // Fits the entries to the number of offers. From 3 to 5, two are added and RemoveRange(5,
        // 0) does nothing; from 5 to 3, nothing is added and RemoveRange(3, 2) cuts the tail.
        while (m_offers.Count < shopConfigs.Count)
            m_offers.Add(new());
        m_offers.RemoveRange(shopConfigs.Count, m_offers.Count - shopConfigs.Count);
        foreach (var (row, entry) in shopConfigs.Zip(m_offers))
            (entry.shopConfig, entry.itemConfig) = (row, row.ItemConfig);
        m_list.SetData(m_offers);
        Nodes.FindPart(Part.EmptyState)?.Active = m_offers.Count == 0;
    }

    /// <summary>
    /// Each row keeps its key in equipment.slots as slotIndex, which the search for a free slot
    /// compares against. Without equipment the list is empty.
    /// </summary>
    private void LoadEquipItems()
    {
        currentEquips.Clear();
        if (PlayerData.Instance.equipmentInGame is { } equipment)
            foreach (var (index, item) in equipment.slots)
            {
                var row = new PlayerEquipInfo { slotIndex = index };
                row.SetInfo(item);
                currentEquips.Add(row);
            }
        RefreshEquipItems();
    }

    private void OnShopObjItemClick(ShopObjItemInfo offer)
    {
        if (offer.shopConfig is null || PlayerData.Instance.equipmentInGame is not { } equipment)
            return;
        int maxSlots = equipment.maxSlots;
        // Owned rows and pending picks both count towards the limit.
        if (currentEquips.Count >= maxSlots)
        {
            SecondTipUI.Show(FullTip, 1.2f);
            return;
        }
        // Finds the lowest slot that no row uses, the equipment does not hold and the pocket check
        // allows. With 4 slots, 0 owned, 1 picked and 2 refused by IsPocketFree, the result is 3.
        // The cast to int? matters: a failed search gives null, where plain int would give 0, a
        // real slot.
        int? free = Enumerable
            .Range(0, maxSlots)
            .Cast<int?>()
            .FirstOrDefault(i =>
                currentEquips.All(row => row.slotIndex != i)
                && !equipment.slots.ContainsKey(i!.Value)
                && CharacterSpawner.IsPocketFree(i.Value)
            );
        // Can be null even though the count check passed, because IsPocketFree may refuse slots
        // that no row holds.
        if (free is not { } slot)
            return;
        // Leaving itemInfo unset is what marks the row as pending. It goes in front, so the newest
        // pick is listed first.
        currentEquips.Insert(
            0,
            new PlayerEquipInfo
            {
                slotIndex = slot,
                shopConfig = offer.shopConfig,
                itemConfig = offer.itemConfig,
            }
        );
        RefreshEquipItems();
        RefreshCostText();
    }

    private void OnEquipItemClick(InGameEquipItem row)
    {
        // Owned rows cannot be taken back, only picks that have not been paid for.
        if (!row.IsPending)
            return;
        currentEquips.Remove(row.info);
        RefreshEquipItems();
        RefreshCostText();
    }

    /// <summary>
    /// Views are only ever added. With 5 views and 3 rows, the last two are hidden and wait for
    /// later picks.
    /// </summary>
    private void RefreshEquipItems()
    {
        var parent = Nodes.Part(Part.EquipRoot).Transform;
        while (equipItems.Count < currentEquips.Count)
        {
            var view = UIUtils.AddChild<InGameEquipItem>(parent, Nodes.Part(Part.EquipTemplate));
            view.onItemClick = OnEquipItemClick;
            equipItems.Add(view);
        }
        foreach (var (index, view) in equipItems.Index())
        {
            view.SceneObject.Active = index < currentEquips.Count;
            if (index < currentEquips.Count)
                view.SetInfo(currentEquips[index]);
        }
    }

    /// <summary>
    /// Adds up pending picks only, since owned rows cost nothing more; a pick without a shop row
    /// counts as 0.
    /// </summary>
    private void RefreshCostText() =>
        Nodes.Part<Label>(Part.CostText).Text = string.Format(
            "预计花费:{0}",
            currentEquips.Where(row => row.itemInfo is null).Sum(row => row.shopConfig?.Price ?? 0)
        );

    private void OnConfirmBtnClick()
    {
        if (m_buying)
            return;
        // A separate list, so adding or removing picks while the reply is awaited does not change
        // which rows are being bought.
        List<PlayerEquipInfo> pending = [.. currentEquips.Where(row => row.itemInfo is null)];
        if (pending.Count == 0)
        {
            GameModule.UI.Close<InGameShopUI>();
            return;
        }
        RequestBuyAndEquip(pending).Forget();
    }

    private async Task RequestBuyAndEquip(List<PlayerEquipInfo> pending)
    {
        // Set before the first await, so it already holds when the confirm click returns and a
        // second click is ignored.
        m_buying = true;
        try
        {
            // A null or failed reply leaves the shop open with its picks in place, ready for
            // another try.
            if (await GameService.Instance.RequestGameInfo(pending) is { } reply && reply.Succeeded())
                GameModule.UI.Close<InGameShopUI>();
        }
        finally
        {
            // In the finally block so that an exception during the request cannot leave the
            // confirm button blocked.
            m_buying = false;
        }
    }
}
