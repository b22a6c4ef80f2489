/*
 * Two players share one worn backpack: the friend stashes a cake, the wearer swaps it for a cup in
 * the inventory panel, and the friend takes the cup out. Each step waits until the games have
 * caught up before the next one builds on it. The wearer's weight and slots show where the items
 * ended up.
 */
using static Kelm.Scenarios.ItemSteps;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class BackpackTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_friend_stashes_into_a_worn_backpack_and_takes_out_what_the_wearer_swapped_in(int who)
    {
        using var match = Match.Start(players: 2);
        // With who = 1 the wearer is match[1] and the friend match[0], so each client plays both
        // roles across the two rows.
        var (wearer, friend) = (match[who], match[1 - who]);
        match.Stand(friend, 6f, -6f);
        match.Stand(wearer, 0f, 0f);
        match.PickUp(wearer, "Backpack");
        match.PickUp(wearer, "SilverCup");
        match.PickUp(friend, "OatCake");
        match.Stand(friend, 0f, -1.5f);

        ChooseFirstCompartment(match, friend);
        match.UntilAll(() =>
            Item.ALL_ITEMS.Exists(item => item is { Name: "OatCake", itemState: ItemState.InBackpack })
        );
        match.Run(0.3f);
        friend.Do(game => game.SavePicture("items-backpack-worn"));
        Assert.Null(friend.Holding());
        // The weight is 0.075 with cup and cake both on the wearer, and has to fall to 0.025 once
        // the cup is gone.
        Assert.Equal(3 * 0.025f, wearer.Status(STATUSTYPE.Weight), 0.001f);

        wearer.Press(Key.Tab);
        wearer.Do(game =>
        {
            game.Run(0.5f);
            var panel = InventoryManager.instance;
            game.Drag(MiddleOf(panel.NormalInventoryItems[0]), MiddleOf(panel.BagInventoryItems[0]));
            game.Run(0.5f);
            game.SavePicture("items-backpack-panel");
        });
        wearer.Press(Key.Tab);
        match.UntilAllAgree();
        Assert.Equal("OatCake", wearer.Ask(() => Player.localPlayer.itemSlots[0].GetPrefabName()));

        ChooseFirstCompartment(match, friend);
        match.Until(friend, () => Things.Held?.Name == "SilverCup");
        match.UntilAllAgree();
        Assert.Equal(0.025f, wearer.Status(STATUSTYPE.Weight), 0.001f);
    }

    private static Vector2 MiddleOf(Component element) => element.Require<Rectangle>().ScreenBounds.Center;

    /// <summary>
    /// Serves both directions: on the first call the friend holds the cake, which goes in, and on
    /// the second the hands are empty, so the compartment's item comes out. The first compartment
    /// is slice 1 of the wheel, not slice 0. The player must already stand within reach of the
    /// pack.
    /// </summary>
    private static void ChooseFirstCompartment(Match match, IsolatedGame player)
    {
        player.LookAt(player.Ask(() => Scenes.Find<BackpackOnBackVisuals>()!.Center()));
        player.Press(Interact);
        match.Until(player, () => Pilot.Data.usingBackpackWheel);
        player.Do(game =>
        {
            game.Run(0.3f);
            game.MoveMouse(MiddleOf(Scenes.Find<BackpackWheel>()!.slices[1].image));
            game.Run(0.3f);
            game.SavePicture("items-backpack-wheel");
            game.Press(Interact);
        });
    }
}
