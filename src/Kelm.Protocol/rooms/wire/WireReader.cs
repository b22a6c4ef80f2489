using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Kelm.Protocol;

/// <summary>
/// Reads what a <see cref="WireWriter"/> wrote, from bytes that anyone may have sent: whatever is wrong with them
/// raises an <see cref="InvalidDataException"/>, and no count can exceed the bytes that are left.
/// </summary>
public ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    private const int MaxCountBits = 28;

    public ReadOnlySpan<byte> Rest { get; private set; } = bytes;

    public readonly bool AtEnd => Rest.IsEmpty;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public int UInt16() => Value<ushort>();

    public int Int32() => Value<int>();

    public T Value<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()));

    /// <summary>The number of things that follow, each at least a byte long.</summary>
    public int Count()
    {
        int count = 0;
        for (int shift = 0; shift < MaxCountBits; shift += 7)
        {
            byte next = Byte();
            count |= (next & 0x7F) << shift;
            if (next < 0x80)
                return count <= Rest.Length ? count : throw new InvalidDataException("A count outruns its message.");
        }
        throw new InvalidDataException("A count never ends.");
    }

    public string Text() => Encoding.UTF8.GetString(Block());

    /// <summary>A text of at most <see cref="RoomProtocol.MaxNameLength"/> characters.</summary>
    public string Name() =>
        Text() is { Length: <= RoomProtocol.MaxNameLength } name
            ? name
            : throw new InvalidDataException("A name is too long.");

    public ReadOnlySpan<byte> Block() => Take(Count());

    private ReadOnlySpan<byte> Take(int length)
    {
        if (length > Rest.Length)
            throw new InvalidDataException("The message ends early.");
        var taken = Rest[..length];
        Rest = Rest[length..];
        return taken;
    }
}
