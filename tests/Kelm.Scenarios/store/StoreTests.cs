/*
 * Drives the lobby's shop and bag by clicks and compares three things after each step: the texts
 * on screen, the order of the bag's grid, and the service's own records. Shopper does the clicking
 * and waits for each tip to go before the next step. The private steps of the first test form a
 * chain, each starting from the coins and items that the one before left, so a changed price or
 * quantity shifts the figures in all later steps. Where play cannot easily bring about a state,
 * Query writes it into the records.
 */
using GameFramework;

namespace Kelm.Scenarios;

public sealed class StoreTests : IDisposable
{
    private const string Berry = "Hill Berry";
    private const string Cake = "Oat Cake";
    private const string Poultice = "Poultice";
    private const string Spool = "Rope Spool";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has its own server,
    /// player and coins.
    /// </summary>
    private readonly Shopper m_player = new();

    public void Dispose() => m_player.Dispose();

    [Fact]
    public void Things_are_bought_packed_repaired_and_sold_and_stay_so_after_a_restart()
    {
        m_player.OpenBag();
        m_player.Picture("bag-empty");
        m_player.GoBack();

        BuySupplies();
        PackAndUnpack();
        RepairTheSpool();
        SellTheBerries();

        // The game alone is launched again, while the server keeps running with its records. The
        // 401 coins are those left by the sale of the berries.
        m_player.Restart();
        m_player.OpenBag();
        Assert.Equal([Cake, Poultice], m_player.Grid);
        Assert.Equal([Spool], m_player.Pockets);
        Assert.True(m_player.Shows("60/60"));
        AssertCoins(401);
        m_player.GoBack();

        SellMoreThanTheWalletHolds();
    }

    [Fact]
    public void What_cannot_be_paid_or_stored_is_refused_with_a_tip()
    {
        m_player.Game.Do(() => Display.SetResolution(1024, 768));
        m_player.Game.Step(2);
        // The spool costs 200 and a berry 20, so 2300 - 200 - 99 * 20 leaves 120 coins, and the
        // 100 things fill the bag.
        m_player.Query("UPDATE Players SET Coins = 2300");
        m_player.OpenShop();
        m_player.Buy(Spool);
        m_player.Buy(Berry, 99);

        m_player.Click(Poultice, "Pay");
        m_player.ReadsTip("货币不足");
        // A berry at 20 is well within the 120 coins, so only the lack of room can refuse it.
        m_player.Click(Berry, "Pay");
        m_player.ReadsTip("仓库空间不足，当前剩余0个空位");
        AssertCoins(120);
        m_player.GoBack();

        m_player.OpenBag();
        m_player.Picture("bag-full");
        m_player.Game.Do(game =>
        {
            // The spool sorts after the 99 berries, so it can be reached only once the grid has
            // scrolled to its end.
            game.MoveMouse(game.PointOf(Berry));
            game.Scroll(-100f);
            game.Run(1f);
            Assert.True(game.CanReach(Spool));
            game.ClickOn("Tidy");
        });
        for (int pocket = 0; pocket < 3; pocket++)
            m_player.Equip(Berry);
        // Equipping leaves a gap, so cells 0 to 2 are now empty and cell 3 holds the first berry
        // left. Equip is not called here because it waits for the tip of success.
        m_player.ClickNth("BagCell", 3);
        m_player.Click("Equip");
        m_player.ReadsTip("位置已满，无法装备");
        m_player.GoBack();

        m_player.OpenShop();
        // Three berries in the pockets freed three cells. Buying three more fills the bag again,
        // so that unequipping has nowhere to put its item.
        m_player.Buy(Berry, 3);
        m_player.GoBack();
        m_player.OpenBag();
        m_player.Click("Pocket", "Unequip");
        m_player.ReadsTip("背包已满，无法卸下");
        Assert.True(m_player.Shows("100/100"));
        Assert.Equal((60, 100, 3), (m_player.Coins, m_player.ItemsInBag, m_player.ItemsEquipped));
    }

    [Fact]
    public void A_double_click_or_a_server_that_is_down_loses_nothing()
    {
        m_player.OpenShop();
        m_player.Buy(Cake, 2);
        m_player.Server.Stop();
        m_player.Click(Berry, "Pay");
        // The server may start again only after the purchase has failed, or the request might
        // still reach it.
        m_player.Game.Until(() =>
            HeadlessGame.Current.Log.Any(entry => entry.Message.Contains("failed for function buy_item"))
        );
        m_player.Server.Start();
        AssertCoins(910);

        // The second click comes before the first reply, and must not buy again.
        m_player.Game.Do(game => DoubleClick(game, "Pay"));
        m_player.ReadsTip("商品购买成功");
        m_player.GoBack();

        m_player.OpenBag();
        // Two cakes and one berry: the purchase made while the server was down counts for nothing,
        // and the double click counts once, 910 - 20 = 890.
        const int owned = 3;
        Assert.Equal(owned, m_player.ItemsInBag);
        AssertCoins(890);
        // Another cell chosen while the request is out must not be the one that leaves the grid.
        m_player.Click(Cake);
        m_player.Game.Do(() =>
        {
            var bag = GameModule.UI.uiRoot.RequireInChildren<BagUI>();
            // Both calls run in one callback, so the berry is chosen before any reply about the
            // cake can be handled.
            bag.RequireInChildren<UIReference>().Part<Button>(BagUI.Part.EquipBtn).Click();
            ChooseBehindTheMask(Berry);
        });
        m_player.ReadsTip($"已装备{Cake}");
        Assert.Equal([Cake], m_player.Pockets);
        Assert.Equal([Berry, Cake], m_player.Grid.Where(name => name != ""));
        Assert.Equal((owned - 1, 1), (m_player.ItemsInBag, m_player.ItemsEquipped));

        // The snapshot keeps the empty names too, so a refused request must leave even the gaps
        // where they were.
        string[] grid = m_player.Grid;
        m_player.Server.Stop();
        m_player.Click(Berry, "Equip");
        m_player.Game.Until(() => !GameModule.UI.IsOpen<LoadingMaskUI>());
        Assert.Equal(grid, m_player.Grid);
        Assert.Equal([Cake], m_player.Pockets);

        m_player.Server.Start();
        // The berry is still chosen after the failure, so Equip needs no new choice.
        m_player.Game.Do(game => DoubleClick(game, "Equip"));
        m_player.ReadsTip($"已装备{Berry}");
        Assert.Equal([Cake, Berry], m_player.Pockets);
        Assert.Equal((owned - 2, 2), (m_player.ItemsInBag, m_player.ItemsEquipped));
        // The expected figure comes from the service itself, so what this tests is that the screen
        // shows the same amount.
        AssertCoins(m_player.Coins);
    }

    private void BuySupplies()
    {
        m_player.OpenShop();
        m_player.Picture("shop-empty");
        Assert.DoesNotContain("Golden Idol", m_player.Offers);
        m_player.Click("功能");
        Assert.DoesNotContain(Berry, m_player.Offers);
        // Bought under the category filter, which hides the berries; the rest needs the filter set
        // back to all.
        m_player.Buy(Spool);

        m_player.Click("全部");
        m_player.Buy(Poultice);
        m_player.Buy(Berry, 12);
        m_player.Buy(Cake);
        m_player.Click(Spool);
        m_player.Picture("shop");
        // The grid follows its own order and not that of buying: the spool was bought first and
        // comes last.
        Assert.Equal([.. Enumerable.Repeat(Berry, 12), Cake, Poultice, Spool], m_player.Grid);
        AssertCoins(365);
        m_player.GoBack();
    }

    private void PackAndUnpack()
    {
        m_player.OpenBag();
        m_player.Equip(Spool);
        m_player.Equip(Cake);
        Assert.Equal([Spool, Cake], m_player.Pockets);
        // The cake leaves a gap at cell 12 before the poultice. The spool was last, and Grid drops
        // empty cells at the end.
        Assert.Equal(["", Poultice], m_player.Grid[12..]);
        m_player.Click(Poultice);
        m_player.Picture("bag");

        m_player.Click("Details");
        m_player.Sees("Good for three dressings");
        m_player.Picture("item-details");
        m_player.GoBack();

        // Tidying moves the items, so the choice must not outlast it.
        m_player.Click("Tidy", "Equip");
        Assert.Equal([Poultice], m_player.Grid[12..]);
        // An open loading mask would mean that Equip had sent a request although nothing was
        // chosen.
        Assert.False(m_player.Game.Ask(() => GameModule.UI.IsOpen<LoadingMaskUI>()));

        m_player.Click(Cake, "Unequip");
        m_player.ReadsTip($"已卸下{Cake}");
        // The cake goes into the first free cell, behind the poultice, and not back to its sorted
        // place. That makes 12 + 1 + 1 = 14 in the bag and the spool in a pocket.
        Assert.Equal([Poultice, Cake], m_player.Grid[12..]);
        Assert.Equal((14, 1), (m_player.ItemsInBag, m_player.ItemsEquipped));

        m_player.Click("筛选");
        m_player.Picture("bag-filter");
        m_player.Click("紫色");
        Assert.Equal([Poultice], m_player.Grid);
        // The count is of the whole bag, whatever the filter hides.
        Assert.True(m_player.Shows("14/100"));
        m_player.GoBack();
    }

    private void RepairTheSpool()
    {
        // Slot 0 holds the spool, the first thing equipped. The record is changed while the bag is
        // closed, so opening it must show 15/60.
        m_player.Query("UPDATE Items SET Durability = 15 WHERE Slot = 0");
        m_player.OpenBag();
        m_player.Click("15/60", "Repair");
        m_player.Sees("花费: 60");
        m_player.Picture("item-repair");
        m_player.Click("RepairNow");
        m_player.Picture("item-repair-question");
        m_player.Click("确定");
        m_player.ReadsTip("维修完成");

        Assert.True(m_player.Shows("60/60"));
        Assert.True(m_player.Shows("14/100"));
        Assert.False(m_player.Shows("Repair"));
        // The repair costs the 60 announced: 365 - 60 = 305.
        AssertCoins(305);
        m_player.GoBack();
    }

    private void SellTheBerries()
    {
        m_player.OpenShop();
        m_player.Click("Sell");
        m_player.Picture("shop-sell-empty");
        // Clicking a chosen thing takes it back, so choosing all and then these two leaves just
        // the berries.
        m_player.Click("Choose all", Cake, Poultice);
        Assert.Equal(Enumerable.Repeat(Berry, 12), m_player.Offers);
        Assert.Equal(12, m_player.Game.Ask(game => game.Shown.Count(text => text == "$8")));
        m_player.Picture("shop-sell");

        // Taking three back closes their gaps. The filter hides chosen berries but does not forget them.
        for (int i = 0; i < 3; i++)
            m_player.ClickNth("Offer", 0);
        Assert.Equal(Enumerable.Repeat(Berry, 9), m_player.Offers);
        Assert.True(m_player.Shows("72"));
        m_player.Click("筛选", "紫色");
        Assert.Equal([Poultice], m_player.Grid);
        Assert.Equal(Enumerable.Repeat(Berry, 9), m_player.Offers);
        // While a colour is chosen the filter button is found under that colour's name, and it
        // reads 筛选 again once all are shown.
        m_player.Click("紫色", "全部");
        Assert.True(m_player.Shows("筛选"));
        m_player.Click("Choose all", Cake, Poultice);
        Assert.Equal(Enumerable.Repeat(Berry, 12), m_player.Offers);

        m_player.Click("Sell these", "确定");
        // Twelve berries at 8 each make 96, and 305 + 96 = 401.
        m_player.ReadsTip("获得96金币");
        Assert.Equal([Cake, Poultice], m_player.Grid);
        Assert.Empty(m_player.Offers);
        AssertCoins(401);
    }

    private void SellMoreThanTheWalletHolds()
    {
        // Leaves room for 20 coins more. The cake sells for 18 and fits; the 2 left are too few
        // for the poultice, which stays in the bag.
        m_player.Query($"UPDATE Players SET Coins = {int.MaxValue - 20}");
        m_player.OpenShop();
        m_player.Click("Sell", "Choose all", "Sell these", "确定");
        m_player.ReadsTip("获得18金币");
        Assert.Equal([Poultice], m_player.Grid);
        Assert.Empty(m_player.Offers);
        Assert.True(m_player.Shows("Choose all"), "What was not sold must not stay chosen.");
    }

    private static void DoubleClick(HeadlessGame game, string target)
    {
        // The point is looked up once, so the second click lands on the same spot whatever the
        // first has changed there.
        var point = game.PointOf(target);
        game.ClickAt(point);
        game.ClickAt(point);
    }

    /// <summary>As a click on a cell of the bag's grid would, which the loading mask stops.</summary>
    private static void ChooseBehindTheMask(string name)
    {
        // Cells without an item have no config and are passed over; First throws if no cell holds
        // the name.
        var cell = GameModule
            .UI.uiRoot.GetAllInChildren<GameBagObjItem>()
            .First(cell => cell.info.itemConfig?.Name == name);
        cell.OnItemClick(cell.SceneObject);
    }

    private void AssertCoins(long coins)
    {
        // The screen may lag behind the service, so it is waited for. The amount must be a whole
        // text by itself, not part of a longer one.
        m_player.Game.Until(() => HeadlessGame.Current.Shown.Contains($"{coins}"), $"{coins} coins are shown");
        Assert.Equal(coins, m_player.Coins);
    }
}
