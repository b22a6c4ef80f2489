/*
 * Casts one line per marker and refuses the prop at the first miss or steep hit.
 */
namespace Kelm;

/// <summary>Passes when every child of its child "GroundPoints" has gentle ground below it.</summary>
public sealed class MultipleGroundPoints : CustomSpawnCondition
{
    public HelperFunctions.LayerType layerType;
    public float maxAngle = 30f;
    public float checkRange = 5f;
    public float checkHeight;

    /// <summary>
    /// Without markers, All holds and the prop passes.
    /// </summary>
    public override bool CheckCondition(PropSpawner.SpawnData data) =>
        (Transform.Find("GroundPoints")?.Children ?? []).All(point => HasGround(point.Position));

    private bool HasGround(Vector3 point)
    {
        // The range counts from the marker, so a height of 2 and a range of 5 cast 7 in all.
        var hit = HelperFunctions.LineCheck(
            point + Vector3.Up * checkHeight,
            point + Vector3.Down * checkRange,
            layerType
        );
        return hit.IsHit && Vectors.Angle(Vector3.Up, hit.Normal) <= maxAngle;
    }
}
