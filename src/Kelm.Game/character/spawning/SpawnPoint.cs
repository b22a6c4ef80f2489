namespace Kelm;

/// <summary>Marks where a scout appears.</summary>
public sealed class SpawnPoint : Component
{
    public static readonly List<SpawnPoint> allSpawnPoints = [];

    public int index;
    public bool startPassedOut;

    /// <summary>The point whose turn it is for that actor, or else the first; none in a scene without any.</summary>
    public static SpawnPoint? For(int actorNumber) =>
        allSpawnPoints.Find(point => point.index == actorNumber % allSpawnPoints.Count)
        ?? allSpawnPoints.FirstOrDefault();

    protected override void OnCreate() => allSpawnPoints.Add(this);

    protected override void OnDestroy() => allSpawnPoints.Remove(this);
}
