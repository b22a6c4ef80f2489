using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>Whether the place lies inside some collider must be as desired.</summary>
public sealed class PSC_Embedded : PropSpawnerConstraint, IValidationConstraint
{
    private const float Deadzone = 0.01f;

    private static readonly Vector3[] s_diagonals =
    [
        .. from x in new[] { -1f, 1f }
        from y in new[] { 1f, -1f }
        from z in new[] { 1f, -1f }
        select new Vector3(x, y, z).Normalized(),
    ];

    public HelperFunctions.LayerType LayerType = HelperFunctions.LayerType.TerrainMap;
    public float RaycastDistance = 50f;
    public bool DesiredResult;

    public override bool CheckConstraint(SpawnData spawnData) =>
        IsEmbeddedInCollider(spawnData, [spawnData.hit.Collider]) == DesiredResult;

    public override bool Validate(SceneObject spawnedProp, SpawnData spawnData) =>
        IsEmbeddedInCollider(spawnData, [spawnData.hit.Collider, .. spawnedProp.GetAllInChildren<Collider>()])
        == DesiredResult;

    public bool IsEmbeddedInCollider(SpawnData spawnData, Collider?[] ignoredColliders)
    {
        var hitBackFaces = Physics.CastsHitBackFaces;
        Physics.CastsHitBackFaces = true;
        var isEmbedded = s_diagonals.Any(direction => LeavesUnentered(spawnData.pos, direction, ignoredColliders));
        Physics.CastsHitBackFaces = hitBackFaces;
        return isEmbedded;
    }

    /// <summary>Whether a ray from the point comes out of a collider that it never went into.</summary>
    private bool LeavesUnentered(Vector3 point, Vector3 direction, Collider?[] ignored)
    {
        var known = ignored.ToHashSet();
        var hits = Physics.CastRayAll(
            point - direction * Deadzone,
            direction,
            RaycastDistance,
            LayerType.ToLayerMask()
        );
        return hits.Exists(hit =>
            known.Add(hit.Collider) && Vector3.Dot(direction, hit.Normal) > 0f && hit.Distance > 2f * Deadzone
        );
    }
}
