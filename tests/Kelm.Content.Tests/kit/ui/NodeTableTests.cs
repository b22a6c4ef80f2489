/*
 * Checks how numbered slots become node tables: a nested view keeps its own, and an instantiated
 * copy refers to its own nodes.
 */
using GameFramework;

namespace Kelm.Content.Tests;

public sealed class NodeTableTests
{
    [Fact]
    public void Each_view_collects_its_own_slots_and_a_copy_points_at_its_own_nodes()
    {
        using var game = new HeadlessGame();
        // Slot 0 is used in the row and again in the screen, which is allowed because the row is a
        // view.
        var cell = Ui.ListRow(Ui.Text("name").Slot(0)).View("4").Template().Slot(3);
        var template = Ui.Screen(Ui.Panel(Ui.Title("title").Slot(1), Ui.Button("go").Slot(0), cell));

        var copy = game.Do(() => template.Instantiate());

        var table = copy.Require<UIReference>();
        var inner = table.Require<UIReference>(3);
        Assert.Equal(("title", "name"), (table.Require<Label>(1).Text, inner.Require<Label>(0).Text));
        Assert.True(table.Require<Button>(0).Transform.IsWithin(copy.Transform));
        // Slots 0, 1 and 3 are filled, so count is the highest slot plus one. The gap at 2 gives
        // null, as do numbers out of range and a wrong type.
        Assert.Equal((4, 1, "4"), (table.count, inner.count, inner.GetConfig(0)));
        Assert.All(
            new object?[] { table.Get(-1), table.Get(2), table.Get(4), table.Get<Label>(0), inner.GetConfig(1) },
            Assert.Null
        );
    }

    [Fact]
    public void A_slot_given_twice_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => Ui.Screen(Ui.Text().Slot(2), Ui.Text().Slot(2)));
}
