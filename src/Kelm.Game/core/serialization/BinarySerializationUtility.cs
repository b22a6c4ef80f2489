/*
 * Shrinks rotations for sending and rebuilds them. The first byte selects the form: 4 to 7 name
 * the axis that holds the whole value, while 0 to 3 name the component left out, with three shorts
 * after it. DeserializeQuaternion reads that byte and calls the matching ConstructQuaternion.
 * Packing and unpacking share Skipping and the multiplier, so a change to either must reach both
 * sides.
 */
using System.Buffers.Binary;

namespace Tolva.Core;

/// <summary>Packs a rotation into one byte if it lies on an axis, and otherwise as its three smallest components in seven.</summary>
public static class BinarySerializationUtility
{
    /// <summary>
    /// Beside a larger one, a component of a unit quaternion is at most about 0.7071, so 7071 fits
    /// a short easily. One step is 0.0001.
    /// </summary>
    public const float QUATERNION_PRECISION_MULT = 10000f;

    /// <summary>
    /// Codes below this are the index of a left-out component.
    /// </summary>
    private const int FirstAxisCode = 4;

    public static byte[] OptimizeQuaternion(Quaternion val)
    {
        int largest = Enumerable.Range(0, 4).MaxBy(index => MathF.Abs(val[index]));
        // The sign can be dropped, since a quaternion and its negative are the same rotation.
        if (MathF.Abs(MathF.Abs(val[largest]) - 1f) <= 1e-6f)
            return [(byte)(FirstAxisCode + largest)];

        byte[] packed = new byte[7];
        packed[0] = (byte)largest;
        for (int slot = 0; slot < 3; slot++)
        {
            // Flipping all signs when the largest is negative lets the reader take the positive
            // root. (0, 0, -0.6, -0.8) stores 0, 0 and 6000, and the reader finds 0.8 for the
            // last.
            float scaled = val[Skipping(largest, slot)] * Maths.Sign(val[largest]) * QUATERNION_PRECISION_MULT;
            BinaryPrimitives.WriteInt16LittleEndian(
                packed.AsSpan(1 + 2 * slot),
                float.IsFinite(scaled) ? (short)scaled : default
            );
        }
        return packed;
    }

    public static Quaternion ConstructQuaternion(byte data)
    {
        var rotation = Quaternion.Zero;
        // Any other code leaves the zero quaternion, which is not a rotation.
        if (data is >= FirstAxisCode and < FirstAxisCode + 4)
            rotation[data - FirstAxisCode] = 1f;
        return rotation;
    }

    /// <summary>
    /// Here data starts at the first short, without the index byte that OptimizeQuaternion puts in
    /// front.
    /// </summary>
    public static Quaternion ConstructQuaternion(byte maxIndex, byte[] data)
    {
        var rotation = Quaternion.Zero;
        for (int slot = 0; slot < 3; slot++)
            rotation[Skipping(maxIndex, slot)] =
                BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(2 * slot)) / QUATERNION_PRECISION_MULT;
        // The left-out slot is still 0 here, so the length covers just the three stored parts. Max
        // stops rounding from producing the root of a negative number.
        rotation[maxIndex] = MathF.Sqrt(MathF.Max(1f - rotation.LengthSquared(), 0f));
        return rotation;
    }

    public static object DeserializeQuaternion(BinaryReader arg)
    {
        byte first = arg.ReadByte();
        return first >= FirstAxisCode ? ConstructQuaternion(first) : ConstructQuaternion(first, arg.ReadBytes(6));
    }

    /// <summary>
    /// Maps slots 0, 1 and 2 to the components left: skipping 1 gives 0, 2 and 3.
    /// </summary>
    private static int Skipping(int skipped, int slot) => slot < skipped ? slot : slot + 1;
}

public static class BinaryWriterExtensions
{
    /// <summary>
    /// Takes 12 bytes, in the order X, Y, Z.
    /// </summary>
    public static void Write(this BinaryWriter binaryWriter, Vector3 vec3)
    {
        binaryWriter.Write(vec3.X);
        binaryWriter.Write(vec3.Y);
        binaryWriter.Write(vec3.Z);
    }
}
