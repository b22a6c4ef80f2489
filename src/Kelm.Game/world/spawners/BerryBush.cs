/*
 * On the master client it draws a count and one kind, then grows a berry on each picked spot and
 * returns their views; other clients make nothing.
 */
namespace Kelm;

/// <summary>Grows a random number of berries, all of one kind, on its spots.</summary>
public sealed class BerryBush : Spawner
{
    /// <summary>The fewest and the most.</summary>
    public Vector2 possibleBerries;

    /// <summary>Above 1 favours few berries.</summary>
    public float randomPow = 1f;

    public override List<RoomView> SpawnItems(List<Transform> spawnSpots)
    {
        if (!Room.IsMaster)
            return [];
        var count = WorldItems.DrawBerryCount(possibleBerries, randomPow);
        // Chosen once, before the Select, so the berries share it.
        var kind = spawnMode == SpawnMode.SingleItem ? spawnedObjectPrefab : LootData.GetRandomItem(spawnPool);
        return kind is null ? [] : [.. WorldItems.PickSpots(spawnSpots, count).Select(spot => Grow(kind, spot))];
    }

    private RoomView Grow(SceneObject kind, Transform spot)
    {
        var berry = WorldItems.Create(kind, spot.Position, Quaternion.Identity);
        // The spot's rotation, when used, overwrites this aim.
        var isAimed = TryAimAtTarget(berry);
        if (spawnTransformIsSpawnerTransform)
            berry.Transform.Rotation = spot.Rotation;
        // Right multiplication spins the berry about its own up axis, so that axis keeps its
        // direction.
        if (isAimed || spawnTransformIsSpawnerTransform)
            berry.Transform.Rotation *= Rotation.AngleAxis(Rng.Shared.Range(0f, 360f), Vector3.Up);
        berry.SetKinematicNetworked(true);
        return berry.View;
    }
}
