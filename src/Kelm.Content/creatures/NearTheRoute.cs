namespace Kelm.Content;

/// <summary>
/// Keeps a prop close beside the easy way, seen from above: no nearer than <see cref="least"/> and no farther than
/// <see cref="most"/> metres from its ledges and the lines between them, so that those who climb pass by it.
/// </summary>
public sealed class NearTheRoute : PropSpawnerConstraint
{
    public float least = 3f;
    public float most = 12f;

    /// <summary>The way from the start up each ledge, in order.</summary>
    public Vector3[] way = [];

    public override bool CheckConstraint(PropSpawner.SpawnData spawnData) =>
        OffTheRoute.Distance(way, spawnData.pos) is var distance && distance >= least && distance <= most;
}
