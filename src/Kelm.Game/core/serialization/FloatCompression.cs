/*
 * Packs a 0 to 1 float into a byte, rounding down: 0.5 becomes 127, which reads back as about
 * 0.498.
 */
namespace Tolva.Core.Compression;

public static class FloatCompression
{
    public static byte CompressZeroOne(float value) =>
        float.IsNaN(value) ? byte.MaxValue : (byte)(Maths.Clamp01(value) * 255f);

    public static float DecompressZeroOne(byte value) => value / 255f;
}
