namespace Kelm;

/// <summary>Runs its scatter stages in order, so that each can lean on what the ones before it placed.</summary>
public sealed class MapGenerator : Component
{
    /// <summary>0 leaves the random generator as it is.</summary>
    public int seed;
    public List<MapGenerationStage> stages = [];

    public void GenerateAll()
    {
        if (seed != 0)
        {
            EngineLog.Info("Set Seed");
            Rng.Shared.Seed(seed);
        }
        foreach (var (index, stage) in stages.Index())
        {
            if (!stage.SceneObject.ActiveInScene)
                continue;
            stage.Generate(seed);
            EngineLog.Info($"{index} {Rng.Shared.State.GetHashCode()}");
        }
    }

    public void ClearAll()
    {
        foreach (var stage in stages.Where(stage => stage.SceneObject.ActiveInScene))
            stage.ClearSpawnedObjects();
    }
}
