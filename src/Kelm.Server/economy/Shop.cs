/*
 * Sells items to players, buys them back and repairs them, at the prices of ShopConfigTable. Each
 * method locks the caller's belongings before it reads the wallet, then changes tracked rows that
 * are saved together at commit. Offer decides what can be bought, and TrySell what can be sold.
 */
using cfg;

namespace Kelm.Server;

internal static class Shop
{
    public static async Task BuyAsync(Work work, BuyItemRequest request)
    {
        var (row, price) = Offer(work, request.itemId);
        // A quantity below 1 would make the price zero or negative.
        Refuse.NotForSale.If(request.quantity < 1);

        // The price is widened to long before it is multiplied, as 2,000 coins times 2,000,000
        // pieces is 4,000,000,000 and would overflow an int.
        var belongings = await work.LockBelongingsAsync();
        (await work.CallerAsync()).Pay((long)price * request.quantity);
        // The payment is so far only a change in memory, so a refusal here must leave the work
        // uncommitted.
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
        // Zip would silently stop at the shorter array, so unequal lengths are refused. Missing
        // arrays count as empty and are refused too.
        Refuse.BadSlot.If(itemIds.Length == 0 || itemIds.Length != slots.Length);

        var belongings = await work.LockBelongingsAsync();
        var buyer = await work.CallerAsync();
        // Bought during a match, an item goes into play like the equipment that the scout started with, so that the
        // settlement brings it home with what is left of it, and the slots of that equipment stay taken.
        var playing =
            request.intoMatch
            && await work.FindMatchAsync(buyer.MatchId) is { State: MatchState.Open, StartReply: not null } match
                ? match
                : null;
        // Buying into a match needs one that is open and has its StartReply.
        Refuse.BadSlot.If(request.intoMatch && playing is null);
        var inPlay = playing is null
            ? []
            : await work
                .Db.Items.Where(item => item.OwnerId == work.CallerId && item.MatchId == playing.Id)
                .ToListAsync();
        long total = 0;
        List<OwnedItem> bought = [];
        foreach (var (itemId, slot) in itemIds.Zip(slots))
        {
            // Receive adds each item to the belongings, so later rounds see it: slots 1 and 1 in
            // one request fail on the second. Items in play are checked apart, because LoadAsync
            // leaves out those with a match id.
            Refuse.BadSlot.Unless(belongings.IsFree(slot) && inPlay.TrueForAll(item => item.Slot != slot));
            var (row, price) = Offer(work, itemId);
            var item = OwnedItem.New(work, row);
            belongings.Receive(item, slot, work.Now);
            bought.Add(item);
            total += price;
        }
        // Paid once for the whole request, after every item and slot has been accepted.
        buyer.Pay(total);
        var equipment = belongings.ToEquipment();
        if (playing is not null)
        {
            // Set only now, because Receive clears the match id.
            foreach (var item in bought)
                item.MatchId = playing.Id;
            // The reply shows the equipment in play beside the new items, although the belongings
            // do not hold it.
            foreach (var item in inPlay.Where(item => item.Slot is not null))
                equipment.slots[item.Slot!.Value] = new EquipmentItem
                {
                    slotIndex = item.Slot.Value,
                    item = item.ToRecord(),
                    equippedAt = item.EquippedAt,
                };
            equipment.slots = equipment.slots.OrderBy(entry => entry.Key).ToDictionary();
        }
        return new() { equipment = equipment };
    }

    public static async Task<SellItemsResponse> SellAsync(Work work, SellItemsRequest request)
    {
        Refuse.NotForSale.Unless(request.objIds != null && request.objIds.All(id => id != null));
        // Only the bag is offered, so the id of an equipped item ends up among the failed.
        var unsold = (await work.LockBelongingsAsync()).Bag.ToDictionary(item => item.Id);
        var player = await work.CallerAsync();
        int coinsBefore = player.Coins;

        List<string> sold = [];
        List<string> failed = [];
        // Remove takes the id out at its first use, so an id sent twice is sold once and then
        // listed as failed.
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
        // Items that the shop does not list, or that have no durability in its table, cannot be
        // repaired.
        if (
            work.Tables.ShopConfigTable.GetOrDefault(item.ItemId)
            is not { ItemConfig.Durability: > 0 and var full } offer
        )
            throw Refuse.NotRepairable.Exception;

        // An item at full durability is returned unchanged and costs nothing.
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
        // Subtracting avoids the overflow that adding could cause: with 2,147,483,600 coins there
        // is room for 47 more, so a price of 48 fails.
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
