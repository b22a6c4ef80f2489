/*
 * Cooks real item templates in an offline room and reads what heat did to their actions, tint and
 * usability. The constructor registers the content and opens the room, because Cooked can only
 * spawn items there; it then finishes cooking as often as asked and hands the item back.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

public sealed class CookingTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public CookingTests()
    {
        m_game.Do(KelmContent.Register);
        Room.IsOffline = true;
        Room.Create("kitchen");
        m_game.Step();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The level stops at 12, so 14 rounds give 12. The poison rows fit 0.1 for each level past 3:
    /// level 5 gives 0.2 and level 12 gives 0.9.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.5f, 0.1f, 0f)]
    [InlineData(2, 2, 0.5f, 0.1f, 0f)]
    [InlineData(3, 3, 0.45f, 0f, 0f)]
    [InlineData(5, 5, 0.35f, 0f, 0.2f)]
    [InlineData(14, 12, 0f, 0f, 0.9f)]
    public void Food_gets_better_and_then_worse(int times, int level, float nourishment, float stamina, float poison)
    {
        var cake = Cooked("OatCake", times);

        Assert.Equal(level, cake.data!.CookedAmount);
        Assert.Equal(nourishment, cake.Require<Action_RestoreHunger>().restorationAmount, 0.001f);
        Assert.Equal(stamina, cake.Require<Action_GiveExtraStamina>().amount, 0.001f);
        // A cake without the status action counts as 0 poison.
        Assert.Equal(poison, cake.Get<Action_ModifyStatus>()?.changeAmount ?? 0f, 0.001f);
        Assert.Equal(ItemCooking.GetCookColor(level), cake.mainRenderer!.SharedMaterial.Tint);
        // A fresh cake spawned after the cooked one must still be white, so the tint did not reach
        // the material they started from.
        Assert.Equal(Color.White, Cooked("OatCake", 0).mainRenderer!.SharedMaterial.Tint);
    }

    [Theory]
    [InlineData("PaperMap", 1, false)]
    [InlineData("GlassVial", 1, true)]
    [InlineData("GlassVial", 2, false)]
    public void Heat_wrecks_some_things(string name, int times, bool isUsable) =>
        Assert.Equal(isUsable, Cooked(name, times).CanUsePrimary());

    [Fact]
    public void Cooking_changes_that_one_item_and_not_its_template()
    {
        float Seconds(Item tea) => tea.Require<Action_ApplyAffliction>().affliction!.totalTime;

        // The cooked item is made first, so a change that leaked into the template would show in
        // the fresh one.
        Assert.True(Seconds(Cooked("PepperTea", 1)) > Seconds(Cooked("PepperTea", 0)));
        Assert.False(Cooked("BitterRoot", 1).Require<Action_InflictPoison>().Enabled);
        Assert.True(Cooked("BitterRoot", 0).Require<Action_InflictPoison>().Enabled);
    }

    [Fact]
    public void A_blast_cooks_an_item_once_however_many_colliders_it_has()
    {
        var cake = Cooked("OatCake", 0);
        // Two more colliders on the same item give the blast several hits on one cake.
        cake.SceneObject.With(new SphereCollider { Radius = 0.1f }).With(new SphereCollider { Radius = 0.2f });

        // One round of cooking sets the flask off; it is gone after the steps below.
        var flask = Cooked("FuelFlask", 1);
        m_game.Step(3);

        Assert.False(flask.Exists());
        Assert.Equal(1, cake.data!.CookedAmount);
    }

    private Item Cooked(string name, int times)
    {
        // The item count serves as the x position, which keeps items spawned in turn from lying
        // inside each other.
        var item = Room.InstantiateForRoom(
                Item.Folder + name,
                Vector3.Right * Item.ALL_ITEMS.Count,
                Quaternion.Identity
            )
            .Require<Item>();
        m_game.Step();
        for (int i = 0; i < times; i++)
            item.cooking.FinishCooking();
        return item;
    }
}
