/*
 * Gives each pool a bit, so that one LootData can name several in a single field. LootData walks
 * the declared values, so a new one becomes a pool without further registration.
 */
namespace Kelm;

[Flags]
public enum SpawnPool
{
    None = 0,
    Unused1 = 1 << 0,
    Unused2 = 1 << 1,
    MushroomCluster = 1 << 2,
    BerryBushBeach = 1 << 3,
    BerryBushJungle = 1 << 4,
    SpikyVine = 1 << 5,
    CoconutTree = 1 << 6,
    WillowTreeJungle = 1 << 7,
    JungleVine = 1 << 8,
    WinterberryTree = 1 << 9,
    LuggageBeach = 1 << 10,
    LuggageJungle = 1 << 11,
    LuggageTundra = 1 << 12,
    LuggageCaldera = 1 << 13,
    LuggageClimber = 1 << 14,
    LuggageAncient = 1 << 15,
    LuggageCursed = 1 << 16,
    RespawnCoffin = 1 << 17,
    Nest = 1 << 18,
    GuidebookPageBeach = 1 << 19,
    GuidebookPageTropics = 1 << 20,
    GuidebookPageAlpine = 1 << 21,
    Cactus = 1 << 22,
    Redwood = 1 << 23,
    LuggageMesa = 1 << 24,
    Campfire = 1 << 25,
    /// <summary>
    /// Bits 0 to 26 are taken, so the next pool needs 1 &lt;&lt; 27; a shared bit would put items
    /// in both pools.
    /// </summary>
    LuggageRoots = 1 << 26,

    /// <summary>Has no bit of its own, so its items are in both of those pools too.</summary>
    LuggageBestValueable = LuggageRoots | Unused1,
}
