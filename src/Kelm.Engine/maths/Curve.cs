namespace Kelm.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves. An infinite slope makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>A value over time, through keys. It holds its end values outside them, and is 0 without any. Immutable.</summary>
[Shared]
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    private readonly CurveKey[] m_keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Empty { get; } = new();

    public IReadOnlyList<CurveKey> Keys => m_keys;

    public float EndTime => m_keys is [.., var last] ? last.Time : 0f;

    public static Curve Constant(float value) => Linear((0f, value), (1f, value));

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))
            )
        );

    /// <summary>Level at every point, so that it never overshoots one.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) =>
        new(points.Select(point => new CurveKey(point.Time, point.Value)));

    /// <summary>Flows through the points without resting at them.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) =>
                    new CurveKey(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            )
        );

    public float Evaluate(float time)
    {
        if (m_keys.Length == 0)
            return 0f;
        if (!(time > m_keys[0].Time))
            return m_keys[0].Value;
        for (int i = 1; i < m_keys.Length; i++)
            if (time < m_keys[i].Time)
                return Between(m_keys[i - 1], m_keys[i], time);
        return m_keys[^1].Value;
    }

    private static float Between(CurveKey from, CurveKey to, float time)
    {
        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
            return from.Value;
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        float bend = t * (1f - t) * ((1f - t) * from.OutSlope - t * to.InSlope) * span;
        return Maths.SmoothStep(from.Value, to.Value, t) + bend;
    }

    private static float Slope((float Time, float Value)[] points, int first, int last)
    {
        var (from, to) = (points[Math.Max(first, 0)], points[Math.Min(last, points.Length - 1)]);
        return to.Time == from.Time ? 0f : (to.Value - from.Value) / (to.Time - from.Time);
    }
}
