namespace Kelm;

public static class CarriedSlotsExtension
{
    /// <summary>The pockets, the temporary slot and the compartments of a worn backpack.</summary>
    public static IEnumerable<ItemSlot> CarriedSlots(this Player player)
    {
        var backpack = player.backpackSlot;
        return
            !backpack.IsEmpty()
            && backpack.data is { } data
            && data.TryGetDataEntry<BackpackData>(DataEntryKey.BackpackData, out var contents)
            ? [.. player.itemSlots, player.tempFullSlot, .. contents.itemSlots]
            : [.. player.itemSlots, player.tempFullSlot];
    }
}
