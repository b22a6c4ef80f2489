/*
 * Builds settlement requests from one report per player. Alive or Dead starts a report, Holding
 * and Packing add items to that same object and return it so that calls can be chained, and Of
 * gathers the reports with the result of the match.
 */
namespace Kelm.Server.Tests;

/// <summary>Builds what a room's master sends at the end of a match.</summary>
public static class Report
{
    public static SettlementRequest Of(string matchId, bool won, params MatchPlayerData[] players) =>
        new()
        {
            matchData = new() { matchId = matchId, isSuccess = won },
            players = [.. players],
        };

    public static MatchPlayerData Alive(this TestPlayer player) =>
        new() { userId = player.Id, status = MatchPlayerStatus.Alive };

    public static MatchPlayerData Dead(this TestPlayer player) =>
        new() { userId = player.Id, status = MatchPlayerStatus.Dead };

    /// <summary>
    /// Changes the report it is given. Holding the same slot again replaces the earlier item.
    /// </summary>
    public static MatchPlayerData Holding(this MatchPlayerData report, int slot, int itemId, int durability = 1)
    {
        report.gameEquipment.slots[slot] = new()
        {
            slotIndex = slot,
            item = new()
            {
                itemId = itemId,
                quantity = 1,
                durability = durability,
            },
        };
        return report;
    }

    /// <summary>
    /// Adds to what is already packed. An id given twice makes two entries of quantity 1, not one
    /// of quantity 2.
    /// </summary>
    public static MatchPlayerData Packing(this MatchPlayerData report, params int[] itemIds)
    {
        report.gameBackpackItems.AddRange(
            itemIds.Select(id => new BackpackItem
            {
                itemId = id,
                quantity = 1,
                durability = 1,
            })
        );
        return report;
    }
}
