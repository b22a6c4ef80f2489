/*
 * Turns a payload back into values. Nothing in the bytes names their types, so the calls must
 * repeat the writer's calls in the same order and with the same widths. Each read ends in Take,
 * which checks the length and moves the position; the wider types are put together from the
 * narrower reads. Reset makes one instance serve for many payloads.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tolva.Core.Serizalization;

/// <summary>
/// Reads what a <see cref="BinarySerializer"/> wrote. Payloads come from other players, so a read past the end, or a
/// count that the rest cannot hold, throws an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class BinaryDeserializer(ReadOnlyMemory<byte> buffer)
{
    /// <summary>
    /// Refers to the caller's bytes without copying them, so they must not change while they are
    /// being read.
    /// </summary>
    private ReadOnlyMemory<byte> m_buffer = buffer;

    /// <summary>
    /// Reads the serializer's own storage, up to what was written by now. Finish reading before the
    /// serializer is cleared and written again.
    /// </summary>
    public BinaryDeserializer(BinarySerializer serializer)
        : this(serializer.buffer) { }

    /// <summary>
    /// The index of the next unread byte, from 0 to the payload's length.
    /// </summary>
    public int position { get; private set; }

    public int Remaining => m_buffer.Length - position;

    /// <summary>Starts on the next payload.</summary>
    public void Reset(ReadOnlyMemory<byte> payload) => (m_buffer, position) = (payload, 0);

    public byte ReadByte() => Take(1)[0];

    /// <summary>
    /// Any byte but 0 counts as true, though the writer only uses 1.
    /// </summary>
    public bool ReadBool() => ReadByte() != 0;

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    /// <summary>
    /// The cast keeps the bits, so a short of -1 comes back as 65535.
    /// </summary>
    public ushort ReadUShort() => (ushort)ReadShort();

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => (uint)ReadInt();

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public ulong ReadUlong() => (ulong)ReadLong();

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>
    /// Arguments are evaluated from left to right, so X is read first. The other multi-part reads
    /// rely on this too.
    /// </summary>
    public Vector2 ReadFloat2() => new(ReadFloat(), ReadFloat());

    public Vector3 ReadFloat3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    public Vector4 ReadFloat4() => new(ReadFloat(), ReadFloat(), ReadFloat(), ReadFloat());

    public Int2 ReadInt2() => new(ReadInt(), ReadInt());

    public Int3 ReadInt3() => new(ReadInt(), ReadInt(), ReadInt());

    public (int X, int Y, int Z, int W) ReadInt4() => (ReadInt(), ReadInt(), ReadInt(), ReadInt());

    public (uint X, uint Y) ReadUInt2() => (ReadUInt(), ReadUInt());

    public (uint X, uint Y, uint Z) ReadUInt3() => (ReadUInt(), ReadUInt(), ReadUInt());

    public (uint X, uint Y, uint Z, uint W) ReadUInt4() => (ReadUInt(), ReadUInt(), ReadUInt(), ReadUInt());

    public float ReadHalf() => HalfFloat.FromBits(ReadUShort());

    public Vector2 ReadHalf2() => new(ReadHalf(), ReadHalf());

    public Vector3 ReadHalf3() => new(ReadHalf(), ReadHalf(), ReadHalf());

    public Guid ReadGuid() => new(Take(16));

    /// <summary>
    /// The number in front counts bytes, not characters. Take refuses a negative or too large one
    /// before anything is decoded.
    /// </summary>
    public string ReadString(Encoding encoding) => encoding.GetString(Take(ReadInt()));

    public Color ReadColor() => Color.FromBytes(ReadByte(), ReadByte(), ReadByte(), ReadByte());

    public Quaternion ReadQuaternion() => Rotation.FromEuler(ReadFloat3());

    /// <summary>
    /// Returns a copy that outlives the payload. The caller must know the count, as WriteBytes does
    /// not store it.
    /// </summary>
    public byte[] ReadBytes(int count) => Take(count).ToArray();

    /// <summary>Reads a 32-bit number of items, and makes sure that the rest of the payload can hold them.</summary>
    public int ReadCount(int leastBytesPerItem)
    {
        int count = ReadInt();
        // Remaining no longer includes the count's own 4 bytes. Dividing avoids the overflow that
        // count * leastBytesPerItem could have: 10 bytes left at 4 each allow 2 items.
        // leastBytesPerItem must be above 0.
        return count >= 0 && count <= Remaining / leastBytesPerItem
            ? count
            : throw new InvalidDataException($"{Remaining} bytes cannot hold {count} items.");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Tested before the position moves, so a refused read consumes nothing itself. Earlier
        // parts of a multi-part read stay consumed.
        if (count < 0 || count > Remaining)
            throw new InvalidDataException($"The payload has {Remaining} bytes left, not {count}.");
        position += count;
        // A view into the payload, not a copy.
        return m_buffer.Span.Slice(position - count, count);
    }
}
