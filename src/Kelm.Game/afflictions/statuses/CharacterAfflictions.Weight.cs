/*
 * Turns a scout's load and thorns into its Weight and Thorns statuses. UpdateWeight adds
 * everything up afresh in whole steps and sets the result, so repeated calls don't pile up.
 */
namespace Kelm;

public sealed partial class CharacterAfflictions
{
    private const int CarriedScoutWeight = 8;

    /// <summary>Works out Weight and Thorns. Nothing polls them: call this whenever the scout's load changes.</summary>
    public void UpdateWeight()
    {
        var data = character.data;
        int weight = InventoryWeight() + (data.carriedPlayer.Exists() ? CarriedScoutWeight : 0);
        int thorns = GetTotalThornStatusIncrements() + (data.currentStickyItem.OrNull()?.addThornsToStuckPlayer ?? 0);
        // The list isn't limited to this scout, so items stuck to others are passed over.
        foreach (var stuck in StickyItemComponent.ALL_STUCK_ITEMS)
        {
            if (stuck.stuckToCharacter != character)
                continue;
            weight += stuck.addWeightToStuckPlayer;
            thorns += stuck.addThornsToStuckPlayer;
        }

        // 3 thorn steps give 3 * 0.025 = 0.075. Effects play only on a rise, and before SetStatus
        // overwrites the old value they are measured against.
        float pain = data.isSkeleton ? 0f : RoundStatus(thorns * STATUS_INCREMENT);
        if (pain > GetCurrentStatus(STATUSTYPE.Thorns))
            PlayEffects(STATUSTYPE.Thorns, pain - GetCurrentStatus(STATUSTYPE.Thorns));
        SetStatus(STATUSTYPE.Weight, weight * STATUS_INCREMENT);
        SetStatus(STATUSTYPE.Thorns, pain);
    }

    private static int WeightOf(ItemSlot slot) => slot.prefab.OrNull()?.CarryWeight ?? 0;

    // A remote scout exists before its player does.
    private int InventoryWeight() => character.player.OrNull()?.CarriedSlots().Sum(WeightOf) ?? 0;
}
