namespace Kelm;

/// <summary>Ends a waterfall where its water lands. It never refuses a place.</summary>
public sealed class WaterFallConfig : CustomSpawnCondition
{
    public required MeshRenderer mesh;
    public required Transform endRock;
    public required Transform rayStart;
    public required Transform rayEnd;

    /// <summary>The trigger along the falling water, fitted from the spout to where it lands.</summary>
    public BoxCollider? stream;

    /// <summary>What knocks a scout over at the foot of the fall, moved to where the water lands.</summary>
    public Transform? foot;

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
            foot?.Position = landing.Point;
            FitStream(rayStart.Position.Y - landing.Point.Y);
        }
        return true;
    }

    /// <summary>The stream's box hangs from the spout down the given metres, in the stream's own units.</summary>
    private void FitStream(float drop)
    {
        if (stream is null)
            return;
        float length = drop / MathF.Max(stream.Transform.LossyScale.Z, Vectors.Tiny);
        stream.Size = stream.Size with { Z = length };
        stream.Center = stream.Center with { Z = length / 2f };
    }
}
