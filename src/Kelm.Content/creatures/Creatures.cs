namespace Kelm.Content;

/// <summary>The creatures that can be carried, as lines of the item catalogue.</summary>
internal static class Creatures
{
    public static readonly ItemRecipe[] All =
    [
        new(1301, "Beetle", Bugs.Beetle),
        new(1302, "Scorpion", Bugs.Scorpion),
        new(1303, "Tick", Ticks.Item),
        new(1304, "Mandrake", Mandrakes.Item),
        new(1305, "Beehive", Bees.Hive),
    ];
}
