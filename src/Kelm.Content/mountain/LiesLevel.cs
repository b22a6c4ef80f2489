namespace Kelm.Content;

/// <summary>
/// Keeps a flat mark, such as a stone arrow, where the ground under its tip and its tail lies as high as under its
/// middle, so that neither end hangs over an edge nor sinks into a bump.
/// </summary>
public sealed class LiesLevel : PropSpawnerConstraint
{
    /// <summary>Metres from the mark's middle to its tip, and to its tail.</summary>
    public float halfLength;

    /// <summary>Degrees from +z towards +x of the way that the mark points.</summary>
    public float bearing;

    /// <summary>Metres above or below its middle that the ground under either end may lie.</summary>
    public float tilt = 0.1f;

    public override bool CheckConstraint(PropSpawner.SpawnData spawnData)
    {
        var reach = Rotation.FromEuler(0f, bearing, 0f) * Vector3.Forward * halfLength;
        foreach (var end in (ReadOnlySpan<Vector3>)[reach, -reach])
        {
            var under = Physics.CastRay(
                spawnData.pos + end + Vector3.Up * 0.5f,
                Vector3.Down,
                1f,
                HelperFunctions.terrainMapMask
            );
            if (!under.IsHit || MathF.Abs(under.Point.Y - spawnData.pos.Y) > tilt)
                return false;
        }
        return true;
    }
}
