/*
 * Checks that coins and items add up through buying, selling, equipping, unequipping and
 * repairing, alone and under concurrent use. Requests go through Do where the answer is wanted and
 * through Try where an error code is compared, 0 being success. Afterwards the tests read bag,
 * slots and coins back and compare them with sums built from Price and SellPrice. Snapshots of
 * coins must be taken after the setup, which itself spends or earns.
 */
namespace Kelm.Server.Tests;

public sealed class EconomyTests : ServiceTest
{
    [Fact]
    public async Task An_item_goes_from_the_shop_through_a_slot_and_back()
    {
        var player = await Service.SignIn();
        await player.Do(Calls.BuyItem, new() { itemId = Poultice, quantity = 2 });
        var bag = await player.Bag();
        // A quantity of 2 gives two separate entries of one piece each, so both have an id of
        // their own.
        Assert.Equal([(1, 3), (1, 3)], bag.Select(item => (item.quantity, item.durability)));

        await player.Do(Calls.EquipItem, new() { objId = bag[0].id, equipmentSlotIndex = 2 });
        Assert.Equal([(2, Poultice, 3)], await player.Equipped());

        // Names an equipped item, one in the bag, the same one again and an unknown id. Only the
        // first mention of bag[1] is sold; its repeat fails, so that id stands in both lists and
        // is paid once.
        var sale = await player.Do(Calls.SellItems, new() { objIds = [bag[0].id, bag[1].id, bag[1].id, "other"] });
        Assert.Equal([bag[1].id], sale.soldItems);
        Assert.Equal([bag[0].id, bag[1].id, "other"], sale.failedItems);
        Assert.Equal(SellPrice(Poultice), sale.totalEarnings);

        Assert.Equal(bag[0].id, (await player.Do(Calls.UnequipItem, new() { equipmentSlotIndex = 2 })).item.id);
        Assert.Equal(bag[0].id, Assert.Single(await player.Bag()).id);
        // 1000 coins at the start, less two purchases, plus the one sale that went through.
        Assert.Equal(1000 - 2 * Price(Poultice) + SellPrice(Poultice), await player.Coins());
    }

    [Fact]
    public async Task A_refused_trade_changes_nothing()
    {
        var (player, thief) = (await Service.SignIn(), await Service.SignIn());
        await player.Outfit(HillBerry);
        // Four spools also run the purse down: what is left must cover a berry but not a berry and
        // another spool, or the "only the first affordable" case would not be refused.
        await player.Do(Calls.BuyItem, new() { itemId = RopeSpool, quantity = 4 });
        string owned = (await player.Bag())[0].id;
        string berry = (await player.Do(Calls.GetEquipment)).slots[0].item.id;
        int coins = await player.Coins();
        Task<int> Buy(int itemId, int quantity) =>
            player.Try(Calls.BuyItem, new() { itemId = itemId, quantity = quantity });
        Task<int> Outfit(int[] itemIds, int[] slots) =>
            player.Try(Calls.BuyItemToEquipment, new() { itemIds = itemIds, equipmentSlotIndices = slots });

        // Lists are refused as a whole: a berry that could be bought alone must not be bought when
        // its neighbour fails. With 1 << 30 pieces, a price divisible by 4 wraps to 0 in 32-bit
        // arithmetic, yet the answer must be the one for too few coins. "equip into a filled slot"
        // leaves the index out and so means slot 0, where the berry lies.
        await Expect(
            ("unknown item", 10001, () => Buy(7, 1)),
            ("valuable", 10001, () => Buy(OldCoins, 1)),
            ("negative quantity", 10001, () => Buy(HillBerry, -5)),
            ("price that overflows to 0", 10003, () => Buy(HillBerry, 1 << 30)),
            ("filled slot", 10101, () => Outfit([HillBerry], [0])),
            ("same slot twice", 10101, () => Outfit([HillBerry, HillBerry], [1, 1])),
            ("fourth slot", 10101, () => Outfit([HillBerry], [3])),
            ("uneven lists", 10101, () => Outfit([HillBerry], [1, 2])),
            ("valuable into a slot", 10001, () => Outfit([HillBerry, OldCoins], [1, 2])),
            ("only the first affordable", 10003, () => Outfit([HillBerry, RopeSpool], [1, 2])),
            ("equip into a filled slot", 10101, () => player.Try(Calls.EquipItem, new() { objId = owned })),
            (
                "equip from a slot",
                10102,
                () => player.Try(Calls.EquipItem, new() { objId = berry, equipmentSlotIndex = 1 })
            ),
            ("unequip nothing", 10105, () => player.Try(Calls.UnequipItem, new() { equipmentSlotIndex = 1 })),
            ("repair what does not wear", 10101, () => player.Try(Calls.RepairItem, new() { objId = berry })),
            ("equip another's", 10102, () => thief.Try(Calls.EquipItem, new() { objId = owned })),
            ("repair another's", 10102, () => thief.Try(Calls.RepairItem, new() { objId = owned }))
        );

        // Selling another player's item does not fail the call; the item is just missing from
        // soldItems.
        Assert.Empty((await thief.Do(Calls.SellItems, new() { objIds = [owned] })).soldItems);
        Assert.Equal((coins, 4), (await player.Coins(), (await player.Bag()).Count));
        Assert.Equal([(0, HillBerry, 1)], await player.Equipped());
    }

    [Fact]
    public async Task Only_a_match_can_overfill_the_bag()
    {
        var player = (await Service.Team(1))[0];
        // These winnings must leave the bag empty, because the next purchase of 100 has to fill it
        // exactly.
        await Service.Play(player, won: true, player.Alive().Packing(904, 904, 904, 904));
        await player.Outfit(HillBerry, Poultice);
        await player.Do(Calls.BuyItem, new() { itemId = HillBerry, quantity = 100 });

        // With 100 items inside, neither a purchase nor an unequipped item fits, and the two
        // refusals have different codes.
        Assert.Equal(10002, await player.Try(Calls.BuyItem, new() { itemId = HillBerry, quantity = 1 }));
        Assert.Equal(10103, await player.Try(Calls.UnequipItem, new() { equipmentSlotIndex = 0 }));
        // Items from a match are let in regardless of the limit, making 101.
        await Service.Play(player, won: true, player.Alive().Packing(Poultice));
        Assert.Equal(101, (await player.Bag()).Count);
    }

    [Fact]
    public async Task A_repair_costs_the_worn_share_of_the_selling_price()
    {
        var player = (await Service.Team(1))[0];
        await player.Outfit(RopeSpool, RopeSpool);
        await Service.Play(player, won: true, player.Alive().Holding(0, RopeSpool, 15).Holding(1, RopeSpool, 0));
        var slots = (await player.Do(Calls.GetEquipment)).slots;
        // Read after the match, whose payout would otherwise distort the cost of the repair.
        int coins = await player.Coins();

        Assert.Equal(60, (await player.Do(Calls.RepairItem, new() { objId = slots[0].item.id })).item.durability);
        // A spool lasts 60 and this one is at 15, so 45 of 60, or 3/4, is worn.
        Assert.Equal(coins - SellPrice(RopeSpool) * 3 / 4, await player.Coins());

        // Leaves less than the price of one berry, too little to repair the second spool, which is
        // worn down to 0 and costs the full selling price.
        await player.Do(
            Calls.BuyItem,
            new() { itemId = HillBerry, quantity = await player.Coins() / Price(HillBerry) }
        );
        Assert.Equal(10003, await player.Try(Calls.RepairItem, new() { objId = slots[1].item.id }));
        Assert.Equal([(0, RopeSpool, 60), (1, RopeSpool, 0)], await player.Equipped());
    }

    [Fact]
    public async Task Trading_and_settling_at_once_makes_and_loses_nothing()
    {
        var team = await Service.Team(2);
        var player = team[0];
        await player.Outfit(Poultice);
        var match = await Service.StartMatch(player);
        Wait(120);
        var report = Report.Of(
            match.matchId,
            won: true,
            player.Alive().Holding(0, Poultice, 3).Packing(OldCoins),
            team[1].Dead()
        );
        // The match has already taken the Poultice and nothing is settled yet, so the payout shows
        // up as earned.
        int before = await player.Coins();
        var (bought, sold, earned) = (0, 0, 0);

        await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(async worker =>
                {
                    // All eight workers sign in with the same device and thus trade on one account
                    // through separate sessions.
                    var twin = await Service.SignIn(player.DeviceId);
                    for (int round = 0; round < 15; round++)
                    {
                        if (await twin.Try(Calls.BuyItem, new() { itemId = HillBerry, quantity = 3 }) == 0)
                            Interlocked.Add(ref bought, 3);
                        // Only a snapshot: another worker may sell or equip these berries first.
                        // That is why sales are counted from soldItems and equipping may fail, as
                        // it also may when the list is empty and the id is null.
                        string[] berries =
                        [
                            .. (await twin.Bag()).Where(item => item.itemId == HillBerry).Select(item => item.id),
                        ];
                        await twin.Try(
                            Calls.EquipItem,
                            new() { objId = berries.FirstOrDefault(), equipmentSlotIndex = round % 3 }
                        );
                        Interlocked.Add(
                            ref sold,
                            (await twin.Do(Calls.SellItems, new() { objIds = berries })).soldItems.Length
                        );
                        await twin.Try(Calls.UnequipItem, new() { equipmentSlotIndex = worker % 3 });
                        // All workers settle the same match, half of them as the teammate. It must
                        // pay once, and since repeated answers are equal it does not matter whose
                        // value ends up in earned.
                        if (round == 2)
                            earned = (await (worker % 2 == 0 ? twin : team[1]).Do(Calls.GetSettlement, report))
                                .players[0]
                                .earnedCoins;
                    }
                })
        );

        // Berries may be left in slots as well as in the bag, so both are counted.
        int[] owned =
        [
            .. (await player.Bag()).Select(item => item.itemId),
            .. (await player.Equipped()).Select(entry => entry.ItemId),
        ];
        // At least one purchase must succeed and at least one of the 120 must be refused, or the
        // race would prove little.
        Assert.InRange(bought, 1, 8 * 15 * 3 - 1);
        Assert.Equal((bought - sold, 1), (owned.Count(HillBerry), owned.Count(Poultice)));
        Assert.Equal(before + earned - bought * Price(HillBerry) + sold * SellPrice(HillBerry), await player.Coins());
    }
}
