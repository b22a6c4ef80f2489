namespace Kelm;

/// <summary>Bakes the level below it from a seed, to the same result on every client.</summary>
public sealed class LevelGeneration : Component
{
    public int seed;
    public bool updateLightmap = true;

    /// <summary>Call it while the scene is being built, so that a prop which is tried and refused never comes alive.</summary>
    public void Generate()
    {
        Seed(seed);
        try
        {
            RandomizeBiomeVariants();
            var grouper = Require<PropGrouper>();
            grouper.RunAll(updateLightmap);
            grouper.RunLate();
            foreach (var step in GetAllInChildren<IGenConfigStep>())
                step.RunStep();
            Scenes.Find<MapHandler>()?.DetectBiomes();
        }
        finally
        {
            // Or every match on this level would find the same loot.
            Seed(Rng.FreshSeed());
        }
    }

    /// <summary>Leaves one <see cref="BiomeVariant"/> on below each child that has any.</summary>
    public void RandomizeBiomeVariants()
    {
        foreach (var group in Transform.Children)
        {
            var variants = group.GetAllInChildren<BiomeVariant>(includeInactive: true);
            foreach (var variant in variants)
                variant.SceneObject.Active = false;
            if (variants.Length > 0)
                Rng.Shared.Pick(variants).SceneObject.Active = true;
        }
    }

    public void Clear() => Require<PropGrouper>().ClearAll();

    private static void Seed(int value)
    {
        Rng.Shared.Seed(value);
        Util.random.Seed(~value);
    }
}
