namespace Kelm;

/// <summary>
/// Keeps a level's zombies few and near the scouts. On the master it brings a spawner's zombie into the world when a
/// scout comes close, and takes zombies out again once the scouts have left them or they have lain dead a while: one
/// of either a frame.
/// </summary>
public sealed class ZombieManager : RoomComponent
{
    private static ZombieManager? _instance;

    public readonly List<MushroomZombie> zombies = [];
    public readonly List<MushroomZombieSpawner> spawners = [];
    public int maxActiveZombies;

    /// <summary>The one on the level's <see cref="GameUtils"/>; none once that has gone with its scene.</summary>
    public static ZombieManager? Instance
    {
        get
        {
            if (Existing is { } manager)
                return manager;
            if (!GameUtils.instance.Exists() || GameUtils.instance.SceneObject.IsDoomed)
                return null;
            return _instance =
                GameUtils.instance.Get<ZombieManager>() ?? GameUtils.instance.SceneObject.Add<ZombieManager>();
        }
    }

    /// <summary>The manager if it still lives; asking never makes one.</summary>
    public static ZombieManager? Existing => _instance.Exists() && !_instance.SceneObject.IsDoomed ? _instance : null;

    public bool RegisterZombie(MushroomZombie zombie)
    {
        if (!zombies.Contains(zombie))
            zombies.Add(zombie);
        return true;
    }

    public void DeRegisterZombie(MushroomZombie zombie) => zombies.Remove(zombie);

    public void RegisterSpawner(MushroomZombieSpawner spawner)
    {
        if (!spawners.Contains(spawner))
            spawners.Add(spawner);
    }

    public void DeRegisterSpawner(MushroomZombieSpawner spawner) => spawners.Remove(spawner);

    [RemoteCall]
    public void RPC_EnableZombie(int zombieID)
    {
        if (Room.FindView(zombieID)?.Get<MushroomZombie>() is { } zombie)
            StartRoutine(Enable(zombie));
    }

    protected override void OnCreate() => _instance ??= this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void OnFrame()
    {
        if (!Room.IsMaster)
            return;
        for (int i = zombies.Count - 1; i >= 0; i--)
            if (zombies[i].Exists() && zombies[i].ReadyToDisable())
            {
                zombies[i].DestroyZombie();
                return;
            }
        if (zombies.Count >= maxActiveZombies)
            return;
        for (int i = spawners.Count - 1; i >= 0; i--)
            if (spawners[i].ReadyToSpawn())
            {
                spawners[i].Spawn();
                return;
            }
    }

    private static IEnumerator<Wait> Enable(MushroomZombie zombie)
    {
        yield return Wait.Frame;
        if (!zombie.Exists())
            yield break;
        zombie.Body.Start();
        zombie.StartSleeping();
        zombie.StartRoutine(zombie.RevealAgain());
    }
}
