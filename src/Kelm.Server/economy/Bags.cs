/*
 * Shows a player's bag and equipment and moves items between them. Reads go without a lock, while
 * EquipAsync and UnequipAsync start with LockBelongingsAsync and then change the loaded rows,
 * which are saved when the work commits.
 */
namespace Kelm.Server;

internal static class Bags
{
    // The bag is the most frequent read of all, so its query is compiled once and fetches only what is sent.
    private static readonly Func<KelmDb, string, IAsyncEnumerable<BackpackItem>> s_inBag = EF.CompileAsyncQuery(
        (KelmDb db, string owner) =>
            db
                .Items.Where(item => item.OwnerId == owner && item.Slot == null)
                .Select(item => OwnedItem.ToRecord(item.Id, item.ItemId, item.Durability, item.AcquiredAt))
    );

    public static async Task<Backpack> GetBagAsync(Work work, Nothing _)
    {
        var bag = new Backpack { maxSlots = Belongings.BagCapacity };
        await foreach (var item in s_inBag(work.Db, work.CallerId))
            bag.items[item.id] = item;
        return bag;
    }

    public static async Task<Equipment> GetEquipmentAsync(Work work, Nothing _) =>
        (await Belongings.LoadAsync(work, work.CallerId)).ToEquipment();

    public static async Task EquipAsync(Work work, EquipItemRequest request)
    {
        var belongings = await work.LockBelongingsAsync();
        var item = belongings.Bag.FirstOrDefault(item => item.Id == request.objId) ?? throw Refuse.NotInBag.Exception;
        // Refuses an index outside 0 to 2 as well as a slot already taken.
        Refuse.BadSlot.Unless(belongings.IsFree(request.equipmentSlotIndex));
        item.Equip(request.equipmentSlotIndex, work.Now);
    }

    public static async Task<UnequipItemResponse> UnequipAsync(Work work, UnequipItemRequest request)
    {
        var belongings = await work.LockBelongingsAsync();
        var item = belongings.InSlot(request.equipmentSlotIndex) ?? throw Refuse.EmptySlot.Exception;
        // The item is still in its slot and not yet counted in the bag, so it needs one place: 99
        // items in the bag leave room, 100 do not.
        Refuse.BagFull.If(belongings.BagSpace < 1);
        item.Slot = null;
        return new() { equipmentSlotIndex = request.equipmentSlotIndex, item = item.ToRecord() };
    }

    /// <summary>
    /// Locks first and loads second, so the items cannot change between the check and the save.
    /// </summary>
    public static async Task<Belongings> LockBelongingsAsync(this Work work)
    {
        await work.LockCallerAsync();
        return await Belongings.LoadAsync(work, work.CallerId);
    }
}
