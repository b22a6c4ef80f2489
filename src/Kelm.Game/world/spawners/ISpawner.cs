namespace Kelm;

/// <summary>Something that the master client asks for world items when its segment is entered.</summary>
public interface ISpawner
{
    /// <summary>The views of the items that it made, perhaps none.</summary>
    List<RoomView> TrySpawnItems();
}
