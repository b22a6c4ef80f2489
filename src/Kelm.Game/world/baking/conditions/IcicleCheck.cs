namespace Kelm;

/// <summary>Sizes an icicle, and passes when it hangs clear of everything but its own spawner's icicles.</summary>
public sealed class IcicleCheck : CustomSpawnCondition
{
    public required BoxCollider boxCollider;

    /// <summary>The range of its vertical shift.</summary>
    public Vector2 minMax;
    public Vector2 minMaxScale = Vector2.One;
    public Vector3 localStart;
    public Vector3 localEnd = new(0f, 5f, 0f);

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        Transform.LocalScale = new Vector3(Rng.Shared.Range(minMaxScale.X, minMaxScale.Y));
        if (!LineCheck())
            return false;

        var spawner = GetInParents<PropSpawner>();
        var box = boxCollider.Transform;
        var isClear = Physics
            .OverlapBox(box.ToWorldPoint(boxCollider.Center), boxCollider.Size * box.LossyScale / 2f, box.Rotation)
            .TrueForAll(other => other.GetInParents<PropSpawner>() == spawner);

        var scale = Transform.LossyScale;
        Transform.Position += Vector3.Up * Rng.Shared.Range(minMax.X * scale.X, minMax.Y * scale.Y);
        return isClear;
    }

    /// <summary>Whether the clearance line is free.</summary>
    public bool LineCheck() => PSCP_LineCheck.IsFree(Transform, localStart, localEnd);
}
