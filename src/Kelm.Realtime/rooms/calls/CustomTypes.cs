using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>Teaches calls and properties to carry the game's own types.</summary>
public static class CustomTypes
{
    private static readonly Dictionary<byte, ValueCodec> s_byCode = [];

    /// <summary>Null travels without either function. A later registration of the code replaces this one.</summary>
    /// <param name="read">Runs when the message is dispatched. If it throws, the message is dropped.</param>
    public static void Register<T>(byte code, Func<T, byte[]> write, Func<byte[], T?> read) =>
        s_byCode[code] = new ValueCodec(
            typeof(T),
            (writer, value) => writer.Block(write((T)value)),
            (ref reader) => ReadGuarded(read, reader.Block().ToArray())
        );

    internal static ValueCodec Find(byte code) =>
        s_byCode.GetValueOrDefault(code) ?? throw new InvalidDataException($"No custom type has the code {code}.");

    /// <summary>The registration of that type, or else of a base of it.</summary>
    internal static byte? CodeOf(Type type)
    {
        byte? inherited = null;
        foreach (var (code, codec) in s_byCode)
        {
            if (codec.Type == type)
                return code;
            if (codec.Type.IsAssignableFrom(type))
                inherited = code;
        }
        return inherited;
    }

    private static object? ReadGuarded<T>(Func<byte[], T?> read, byte[] bytes)
    {
        try
        {
            return read(bytes);
        }
        catch (Exception exception)
        {
            throw new InvalidDataException($"A {typeof(T).Name} cannot be read: {exception.Message}", exception);
        }
    }
}
