/*
 * Plays through the in-match shop with three pockets, one of them already filled. Clicks on an
 * item name make pending picks, which take a pocket and add to the expected cost; clicking a
 * pending row takes it back. The rows are read from the scene again after each change, because the
 * list is redrawn.
 */
using GameFramework;
using Kelm.Protocol;

namespace Kelm.Game.Tests;

public sealed class MatchShopScreenTests : IDisposable
{
    private const int HillBerry = 101;
    private const int Poultice = 111;

    private readonly IsolatedGame m_game = Shell.Boot();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Picks_take_the_free_pockets_in_turn_until_they_are_full_and_a_taken_back_pick_frees_its_pocket() =>
        m_game.Do(game =>
        {
            var owned = new EquipmentItem
            {
                slotIndex = 0,
                item = new BackpackItem { itemId = HillBerry, id = "a" },
            };
            // Pocket 0 is owned, which leaves 1 and 2 for the picks. The equipment must be in
            // place before the shop opens.
            PlayerData.Instance.UpdateEquipInGame(new Equipment { maxSlots = 3, slots = { [0] = owned } });
            GameModule.UI.Open<InGameShopUI>();
            game.Step(3);
            string poultice = GameModule.Config.GetItemConfig(Poultice)!.Name;
            int price = GameModule.Config.GetShopConfig(Poultice)!.Price;

            game.ClickOn(poultice);
            game.ClickOn(poultice);
            game.Step();
            // Two pending picks cost twice the configured price; nothing needs to be bought for
            // the sum to show.
            Assert.True(game.Shows($"预计花费:{2 * price}"));
            // With no pocket left, the third pick only brings up the tip.
            game.ClickOn(poultice);
            game.Step();
            Assert.True(game.Shows(InGameShopUI.FullTip));

            var rows = Scenes.Find<InGameShopUI>()!.Transform.GetAllInChildren<InGameEquipItem>();
            // The newest pick stands on top and the owned item last, so the pockets read 2, 1, 0.
            Assert.Equal([2, 1, 0], rows.Select(row => row.info.slotIndex));
            Assert.Equal([true, true, false], rows.Select(row => row.IsPending));
            // Row 1 holds pocket 1. Once freed, that pocket goes to the next pick, which is now
            // the newest and moves above pocket 2.
            rows[1].OnItemClick();
            game.ClickOn(poultice);
            game.Step();
            Assert.Equal(
                [1, 2, 0],
                Scenes
                    .Find<InGameShopUI>()!
                    .Transform.GetAllInChildren<InGameEquipItem>()
                    .Select(row => row.info.slotIndex)
            );
        });
}
