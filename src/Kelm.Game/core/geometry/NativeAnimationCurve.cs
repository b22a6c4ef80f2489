namespace Tolva.Core;

/// <summary>A curve sampled at even steps, for loops that evaluate it very often.</summary>
public readonly struct NativeAnimationCurve
{
    private readonly float m_startTime;
    private readonly float m_endTime;
    private readonly float[] m_curveData;

    public NativeAnimationCurve(Curve curve, int resolution)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        (m_startTime, m_endTime) = (curve.GetStartTime(), curve.GetEndTime());
        m_curveData = new float[resolution];
        for (int i = 0; i < resolution; i++)
            m_curveData[i] = curve.Evaluate(m_startTime + Length() / (resolution - 1) * i);
    }

    public float Length() => m_endTime - m_startTime;

    /// <summary>Runs a little ahead of the curve, and rests on the last sample for the last two steps.</summary>
    public float EvaluateCurve(float time)
    {
        float place = (float.IsNaN(time) ? 1f : Maths.InverseLerp(m_startTime, m_endTime, time)) * m_curveData.Length;
        int index = (int)place;
        return index >= m_curveData.Length - 2
            ? m_curveData[^1]
            : Maths.Lerp(m_curveData[index], m_curveData[index + 1], place - index);
    }
}

public readonly struct NativeAnimationCurveArray(Curve[] curves, int resolution)
{
    private readonly NativeAnimationCurve[] m_curves =
    [
        .. curves.Select(curve => new NativeAnimationCurve(curve, resolution)),
    ];

    public int curveCount => m_curves.Length;

    public float EvaluateCurve(int curveIndex, float time) => m_curves[curveIndex].EvaluateCurve(time);
}
