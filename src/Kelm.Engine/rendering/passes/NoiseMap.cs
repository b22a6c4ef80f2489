/*
 * Paints a square texture whose four channels hold layered gradient noise, each from its own seed.
 * Create calls Layered for each channel of a point, and Layered sums Tiling at doubling cell
 * counts, so the pattern still meets itself at the edges.
 */
namespace Kelm.Engine;

/// <summary>The tiling noise from which shaders shape waves, lava and ragged edges.</summary>
internal static class NoiseMap
{
    private const int Size = 256;

    public static Texture Create()
    {
        var map = Texture.Painted(
            Size,
            Size,
            uv => new Color(
                Layered(uv, 8, 2, seed: 1),
                Layered(uv, 12, 2, seed: 2),
                Layered(uv, 12, 2, seed: 3),
                Layered(uv, 6, 3, seed: 4)
            )
        );
        map.Repeats = true;
        return map;
    }

    private static float Layered(Vector2 uv, int period, int layers, int seed)
    {
        float sum = 0.5f;
        // A period of 12 with two layers adds 12 cells at weight 0.9 and 24 cells at 0.375, around
        // a middle of 0.5.
        for (int layer = 0; layer < layers; layer++)
            sum += Tiling(uv, period << layer, seed) * 0.9f / MathF.Pow(2.4f, layer);
        return sum;
    }

    /// <summary>Gradient noise around 0 whose lattice wraps after that many cells.</summary>
    private static float Tiling(Vector2 uv, int period, int seed)
    {
        var point = uv * period;
        var (left, bottom) = ((int)point.X, (int)point.Y);
        float RowAt(int y) => Maths.SmoothStep(Slope(left, y), Slope(left + 1, y), point.X - left);
        return Maths.SmoothStep(RowAt(bottom), RowAt(bottom + 1), point.Y - bottom);

        float Slope(int x, int y)
        {
            // Only the hash wraps the corner, which gives the far edge the directions of corner 0.
            // The offsets below need the unwrapped corner, or they would be a whole period off.
            var (sine, cosine) = MathF.SinCos(Noise.White(new Int3(x % period, y % period, period), seed) * MathF.Tau);
            return sine * (point.X - x) + cosine * (point.Y - y);
        }
    }
}
