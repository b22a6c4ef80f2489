using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>While a level is baked, turns an anchor to its wall and makes its rope end just short of the ground.</summary>
public sealed class BrokenRopeCheck : CustomSpawnCondition
{
    private const float LongestRope = Rope.MaxSegments - 1;

    public required RopeAnchor anchor;
    public required RopeAnchorWithRope ropeAnchorWithRope;

    /// <summary>How far a rope of the greatest length hangs down.</summary>
    public float estimatedMaxRopeLength = 17f;

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        Transform.Rotation = ExtQuaternion.FromUpAndRightPrioUp(Vector3.Down, data.hit.Normal);
        var ground = HelperFunctions.GetGroundPosRaycast(
            anchor.anchorPoint.Position,
            HelperFunctions.LayerType.TerrainMap
        );
        float drop = Vector3.Distance(ground.Point, Transform.Position) * Rope.MaxSegments / estimatedMaxRopeLength;
        ropeAnchorWithRope.ropeSegmentLength = ground.IsHit && drop <= LongestRope ? drop - 1f : LongestRope;
        return true;
    }
}
