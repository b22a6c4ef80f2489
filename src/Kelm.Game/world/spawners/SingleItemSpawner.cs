/*
 * Checks the prefab and the room's conditions, then creates one item and returns its view, or an
 * empty list when refused.
 */
namespace Kelm;

/// <summary>Always makes one given item, just above itself.</summary>
public sealed class SingleItemSpawner : Component, ISpawner
{
    private const float Lift = 0.1f;

    public bool isKinematic;
    public SceneObject? prefab;
    public int playersInRoomRequirement;
    public int belowAscentRequirement = WorldItems.AnyAscent;

    public List<RoomView> TrySpawnItems()
    {
        if (prefab is null)
            return [];
        // Null lets the item be made; any text is the reason against it.
        if (WorldItems.Refusal(prefab.Name, playersInRoomRequirement, belowAscentRequirement) is { } refusal)
        {
            EngineLog.Error(refusal);
            return [];
        }

        // The lift follows the world's up, whatever the spawner's tilt.
        var item = WorldItems.Create(prefab, Transform.Position + Vector3.Up * Lift, Transform.Rotation);
        if (isKinematic)
            item.SetKinematicNetworked(true);
        return [item.View];
    }
}
