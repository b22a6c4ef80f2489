namespace Kelm;

/// <summary>Puts a copy of a template in its own place, on this client alone, when an event asks.</summary>
public sealed class SpawnGameObject : Component
{
    public required SceneObject toSpawn;

    public void Go() => toSpawn.Instantiate(Transform.Position, Transform.Rotation);
}
