using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Kelm.Protocol;

/// <summary>Builds a message in a buffer that is used again for the next one.</summary>
public sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> m_buffer = new();

    /// <summary>Valid until the next write.</summary>
    public ReadOnlySpan<byte> Written => m_buffer.WrittenSpan;

    public int Length => m_buffer.WrittenCount;

    public WireWriter Clear()
    {
        m_buffer.ResetWrittenCount();
        return this;
    }

    public WireWriter Begin(RoomMessage kind) => Clear().Byte((byte)kind);

    public WireWriter Byte(byte value) => Value(value);

    public WireWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public WireWriter UInt16(int value) => Value(checked((ushort)value));

    public WireWriter Int32(int value) => Value(value);

    /// <summary>The value as it lies in memory, which is little-endian wherever the game runs.</summary>
    public WireWriter Value<T>(T value)
        where T : unmanaged => Raw(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    /// <summary>Seven bits to a byte, lowest first.</summary>
    public WireWriter Count(int count)
    {
        for (; count >= 0x80; count >>= 7)
            Byte((byte)(count | 0x80));
        return Byte((byte)count);
    }

    public WireWriter Text(string text)
    {
        Count(Encoding.UTF8.GetByteCount(text));
        Encoding.UTF8.GetBytes(text, m_buffer);
        return this;
    }

    /// <summary>The bytes after their count.</summary>
    public WireWriter Block(ReadOnlySpan<byte> bytes) => Count(bytes.Length).Raw(bytes);

    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        m_buffer.Write(bytes);
        return this;
    }
}
