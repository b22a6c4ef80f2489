namespace Kelm;

/// <summary>Grows berries of one kind along a vine, at its colliders but for the two at its ends.</summary>
public sealed class BerryVine : Spawner
{
    /// <inheritdoc cref="BerryBush.possibleBerries"/>
    public Vector2 possibleBerries;

    /// <inheritdoc cref="BerryBush.randomPow"/>
    public float randomPow = 1f;
    public Vector3 spawnOffsetWorldSpace;

    public override List<Transform> GetSpawnSpots() =>
        [.. GetAllInChildren<Collider>().Skip(1).SkipLast(1).Select(link => link.Transform)];

    public override List<RoomView> SpawnItems(List<Transform> spawnSpots)
    {
        if (!Room.IsMaster || spawns?.GetSingleSpawn() is not { } kind)
            return [];
        var count = WorldItems.DrawBerryCount(possibleBerries, randomPow);
        return [.. WorldItems.PickSpots(spawnSpots, count).Select(spot => Grow(kind, spot))];
    }

    private RoomView Grow(SceneObject kind, Transform spot)
    {
        var heading = Rotation.AngleAxis(Rng.Shared.Range(0, 360), Vector3.Up);
        var berry = WorldItems.Create(kind, spot.Position + spawnOffsetWorldSpace, heading);
        berry.SetKinematicNetworked(true);
        return berry.View;
    }
}
