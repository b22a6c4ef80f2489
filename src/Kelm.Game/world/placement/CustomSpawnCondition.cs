namespace Kelm;

/// <summary>Lets a freshly placed prop refuse its place while the level is baked.</summary>
public abstract class CustomSpawnCondition : Component
{
    public abstract bool CheckCondition(PropSpawner.SpawnData data);
}
