/*
 * Turns one list of recipes into registered assets: a template and an icon for each item, and the
 * database of them all. The recipe's name is the key to everything, so names must be unique.
 */
namespace Kelm.Content;

/// <summary>Every item in the game. The templates, the item database and the icons all come from this one list.</summary>
public sealed class ItemCatalogue : IContent
{
    /// <summary>
    /// A new group of items has to be added here, or its recipes are never registered.
    /// </summary>
    public static IReadOnlyList<ItemRecipe> All { get; } =
    [
        .. Foods.All,
        .. Cures.All,
        .. Gear.All,
        .. RopeItems.All,
        .. Backpacks.All,
        .. Oddments.All,
        .. Toys.All,
        .. Relics.All,
        .. Valuables.All,
        .. Burning.All,
        .. Tools.All,
        .. Books.All,
        .. Kits.All,
        .. Shrooms.All,
        .. Throwables.All,
        .. Creatures.All,
    ];

    public static Item Template(string name) => Assets.Require<Item>(Item.Folder + name);

    public void Register()
    {
        foreach (var recipe in All)
        {
            Assets.Register(Item.Folder + recipe.Name, recipe.Build);
            // The template is looked up only when the icon is asked for, and it must have an icon
            // picture by then.
            Assets.Register("icon_" + recipe.Name, () => new Sprite(Template(recipe.Name).UIData.icon!));
        }
        Assets.Register(nameof(ItemDatabase), Database);
    }

    private static ItemDatabase Database()
    {
        var database = new ItemDatabase();
        foreach (var recipe in All)
            database.AddRuntimeEntry(Template(recipe.Name));
        return database;
    }
}
