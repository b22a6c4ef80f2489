/*
 * Carries an inventory between clients as bytes. The constructor captures the live slots,
 * Serialize and Deserialize handle the same fields in the same order, and ApplyTo puts an entry
 * back into a live slot. Item data is held by reference, so a change made to an item before
 * serializing is sent as well.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A player's slots, or a backpack's, as they travel. Reading it updates the item data that others already hold.</summary>
public struct InventorySyncData : IBinarySerializable
{
    public SlotData[] slots;
    public SlotData tempSlot;
    public bool hasBackpack;
    public ItemInstanceData? backpackInstanceData;

    public InventorySyncData(ItemSlot[] itemSlots, BackpackSlot backpackSlot, ItemSlot temporarySlot)
    {
        slots = Array.ConvertAll(itemSlots, SlotData.Of);
        tempSlot = SlotData.Of(temporarySlot);
        hasBackpack = !backpackSlot.IsEmpty();
        backpackInstanceData = backpackSlot.data;
    }

    /// <summary>
    /// Null slots, as in a default struct, count as zero. The cast keeps the true count only up to
    /// 255 slots.
    /// </summary>
    public readonly byte slotCount => (byte)(slots?.Length ?? 0);

    public void Serialize(BinarySerializer serializer)
    {
        serializer.WriteByte(slotCount);
        for (int i = 0; i < slotCount; i++)
            slots[i].Write(serializer);
        tempSlot.Write(serializer);
        serializer.WriteBool(hasBackpack);
        if (hasBackpack)
            serializer.WriteItemData(backpackInstanceData ??= ItemDataPayload.Fresh());
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        slots = new SlotData[deserializer.ReadByte()];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = SlotData.Read(deserializer);
        tempSlot = SlotData.Read(deserializer);
        hasBackpack = deserializer.ReadBool();
        backpackInstanceData = hasBackpack ? deserializer.ReadItemData() : null;
    }

    public record struct SlotData(ushort ItemID, ItemInstanceData? Data)
    {
        public const ushort NoItem = 0xFFFF;

        /// <summary>
        /// A slot without a prefab becomes NoItem even if it still holds data, and Write then
        /// leaves that data out.
        /// </summary>
        public static SlotData Of(ItemSlot slot) => new(slot.prefab?.itemID ?? NoItem, slot.data);

        /// <summary>
        /// An ID that the database does not know clears the slot's prefab.
        /// </summary>
        public readonly void ApplyTo(ItemSlot slot) =>
            (slot.prefab, slot.data) = (ItemDatabase.TryGetItem(ItemID, out var template) ? template : null, Data!);

        internal static SlotData Read(BinaryDeserializer deserializer)
        {
            // The ID comes first because it decides whether item data follows; Write makes the
            // same test.
            ushort id = deserializer.ReadUShort();
            return new SlotData(id, id == NoItem ? null : deserializer.ReadItemData());
        }

        internal readonly void Write(BinarySerializer serializer)
        {
            serializer.WriteUshort(ItemID);
            if (ItemID != NoItem)
                serializer.WriteItemData(Data ?? ItemDataPayload.Fresh());
        }
    }
}
