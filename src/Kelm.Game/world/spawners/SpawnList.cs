namespace Kelm;

public sealed class SpawnEntry
{
    public SceneObject? prefab;
    public int weight = 100;
    public float percentageOdds;
}

/// <summary>A weighted list of templates.</summary>
public sealed class SpawnList : Component
{
    public List<SpawnEntry> items = [];

    /// <summary>Without repeats, an entry comes again only once all have come. An empty list gives empty entries.</summary>
    public List<SceneObject?> GetSpawns(int count, bool canRepeat = true)
    {
        var remaining = items.ToList();
        var picks = new List<SceneObject?>(count);
        while (picks.Count < count)
        {
            var pick = remaining.RandomSelection(entry => entry.weight);
            picks.Add(pick?.prefab);
            if (pick is null || canRepeat)
                continue;
            if (remaining.Count <= 1)
                remaining = [.. items];
            remaining.Remove(pick);
        }
        return picks;
    }

    public SceneObject? GetSingleSpawn() => items.RandomSelection(entry => entry.weight)?.prefab;

    public void RefreshPercentageOdds()
    {
        float total = items.Sum(entry => entry.weight);
        foreach (var entry in items)
            entry.percentageOdds = MathF.Floor(entry.weight / total * 1000f) / 10f;
    }

    public void SortByWeight() => items = [.. items.OrderByDescending(entry => entry.weight)];

    /// <summary>Logs the spawners of the loaded levels that use a list of this one's name.</summary>
    public void FindReferencesInScene()
    {
        var users = Scenes.FindAll<Spawner>().FindAll(spawner => spawner.spawns.OrNull()?.Name == Name);
        foreach (var user in users)
            EngineLog.Info("Found " + Name + " on " + user.Name);
        if (users.Count == 0)
            EngineLog.Info(Name + " not present in scene.");
    }
}
