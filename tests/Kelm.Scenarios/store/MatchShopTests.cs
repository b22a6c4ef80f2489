/*
 * Plays one match with a single player to follow a purchase from the in-game shop to the state
 * after the match. The price and the coins are read beforehand, and the item is then bought, used
 * once and followed home through the results screen.
 */
using GameFramework;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class MatchShopTests
{
    private const int Poultice = 111;

    [Fact]
    public void What_is_bought_in_a_match_is_paid_once_even_on_a_double_click_pocketed_used_and_brought_home()
    {
        using var match = new Match();
        var player = match[0];
        match.UseYard();
        match.FormTeam();
        match.Begin();
        match.Until(player, () => Player.localPlayer.Exists() && GameModule.UI.IsOpen<GameCoreUI>());
        int before = match.Coins()[0];
        int price = player.Ask(() => GameModule.Config.GetShopConfig(Poultice)!.Price);
        string name = player.Ask(() => GameModule.Config.GetItemConfig(Poultice)!.Name);

        player.Do(() => Scenes.Find<GameCoreUI>()!.OnOpenShopBtnClick());
        match.Until(player, () => GameModule.UI.IsOpen<InGameShopUI>());
        player.Do(game =>
        {
            game.Step(3);
            game.ClickOn(name);
            game.Step();
            game.SaveAtBothSizes("match-shop");
            // Both clicks go out in one callback, with no wait for a reply between them.
            game.ClickOn("Buy");
            game.ClickOn("Buy");
        });
        match.Until(player, () => Player.localPlayer.itemSlots[0].GetPrefabName() == "Poultice");
        match.Until(player, () => !GameModule.UI.IsOpen<InGameShopUI>());
        // Checked only after the item is pocketed and the shop has closed. A purchase paid twice
        // would leave before - 2 * price.
        Assert.Equal(before - price, match.Coins()[0]);

        match.Stand(player, 0f, -6f);
        match.UsePocketedPoulticeOnce(player);
        match.WalkUpAndUse(player, Yard.Campfire, () => GameModule.UI.IsOpen<GameResultUI>());
        match.CloseResults();

        Assert.Equal((Poultice, 2), match.EquippedAfterTheMatch(player));
    }
}
