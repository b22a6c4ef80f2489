namespace Kelm;

/// <summary>Ends a waterfall where its water lands. It never refuses a place.</summary>
public sealed class WaterFallConfig : CustomSpawnCondition
{
    public required MeshRenderer mesh;
    public required Transform endRock;
    public required Transform rayStart;
    public required Transform rayEnd;

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        var landing = HelperFunctions.LineCheck(
            rayStart.Position,
            rayEnd.Position,
            HelperFunctions.LayerType.TerrainMap
        );
        if (landing.IsHit)
        {
            endRock.Position = landing.Point;
            mesh.Properties.SetFloat("_WorldPositionY", landing.Point.Y);
        }
        return true;
    }
}
