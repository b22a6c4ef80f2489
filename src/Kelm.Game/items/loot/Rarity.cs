namespace Kelm;

public enum Rarity
{
    Common,
    Uncommon,
    Rare,
    Epic,
    Legendary,
    Mythic,
    RidiculouslyRare,
}

/// <summary>A note for designers. The draws do not consult it.</summary>
public sealed record ItemRarityOverride(Rarity Rarity, SpawnPool spawnPool);
