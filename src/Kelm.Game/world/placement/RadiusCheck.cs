namespace Kelm;

/// <summary>Passes when no collider of the layers is within the radius.</summary>
public sealed class RadiusCheck : CustomSpawnCondition
{
    public HelperFunctions.LayerType layerType;
    public float radius = 5f;

    public override bool CheckCondition(PropSpawner.SpawnData data) =>
        Physics.OverlapSphere(Transform.Position, radius, layerType.ToLayerMask()).Count == 0;
}
