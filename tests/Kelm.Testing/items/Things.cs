/*
 * Spawns items and turns the state of a game's items into sorted text that tests can compare.
 * Census and Stock both start from the active items on the ground and the slots of all players,
 * then descend into backpacks by mutual recursion. Census tells where things are and how cooked,
 * without their guids; Stock lists names with guids, without places.
 */
namespace Kelm.Testing;

/// <summary>Makes and finds items, inside a game.</summary>
public static class Things
{
    /// <summary>
    /// A lazy query: each enumeration looks at the items afresh.
    /// </summary>
    public static IEnumerable<Item> OnGround =>
        Item.ALL_ITEMS.Where(item => item is { itemState: ItemState.Ground, SceneObject.Active: true });

    public static Item? Held => Pilot.Data.currentItem;

    /// <summary>On the master.</summary>
    public static Item Spawn(string name, Vector3 position) =>
        Room.InstantiateForRoom(Item.Folder + name, position, Quaternion.Identity).Require<Item>();

    /// <summary>All that this client believes to be lying about or carried, in a form that others' can be compared with.</summary>
    public static string Census()
    {
        var lying = OnGround.Select(item => $"{item.View.ViewId}: {Describe(item.Name, item.data)}");
        var carried = PlayerHandler
            .GetAllPlayers()
            .Select(player =>
                $"{player.Owner.ActorNumber} holds {player.character?.data.currentItem?.Name}: {Describe(SlotsOf(player))}"
            );
        // Sorted, so that the order in which a client enumerates its items and players makes no
        // difference.
        return string.Join('\n', lying.Concat(carried).Order());
    }

    /// <summary>The name and the identity of every item that there is. On the master.</summary>
    public static List<string> Stock() =>
        [
            .. OnGround
                .SelectMany(item => WithContents(item.Name, item.data))
                .Concat(PlayerHandler.GetAllPlayers().SelectMany(player => Stock(SlotsOf(player))))
                .Order(),
        ];

    private static ItemSlot[] SlotsOf(Player player) => [.. player.itemSlots, player.backpackSlot, player.tempFullSlot];

    /// <summary>
    /// Empty when there is no data or no backpack entry in it, which is what ends both recursions.
    /// </summary>
    private static IEnumerable<ItemSlot> Contents(ItemInstanceData? data) =>
        (data?.data.GetValueOrDefault(DataEntryKey.BackpackData) as BackpackData)?.itemSlots ?? [];

    private static IEnumerable<string> Stock(IEnumerable<ItemSlot> slots) =>
        slots.Where(slot => !slot.IsEmpty()).SelectMany(slot => WithContents(slot.GetPrefabName(), slot.data));

    /// <summary>
    /// The item itself, then whatever is nested in it: a pack with guid a that holds a rope with
    /// guid b gives "pack a" and "rope b".
    /// </summary>
    private static IEnumerable<string> WithContents(string name, ItemInstanceData? data) =>
        Stock(Contents(data)).Prepend($"{name} {data?.guid}");

    private static string Describe(IEnumerable<ItemSlot> slots) =>
        string.Join(
            ' ',
            slots
                .Where(slot => !slot.IsEmpty())
                .Select(slot => $"{slot.itemSlotID}={Describe(slot.GetPrefabName(), slot.data)}")
        );

    /// <summary>
    /// A pack with a rope of CookedAmount 2 in slot 0 reads pack*0[0=rope*2[]]. Missing data reads
    /// like an uncooked, empty item.
    /// </summary>
    private static string Describe(string name, ItemInstanceData? data) =>
        $"{name}*{data?.CookedAmount ?? 0}[{Describe(Contents(data))}]";
}
