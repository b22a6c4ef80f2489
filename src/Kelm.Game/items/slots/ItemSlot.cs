namespace Kelm;

/// <summary>A pocket or a compartment. An item in it has no object, only its template and its data.</summary>
public class ItemSlot(byte slotID)
{
    public readonly byte itemSlotID = slotID;
    public Item? prefab;

    /// <summary>Outlasts the item, so it means nothing while the slot is empty.</summary>
    public ItemInstanceData? data;

    public virtual bool IsEmpty() => prefab is null;

    public virtual void EmptyOut() => prefab = null;

    public virtual string GetPrefabName() => prefab?.Name ?? "";

    /// <summary>That very item, not merely one of its kind.</summary>
    public bool Holds(ItemInstanceData? item) => !IsEmpty() && data == item;

    public void SetItem(Item? itemPrefab, ItemInstanceData? itemData) => (prefab, data) = (itemPrefab, itemData);

    public void SwapWith(ItemSlot other) =>
        (prefab, data, other.prefab, other.data) = (other.prefab, other.data, prefab, data);

    public override string ToString() => $"Slot ({itemSlotID}): {prefab?.Name ?? "null"}";
}
