using System.Diagnostics.CodeAnalysis;
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>What makes one item differ from others of its kind. Its object, its slot and the registry share the one record.</summary>
[Shared]
public sealed class ItemInstanceData(Guid guid = default)
{
    public readonly Guid guid = guid;

    public Dictionary<DataEntryKey, DataEntryValue> data { get; private set; } = [];

    public int CookedAmount =>
        TryGetDataEntry<IntItemData>(DataEntryKey.CookedAmount, out var cooked) ? cooked.Value : 0;

    public bool HasData(DataEntryKey key) => data.ContainsKey(key);

    /// <exception cref="InvalidCastException">The entry is of another kind.</exception>
    public bool TryGetDataEntry<T>(DataEntryKey key, [NotNullWhen(true)] out T? value)
        where T : DataEntryValue
    {
        value = (T?)data.GetValueOrDefault(key);
        return value is not null;
    }

    public T GetOrRegister<T>(DataEntryKey key, Func<T>? createDefault = null)
        where T : DataEntryValue, new() =>
        TryGetDataEntry<T>(key, out var entry) ? entry : RegisterEntry(key, createDefault?.Invoke() ?? new T());

    public T RegisterNewEntry<T>(DataEntryKey key)
        where T : DataEntryValue, new() => RegisterEntry(key, new T());

    /// <exception cref="ArgumentException">The key is taken.</exception>
    public T RegisterEntry<T>(DataEntryKey key, T value)
        where T : DataEntryValue
    {
        value.Init();
        data.Add(key, value);
        return value;
    }

    /// <summary>The entries, without the GUID.</summary>
    public void Serialize(BinarySerializer serializer)
    {
        serializer.WriteByte((byte)data.Count);
        foreach (var (key, entry) in data)
        {
            serializer.WriteByte((byte)key);
            serializer.WriteByte(DataEntryValue.GetTypeValue(entry.GetType()));
            entry.SerializeValue(serializer);
        }
    }

    /// <summary>Replaces all entries.</summary>
    /// <exception cref="InvalidDataException">The block is malformed. The old entries stay.</exception>
    public void Deserialize(BinaryDeserializer deserializer)
    {
        var entries = new Dictionary<DataEntryKey, DataEntryValue>();
        for (int left = deserializer.ReadByte(); left > 0; left--)
        {
            var key = (DataEntryKey)deserializer.ReadByte();
            var entry = DataEntryValue.GetNewFromValue(deserializer.ReadByte());
            entry.Init();
            entry.DeserializeValue(deserializer);
            if (!entries.TryAdd(key, entry))
                throw new InvalidDataException($"The key {key} appears twice.");
        }
        data = entries;
    }
}
