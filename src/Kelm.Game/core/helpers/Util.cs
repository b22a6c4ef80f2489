namespace Kelm;

public static class Util
{
    /// <summary>The source behind <see cref="RandomSelection"/> alone. A bake seeds it along with the shared one.</summary>
    public static Rng random { get; } = new(Rng.FreshSeed());

    /// <summary>A weighted choice in one pass. The default for no elements, and the last one if every weight is 0.</summary>
    public static T? RandomSelection<T>(this IEnumerable<T> enumerable, Func<T, int> weightFunc)
    {
        int total = 0;
        T? chosen = default;
        foreach (var element in enumerable)
        {
            int previous = total;
            total += weightFunc(element);
            if (random.Range(0, total) >= previous)
                chosen = element;
        }
        return chosen;
    }

    /// <summary>Maps param from its range to min..max, through the curve if that has keys.</summary>
    public static float RangeLerp(
        float min,
        float max,
        float minParam,
        float maxParam,
        float param,
        bool clamp = true,
        Curve? curve = null
    )
    {
        if (maxParam == minParam)
            return min;
        float t = (param - minParam) / (maxParam - minParam);
        if (clamp)
            t = Maths.Clamp01(t);
        return Maths.LerpUnclamped(min, max, curve is { Keys.Count: > 0 } ? curve.Evaluate(t) : t);
    }

    public static Vector2 FlattenVector3(Vector3 original) => original.XZ();

    public static float GenerateNormalDistribution(float mean, float stdDev)
    {
        // A draw of exactly 1 would give an infinite radius.
        float radius = MathF.Sqrt(-2f * Maths.Log(MathF.Max(1f - Rng.Shared.Value, 1e-7f)));
        float z = radius * Maths.Cos(MathF.Tau * (1f - Rng.Shared.Value));
        EngineLog.Info($"Created random distribution result:{z} mean: {mean} stdDev: {stdDev}");
        return mean + stdDev * z;
    }

    public static bool Coinflip() => Rng.Shared.Value > 0.5f;
}
