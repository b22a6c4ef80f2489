/*
 * Draws one variant per group by weight and sets every variant's active state from the result,
 * finding inactive ones too so that a later run can bring them back.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Leaves at most one variant of each group below it on.</summary>
public sealed class VariantObjectSelector : Component, IGenConfigStep
{
    public void RunStep() => SelectVariations();

    public void SelectVariations()
    {
        var variants = GetAllInChildren<VariantObject>(includeInactive: true);
        // Variants without weight drop out before grouping, so a group with no others ends up
        // entirely off.
        var picked = variants
            .Where(variant => variant.spawnChance > 0f)
            .GroupBy(variant => variant.group)
            .OrderBy(group => group.Key)
            .Select(group => GetRandomVariant([.. group]))
            .ToList();
        foreach (var variant in variants)
            variant.SceneObject.Active = picked.Contains(variant);
    }

    public static VariantObject GetRandomVariant(List<VariantObject> unPicked) =>
        unPicked.SelectRandomWeighted(variant => variant.spawnChance);
}
