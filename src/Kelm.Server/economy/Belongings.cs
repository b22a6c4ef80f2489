namespace Kelm.Server;

/// <summary>The items that one player has at home, in the bag or in a slot.</summary>
internal sealed class Belongings(string ownerId, List<OwnedItem> items)
{
    public const int BagCapacity = 100;
    public const int SlotCount = 3;

    private static readonly Func<KelmDb, string, IAsyncEnumerable<OwnedItem>> s_atHome = EF.CompileAsyncQuery(
        (KelmDb db, string owner) => db.Items.Where(item => item.OwnerId == owner && item.MatchId == null)
    );

    public IEnumerable<OwnedItem> Bag => items.Where(item => item.Slot == null);
    public IEnumerable<OwnedItem> Equipped => items.Where(item => item.Slot != null);

    /// <summary>Below zero after a match has overfilled the bag.</summary>
    public int BagSpace => BagCapacity - Bag.Count();

    public static async Task<Belongings> LoadAsync(Work work, string ownerId) =>
        new(ownerId, await s_atHome(work.Db, ownerId).ToListAsync());

    public static bool IsSlot(int slot) => slot is >= 0 and < SlotCount;

    public OwnedItem? Find(string? id) => items.Find(item => item.Id == id);

    public OwnedItem? InSlot(int slot) => items.Find(item => item.Slot == slot);

    public bool IsFree(int slot) => IsSlot(slot) && InSlot(slot) == null;

    /// <summary>Takes an item in: into the slot when that is free, and otherwise into the bag, however full.</summary>
    public void Receive(OwnedItem item, int? slot, long now)
    {
        (item.OwnerId, item.MatchId, item.Slot) = (ownerId, null, null);
        if (slot is { } wanted && IsFree(wanted))
            item.Equip(wanted, now);
        items.Add(item);
    }

    public Equipment ToEquipment() =>
        new()
        {
            maxSlots = SlotCount,
            slots = Equipped
                .Select(item => new EquipmentItem
                {
                    slotIndex = item.Slot.GetValueOrDefault(),
                    item = item.ToRecord(),
                    equippedAt = item.EquippedAt,
                })
                .OrderBy(entry => entry.slotIndex)
                .ToDictionary(entry => entry.slotIndex),
        };
}
