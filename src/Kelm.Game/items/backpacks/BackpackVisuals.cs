using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>Shows a backpack's contents as item objects, which the master makes and others can take.</summary>
public abstract class BackpackVisuals : Component, IRoomListener
{
    /// <summary>Where each compartment's item sits.</summary>
    public required Transform[] backpackSlots;

    /// <summary>On the master: the objects that it made.</summary>
    private readonly Item?[] visualItems = new Item?[BackpackData.slots];

    /// <summary>On every client: the objects that arrived.</summary>
    private readonly Dictionary<byte, Item> spawnedVisualItems = [];

    protected abstract BackpackReference Reference { get; }

    protected abstract bool IsShown { get; }

    public BackpackData? GetBackpackData() => Reference.GetData();

    public bool TryGetSpawnedItem(byte slotID, [NotNullWhen(true)] out Item? item) =>
        (item = spawnedVisualItems.GetValueOrDefault(slotID).OrNull()) is not null;

    public void SetSpawnedBackpackItem(byte slotID, Item item) => spawnedVisualItems[slotID] = item;

    /// <summary>Tells every client to seat the object in that compartment of this backpack.</summary>
    public virtual void PutItemInBackpack(SceneObject visual, byte slotID) =>
        visual.Require<Item>().View.Call(nameof(Item.PutInBackpackRPC), To.All, slotID, Reference);

    public void RefreshVisuals()
    {
        if (!Room.IsMaster || !IsShown || GetBackpackData() is not { } contents)
            return;
        foreach (var slot in contents.itemSlots)
        {
            if (
                visualItems[slot.itemSlotID].OrNull() is { } shown
                && slot.Holds(shown.data)
                && slot.prefab?.itemID == shown.itemID
            )
                continue;
            Remove(slot.itemSlotID);
            if (slot.prefab is { } template)
                Show(template, slot);
        }
    }

    public void RemoveVisuals()
    {
        for (byte slotID = 0; slotID < visualItems.Length; slotID++)
            Remove(slotID);
    }

    // The old master's objects went with it.
    public void OnMasterSwitched(RoomPlayer master) => RefreshVisuals();

    protected override void OnDestroy() => RemoveVisuals();

    private void Show(Item template, ItemSlot slot)
    {
        EngineLog.Info($"Spawning Backpack Visual for {template.itemID}");
        var item = Room.Instantiate(Item.Folder + template.Name, Item.Parking, Quaternion.Identity).Require<Item>();
        visualItems[slot.itemSlotID] = item;
        PutItemInBackpack(item.SceneObject, slot.itemSlotID);
        item.View.Call(nameof(Item.SetItemInstanceDataRPC), To.All, slot.data ??= ItemDataPayload.Fresh());
    }

    private void Remove(byte slotID)
    {
        if (visualItems[slotID].OrNull() is { SceneObject.IsDoomed: false } item && !App.IsQuitting)
        {
            EngineLog.Info($"Removing backpack visual for {item.itemID}");
            Room.Destroy(item);
        }
        visualItems[slotID] = null;
    }
}
