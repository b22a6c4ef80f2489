namespace Kelm;

/// <summary>Marks an object that something spawned, and names what.</summary>
public sealed class SpawnedObject : Component
{
    public SceneObject? source;
}
