/*
 * Holds one scout's state for a later return and converts it to and from bytes.
 * CreateFromCharacter gathers the state from the scout, its Player and the map; Serialize and
 * Deserialize must then agree on every field and its place, because the bytes carry no names. An
 * invalid record is written as its flag alone.
 */
using Kelm.Dev;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>What is needed to bring a scout back as it was, and to settle its match.</summary>
public struct ReconnectData : IPrettyPrintable
{
    public bool isValid;
    public Vector3 position;
    public bool dead;
    public bool fullyPassedOut;
    public float deathTimer;
    public Segment mapSegment;

    /// <summary>The scout's own array, so it shows the live values.</summary>
    public float[] currentStatuses;
    public InventorySyncData inventorySyncData;
    public bool isOffline;

    /// <summary>Whole seconds.</summary>
    public int survivalTime;

    /// <summary>The last recorded height, in metres.</summary>
    public float maxHeight;

    /// <summary>The whole way walked, climbed and fallen, in metres.</summary>
    public float metresMoved;
    /// <summary>
    /// This is the scout's own list when taken from a character, so later discoveries show in it; a
    /// deserialized record has a list of its own.
    /// </summary>
    public List<int> discoveredItemIds;

    /// <summary>Its array and list are null.</summary>
    public static ReconnectData Invalid => default;

    /// <summary><see cref="Invalid"/> while the scout has no <see cref="Player"/>.</summary>
    public static ReconnectData CreateFromCharacter(Character character)
    {
        if (character.player.OrNull() is not { } player)
            return Invalid;
        var (data, stats) = (character.data, character.refs.stats);
        // isOffline is not set here and stays false, so the caller has to fill it in. Survival
        // time loses its fraction, 61.9 becoming 61, the height is 0 while the timeline has no
        // entries, and the segment is the default without a map.
        return new ReconnectData
        {
            isValid = true,
            position = character.Center,
            dead = data.dead,
            fullyPassedOut = data.fullyPassedOut,
            deathTimer = data.deathTimer,
            mapSegment = MapHandler.Instance.OrNull()?.GetCurrentSegment() ?? default,
            currentStatuses = character.refs.afflictions.currentStatuses,
            inventorySyncData = player.Inventory,
            survivalTime = (int)stats.GetTotalSurvivalTime(),
            maxHeight = stats.timelineInfo is [.., var last] ? last.height * CharacterStats.unitsToMeters : 0f,
            discoveredItemIds = data.discoveredItemIds,
            metresMoved = stats.metresMoved,
        };
    }

    /// <exception cref="InvalidDataException">The bytes are no such record.</exception>
    public static ReconnectData Deserialize(byte[] bytes)
    {
        var reader = new BinaryDeserializer(bytes);
        if (!reader.ReadBool())
            return Invalid;
        // The initializers run in the order they are written, so this order is the wire format.
        // Moving a line here without moving its partner in Serialize makes all later fields read
        // the wrong bytes.
        return new ReconnectData
        {
            isValid = true,
            position = reader.ReadFloat3(),
            dead = reader.ReadBool(),
            fullyPassedOut = reader.ReadBool(),
            deathTimer = reader.ReadFloat(),
            currentStatuses = [.. ReadList(reader.ReadFloat)],
            inventorySyncData = IBinarySerializable.Deserialize<InventorySyncData>(reader),
            mapSegment = (Segment)reader.ReadByte(),
            isOffline = reader.ReadBool(),
            survivalTime = reader.ReadInt(),
            maxHeight = reader.ReadFloat(),
            discoveredItemIds = [.. ReadList(reader.ReadInt)],
            metresMoved = reader.ReadFloat(),
        };

        // The sequence is lazy, but the spreads above drain it at once, so the items are read
        // before the next field. Four is the size of the floats and ints that both lists hold.
        IEnumerable<T> ReadList<T>(Func<T> readOne) =>
            Enumerable.Range(0, reader.ReadCount(leastBytesPerItem: 4)).Select(_ => readOne());
    }

    public byte[] Serialize()
    {
        var writer = new BinarySerializer(128);
        writer.WriteBool(isValid);
        // Deserialize stops after a false flag as well, so nothing may follow it.
        if (!isValid)
            return writer.ToArray();

        writer.WriteFloat3(position);
        writer.WriteBool(dead);
        writer.WriteBool(fullyPassedOut);
        writer.WriteFloat(deathTimer);
        WriteList(currentStatuses, writer.WriteFloat);
        inventorySyncData.Serialize(writer);
        // One byte is written, so segment values must stay within 0 to 255.
        writer.WriteByte((byte)mapSegment);
        writer.WriteBool(isOffline);
        writer.WriteInt(survivalTime);
        writer.WriteFloat(maxHeight);
        WriteList(discoveredItemIds, writer.WriteInt);
        writer.WriteFloat(metresMoved);
        return writer.ToArray();

        void WriteList<T>(IReadOnlyList<T>? values, Action<T> writeOne)
        {
            // A null list is written as count 0 and comes back empty, not null. Three ids take 4
            // bytes for the count and 12 for the values.
            writer.WriteInt(values?.Count ?? 0);
            foreach (var value in values ?? [])
                writeOne(value);
        }
    }

    public readonly string ToPrettyString() =>
        $"{Pretty.Print(currentStatuses)}\nPosition: {position}, Dead: {dead}, FullyPassedOut: {fullyPassedOut}, DeathTimer: {deathTimer}";

    public override readonly string ToString() =>
        $"IsValid: {isValid}\nPosition: {position}\nDead: {dead}\nFullyPassedOut: {fullyPassedOut}\nDeathTimer: {deathTimer}";
}
