using cfg;

namespace GameFramework;

/// <summary>
/// The parts with which every cell and panel of the store shows an item. They are the first in its node table, and the
/// view's own parts follow from <see cref="Next"/>.
/// </summary>
public static class ItemFace
{
    public const int Next = (int)Part.DurabilityText + 1;

    public enum Part
    {
        InfoGroup,
        Icon,
        Name,
        DurabilityText,
    }

    /// <summary>Without a row the face is hidden; without an instance the item shows as new.</summary>
    public static void ShowItem(this UIReference nodes, ItemConfig? row, BackpackItem? instance = null)
    {
        nodes.Part(Part.InfoGroup).Active = row != null;
        if (row == null)
            return;
        nodes.Part<Image>(Part.Icon).Sprite = GameModule.ResLoader.LoadSprite(row.Icon);
        nodes.Part<Label>(Part.Name).Text = row.Name;
        nodes.Part<Label>(Part.DurabilityText).Text =
            row.Durability > 0 ? $"{instance?.durability ?? row.Durability}/{row.Durability}" : "";
    }
}
