using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>One entry of an item's data.</summary>
public abstract class DataEntryValue
{
    /// <summary>A kind's code on the wire is its place here, counted from 1.</summary>
    private static readonly Type[] s_kinds =
    [
        typeof(IntItemData),
        typeof(OptionableIntItemData),
        typeof(BoolItemData),
        typeof(FloatItemData),
        typeof(OptionableBoolItemData),
        typeof(BackpackData),
        typeof(ColorItemData),
        typeof(StringItemData),
    ];

    /// <summary>0 for a class that is no kind of entry.</summary>
    public static byte GetTypeValue(Type type) => (byte)(Array.IndexOf(s_kinds, type) + 1);

    /// <exception cref="InvalidDataException">No kind has that code.</exception>
    public static DataEntryValue GetNewFromValue(byte code) =>
        code >= 1 && code <= s_kinds.Length
            ? (DataEntryValue)Activator.CreateInstance(s_kinds[code - 1])!
            : throw new InvalidDataException($"No kind of entry has the code {code}.");

    /// <summary>Once, before the entry is used or read into.</summary>
    public virtual void Init() { }

    public abstract void SerializeValue(BinarySerializer serializer);

    public abstract void DeserializeValue(BinaryDeserializer deserializer);
}
