/*
 * Turns loosely typed values into tagged bytes and back. Write and Read mirror each other: a
 * leading tag picks the codec, from the built-in table first and then from CustomTypes, so both
 * clients must agree on tags and codes. Arrays carry an element type and a count, then recurse
 * with a full tag for each element. Enumerations arrive as plain numbers, which RemoteMethod turns
 * back for calls.
 */
using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>Arguments and properties on the wire: a tag that tells the type, and then the value.</summary>
internal static class WireValues
{
    /// <summary>
    /// The special tags count down from 255 and the built-in ones up from 0, so the table must not
    /// grow past 252 entries.
    /// </summary>
    private const byte NullTag = 255;
    private const byte ArrayTag = 254;
    private const byte CustomTag = 253;

    /// <summary>As an array's element type: each element is whatever its own tag says.</summary>
    private const byte AnyTag = 252;
    /// <summary>
    /// Limits recursion on received data. The outermost array is read at nesting 0 and the fourth
    /// at 3; a fifth falls through to ReadType, which refuses its tag.
    /// </summary>
    private const int MaxNesting = 4;

    /// <summary>A type's tag is its place here, so new ones go at the end.</summary>
    private static readonly ValueCodec[] s_builtIn =
    [
        new(typeof(bool), (writer, value) => writer.Bool((bool)value), (ref reader) => reader.Bool()),
        ValueCodec.Plain<byte>(),
        ValueCodec.Plain<sbyte>(),
        ValueCodec.Plain<short>(),
        ValueCodec.Plain<ushort>(),
        ValueCodec.Plain<int>(),
        ValueCodec.Plain<uint>(),
        ValueCodec.Plain<long>(),
        ValueCodec.Plain<ulong>(),
        ValueCodec.Plain<float>(),
        ValueCodec.Plain<double>(),
        ValueCodec.Plain<char>(),
        ValueCodec.Plain<Guid>(),
        ValueCodec.Plain<Vector2>(),
        ValueCodec.Plain<Vector3>(),
        ValueCodec.Plain<Vector4>(),
        ValueCodec.Plain<Quaternion>(),
        ValueCodec.Plain<Color>(),
        new(typeof(string), (writer, value) => writer.Text((string)value), (ref reader) => reader.Text()),
        new(typeof(byte[]), (writer, value) => writer.Block((byte[])value), (ref reader) => reader.Block().ToArray()),
        new(
            typeof(RoomPlayer),
            (writer, value) => writer.UInt16(((RoomPlayer)value).ActorNumber),
            (ref reader) => Room.FindPlayer(reader.UInt16())
        ),
    ];

    private static readonly Dictionary<Type, byte> s_tags = s_builtIn
        .Index()
        .ToDictionary(entry => entry.Item.Type, entry => (byte)entry.Index);

    /// <exception cref="ArgumentException">The value is of a type that cannot travel.</exception>
    public static void Write(WireWriter writer, object? value)
    {
        // Types with a codec are tried before arrays, so a byte[] goes as one block under its own
        // tag.
        if (!value.Exists())
            writer.Byte(NullTag);
        else if (TryWriteType(writer, value.GetType()) is { } codec)
            codec.Write(writer, value);
        else if (value is Array { Rank: 1 } items)
            WriteArray(writer, items);
        else
            throw new ArgumentException(
                $"A {value.GetType().Name} cannot be sent until it is one of the {nameof(CustomTypes)}."
            );
    }

    /// <exception cref="InvalidDataException"/>
    public static object? Read(ref WireReader reader, int nesting = 0) =>
        reader.Byte() switch
        {
            NullTag => null,
            ArrayTag when nesting < MaxNesting => ReadArray(ref reader, nesting),
            var tag => ReadType(ref reader, tag).Read(ref reader),
        };

    /// <summary>
    /// Writes nothing when it returns null, so the caller can still choose another tag.
    /// </summary>
    private static ValueCodec? TryWriteType(WireWriter writer, Type type)
    {
        // The codec's cast then unboxes to the underlying type, which the runtime allows for a
        // boxed enumeration.
        if (s_tags.TryGetValue(type.IsEnum ? Enum.GetUnderlyingType(type) : type, out byte tag))
        {
            writer.Byte(tag);
            return s_builtIn[tag];
        }

        if (CustomTypes.CodeOf(type) is not { } code)
            return null;
        writer.Byte(CustomTag).Byte(code);
        return CustomTypes.Find(code);
    }

    private static ValueCodec ReadType(ref WireReader reader, byte tag) =>
        tag == CustomTag ? CustomTypes.Find(reader.Byte())
        : tag < s_builtIn.Length ? s_builtIn[tag]
        : throw new InvalidDataException($"No type has the tag {tag} here.");

    /// <summary>
    /// An int[] of 7 and 8 becomes 254, 5, the count, then 5 and 7, 5 and 8. The repeated tags let
    /// an element be null or, under AnyTag, of any type that can travel.
    /// </summary>
    private static void WriteArray(WireWriter writer, Array items)
    {
        if (TryWriteType(writer.Byte(ArrayTag), items.GetType().GetElementType()!) is null)
            writer.Byte(AnyTag);
        writer.Count(items.Length);
        foreach (object? item in items)
            Write(writer, item);
    }

    private static Array ReadArray(ref WireReader reader, int nesting)
    {
        byte tag = reader.Byte();
        var element = tag == AnyTag ? typeof(object) : ReadType(ref reader, tag).Type;
        var items = Array.CreateInstance(element, reader.Count());
        for (int i = 0; i < items.Length; i++)
        {
            object? item = Read(ref reader, nesting + 1);
            // Tested first, since SetValue would widen a byte into an int[] or throw a different
            // exception. Null passes, and SetValue stores it as the default in an array of a value
            // type.
            if (item is not null && !element.IsInstanceOfType(item))
                throw new InvalidDataException($"An array of {element.Name} holds a {item.GetType().Name}.");
            items.SetValue(item, i);
        }
        return items;
    }
}
