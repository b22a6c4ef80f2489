namespace Kelm;

/// <summary>Where one NPC zombie will rise once a scout comes near. Some are culled as the level starts; none stay below Normal.</summary>
public sealed class MushroomZombieSpawner : Component
{
    public const float SPAWN_CHANCE = 0.333f;

    /// <summary>Its object's name is the template that is made; its reach to enable is the spawn distance.</summary>
    public MushroomZombie mushroomZombiePrefab = null!;
    public MushroomZombie? spawnedZombie;
    public bool cullRandomly = true;
    public bool spawned;

    public bool ReadyToSpawn()
    {
        if (spawnedZombie.Exists() || spawned)
            return false;
        return Character.AnyWithin(Transform.Position, mushroomZombiePrefab.distanceToEnable, orAt: true);
    }

    public void Spawn()
    {
        spawned = true;
        EngineLog.Info("Spawning new zombie");
        var zombie = Room.InstantiateForRoom(
                mushroomZombiePrefab.SceneObject.Name,
                Transform.Position,
                Transform.Rotation
            )
            .Require<MushroomZombie>();
        (spawnedZombie, zombie.spawner) = (zombie, this);
    }

    protected override void OnStart()
    {
        if (Ascents.currentAscent == -1)
            SceneObject.Destroy();
        else if (cullRandomly && Rng.Shared.Value > SPAWN_CHANCE)
        {
            EngineLog.Info("Destroying zombie spawner.");
            SceneObject.Destroy();
        }
        else
            ZombieManager.Instance?.RegisterSpawner(this);
    }

    protected override void OnDestroy() => ZombieManager.Existing?.DeRegisterSpawner(this);
}
