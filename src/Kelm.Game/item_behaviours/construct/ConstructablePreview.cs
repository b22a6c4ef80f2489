namespace Kelm;

/// <summary>The local ghost of a structure, which shows whether it fits where it is.</summary>
public sealed class ConstructablePreview : Component
{
    private static readonly List<Collider> s_overlaps = [];

    public SceneObject? enableIfValid;
    public SceneObject? enableIfInvalid;
    public List<ConstructablePreviewAvoidanceSphere> avoidanceSpheres = [];

    /// <summary>No sphere overlaps anything on its layers.</summary>
    public bool CollisionValid()
    {
        foreach (var sphere in avoidanceSpheres)
        {
            var centre = Transform.ToWorldPoint(sphere.position);
            var mask = HelperFunctions.GetMask(sphere.layerType);
            if (Physics.OverlapSphere(centre, sphere.radius, mask, Triggers.Ignore, s_overlaps).Count > 0)
                return false;
        }
        return true;
    }

    public void SetValid(bool valid)
    {
        enableIfValid?.Active = valid;
        enableIfInvalid?.Active = !valid;
    }

    /// <summary>A space that the structure needs free, in the preview's own space.</summary>
    public sealed record ConstructablePreviewAvoidanceSphere(
        Vector3 position,
        float radius,
        HelperFunctions.LayerType layerType
    );
}
