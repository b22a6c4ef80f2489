namespace GameFramework;

public sealed partial class ShopUI
{
    /// <summary>The sell list shows at least this many places.</summary>
    private const int DefaultSellItemCount = 9;

    /// <summary>What is to be sold, in the order of choosing. The sell list and the bag's marks are both drawn from it.</summary>
    private readonly List<BackpackItem> m_chosen = [];

    private void ToggleChoice(ShopObjItemInfo entry)
    {
        if (!isSellMode || entry.IsEmpty)
            return;
        string id = entry.backpackInfo.id;
        if (m_chosen.RemoveAll(item => item.id == id) == 0)
            m_chosen.Add(entry.backpackInfo);
        ShowChoice();
    }

    private void OnAllSelectBtnClick()
    {
        foreach (var entry in bagItemInfos)
            if (!entry.IsEmpty && !entry.isSelected)
                m_chosen.Add(entry.backpackInfo);
        ShowChoice();
    }

    private void ClearSell()
    {
        m_chosen.Clear();
        ShowChoice();
    }

    private void ShowChoice()
    {
        foreach (var entry in bagItemInfos)
            entry.isSelected = m_chosen.Exists(item => item.id == entry.backpackInfo?.id);
        m_bagGrid.RefreshItem();

        bool canChooseMore = bagItemInfos.Exists(entry => !entry.IsEmpty && !entry.isSelected);
        Nodes.Part(Part.SelectAllBtn).Active = isSellMode && canChooseMore;
        Nodes.Part(Part.CancelBtn).Active = isSellMode && !canChooseMore;
        if (!isSellMode)
            return;

        var sellItemInfos = Enumerable
            .Range(0, Math.Max(m_chosen.Count, DefaultSellItemCount))
            .Select(SellPlace)
            .ToList();
        m_sellList.SetData(sellItemInfos);
        Nodes.Part<Label>(Part.SellTotal).Text = $"{sellItemInfos.Sum(entry => entry.GetSellPrice())}";
    }

    private ShopObjItemInfo SellPlace(int index)
    {
        var place = new ShopObjItemInfo { isSell = true };
        place.SetInfo(m_chosen.ElementAtOrDefault(index));
        return place;
    }

    private async Task RequestSell()
    {
        if (m_chosen.Count == 0)
        {
            Log.D("没有可出售的物品");
            return;
        }

        if (await ShopService.Instance.SellItems(m_chosen.ConvertAll(item => item.id)) is not { } reply)
            return;
        Log.D($"{(reply.Succeeded() ? "出售成功: " : "出售失败: ")}{reply.Message}");
        if (!reply.Succeeded())
            return;

        await ShopService.Instance.RequestShopDatas();
        m_chosen.Clear();
        RefreshBagItems(keepScroll: true);
        SecondTipUI.Show($"获得{reply.totalEarnings}金币");
    }
}
