/*
 * Names whole numbers, such as an item row's type and rarity, counted from 0 in written order, so
 * reordering members changes what stored numbers mean.
 */
namespace cfg;

public enum ItemType
{
    None,
    Attribute,
    Explore,
    Attack,
    Support,
    Recovery,
    Status,
    Utility,
}

public enum ItemRarity
{
    White,
    Purple,
    Gold,
}

public enum ItemInteractionType
{
    None,
    Interactive,
    Shoot,
    Bomb,
    Attribute,
}

public enum ItemUseType
{
    Consumable,
    Persistent,
}

public enum MapDifficultyLevel
{
    Normal,
    Hard,
    Extreme,
    Nightmare,
}
