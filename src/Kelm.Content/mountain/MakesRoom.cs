namespace Kelm.Content;

/// <summary>
/// Takes away the props that earlier spawners put where a large prop now stands, such as trees through a gate. The
/// prop passes unless another prop that made room for itself stands there. Props with a network view, such as cases and the shrine, stay: they matter to the match.
/// </summary>
public sealed class MakesRoom : PropSpawnerConstraintPost
{
    private const int DeepestCollider = 4;

    /// <summary>Metres around the prop's origin.</summary>
    public float radius = 4f;

    public override bool CheckConstraint(SceneObject spawned, PropSpawner.SpawnData spawnData)
    {
        List<SceneObject> inTheWay = [];
        foreach (var collider in Physics.OverlapSphere(spawned.Transform.Position, radius, LayerMask.All))
        {
            if (
                collider.Exists()
                && PropOf(collider.Transform) is { } prop
                && prop != spawned
                && prop.Get<RoomView>() is null
            )
            {
                // Another large prop that made room for itself keeps its place: this one looks for another.
                if (
                    prop.Transform.Parent?.Get<PropScatterer>() is PropSpawner { postConstraints: var rules }
                    && rules.Any(rule => rule is MakesRoom)
                )
                    return false;
                inTheWay.Add(prop);
            }
        }
        foreach (var prop in inTheWay.Where(prop => prop.Exists()))
            prop.DestroyNow();
        return true;
    }

    /// <summary>The object that a spawner placed, of which the collider is part.</summary>
    private static SceneObject? PropOf(Transform node)
    {
        for (var depth = 0; depth <= DeepestCollider && node.Parent is { } parent; depth++, node = parent)
        {
            if (parent.Get<PropScatterer>() is PropSpawner)
                return node.SceneObject;
        }
        return null;
    }
}
