namespace Kelm;

/// <summary>
/// Strings a bridge from where it stands, at the edge of a drop, to ground at about the same height across the gap.
/// It refuses a place with no such ground in reach on any bearing.
/// </summary>
public sealed class BridgeSpan : CustomSpawnCondition
{
    private const int Bearings = 16;

    /// <summary>Metres between two tries along one bearing.</summary>
    private const float Step = 1.5f;

    public required JungleVine bridge;

    /// <summary>Metres across, seen from above.</summary>
    public float minSpan = 9f;
    public float maxSpan = 20f;

    /// <summary>Metres that the far end may lie above or below the near one.</summary>
    public float maxRise = 2f;

    /// <summary>How far below the bridge the floor of the gap lies at its middle and at its quarters, at least.</summary>
    public float minDrop = 6f;

    /// <summary>Metres above the ground at which the deck meets each end.</summary>
    public float deckHeight = 0.2f;

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        var start = Transform.Position;
        float first = Rng.Shared.Range(0f, 360f);
        for (int bearing = 0; bearing < Bearings; bearing++)
        {
            var along = Rotation.FromEuler(0f, first + bearing * 360f / Bearings, 0f) * Vector3.Forward;
            for (float span = minSpan; span <= maxSpan; span += Step)
            {
                if (Ground(start + along * span, start.Y) is not { } end || !IsGap(start, end))
                    continue;
                bridge.Transform.Position = start + Vector3.Up * deckHeight;
                if (bridge.ConfigVine(end + Vector3.Up * deckHeight))
                {
                    bridge.Require<BreakableBridge>().AddCollisionModifiers();
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Level enough ground near the height of the near end, under a point.</summary>
    private Vector3? Ground(Vector3 point, float height)
    {
        var hit = HelperFunctions.LineCheck(
            point.WithY(height + maxRise + 1f),
            point.WithY(height - maxRise),
            HelperFunctions.LayerType.TerrainMap
        );
        return hit.IsHit && hit.Normal.Y > 0.8f ? hit.Point : null;
    }

    private bool IsGap(Vector3 start, Vector3 end)
    {
        for (int quarter = 1; quarter < 4; quarter++)
        {
            var over = Vectors.Lerp(start, end, quarter / 4f);
            if (
                HelperFunctions
                    .LineCheck(over + Vector3.Up, over + Vector3.Down * minDrop, HelperFunctions.LayerType.TerrainMap)
                    .IsHit
            )
                return false;
        }
        return true;
    }
}
