namespace Kelm.Engine;

/// <summary>A random source whose sequence for a seed is the same on every system.</summary>
public sealed class Rng(long seed)
{
    /// <summary>The game's source. Code that needs a repeatable sequence from it seeds it, and restores its state after.</summary>
    public static Rng Shared { get; } = new(FreshSeed());

    /// <summary>Read it to come back to this point of the sequence later.</summary>
    public ulong State { get; set; } = (ulong)seed;

    /// <summary>0..1, with both ends.</summary>
    public float Value => (Next() >> 40) / (float)((1 << 24) - 1);

    /// <summary>A seed that differs on every call and every client.</summary>
    public static int FreshSeed() => Random.Shared.Next();

    public void Seed(long seed) => State = (ulong)seed;

    /// <summary>With both ends.</summary>
    public float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    /// <summary>Without the second end, unless the two are equal.</summary>
    public int Range(int min, int maxExclusive)
    {
        long span = (long)maxExclusive - min;
        return span == 0 ? min : (int)(min + Math.Sign(span) * (long)(Next() % (ulong)Math.Abs(span)));
    }

    public bool Chance(float probability) => probability > 0f && Value <= probability;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    public Vector2 InUnitCircle() => OnUnitCircle() * MathF.Sqrt(Value);

    public Vector2 OnUnitCircle()
    {
        float angle = Range(0f, MathF.Tau);
        return new Vector2(Maths.Cos(angle), Maths.Sin(angle));
    }

    public Vector3 InUnitSphere() => OnUnitSphere() * Maths.Pow(Value, 1f / 3f);

    public Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        return new Vector3(OnUnitCircle() * MathF.Sqrt(1f - z * z), z);
    }

    /// <summary>Every orientation is as likely as any other.</summary>
    public Quaternion Rotation()
    {
        float share = Value;
        var (a, b) = (OnUnitCircle() * MathF.Sqrt(share), OnUnitCircle() * MathF.Sqrt(1f - share));
        return new Quaternion(a.X, a.Y, b.X, b.Y);
    }

    // SplitMix64.
    private ulong Next()
    {
        ulong bits = State += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
