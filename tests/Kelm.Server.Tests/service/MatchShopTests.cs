/*
 * Follows an item bought with intoMatch from purchase to settlement. Such a purchase needs a
 * running match and a slot that the start equipment leaves free. The item then lives in the
 * match's equipment, outside the player's own slots, until a settlement report hands it over.
 */
namespace Kelm.Server.Tests;

public sealed class MatchShopTests() : ServiceTest(settings => settings.TicketKey = "key")
{
    [Fact]
    public async Task An_item_bought_into_a_match_goes_into_play_beside_the_start_equipment_and_is_settled_with_it()
    {
        var team = await Service.Team(1);
        var scout = team[0];
        var outside = new BuyItemToEquipmentRequest
        {
            itemIds = [HillBerry],
            equipmentSlotIndices = [1],
            intoMatch = true,
        };
        // The same request is refused before the match and accepted during it, so only the running
        // match makes the difference.
        Assert.False(await Succeeds(scout, outside));
        await scout.Outfit(Poultice);
        var match = await Service.StartMatch(scout);
        int before = await scout.Coins();

        var taken = new BuyItemToEquipmentRequest
        {
            itemIds = [HillBerry],
            equipmentSlotIndices = [0],
            intoMatch = true,
        };
        // Slot 0 holds the Poultice brought along, so the match's slots decide, although the
        // player's own are empty.
        Assert.False(await Succeeds(scout, taken));
        var bought = await scout.Do(Calls.BuyItemToEquipment, outside);

        Assert.Equal([Poultice, HillBerry], bought.equipment.slots.Values.Select(entry => entry.item.itemId));
        Assert.Equal(before - Price(HillBerry), await scout.Coins());
        Assert.Empty(await scout.Equipped());
        await scout.Do(
            Calls.GetSettlement,
            Report.Of(match.matchId, won: true, scout.Alive().Holding(0, Poultice, 2).Holding(1, HillBerry))
        );
        Assert.Equal([(0, Poultice, 2), (1, HillBerry, 1)], await scout.Equipped());
    }

    /// <summary>
    /// A reply without an errorCode counts as failure, because null == true is false.
    /// </summary>
    private static async Task<bool> Succeeds(TestPlayer player, BuyItemToEquipmentRequest request) =>
        (await player.Client.CallAsync(player.Session, Calls.BuyItemToEquipment, request)).errorCode?.success == true;
}
