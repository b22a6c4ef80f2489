using GameFramework;
using Tolva.Core;
using static Kelm.Scenarios.HudDriver;

namespace Kelm.Scenarios;

/// <summary>The backpack's key opens it as a tap on its cell does, with the backpack in the hands.</summary>
public sealed class BagKeyTests
{
    /// <summary>
    /// Tab opens the panel and takes the backpack in hand; the first G empties the hands, and the next brings the
    /// backpack back; Tab again shuts the panel with the hands left empty.
    /// </summary>
    [Fact]
    public void The_backpack_key_takes_the_backpack_in_hand_and_one_press_of_the_free_hands_key_puts_it_away()
    {
        using var match = Start();
        match[0]
            .Do(game =>
            {
                new Pilot(game).StartAt(ProvingGround.Field);
                game.Take("Backpack");
                game.Run(1f);
                var hands = Scout.refs.items;
                var backpack = Optionable<byte>.Some(Player.BACKPACKSLOTINDEX);
                var panel = InventoryManager.instance.BagLayout;

                Press(Key.Tab);
                Assert.True(panel.Active);
                Assert.Equal(backpack, hands.currentSelectedSlot);

                Press(Key.G);
                Assert.Equal(Optionable<byte>.None, hands.currentSelectedSlot);
                Assert.Null(Scout.data.currentItem);

                Press(Key.G);
                Assert.Equal(backpack, hands.currentSelectedSlot);

                Press(Key.Tab);
                Assert.False(panel.Active);
                Assert.Equal(Optionable<byte>.None, hands.currentSelectedSlot);

                void Press(Key key)
                {
                    game.Press(key);
                    game.Run(0.6f);
                }
            });
    }
}
