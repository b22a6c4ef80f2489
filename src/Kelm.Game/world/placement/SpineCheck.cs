namespace Kelm;

/// <summary>Passes when nothing crosses the line through the children of its child "Spine".</summary>
public sealed class SpineCheck : CustomSpawnCondition
{
    public HelperFunctions.LayerType layerType;
    public Action? successEvent;

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        var points = Transform.Find("Spine")?.Children ?? [];
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            if (HelperFunctions.LineCheck(from.Position, to.Position, layerType).IsHit)
                return false;
        }
        successEvent?.Invoke();
        return true;
    }
}
