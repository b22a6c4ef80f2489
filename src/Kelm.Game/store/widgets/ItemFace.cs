using cfg;

namespace GameFramework;

/// <summary>
/// Where a view of the store keeps the four parts with which it shows an item. Each view lists them at its own places
/// in its node table.
/// </summary>
public readonly record struct ItemFace(Enum InfoGroup, Enum Icon, Enum Name, Enum DurabilityText)
{
    /// <summary>Reads "left/full", or nothing for an item that does not wear.</summary>
    public static string Wear(ItemConfig row, BackpackItem? instance) =>
        row.Durability > 0 ? $"{instance?.durability ?? row.Durability}/{row.Durability}" : "";

    /// <summary>Without a row the face is hidden; without an instance the item shows as new.</summary>
    public void Show(UIReference nodes, ItemConfig? row, BackpackItem? instance = null)
    {
        nodes.Part(InfoGroup).Active = row is not null;
        if (row is null)
            return;
        nodes.Part<Image>(Icon).Sprite = GameModule.ResLoader.LoadSprite(row.Icon);
        nodes.Part<Label>(Name).Text = row.Name;
        nodes.Part<Label>(DurabilityText).Text = Wear(row, instance);
    }
}
