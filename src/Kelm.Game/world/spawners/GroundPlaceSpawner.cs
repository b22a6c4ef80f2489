/*
 * On the master client it draws one template and a count, then casts a ray from each picked spot
 * and stands an item where it hits.
 */
namespace Kelm;

/// <summary>Stands a few items of one kind on the ground below its spots.</summary>
public sealed class GroundPlaceSpawner : Spawner
{
    private const float Reach = 100f;

    /// <summary>The fewest and the most.</summary>
    public Vector2 possibleItems;

    public override List<RoomView> SpawnItems(List<Transform> spawnSpots)
    {
        var made = new List<RoomView>();
        if (!Room.IsMaster || spawns?.GetSingleSpawn() is not { } template)
            return made;

        // The upper bound is exclusive, hence the added 1: (2, 4) draws 2, 3 or 4.
        var count = Rng.Shared.Range(Maths.FloorToInt(possibleItems.X), Maths.FloorToInt(possibleItems.Y + 1f));
        foreach (var spot in WorldItems.PickSpots(spawnSpots, count))
        {
            // The ray follows the spawner's own down, so a tilted spawner casts aslant.
            var ground = Physics.CastRay(spot.Position, -Transform.Up, Reach, HelperFunctions.terrainMapMask);
            // A miss is not replaced, so fewer items than drawn may stand.
            if (!ground.IsHit)
                continue;
            var item = WorldItems.Create(
                template,
                ground.Point,
                HelperFunctions.GetRandomRotationWithUp(ground.Normal)
            );
            WorldItems.RestOn(item, ground.Point);
            item.SetKinematicNetworked(true);
            made.Add(item.View);
        }
        return made;
    }
}
