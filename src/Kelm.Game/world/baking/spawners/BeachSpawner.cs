namespace Kelm;

/// <summary>Scatters palms on ground tagged "Sand" around a point, thickest at its centre.</summary>
public sealed class BeachSpawner : Component
{
    private const int FailureBudget = 20;
    private const float ProbeReach = 100f;

    public SceneObject[] palmTrees = [];
    public float radius;
    public Int2 treeSpawnRange;
    public List<SceneObject> spawned = [];
    public required Transform treeParent;
    public LayerMask layerMask;

    public void Spawn()
    {
        Clear();
        var wanted = Rng.Shared.Range(treeSpawnRange.X, treeSpawnRange.Y);

        // Once the budget is spent a failure counts as a tree, so that a beach without sand ends too.
        for (int counted = 0, failures = 0; counted < wanted; )
        {
            if (TrySpawn(Rng.Shared.Pick(palmTrees)) || ++failures > FailureBudget)
                counted++;
        }
    }

    public void Clear()
    {
        foreach (var tree in spawned.Where(tree => tree.Exists()))
            tree.DestroyNow();
        spawned.Clear();
    }

    public bool TrySpawn(SceneObject go)
    {
        var point = treeParent.Position + RandomHeading() * Vector3.Forward * Rng.Shared.Range(0f, radius);
        var ground = Physics.CastLine(point + Vector3.Up * ProbeReach, point + Vector3.Down * ProbeReach, layerMask);
        if (!ground.IsHit || ground.Collider.SceneObject.Tag != "Sand")
            return false;
        spawned.Add(go.Instantiate(ground.Point, RandomHeading(), treeParent));
        return true;
    }

    private static Quaternion RandomHeading() => Rotation.AngleAxis(Rng.Shared.Range(0f, 360f), Vector3.Up);
}
