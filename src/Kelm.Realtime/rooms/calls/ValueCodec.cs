using Kelm.Protocol;

namespace Kelm.Realtime;

/// <summary>How the values of one type are written and read.</summary>
internal sealed record ValueCodec(Type Type, Action<WireWriter, object> Write, ValueCodec.Reader Read)
{
    public delegate object? Reader(ref WireReader reader);

    public static ValueCodec Plain<T>()
        where T : unmanaged =>
        new(typeof(T), (writer, value) => writer.Value((T)value), (ref reader) => reader.Value<T>());
}
