namespace Kelm;

/// <summary>Removes the props that earlier rectangle and line spawners put within its radius.</summary>
public sealed class PropDeleter : LevelGenStep
{
    private const int DeepestCollider = 4;

    public HelperFunctions.LayerType layerType = HelperFunctions.LayerType.AllPhysical;
    public float radius = 10f;

    /// <summary>Where there are any, only props of these groupers are removed.</summary>
    public Transform[] requiredParents = [];

    public override void Execute()
    {
        foreach (var collider in Physics.OverlapSphere(Transform.Position, radius, layerType.ToLayerMask()))
        {
            if (collider.Exists())
                PropOf(collider.Transform)?.DestroyNow();
        }
    }

    /// <summary>The props come back when their spawners run again.</summary>
    public override void Clear() { }

    private SceneObject? PropOf(Transform node)
    {
        for (var depth = 0; depth <= DeepestCollider && node.Parent is { } parent; depth++, node = parent)
        {
            if (node.GetInParents<PropGrouper>() is not { } grouper)
                return null;
            if (requiredParents.Length > 0 && !requiredParents.Contains(grouper.Transform))
                return null;
            if (parent.Get<PropScatterer>() is PropSpawner or PropSpawner_Line)
                return node.SceneObject;
        }
        return null;
    }
}
