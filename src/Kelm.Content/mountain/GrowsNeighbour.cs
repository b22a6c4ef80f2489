namespace Kelm.Content;

/// <summary>Moves a grove's second tree, its child of that name, to the ground that <see cref="room"/> found.</summary>
public sealed class GrowsNeighbour : PropSpawnerMod
{
    public required NeighbourRoom room;
    public string child = "Neighbour";

    public override void ModifyObject(SceneObject spawned, PropSpawner.SpawnData spawnData)
    {
        if (spawned.Transform.Find(child) is { } neighbour)
            neighbour.Position = room.Room;
    }
}
