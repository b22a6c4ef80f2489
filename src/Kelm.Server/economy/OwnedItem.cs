using cfg;

namespace Kelm.Server;

/// <summary>One instance of an item: in its owner's bag, in a slot, or away in a match.</summary>
[Index(nameof(OwnerId))]
[Index(nameof(MatchId))]
internal sealed class OwnedItem
{
    public string Id { get; init; } = Guid.NewGuid().ToString();
    public required string OwnerId { get; set; }
    public int ItemId { get; init; }
    public int Durability { get; set; }
    public long AcquiredAt { get; init; }

    /// <summary>Null in the bag. In a match, the slot that it left.</summary>
    public int? Slot { get; set; }

    public long EquippedAt { get; set; }
    public string? MatchId { get; set; }

    /// <summary>Even an item that does not wear has a durability of 1, because a level turns that into uses.</summary>
    public static OwnedItem New(Work work, ItemConfig row) =>
        work.Add(
            new OwnedItem
            {
                OwnerId = work.CallerId,
                ItemId = row.Id,
                Durability = Math.Max(1, row.Durability),
                AcquiredAt = work.Now,
            }
        );

    public void Equip(int slot, long now) => (Slot, EquippedAt) = (slot, now);

    public BackpackItem ToRecord() => ToRecord(Id, ItemId, Durability, AcquiredAt);

    public static BackpackItem ToRecord(string id, int itemId, int durability, long acquiredAt) =>
        new()
        {
            id = id,
            itemId = itemId,
            quantity = 1,
            durability = durability,
            acquiredAt = acquiredAt,
        };
}
