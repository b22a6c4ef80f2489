namespace Tolva.Core.Serizalization;

/// <summary>16-bit floats as the wire has them: ties round away from zero, where <see cref="Half"/> rounds them to even.</summary>
public static class HalfFloat
{
    private const uint Infinity = 0x7F800000;

    /// <summary>The bits of a float that lie below a half's rounding bit.</summary>
    private const uint BelowRounding = 0xFFF;

    public static ushort ToBits(float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        uint sign = (bits >> 16) & 0x8000;
        uint size = bits & 0x7FFFFFFF & ~BelowRounding;
        if (size >= Infinity)
            return (ushort)(sign | (size > Infinity ? 0x7E00u : 0x7C00u));

        // One bit more than a tie makes the runtime's conversion round up.
        return (ushort)(sign | BitConverter.HalfToUInt16Bits((Half)BitConverter.UInt32BitsToSingle(size | 1)));
    }

    public static float FromBits(ushort bits) => (float)BitConverter.UInt16BitsToHalf(bits);

    /// <summary>The value as a peer will read it.</summary>
    public static float Round(float value) => FromBits(ToBits(value));
}
