namespace Kelm.Content;

/// <summary>One line of the catalogue.</summary>
/// <param name="Id">Its id on the wire and its row in the item table, which holds its name and description. Never reused.</param>
/// <param name="Describe">Starts with <see cref="ItemKit.AsItem(Shape, Stuff, int, Item)"/>.</param>
public sealed record ItemRecipe(ushort Id, string Name, Func<SceneObject> Describe)
{
    public SceneObject Build()
    {
        var template = Describe().Named(Name).Part(out Item item);
        (item.itemID, item.EquipmentID) = (Id, Id);
        item.UIData.itemName = Name;
        item.UIData.icon = Portrait.Of(template);
        return template;
    }
}
