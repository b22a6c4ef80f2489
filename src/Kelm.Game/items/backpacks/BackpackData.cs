/*
 * Holds the four compartments of a backpack and turns them into bytes and back. It borrows
 * InventorySyncData as its format, and DeserializeValue checks the record before it touches a
 * compartment, so a rejected one leaves the contents as they were. Since a stored item can itself
 * be a backpack, reading can recurse, and ReadNested limits the depth.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A backpack's contents, as an entry of its data.</summary>
public sealed class BackpackData : DataEntryValue
{
    /// <summary>
    /// Must equal the length of itemSlots, because Compartment checks against this number and then
    /// indexes the array.
    /// </summary>
    public const int slots = 4;

    private const int MostNesting = 16;

    public readonly ItemSlot[] itemSlots = [new(0), new(1), new(2), new(3)];

    /// <summary>The scouts whose panel shows it on this client.</summary>
    public readonly List<Character> UsingCharacters = [];

    /// <summary>How many values are being read, one inside the other.</summary>
    [ThreadStatic]
    private static int s_nesting;

    /// <summary>Null for a number that is no compartment.</summary>
    public ItemSlot? Compartment(byte backpackSlotID) => backpackSlotID < slots ? itemSlots[backpackSlotID] : null;

    public bool HasFreeSlot() => FilledSlotCount() < slots;

    public int FilledSlotCount() => itemSlots.Count(slot => !slot.IsEmpty());

    /// <summary>Does nothing unless the compartment is empty.</summary>
    public void AddItem(Item prefab, ItemInstanceData? data, byte backpackSlotID)
    {
        if (data is null)
            EngineLog.Info("DATA IS NULL??");
        // A number of 4 or more gives null and ends here, just as a filled compartment does.
        if (Compartment(backpackSlotID) is not { } compartment || !compartment.IsEmpty())
            return;
        EngineLog.Info($"Added item: {prefab.Name} to slot {backpackSlotID}");
        compartment.SetItem(prefab, data ?? ItemDataPayload.Fresh());
    }

    /// <summary>
    /// The record has the shape of a whole inventory, so a new backpack slot and temporary slot
    /// fill the parts a backpack lacks. DeserializeValue does not read them back.
    /// </summary>
    public override void SerializeValue(BinarySerializer serializer) =>
        new InventorySyncData(
            itemSlots,
            new BackpackSlot(slots),
            new TemporaryItemSlot(Player.TemporarySlotIndex)
        ).Serialize(serializer);

    public override void DeserializeValue(BinaryDeserializer deserializer)
    {
        var record = ReadNested(deserializer);
        if (record.slotCount < slots)
            throw new InvalidDataException($"A backpack has {slots} compartments, not {record.slotCount}.");
        // Zip stops at the shorter side, so entries beyond the fourth are ignored.
        foreach (var (slot, entry) in itemSlots.Zip(record.slots))
        {
            entry.ApplyTo(slot);
            EngineLog.Info($"Sync Back Inventory is setting slot: {slot.itemSlotID} to {slot}");
        }
    }

    public override string ToString() => string.Concat(itemSlots.Select(slot => $"{slot}, \n"));

    private static InventorySyncData ReadNested(BinaryDeserializer deserializer)
    {
        try
        {
            // The sixteenth level is still read; the seventeenth throws.
            return ++s_nesting <= MostNesting
                ? IBinarySerializable.Deserialize<InventorySyncData>(deserializer)
                : throw new InvalidDataException($"Backpacks are nested more than {MostNesting} deep.");
        }
        finally
        {
            // Runs after a throw too, so a failed read does not leave this thread's count raised
            // for the next one.
            s_nesting--;
        }
    }
}
