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
    /// <remarks>
    /// Casts give every hit a normal that faces the ray, so the first hit on a collider is known to be a way out only by
    /// asking again without back faces: a way in is seen both times, at the same distance.
    /// </remarks>
    private bool LeavesUnentered(Vector3 point, Vector3 direction, Collider?[] ignored)
    {
        var (from, mask) = (point - direction * Deadzone, LayerType.ToLayerMask());
        var hits = Physics.CastRayAll(from, direction, RaycastDistance, mask);
        Physics.CastsHitBackFaces = false;
        var ways = Physics.CastRayAll(from, direction, RaycastDistance, mask);
        Physics.CastsHitBackFaces = true;
        return hits.Exists(hit =>
            !ignored.Contains(hit.Collider)
            && hit.Distance > 2f * Deadzone
            && !ways.Exists(way => way.Collider == hit.Collider && way.Distance <= hit.Distance + 1e-4f)
        );
    }
}
