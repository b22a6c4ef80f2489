/*
 * Builds a payload in a byte array that grows as needed, for BinaryDeserializer to read with the
 * same sequence of calls. Each write reserves its bytes through Append, which moves Position;
 * wider types are split into narrower writes. The result is taken through buffer or ToArray, and
 * Clear then starts over. A change to the order or width of a write needs the same change on the
 * reading side.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tolva.Core.Serizalization;

/// <summary>Writes a payload: little-endian values back to back, with no tags and no padding.</summary>
public sealed class BinarySerializer(int defaultCapacity = 32)
{
    /// <summary>An Euler angle this close below 360 degrees is written as a small negative one.</summary>
    private const float LargestAngle = 359.99426f;

    /// <summary>
    /// Usually longer than the payload. Bytes from Position onwards are spare and may hold remains
    /// of an earlier payload.
    /// </summary>
    private byte[] m_buffer = new byte[defaultCapacity];

    /// <summary>
    /// Both the length of the payload and the index of the next write.
    /// </summary>
    public int Position { get; private set; }

    /// <summary>What has been written. It is valid until the next write.</summary>
    public ReadOnlyMemory<byte> buffer => m_buffer.AsMemory(0, Position);

    /// <summary>
    /// A copy, which later writes and Clear do not touch.
    /// </summary>
    public byte[] ToArray() => buffer.ToArray();

    /// <summary>Starts the next payload in the same storage.</summary>
    public void Clear() => Position = 0;

    /// <summary>
    /// Trims the spare room, so the next write of at least one byte has to grow the array again.
    /// </summary>
    public void Shorten() => Array.Resize(ref m_buffer, Position);

    public void WriteByte(byte value) => Append(1)[0] = value;

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteShort(short value) => BinaryPrimitives.WriteInt16LittleEndian(Append(2), value);

    /// <summary>
    /// The cast keeps the bits: 65535 is stored as -1, and ReadUShort casts it back.
    /// </summary>
    public void WriteUshort(ushort value) => WriteShort((short)value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Append(4), value);

    public void WriteUInt(uint value) => WriteInt((int)value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Append(8), value);

    public void WriteUlong(ulong value) => WriteLong((long)value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Append(4), value);

    public void WriteFloat2(Vector2 value) => WriteFloats(value.X, value.Y);

    public void WriteFloat3(Vector3 value) => WriteFloats(value.X, value.Y, value.Z);

    public void WriteFloat4(Vector4 value) => WriteFloats(value.X, value.Y, value.Z, value.W);

    public void WriteInt2(Int2 value) => WriteInts(value.X, value.Y);

    public void WriteInt3(Int3 value) => WriteInts(value.X, value.Y, value.Z);

    public void WriteInt4((int X, int Y, int Z, int W) value) => WriteInts(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Unsigned values go out as signed ones with the same bits, and ReadUInt reverses the cast.
    /// </summary>
    public void WriteUInt2((uint X, uint Y) value) => WriteInts((int)value.X, (int)value.Y);

    public void WriteUInt3((uint X, uint Y, uint Z) value) => WriteInts((int)value.X, (int)value.Y, (int)value.Z);

    public void WriteUInt4((uint X, uint Y, uint Z, uint W) value) =>
        WriteInts((int)value.X, (int)value.Y, (int)value.Z, (int)value.W);

    /// <summary>Two bytes, rounded as <see cref="HalfFloat"/> does.</summary>
    public void WriteHalf(float value) => WriteUshort(HalfFloat.ToBits(value));

    public void WriteHalf2(Vector2 value)
    {
        WriteHalf(value.X);
        WriteHalf(value.Y);
    }

    public void WriteHalf3(Vector3 value)
    {
        WriteHalf2(value.To2D());
        WriteHalf(value.Z);
    }

    /// <summary>
    /// The returned flag can be ignored, because a false would mean too little room and Append
    /// supplies exactly 16 bytes.
    /// </summary>
    public void WriteGuid(Guid guid) => guid.TryWriteBytes(Append(16));

    /// <summary>The number of bytes, then the bytes.</summary>
    public void WriteString(string comment, Encoding encoding)
    {
        // Bytes and characters can differ: an accented letter may take 2 bytes in UTF-8. The count
        // goes first because the reader needs it to find the end. An empty text with no bytes
        // leaves just the 4 bytes of the count.
        int count = encoding.GetByteCount(comment);
        EngineLog.Info($"Encoding {comment} into {count} bytes...");
        WriteInt(count);
        encoding.GetBytes(comment, Append(count));
    }

    public void WriteColor32(Color c)
    {
        // Four bytes with no count, which ReadColor takes back one by one.
        var (r, g, b, a) = c.ToBytes();
        WriteBytes([r, g, b, a]);
    }

    /// <summary>As three Euler angles in degrees.</summary>
    public void WriteQuaternion(Quaternion quaternion)
    {
        // Takes 12 bytes, and ReadQuaternion builds the rotation from the same three angles.
        var euler = quaternion.ToEuler();
        WriteFloats(Fold(euler.X), Fold(euler.Y), Fold(euler.Z));

        // 359.999 becomes about -0.001, while 359 stays as it is.
        static float Fold(float angle) => angle > LargestAngle ? angle - 360f : angle;
    }

    /// <summary>
    /// Takes 1 byte without a value and 9 with one, so a reader must test the flag before reading
    /// the long.
    /// </summary>
    public void WriteOptionableLong(Optionable<long> value)
    {
        WriteBool(value.IsSome);
        if (value.IsSome)
            WriteLong(value.Value);
    }

    /// <summary>Without a count: the reader must know it.</summary>
    public void WriteBytes(ReadOnlySpan<byte> value) => value.CopyTo(Append(value.Length));

    /// <summary>
    /// Writes in argument order, which must match the order of the reader's calls.
    /// </summary>
    private void WriteFloats(params ReadOnlySpan<float> values)
    {
        foreach (float value in values)
            WriteFloat(value);
    }

    private void WriteInts(params ReadOnlySpan<int> values)
    {
        foreach (int value in values)
            WriteInt(value);
    }

    private Span<byte> Append(int count)
    {
        // Doubling the needed size keeps copying rare: at position 30 of 32, 4 more bytes grow the
        // array to 68. Resize moves to a new array, so a view taken earlier no longer sees later
        // writes.
        if (Position + count > m_buffer.Length)
            Array.Resize(ref m_buffer, 2 * (Position + count));
        Position += count;
        // The bytes are not cleared and may be old ones after Clear, so the caller must fill the
        // whole span.
        return m_buffer.AsSpan(Position - count, count);
    }
}
