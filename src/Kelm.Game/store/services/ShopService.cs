namespace GameFramework;

/// <summary>The game service's shop calls. A failed call gives no reply.</summary>
public sealed class ShopService : Singleton<ShopService>
{
    public async Task RequestShopDatas()
    {
        await RequestBackpack();
        await RequestCurrency();
    }

    public Task RequestBackpack() => BagService.Instance.RequestBackpack();

    public Task RequestCurrency() => BagService.Instance.RequestCurrency();

    public Task<ErrorCodeResponse?> BuyItem(int itemId, int count) =>
        BackendRequestManager.Instance.BuyItemAsync(new() { itemId = itemId, quantity = count });

    public Task<SellItemsResponse?> SellItems(List<string> objIds) =>
        BackendRequestManager.Instance.SellItemsAsync(new() { objIds = [.. objIds] });
}
