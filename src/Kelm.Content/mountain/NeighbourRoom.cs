namespace Kelm.Content;

/// <summary>
/// Finds ground for a second tree house within a walkway's span of the place, where the second tree's own rules hold
/// and the walkway between the two decks would pass clear of rock. <see cref="GrowsNeighbour"/> then moves the
/// second tree there.
/// </summary>
public sealed class NeighbourRoom : PropSpawnerConstraint
{
    private const int Bearings = 16;

    /// <summary>How far below the straight line between the decks a walkway sags at most, in metres.</summary>
    private const float Sag = 1.5f;

    /// <summary>What the second tree's place must pass.</summary>
    public PropSpawnerConstraint[] rules = [];

    /// <summary>How far above the tree's foot its deck lies, in metres.</summary>
    public float deckHeight;

    /// <summary>The spans, seen from above, at which the second tree is looked for, in metres.</summary>
    public float[] spans = [30f, 34f, 38f];

    /// <summary>How much higher or lower the second tree's foot may stand, in metres.</summary>
    public float rise = 3.5f;

    /// <summary>Where the second tree's foot goes, found by the last place that passed.</summary>
    public Vector3 Room { get; private set; }

    public override bool CheckConstraint(PropSpawner.SpawnData spawnData)
    {
        // The first bearing follows the place, so that groves do not all face one way.
        var first = spawnData.placement.X * 360f;
        foreach (var span in spans)
        {
            for (var bearing = 0; bearing < Bearings; bearing++)
            {
                var away = Rotation.FromEuler(0f, first + bearing * 360f / Bearings, 0f) * Vector3.Forward * span;
                if (Ground(spawnData, spawnData.pos + away) is { } place && Fits(spawnData.pos, place))
                {
                    Room = place.pos;
                    return true;
                }
            }
        }
        return false;
    }

    private PropSpawner.SpawnData? Ground(PropSpawner.SpawnData first, Vector3 above)
    {
        var hit = HelperFunctions.LineCheck(
            above + Vector3.Up * (rise + 1f),
            above + Vector3.Down * (rise + 1f),
            HelperFunctions.LayerType.Terrain
        );
        return hit.IsHit
            ? new()
            {
                spawnerTransform = first.spawnerTransform,
                pos = hit.Point,
                normal = hit.Normal,
                rayDir = Vector3.Down,
                hit = hit,
                placement = first.placement,
            }
            : null;
    }

    private bool Fits(Vector3 foot, PropSpawner.SpawnData place)
    {
        var (from, to) = (foot + Vector3.Up * deckHeight, place.pos + Vector3.Up * deckHeight);
        var middle = (from + to) / 2f + Vector3.Down * Sag;
        return MathF.Abs(place.pos.Y - foot.Y) <= rise
            && rules.All(rule => rule.CheckConstraint(place))
            && !HelperFunctions.LineCheck(from, middle, HelperFunctions.LayerType.TerrainMap).IsHit
            && !HelperFunctions.LineCheck(middle, to, HelperFunctions.LayerType.TerrainMap).IsHit;
    }
}
