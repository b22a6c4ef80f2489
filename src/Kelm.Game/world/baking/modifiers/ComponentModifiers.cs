/*
 * Changes components on a placed prop, or sets off the spawners inside it. Each modifier works
 * alone through ModifyObject: it looks up what it needs on the prop and leaves the prop as it is
 * when that is missing. Those that depend on the number of players take their threshold from
 * SpawnData.spawnCount, which starts at 0.
 */
using static Kelm.PropSpawner;

namespace Kelm;

public sealed class Campfire_Set_Segment : PropSpawnerMod
{
    public Segment Segment;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.GetInChildren<Campfire>()?.advanceToSegment = Segment;
}

/// <summary>Has a networked prop go away in a room with too few players.</summary>
public sealed class PSM_AddPlayerCountBasedDespawner : PropSpawnerMod
{
    /// <summary>The first prop needs one player, the second two, and so on.</summary>
    public bool onePerPlayer;
    public int destroyAllIfLessThan;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // The third prop has a spawnCount of 2 and so needs 3 players. With onePerPlayer set,
        // destroyAllIfLessThan is ignored.
        var needed = onePerPlayer ? spawnData.spawnCount + 1 : destroyAllIfLessThan;
        if (spawned.Get<RoomView>() is not null)
            spawned.Add(new DestroyBasedOnPlayerCount { destroyIfPlayerCountIsLessThan = needed });
    }
}

public sealed class PSM_SetSpawnerPlayerCountRequirement : PropSpawnerMod
{
    /// <inheritdoc cref="PSM_AddPlayerCountBasedDespawner.onePerPlayer"/>
    public bool onePerPlayer;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // Without onePerPlayer nothing changes. The Spawner must sit on the prop's root, beside
        // the RoomView.
        if (onePerPlayer && spawned.Get<RoomView>() is not null)
            spawned.Get<Spawner>()?.playersInRoomRequirement = spawnData.spawnCount + 1;
    }
}

public sealed class PSM_BakedVolumeLightModiferIntensity : PropSpawnerMod
{
    public bool customColor;
    public Color color = new(0.86f, 0.56f, 0.04f, 0.87f);
    public bool customIntensity;
    public float intensity = 0.5f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        if (spawned.Get<BakedVolumeLight>() is not { } light)
            return;
        // The two overrides are independent, so a light keeps whichever value is not flagged as
        // custom.
        if (customIntensity)
            light.intensity = intensity;
        if (customColor)
            light.color = color;
    }
}

/// <summary>Drapes the prop's vine mat over the ground it was put on.</summary>
public sealed class PSM_BlastVine : PropSpawnerMod
{
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) => spawned.Get<VinePlane>()?.Blast();
}

public sealed class PSM_ChildSpawners : PropSpawnerMod
{
    /// <summary>
    /// Runs the generation steps found inside the prop, so that spawners nested in it get their
    /// turn.
    /// </summary>
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) => LevelGenStep.ExecuteAllIn(spawned);
}

public sealed class PSM_SingleItemSpawner : PropSpawnerMod
{
    public required SceneObject objToSpawn;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // Stops before the renaming too, so a prop without such a spawner keeps its name.
        if (spawned.GetInChildren<SingleItemSpawner>() is not { } spawner)
            return;
        spawner.prefab = objToSpawn;
        spawned.Name = objToSpawn.Name + " (spawner)";
    }
}
