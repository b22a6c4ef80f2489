using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>A line from the place must be free, or with <see cref="invert"/> blocked.</summary>
public sealed class PSC_LineCheck : PropSpawnerConstraint
{
    public bool invert;
    public float radius;
    public Vector3 localStart;

    /// <summary>Measured from the start.</summary>
    public Vector3 localEnd = new(0f, 5f, 0f);

    /// <summary>With <see cref="invert"/>, only ground to stand on counts as a hit, not the side of a wall.</summary>
    public bool groundOnly;

    public override bool CheckConstraint(SpawnData spawnData)
    {
        var spawner = spawnData.spawnerTransform;
        var start = spawnData.pos + (spawner?.LossyScale ?? Vector3.One) * localStart;
        var end = start + (spawner?.LocalScale ?? Vector3.One) * localEnd;
        var hit = HelperFunctions.LineCheck(start, end, HelperFunctions.LayerType.TerrainMap, radius);
        return (hit.IsHit && (!groundOnly || hit.Normal.Y > 0.6f)) == invert;
    }
}

/// <summary>Near a collider whose parent is named like one of the objects.</summary>
public sealed class PSC_NearObject : PropSpawnerConstraint
{
    public bool inverted;
    public SceneObject[] objects = [];
    public float radius;

    public override bool CheckConstraint(SpawnData spawnData) =>
        Physics
            .OverlapSphere(spawnData.pos, radius, LayerMask.All)
            .Exists(near => objects.Any(wanted => wanted.Name == near.Transform.Parent?.Name)) != inverted;
}

/// <summary>Away from the spawner's earlier props, or from those of all spawners of its name.</summary>
public sealed class PSC_SameTypeDistance : PropSpawnerConstraint
{
    public float minDistance = 5f;
    public bool findAllSpawners;

    /// <summary>Stretches the distance along each axis. None may be zero.</summary>
    public Vector3 axisMultipliers = Vector3.One;

    public override bool CheckConstraint(SpawnData spawnData)
    {
        if (spawnData.spawnerTransform is not { } own)
            return true;
        return findAllSpawners
            ? !Scenes
                .FindAll<LevelGenStep>()
                .Exists(step => step.Name == own.Name && Crowds(step.Transform, spawnData.pos))
            : !Crowds(own, spawnData.pos);
    }

    private bool Crowds(Transform spawner, Vector3 point)
    {
        foreach (var prop in spawner.ChildSpan)
        {
            if (((point - prop.Position) / axisMultipliers).Length() < minDistance)
                return true;
        }
        return false;
    }
}
