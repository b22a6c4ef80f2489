/*
 * Looks each frame for a resting item of the wanted kind, and makes the first frame's find a child
 * of this object. The search then ends for good, because attachedItem is never cleared.
 */
namespace Kelm;

/// <summary>Takes hold of an item that was spawned next to it, so that the item sways with its prop.</summary>
public sealed class ItemAttacher : Component
{
    private const float Reach = 1f;

    public required Item itemPrefabReference;
    public Vector3 offset;

    public Item? attachedItem { get; private set; }

    public bool attached => attachedItem is not null;

    protected override void OnFrame()
    {
        if (attached || !Room.InRoom || !Character.localCharacter.Exists())
            return;
        foreach (var item in Item.ALL_ITEMS)
        {
            if (!IsWaitingHere(item))
                continue;
            item.Transform.SetParent(Transform);
            item.Transform.LocalPosition = offset;
            // The item now moves with its parent, so its own physics sync is switched off.
            item.physicsSyncer?.shouldSync = false;
            attachedItem = item;
        }
    }

    /// <summary>
    /// A body that physics still moves is passed over, as is anything 1 unit away or more.
    /// </summary>
    private bool IsWaitingHere(Item item) =>
        item.itemID == itemPrefabReference.itemID
        && item is { itemState: ItemState.Ground, rig.IsKinematic: true }
        && Vector3.Distance(item.Transform.Position, Transform.Position) < Reach;
}
