/*
 * Keys the entries in an item's data dictionary, each sent as one byte ahead of its entry's kind
 * and value.
 */
namespace Kelm;

/// <summary>The numbers are on the wire.</summary>
public enum DataEntryKey : byte
{
    INVALID = 0,
    CookedAmount = 1,
    ItemUses = 2,
    FlareActive = 3,
    SpawnedBees = 5,
    InstanceID = 6,
    BackpackData = 7,
    Used = 8,
    Color = 9,
    Fuel = 10,
    UseRemainingPercentage = 11,
    OrvellItemUses = 12,
    ScreamTime = 13,
    OwnerID = 14,
    IsFromOutside = 15,
}
