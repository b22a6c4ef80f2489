/*
 * Draws one entry by weight and switches the objects of all entries to match it.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Leaves one of several objects on, chosen by weight.</summary>
public sealed class VariationSwapper : Component, IGenConfigStep
{
    public Variation[] Variations = [];

    public void RunStep() => EnableRandom();

    public void EnableRandom()
    {
        // With no entries, or when the drawn entry has no object, everything stays as it was.
        if (Variations.Length == 0 || Variations.SelectRandomWeighted(v => v.chance).parent is not { } chosen)
            return;
        EngineLog.Info($"Found new: {chosen}");
        foreach (var variation in Variations)
            variation.parent?.Active = variation.parent == chosen;
    }

    public sealed class Variation
    {
        public SceneObject? parent;
        public float chance = 1f;
    }
}
