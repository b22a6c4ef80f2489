using System.Runtime.CompilerServices;

namespace Kelm.Engine;

/// <summary>Smooth gradient noise in 0..1, with features about one unit across, the same on every system.</summary>
public static class Noise
{
    public static float At(float x, float y, int seed = 0) => At(new Vector3(x, y, 0f), seed);

    // Levels are shaped from millions of these as the game starts, too soon for the runtime's quick first code to
    // have been replaced; so they are compiled at their best from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float At(Vector3 point, int seed = 0)
    {
        var cell = Int3.Floor(point);
        var offset = point - cell.ToVector();
        var blend = offset * offset * offset * (offset * (offset * 6f - new Vector3(15f)) + new Vector3(10f));
        float signed = offset.Z == 0f ? Plane(0) : Maths.LerpUnclamped(Plane(0), Plane(1), blend.Z);
        return Maths.Clamp01(0.5f + 0.5f * signed);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        float Plane(int z) => Maths.LerpUnclamped(Row(0, z), Row(1, z), blend.Y);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        float Row(int y, int z) => Maths.LerpUnclamped(Corner(0, y, z), Corner(1, y, z), blend.X);
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        float Corner(int x, int y, int z) => Slope(Hash(cell + new Int3(x, y, z), seed), offset - new Vector3(x, y, z));
    }

    /// <summary>Several layers, each twice as fine and half as strong as the last.</summary>
    public static float Layered(Vector3 point, int layers, int seed = 0)
    {
        float sum = 0f;
        float total = 0f;
        for (int layer = 0; layer < layers; layer++)
        {
            float weight = 1f / (1 << layer);
            sum += weight * At(point * (1 << layer), seed + layer * 7919);
            total += weight;
        }
        return sum / total;
    }

    /// <summary>A value in 0..1 that has nothing to do with those of the neighbouring cells.</summary>
    public static float White(Int3 cell, int seed = 0) => (Hash(cell, seed) >> 8) / (float)(1 << 24);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint Hash(Int3 cell, int seed)
    {
        uint hash =
            (uint)cell.X * 0x8DA6B343u
            ^ (uint)cell.Y * 0xD8163841u
            ^ (uint)cell.Z * 0xCB1AB31Fu
            ^ (uint)seed * 0x9E3779B9u;
        hash = (hash ^ hash >> 16) * 0x7FEB352Du;
        hash = (hash ^ hash >> 15) * 0x846CA68Bu;
        return hash ^ hash >> 16;
    }

    /// <summary>The offset along one of the twelve directions to the edges of a cube.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Slope(uint hash, Vector3 offset)
    {
        var (u, v) = ((hash >> 2) % 3) switch
        {
            0 => (offset.X, offset.Y),
            1 => (offset.X, offset.Z),
            _ => (offset.Y, offset.Z),
        };
        return ((hash & 1) == 0 ? u : -u) + ((hash & 2) == 0 ? v : -v);
    }
}
