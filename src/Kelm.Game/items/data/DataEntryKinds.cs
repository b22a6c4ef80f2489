/*
 * Holds the simple values that an item's data can contain, one class for each type of value.
 * ItemInstanceData writes a kind code and then calls SerializeValue; on reading, the code picks
 * the class and DeserializeValue fills a new object. No length is written, so each pair must read
 * exactly what it wrote, in the same order, or the later entries of the block are misread.
 */
using System.Globalization;
using System.Text;
using Tolva.Core.Serizalization;

namespace Kelm;

public sealed class IntItemData : DataEntryValue
{
    public int Value;

    public override void SerializeValue(BinarySerializer serializer) => serializer.WriteInt(Value);

    public override void DeserializeValue(BinaryDeserializer deserializer) => Value = deserializer.ReadInt();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// Set HasData together with Value: a value without the flag is not sent, and the reader falls back
/// to Item.Unlimited.
/// </summary>
public sealed class OptionableIntItemData : DataEntryValue
{
    public bool HasData;

    /// <summary>-1 without data, on every client.</summary>
    public int Value = Item.Unlimited;

    public override void SerializeValue(BinarySerializer serializer)
    {
        serializer.WriteBool(HasData);
        if (HasData)
            serializer.WriteInt(Value);
    }

    /// <summary>
    /// Assigns both fields whichever way the flag goes, so nothing of an earlier value survives a
    /// read.
    /// </summary>
    public override void DeserializeValue(BinaryDeserializer deserializer)
    {
        HasData = deserializer.ReadBool();
        Value = HasData ? deserializer.ReadInt() : Item.Unlimited;
    }

    public override string ToString() => HasData ? Value.ToString(CultureInfo.InvariantCulture) : "No Data";
}

public sealed class BoolItemData : DataEntryValue
{
    public bool Value;

    public override void SerializeValue(BinarySerializer serializer) => serializer.WriteBool(Value);

    public override void DeserializeValue(BinaryDeserializer deserializer) => Value = deserializer.ReadBool();

    public override string ToString() => Value.ToString();
}

public sealed class FloatItemData : DataEntryValue
{
    public float Value;

    public override void SerializeValue(BinarySerializer serializer) => serializer.WriteFloat(Value);

    public override void DeserializeValue(BinaryDeserializer deserializer) => Value = deserializer.ReadFloat();

    public override string ToString() => Value.ToString(CultureInfo.InvariantCulture);
}

public sealed class OptionableBoolItemData : DataEntryValue
{
    public bool HasData;
    public bool Value;

    public override void SerializeValue(BinarySerializer serializer)
    {
        serializer.WriteBool(HasData);
        if (HasData)
            serializer.WriteBool(Value);
    }

    public override void DeserializeValue(BinaryDeserializer deserializer)
    {
        HasData = deserializer.ReadBool();
        // The short circuit matters: without data no second bool was written, and reading one
        // would eat into the next entry.
        Value = HasData && deserializer.ReadBool();
    }

    public override string ToString() => HasData ? Value.ToString() : "No Data";
}

/// <summary>
/// Travels as four floats, so the colour is not rounded to bytes on the way.
/// </summary>
public sealed class ColorItemData : DataEntryValue
{
    public Color Value;

    public override void SerializeValue(BinarySerializer serializer) => serializer.WriteFloat4(Value.ToVector());

    public override void DeserializeValue(BinaryDeserializer deserializer) =>
        Value = Color.FromVector(deserializer.ReadFloat4());

    public override string ToString() => Value.ToVector().ToString("G", CultureInfo.InvariantCulture);
}

/// <summary>
/// Writer and reader must name the same encoding, as the block does not say which was used.
/// </summary>
public sealed class StringItemData : DataEntryValue
{
    public string Value = "";

    public override void SerializeValue(BinarySerializer serializer) => serializer.WriteString(Value, Encoding.UTF8);

    public override void DeserializeValue(BinaryDeserializer deserializer) =>
        Value = deserializer.ReadString(Encoding.UTF8);

    public override string ToString() => Value;
}
