namespace Kelm.Content;

/// <summary>A smooth curve through keys that stays between each two of them, so that equal keys hold still.</summary>
internal sealed class KeyCurve
{
    private readonly List<(float Time, Vector4 Value)> m_keys;

    /// <param name="period">After which the keys repeat; null for a curve that leaves and arrives at rest.</param>
    public KeyCurve(List<(float Time, Vector4 Value)> keys, float? period)
    {
        // Two repeats on either side give even a lone key's neighbours their slopes.
        m_keys = period is { } length
            ?
            [
                .. Enumerable
                    .Range(-2, 5)
                    .SelectMany(repeat => keys.Select(key => (key.Time + repeat * length, key.Value))),
            ]
            : keys;
    }

    public Vector4 LastKeyAt(float time) => m_keys[IndexAt(time)].Value;

    public Vector4 At(float time)
    {
        int index = IndexAt(time);
        var from = m_keys[index];
        if (index == m_keys.Count - 1 || time <= from.Time)
            return from.Value;

        var to = m_keys[index + 1];
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        return Vector4.Lerp(from.Value, to.Value, t * t * (3f - 2f * t))
            + span * t * (1f - t) * (Slope(index) * (1f - t) - Slope(index + 1) * t);
    }

    private int IndexAt(float time) => Math.Max(m_keys.FindLastIndex(key => key.Time <= time), 0);

    /// <summary>The harmonic mean of the slopes on either side, and flat where the curve turns round.</summary>
    private Vector4 Slope(int index)
    {
        var slope = Vector4.Zero;
        if (index == 0 || index == m_keys.Count - 1)
            return slope;

        var (before, after) = (Chord(index - 1), Chord(index));
        for (int i = 0; i < 4; i++)
            slope[i] = before[i] * after[i] > 0f ? 2f * before[i] * after[i] / (before[i] + after[i]) : 0f;
        return slope;
    }

    private Vector4 Chord(int index) =>
        (m_keys[index + 1].Value - m_keys[index].Value) / (m_keys[index + 1].Time - m_keys[index].Time);
}
