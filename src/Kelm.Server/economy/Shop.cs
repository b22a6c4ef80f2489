using cfg;

namespace Kelm.Server;

internal static class Shop
{
    public static async Task BuyAsync(Work work, BuyItemRequest request)
    {
        var (row, price) = Offer(work, request.itemId);
        Refuse.NotForSale.If(request.quantity < 1);

        var belongings = await work.LockBelongingsAsync();
        (await work.CallerAsync()).Pay((long)price * request.quantity);
        Refuse.NoRoomToBuy.If(request.quantity > belongings.BagSpace);
        for (int i = 0; i < request.quantity; i++)
            OwnedItem.New(work, row);
    }

    public static async Task<BuyItemToEquipmentResponse> BuyToEquipmentAsync(
        Work work,
        BuyItemToEquipmentRequest request
    )
    {
        var (itemIds, slots) = (request.itemIds ?? [], request.equipmentSlotIndices ?? []);
        Refuse.BadSlot.If(itemIds.Length == 0 || itemIds.Length != slots.Length);

        var belongings = await work.LockBelongingsAsync();
        long total = 0;
        foreach (var (itemId, slot) in itemIds.Zip(slots))
        {
            Refuse.BadSlot.Unless(belongings.IsFree(slot));
            var (row, price) = Offer(work, itemId);
            belongings.Receive(OwnedItem.New(work, row), slot, work.Now);
            total += price;
        }
        (await work.CallerAsync()).Pay(total);
        return new() { equipment = belongings.ToEquipment() };
    }

    public static async Task<SellItemsResponse> SellAsync(Work work, SellItemsRequest request)
    {
        Refuse.NotForSale.Unless(request.objIds != null && request.objIds.All(id => id != null));
        var unsold = (await work.LockBelongingsAsync()).Bag.ToDictionary(item => item.Id);
        var player = await work.CallerAsync();
        int coinsBefore = player.Coins;

        List<string> sold = [];
        List<string> failed = [];
        foreach (string id in request.objIds)
            (unsold.Remove(id, out var item) && TrySell(work, player, item) ? sold : failed).Add(id);
        return new()
        {
            totalEarnings = player.Coins - coinsBefore,
            soldItems = [.. sold],
            failedItems = [.. failed],
        };
    }

    public static async Task<RepairItemResponse> RepairAsync(Work work, RepairItemRequest request)
    {
        var item = (await work.LockBelongingsAsync()).Find(request.objId) ?? throw Refuse.NotInBag.Exception;
        if (
            work.Tables.ShopConfigTable.GetOrDefault(item.ItemId)
            is not { ItemConfig.Durability: > 0 and var full } offer
        )
            throw Refuse.NotRepairable.Exception;

        if (item.Durability < full)
        {
            (await work.CallerAsync()).Pay(offer.RepairPrice(item.Durability, full));
            item.Durability = full;
        }
        return new() { item = item.ToRecord() };
    }

    private static (ItemConfig Row, int Price) Offer(Work work, int itemId) =>
        work.Tables.ShopConfigTable.GetOrDefault(itemId) is { Price: > 0, ItemConfig: { } row } offer
            ? (row, offer.Price)
            : throw Refuse.NotForSale.Exception;

    /// <summary>An item whose price the wallet cannot hold stays in the bag.</summary>
    private static bool TrySell(Work work, Player player, OwnedItem item)
    {
        if (
            work.Tables.ShopConfigTable.GetOrDefault(item.ItemId) is not { } offer
            || offer.SellPrice > int.MaxValue - player.Coins
        )
            return false;
        player.Coins += offer.SellPrice;
        work.Db.Remove(item);
        return true;
    }
}
