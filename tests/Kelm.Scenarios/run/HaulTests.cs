/*
 * Buys one item, wears it into a match, uses it once, picks up a valuable and lights the campfire,
 * then checks the coins and the uses left. BuyAndEquip is started without being awaited, so the
 * test polls the bag until slot 0 is filled before it goes on.
 */
using GameFramework;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class HaulTests
{
    private const int Poultice = 111;
    private const int OldCoinsWorth = 80;
    private const int ShoreBonus = 100;
    private const int FinderReward = 10;

    [Fact]
    public void A_worn_item_comes_home_with_the_uses_it_has_left_and_a_valuable_carried_out_is_paid()
    {
        using var match = new Match();
        var player = match[0];
        player.Do(() => BuyAndEquip().Forget());
        match.Until(player, () => PlayerData.Instance.equipmentInBag?.slots.ContainsKey(0) == true);
        // Read once the purchase has gone through, so that the price is no part of the difference,
        // which is 100 + 80 + 10 = 190 coins.
        int before = match.Coins()[0];

        match.UseYard();
        match.FormTeam();
        match.Begin();
        match.Server.Skip(TimeSpan.FromMinutes(5));
        match.Until(player, () => Player.localPlayer.itemSlots[0].GetPrefabName() == "Poultice");

        match.Stand(player, 0f, -6f);
        match.UsePocketedPoulticeOnce(player);
        match.PickUp(player, "OldCoins");

        match.WalkUpAndUse(player, Yard.Campfire, () => GameModule.UI.IsOpen<GameResultUI>());
        match.CloseResults();

        Assert.Equal(before + ShoreBonus + OldCoinsWorth + FinderReward, match.Coins()[0]);
        Assert.Equal((Poultice, 2), match.EquippedAfterTheMatch(player));
    }

    private static async Task BuyAndEquip()
    {
        await ShopService.Instance.BuyItem(Poultice, 1);
        await BagService.Instance.RequestBackpack();
        // The backpack is requested first because equipping needs the id of the bought item, not
        // its item number.
        var bought = PlayerData.Instance.backpack.items.Values.First(item => item.itemId == Poultice);
        await BagService.Instance.RequestEquipItem(bought.id, 0);
        await BagService.Instance.RequestEquip();
    }
}
