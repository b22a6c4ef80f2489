namespace Kelm;

/// <summary>Lets the master spawn a networked template at random intervals.</summary>
public sealed class NetworkedObjectSpawner : Component
{
    /// <summary>It is spawned by its name.</summary>
    public required SceneObject objToSpawn;

    /// <summary>The shortest wait, in seconds.</summary>
    public float minRate = 3f;
    public float maxRate = 6f;

    /// <summary>Above 1, short waits are the likelier.</summary>
    public float randomPow = 2f;
    public Vector3 spawnOffset;
    public float untilNext;

    public void SetCounter() => untilNext = Maths.Lerp(minRate, maxRate, Maths.Pow(Rng.Shared.Value, randomPow));

    public void SpawnObject() =>
        Room.Instantiate(objToSpawn.Name, Transform.Position + spawnOffset, Transform.Rotation);

    protected override void OnStart() => SetCounter();

    protected override void OnFrame()
    {
        if (!Room.IsMaster || (untilNext -= Clock.FrameSeconds) >= 0f)
            return;
        SetCounter();
        SpawnObject();
    }
}
