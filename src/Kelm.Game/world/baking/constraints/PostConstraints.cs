using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>Has the prop's vines link two tree platforms. A vine that cannot destroys itself.</summary>
public sealed class PSCP_ConnectTreePlatforms : PropSpawnerConstraintPost
{
    public required SceneObject treePlatformParent;

    public override bool CheckConstraint(SceneObject spawned, SpawnData spawnData)
    {
        var platforms = treePlatformParent.GetAllInChildren<TreePlatform>().ToList();
        foreach (var vine in spawned.GetAll<JungleVine>().Where(vine => vine.Exists()))
            vine.PickTreePlatforms(platforms);
        return true;
    }
}

/// <summary>Asks the <see cref="CustomSpawnCondition"/>s on the prop's root.</summary>
public sealed class PSCP_Custom : PropSpawnerConstraintPost
{
    public override bool CheckConstraint(SceneObject spawned, SpawnData spawnData) =>
        spawned.GetAll<CustomSpawnCondition>().All(condition => condition.CheckCondition(spawnData));
}

/// <summary>A line in the prop's own space must be free.</summary>
public sealed class PSCP_LineCheck : PropSpawnerConstraintPost, IValidationConstraint
{
    public Vector3 localStart = new(0f, 0.1f, 0f);
    public Vector3 localEnd = new(0f, 5f, 0f);

    public override bool CheckConstraint(SceneObject spawned, SpawnData spawnData) =>
        IsFree(spawned.Transform, localStart, localEnd);

    internal static bool IsFree(Transform space, Vector3 from, Vector3 to) =>
        !HelperFunctions
            .LineCheck(space.ToWorldPoint(from), space.ToWorldPoint(to), HelperFunctions.LayerType.TerrainMap)
            .IsHit;
}
