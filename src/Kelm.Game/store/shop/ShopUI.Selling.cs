namespace GameFramework;

public sealed partial class ShopUI
{
    /// <summary>The sell list shows at least this many places.</summary>
    private const int DefaultSellItemCount = 9;

    /// <summary>What is to be sold, in the order of choosing, then empty places. Every place shows the sell price.</summary>
    private readonly List<ShopObjItemInfo> sellItemInfos = [];

    private ShopObjItemInfo? SellEntryOf(string objId) =>
        sellItemInfos.Find(entry => !entry.IsEmpty && entry.backpackInfo.id == objId);

    private void OnShopBagObjItemClick(ShopObjItemInfo entry)
    {
        if (!isSellMode || entry.IsEmpty)
            return;
        entry.isSelected = !entry.isSelected;
        if (entry.isSelected)
            PutOnSale(entry);
        else
            SellEntryOf(entry.backpackInfo.id)?.SetEmpty();
        SortSellItemInfos();
        ShowSellList(reload: true);
    }

    private void OnAllSelectBtnClick()
    {
        foreach (var entry in bagItemInfos.Where(entry => !entry.IsEmpty && !entry.isSelected))
        {
            entry.isSelected = true;
            PutOnSale(entry);
        }
        ShowSellList(reload: false);
    }

    private void OnCancelSellBtnClick()
    {
        foreach (var entry in bagItemInfos)
            entry.isSelected = false;
        EmptySellList();
        ShowSellList(reload: true);
    }

    private void OnShopSellItemClick(ShopObjItemInfo entry)
    {
        if (entry.IsEmpty)
            return;
        bagItemInfos.Find(bag => !bag.IsEmpty && bag.backpackInfo.id == entry.backpackInfo.id)?.isSelected = false;
        entry.SetEmpty();
        SortSellItemInfos();
        ShowSellList(reload: true);
    }

    /// <summary>Into the first empty place, or a new one at the end.</summary>
    private void PutOnSale(ShopObjItemInfo entry)
    {
        var place = sellItemInfos.Find(sell => sell.IsEmpty);
        if (place is null)
            sellItemInfos.Add(place = new() { isSell = true });
        place.Copy(entry);
    }

    /// <summary>Moves the chosen items to the front, and drops empty places beyond the first nine.</summary>
    private void SortSellItemInfos()
    {
        var chosen = sellItemInfos.Where(entry => !entry.IsEmpty).Select(Snapshot).ToList();
        foreach (var (index, entry) in sellItemInfos.Index())
        {
            entry.SetEmpty();
            if (index < chosen.Count)
                entry.Copy(chosen[index]);
        }
        TrimSellList();
    }

    private static ShopObjItemInfo Snapshot(ShopObjItemInfo entry)
    {
        var copy = new ShopObjItemInfo();
        copy.Copy(entry);
        return copy;
    }

    private void EmptySellList()
    {
        foreach (var entry in sellItemInfos)
            entry.SetEmpty();
        TrimSellList();
    }

    private void TrimSellList()
    {
        int last = sellItemInfos.FindLastIndex(entry => !entry.IsEmpty);
        int keep = Math.Max(last + 1, DefaultSellItemCount);
        if (sellItemInfos.Count > keep)
            sellItemInfos.RemoveRange(keep, sellItemInfos.Count - keep);
    }

    private void ShowSellList(bool reload)
    {
        RefreshSellMoney();
        RefreshSellBtns();
        if (reload)
            m_sellList.SetData(sellItemInfos);
        else
            m_sellList.RefreshData(sellItemInfos);
        m_bagGrid.RefreshItem();
    }

    private void ClearSell()
    {
        EmptySellList();
        m_sellList.SetData(sellItemInfos);
        RefreshSellMoney();
    }

    private void RefreshSellMoney() =>
        Nodes.Part<Label>(Part.SellTotal).Text = $"{sellItemInfos.Sum(entry => (long)entry.GetSellPrice())}";

    /// <summary>Exactly one of the two shows in sell mode: choose all while anything is left to choose.</summary>
    private void RefreshSellBtns()
    {
        bool canChooseMore = bagItemInfos.Exists(entry => !entry.IsEmpty && !entry.isSelected);
        Nodes.Part(Part.SelectAllBtn).Active = isSellMode && canChooseMore;
        Nodes.Part(Part.CancelBtn).Active = isSellMode && !canChooseMore;
    }

    private void OnSellBtnClick()
    {
        if (isSellMode)
            CommonTipsUI.Show("确定出售吗？", "出售", () => RequestSell().Forget());
    }

    private async Task RequestSell()
    {
        var objIds = sellItemInfos.Where(entry => !entry.IsEmpty).Select(entry => entry.backpackInfo!.id).ToList();
        if (objIds.Count == 0)
        {
            Log.D("没有可出售的物品");
            return;
        }
        if (m_trading)
            return;

        m_trading = true;
        try
        {
            if (await ShopService.Instance.SellItems(objIds) is not { } reply)
                return;
            if (!reply.Succeeded())
            {
                Log.D($"出售失败: {reply.Message}");
                return;
            }

            Log.D($"出售成功: {reply.Message}");
            await ShopService.Instance.RequestShopDatas();

            // What the service kept must not stay chosen: the list goes first, then the grid is marked from it.
            ClearSell();
            RefreshBagItems(isRefresh: true);
            RefreshSellBtns();
            SecondTipUI.Show($"获得{reply.totalEarnings}金币");
        }
        finally
        {
            m_trading = false;
        }
    }
}
