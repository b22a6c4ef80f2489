/*
 * Turns four match record types into byte arrays and back, so that a room can carry them once
 * Register has run. The Serialize methods go through Pack and a Write overload, the Deserialize
 * methods through Unpack and a matching reader. No field names or version are written, so reader
 * and writer agree only by taking the same fields in the same order and width. Change both sides
 * together, and in all clients that share a room.
 */
namespace GameFramework;

/// <summary>
/// Lets the match records travel in a room. Numbers are little-endian, and a text is its UTF-8 bytes after their count
/// in seven-bit groups.
/// </summary>
public static class RealtimeCustomTypes
{
    public static void Register()
    {
        // Each code stands for one record type and its pair of methods, so the codes must stay
        // distinct and equal for all clients in a room.
        CustomTypes.Register<MatchPlayerData>(101, SerializeMatchPlayerData, DeserializeMatchPlayerData);
        CustomTypes.Register<MatchData>(102, SerializeMatchData, DeserializeMatchData);
        CustomTypes.Register<MatchPlayerInfo>(103, SerializeMatchPlayerInfo, DeserializeMatchPlayerInfo);
        CustomTypes.Register<BackpackItem>(104, SerializeBackpackItem, DeserializeBackpackItem);
    }

    public static byte[] SerializeMatchPlayerData(MatchPlayerData value) => Pack(value, Write);

    /// <summary>
    /// Only matchId travels; anything else on the receiver's MatchData keeps its default.
    /// </summary>
    public static byte[] SerializeMatchData(MatchData value) => Pack(value.matchId, (writer, id) => writer.Write(id));

    public static byte[] SerializeMatchPlayerInfo(MatchPlayerInfo value) => Pack(value, Write);

    public static byte[] SerializeBackpackItem(BackpackItem value) => Pack(value, Write);

    public static MatchPlayerData DeserializeMatchPlayerData(byte[] bytes) => Unpack(bytes, ReadPlayer);

    public static MatchData DeserializeMatchData(byte[] bytes) =>
        Unpack(bytes, reader => new MatchData { matchId = reader.ReadString() });

    /// <summary>
    /// Arguments are evaluated from left to right, so the player is read before the equipment, as
    /// Write puts them.
    /// </summary>
    public static MatchPlayerInfo DeserializeMatchPlayerInfo(byte[] bytes) =>
        Unpack(bytes, reader => new MatchPlayerInfo(ReadPlayer(reader), ReadEquipment(reader)));

    public static BackpackItem DeserializeBackpackItem(byte[] bytes) => Unpack(bytes, ReadItem);

    private static byte[] Pack<T>(T value, Action<BinaryWriter, T> write)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it and closes the buffer; ToArray still works on a closed
        // MemoryStream.
        using (var writer = new BinaryWriter(buffer))
            write(writer, value);
        return buffer.ToArray();
    }

    private static T Unpack<T>(byte[] bytes, Func<BinaryReader, T> read)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        return read(reader);
    }

    private static void Write(BinaryWriter writer, MatchPlayerData player)
    {
        writer.Write(player.userId);
        // The status takes one byte, so its values must stay within 0 to 255.
        writer.Write((byte)player.status);
        writer.Write(player.monstersDefeated);
        writer.Write(player.survivalTime);
    }

    /// <summary>
    /// Initializers run in the order written here, which must therefore follow Write. For the
    /// userId "ab" the reader takes 1 + 2 bytes, then 1 for the status and 4 + 4 for the numbers:
    /// 12 in all.
    /// </summary>
    private static MatchPlayerData ReadPlayer(BinaryReader reader) =>
        new()
        {
            userId = reader.ReadString(),
            status = (MatchPlayerStatus)reader.ReadByte(),
            monstersDefeated = reader.ReadInt32(),
            survivalTime = reader.ReadInt32(),
        };

    private static void Write(BinaryWriter writer, BackpackItem item)
    {
        writer.Write(item.id);
        writer.Write(item.itemId);
        writer.Write(item.quantity);
        writer.Write(item.durability);
        writer.Write(item.acquiredAt);
    }

    private static BackpackItem ReadItem(BinaryReader reader) =>
        new()
        {
            id = reader.ReadString(),
            itemId = reader.ReadInt32(),
            quantity = reader.ReadInt32(),
            durability = reader.ReadInt32(),
            acquiredAt = reader.ReadInt64(),
        };

    private static void Write(BinaryWriter writer, MatchPlayerInfo info)
    {
        Write(writer, info.playerData);
        writer.Write(info.equipment.maxSlots);
        // The count goes ahead of the entries because nothing marks their end.
        writer.Write(info.equipment.slots.Count);
        foreach (var (key, slot) in info.equipment.slots)
        {
            writer.Write(key);
            writer.Write(slot.slotIndex);
            Write(writer, slot.item);
            writer.Write(slot.equippedAt);
        }
    }

    private static Equipment ReadEquipment(BinaryReader reader)
    {
        var equipment = new Equipment { maxSlots = reader.ReadInt32() };
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            // The index is evaluated before the right-hand side, so the key is read first, then
            // slotIndex, the item and equippedAt, just as they were written. A count of 0 leaves
            // the slots as the constructor made them.
            equipment.slots[reader.ReadInt32()] = new EquipmentItem
            {
                slotIndex = reader.ReadInt32(),
                item = ReadItem(reader),
                equippedAt = reader.ReadInt64(),
            };
        }
        return equipment;
    }
}
