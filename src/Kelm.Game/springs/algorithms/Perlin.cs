/*
 * Computes gradient noise in one, two and three dimensions, and sums of it over several octaves. A
 * Noise method splits its coordinates into a cell and a fraction, hashes the cell's corners
 * through perm, takes a signed slope at each corner and blends the slopes along x, then y, then z.
 * It keeps no changing state, so equal input gives equal output, and the pattern repeats after 256
 * cells along an axis.
 */
namespace Kovrin.Scripts;

/// <summary>Improved gradient noise, centred on 0. Its gradients point against the usual ones, so its values are negated.</summary>
public static class Perlin
{
    // csharpier-ignore
    private static readonly byte[] perm =
    [
        151, 160, 137, 91, 90, 15, 131, 13, 201, 95, 96, 53, 194, 233, 7, 225, 140, 36, 103, 30,
        69, 142, 8, 99, 37, 240, 21, 10, 23, 190, 6, 148, 247, 120, 234, 75, 0, 26, 197, 62,
        94, 252, 219, 203, 117, 35, 11, 32, 57, 177, 33, 88, 237, 149, 56, 87, 174, 20, 125, 136,
        171, 168, 68, 175, 74, 165, 71, 134, 139, 48, 27, 166, 77, 146, 158, 231, 83, 111, 229, 122,
        60, 211, 133, 230, 220, 105, 92, 41, 55, 46, 245, 40, 244, 102, 143, 54, 65, 25, 63, 161,
        1, 216, 80, 73, 209, 76, 132, 187, 208, 89, 18, 169, 200, 196, 135, 130, 116, 188, 159, 86,
        164, 100, 109, 198, 173, 186, 3, 64, 52, 217, 226, 250, 124, 123, 5, 202, 38, 147, 118, 126,
        255, 82, 85, 212, 207, 206, 59, 227, 47, 16, 58, 17, 182, 189, 28, 42, 223, 183, 170, 213,
        119, 248, 152, 2, 44, 154, 163, 70, 221, 153, 101, 155, 167, 43, 172, 9, 129, 22, 39, 253,
        19, 98, 108, 110, 79, 113, 224, 232, 178, 185, 112, 104, 218, 246, 97, 228, 251, 34, 242, 193,
        238, 210, 144, 12, 191, 179, 162, 241, 81, 51, 145, 235, 249, 14, 239, 107, 49, 192, 214, 31,
        181, 199, 106, 157, 184, 84, 204, 176, 115, 121, 50, 45, 127, 4, 150, 254, 138, 236, 205, 93,
        222, 114, 67, 29, 24, 72, 243, 141, 128, 195, 78, 66, 215, 61, 156, 180, 151,
    ];

    public static float Noise(float x)
    {
        int cell = Split(ref x);
        // In cell 255 the right corner reads index 256, so the table needs one entry more than
        // 256, equal to the first, for the pattern to join up. Noise(0.5) blends 0.5 and 0.5 into
        // 0.5, while a whole x gives 0.
        return Maths.LerpUnclamped(Signed(x, perm[cell], 1), Signed(x - 1f, perm[cell + 1], 1), Fade(x));
    }

    public static float Noise(float x, float y)
    {
        // Split must run before the local functions do, since they capture x and y and expect
        // fractions there.
        var (cellX, cellY) = (Split(ref x), Split(ref y));
        return Maths.LerpUnclamped(Row(0), Row(1), Fade(y));

        float Row(int j) => Maths.LerpUnclamped(Corner(0, j), Corner(1, j), Fade(x));
        float Corner(int i, int j)
        {
            // The inner index reaches 256 at most and fits the table; the sum can go past it, so
            // Hash wraps it.
            int hash = Hash(perm[cellX + i] + cellY + j);
            return Signed(x - i, hash, 1) + Signed(y - j, hash, 2);
        }
    }

    public static float Noise(float x, float y, float z)
    {
        var (cellX, cellY, cellZ) = (Split(ref x), Split(ref y), Split(ref z));
        return Maths.LerpUnclamped(Plane(0), Plane(1), Fade(z));

        float Plane(int k) => Maths.LerpUnclamped(Row(0, k), Row(1, k), Fade(y));
        float Row(int j, int k) => Maths.LerpUnclamped(Corner(0, j, k), Corner(1, j, k), Fade(x));
        float Corner(int i, int j, int k) =>
            Slope(Hash(Hash(perm[cellX + i] + cellY + j) + cellZ + k) & 15, x - i, y - j, z - k);
    }

    public static float Noise(Vector2 point) => Noise(point.X, point.Y);

    public static float Noise(Vector3 point) => Noise(point.X, point.Y, point.Z);

    /// <summary>
    /// Halving at each level weights the octaves 0.5, 0.25, 0.125 and so on, while the frequency
    /// doubles; zero or fewer octaves give 0.
    /// </summary>
    public static float Fbm(float x, int octave) => octave <= 0 ? 0f : 0.5f * (Noise(x) + Fbm(2f * x, octave - 1));

    public static float Fbm(Vector2 point, int octave) =>
        octave <= 0 ? 0f : 0.5f * (Noise(point) + Fbm(2f * point, octave - 1));

    public static float Fbm(Vector3 point, int octave) =>
        octave <= 0 ? 0f : 0.5f * (Noise(point) + Fbm(2f * point, octave - 1));

    /// <summary>Answers the coordinate's cell, and leaves the fraction in it.</summary>
    private static int Split(ref float coordinate)
    {
        // Flooring keeps the fraction in 0 to 1 below zero too: -0.25 becomes cell -1, masked to
        // 255, with fraction 0.75.
        int cell = Maths.FloorToInt(coordinate);
        coordinate -= cell;
        return cell & 255;
    }

    private static int Hash(int index) => perm[index & 255];

    /// <summary>
    /// Runs from 0 to 1 with zero slope and curvature at both ends, so neighbouring cells join
    /// without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (6f * t - 15f) + 10f);

    private static float Signed(float value, int hash, int bit) => (hash & bit) == 0 ? -value : value;

    /// <summary>
    /// Adds two of the three offsets, signed by the low two bits. Hash 12 gives -y - x, the same as
    /// hash 0: the values 12 to 15 repeat earlier directions to fill up sixteen.
    /// </summary>
    private static float Slope(int hash, float x, float y, float z) =>
        Signed(hash < 8 ? x : y, hash, 1)
        + Signed(
            hash < 4 ? y
                : hash is 12 or 14 ? x
                : z,
            hash,
            2
        );
}
