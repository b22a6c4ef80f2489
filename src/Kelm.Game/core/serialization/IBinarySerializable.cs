using Tolva.Core.CLI;

namespace Tolva.Core.Serizalization;

/// <summary>A record that writes itself as values back to back, and reads them in the same order.</summary>
public interface IBinarySerializable
{
    /// <summary>Makes the stream sync log every record.</summary>
    static bool shouldLog { get; private set; }

    void Serialize(BinarySerializer serializer);

    /// <exception cref="InvalidDataException">The payload is too short, or malformed.</exception>
    void Deserialize(BinaryDeserializer deserializer);

    [ConsoleCommand]
    static void EnableLog() => shouldLog = true;

    static byte[] ToManagedArray<T>(T syncData)
        where T : struct, IBinarySerializable => ToManagedArrayClass(syncData);

    static byte[] ToManagedArrayClass<T>(T syncData)
        where T : IBinarySerializable
    {
        var serializer = new BinarySerializer();
        syncData.Serialize(serializer);
        return serializer.ToArray();
    }

    /// <inheritdoc cref="Deserialize(BinaryDeserializer)"/>
    static T GetFromManagedArray<T>(byte[] data)
        where T : IBinarySerializable, new() => Deserialize<T>(new BinaryDeserializer(data));

    static T Deserialize<T>(BinaryDeserializer deserializer)
        where T : IBinarySerializable, new()
    {
        var record = new T();
        record.Deserialize(deserializer);
        return record;
    }

    static T DeserializeClass<T>(BinaryDeserializer deserializer)
        where T : class, IBinarySerializable, new() => Deserialize<T>(deserializer);
}
