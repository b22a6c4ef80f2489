namespace Kelm;

/// <summary>Marks an item as a guidebook page that can be handed out.</summary>
public sealed class GuidebookSpawnData : Component
{
    /// <summary>Metres.</summary>
    public float minHeightToSpawn;

    public bool CanSpawnRightNow() =>
        Character.localCharacter.Exists() && Character.localCharacter.Center.Y >= minHeightToSpawn;
}
