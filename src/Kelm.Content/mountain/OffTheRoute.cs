namespace Kelm.Content;

/// <summary>
/// Keeps a prop off the easy way: at least <see cref="clearance"/> metres, seen from above, from its ledges and from the
/// line between each two, which is where the walls that are climbed stand. Gear that breaks or hinders goes here only.
/// </summary>
public sealed class OffTheRoute : PropSpawnerConstraint
{
    public float clearance = 6f;

    /// <summary>The way from the start up each ledge, in order.</summary>
    public Vector3[] way = [];

    public override bool CheckConstraint(PropSpawner.SpawnData spawnData) => Distance(way, spawnData.pos) >= clearance;

    /// <summary>How far a place is from a way, seen from above.</summary>
    public static float Distance(IReadOnlyList<Vector3> way, Vector3 place)
    {
        var nearest = float.MaxValue;
        var at = new Vector2(place.X, place.Z);
        for (var i = 0; i + 1 < way.Count; i++)
        {
            var (from, to) = (new Vector2(way[i].X, way[i].Z), new Vector2(way[i + 1].X, way[i + 1].Z));
            var along = Maths.Clamp01(
                Vector2.Dot(at - from, to - from) / MathF.Max(Vector2.DistanceSquared(from, to), 1e-4f)
            );
            nearest = MathF.Min(nearest, Vector2.Distance(at, from + (to - from) * along));
        }
        return nearest;
    }
}
