namespace Kelm.Engine;

/// <summary>Colours blended between stops. It holds its end colours outside them, and is white without any. Immutable.</summary>
[Shared]
public sealed class Gradient(params (float Time, Color Color)[] stops)
{
    private readonly (float Time, Color Color)[] m_stops = [.. stops.OrderBy(stop => stop.Time)];

    public IReadOnlyList<(float Time, Color Color)> Stops => m_stops;

    /// <summary>The colours at even distances from 0 to 1.</summary>
    public static Gradient Even(params Color[] colors) =>
        new([.. colors.Select((color, i) => (i / MathF.Max(colors.Length - 1, 1f), color))]);

    public Color Evaluate(float time)
    {
        if (m_stops.Length == 0)
            return Color.White;
        for (int i = 1; i < m_stops.Length; i++)
        {
            var (from, to) = (m_stops[i - 1], m_stops[i]);
            if (time < to.Time)
                return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
        }
        return m_stops[^1].Color;
    }
}
