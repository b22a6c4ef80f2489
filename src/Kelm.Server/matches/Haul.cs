namespace Kelm.Server;

/// <summary>What one survivor brought down: valuables to be paid for, and start equipment to be kept.</summary>
internal sealed class Haul
{
    private const int BackpackSlots = 4;

    private readonly List<Carried> m_carried;

    public Haul(Work work, MatchPlayerData report)
    {
        CarrierId = report.userId;
        m_carried =
        [
            .. report.gameEquipment.slots.Select(entry => new Carried(this, entry.Value.item, entry.Key)),
            .. report.gameBackpackItems.Select(item => new Carried(this, item, null)),
        ];
        foreach (var carried in m_carried)
        {
            if (work.Tables.ShopConfigTable.GetOrDefault(carried.Report.itemId) is { IsValuable: true } valuable)
                carried.Worth = valuable.SellPrice;
        }
    }

    public string CarrierId { get; }
    public int ValuableCount => m_carried.Count(carried => carried.Worth > 0);
    public long Worth => m_carried.Sum(carried => (long)carried.Worth);

    public List<int> ItemIds =>
        [
            .. m_carried
                .Where(carried => carried.Worth > 0 || carried.Claimed != null)
                .Select(carried => carried.Report.itemId),
        ];

    /// <summary>Whether a scout could carry what the report says.</summary>
    public static bool IsPossible(MatchPlayerData report) =>
        report.gameEquipment.slots is { Count: <= Belongings.SlotCount } slots
        && slots.Values.All(entry => entry != null)
        && report.gameBackpackItems is { Count: <= BackpackSlots } packed
        && packed.TrueForAll(item => item != null);

    /// <summary>
    /// Finds the instance behind each reported item, which has no id of its own, and takes it out of the list. Everybody
    /// claims their own before anybody claims a friend's, and the least worn go together, so that no durability is lost.
    /// </summary>
    public static void Claim(IEnumerable<Haul> hauls, List<OwnedItem> unclaimed)
    {
        List<Carried> claims =
        [
            .. hauls
                .SelectMany(haul => haul.m_carried)
                .Where(carried => carried.Worth == 0)
                .OrderByDescending(carried => carried.Report.durability),
        ];
        foreach (bool ownOnly in (bool[])[true, false])
        {
            foreach (var claim in claims.Where(claim => claim.Claimed == null))
            {
                claim.Claimed = unclaimed
                    .Where(item =>
                        item.ItemId == claim.Report.itemId && (!ownOnly || item.OwnerId == claim.Haul.CarrierId)
                    )
                    .MaxBy(item => item.Durability);
                unclaimed.RemoveAll(item => item == claim.Claimed);
            }
        }
    }

    public void BringHome(Belongings home, long now)
    {
        foreach (var carried in m_carried)
        {
            if (carried.Claimed is not { } item)
                continue;
            item.Durability = Math.Clamp(carried.Report.durability, 0, item.Durability);
            home.Receive(item, carried.Slot, now);
        }
    }

    private sealed record Carried(Haul Haul, BackpackItem Report, int? Slot)
    {
        /// <summary>Above 0 for a valuable.</summary>
        public int Worth { get; set; }

        public OwnedItem? Claimed { get; set; }
    }
}
