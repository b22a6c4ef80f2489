/*
 * Reads the bounds of a curve and plays it over time as a coroutine. Both YieldForCurve methods
 * run Play, and differ in what they wait for between samples and in the longest step they allow.
 */
namespace Tolva.Core;

public static class AnimationCurveExtensions
{
    private const float LongestFrameSeconds = 1f / 60f;

    public static float GetStartTime(this Curve curve) => curve.Keys is [var first, ..] ? first.Time : 0f;

    public static float GetEndTime(this Curve curve) => curve.EndTime;

    /// <summary>
    /// Throws on a curve without keys, where GetStartTime answers 0.
    /// </summary>
    public static CurveKey First(this Curve curve) =>
        curve.Keys is [var first, ..]
            ? first
            : throw new IndexOutOfRangeException("Animation curves has no keys. Can't fetch first");

    /// <summary>Samples the curve once a frame, and last at its end. Below 60 frames a second it plays slower than real time.</summary>
    public static IEnumerator<Wait> YieldForCurve(
        this Curve curve,
        Action<float>? onSampleCurve,
        bool timeScale = true,
        float speed = 1f
    ) => Play(curve, onSampleCurve, timeScale, speed, LongestFrameSeconds, Wait.Frame);

    /// <summary>
    /// An infinite limit leaves each step at its full length.
    /// </summary>
    public static IEnumerator<Wait> YieldForCurveFixedUpdate(
        this Curve curve,
        Action<float>? onSampleCurve,
        bool timeScale = true,
        float speed = 1f
    ) => Play(curve, onSampleCurve, timeScale, speed, float.PositiveInfinity, Wait.PhysicsStep);

    private static IEnumerator<Wait> Play(
        Curve curve,
        Action<float>? onSample,
        bool timeScale,
        float speed,
        float longestStep,
        Wait between
    )
    {
        float timer = 0f;
        // The speed must be positive, or the timer never reaches the end.
        while (timer < curve.EndTime)
        {
            // A frame of 0.1 seconds at speed 2 advances the timer by 2/60, not by 0.2.
            timer += MathF.Min(Timez.FrameSeconds(timeScale), longestStep) * speed;
            onSample?.Invoke(curve.Evaluate(timer));
            yield return between;
        }
        // The timer usually steps past the end, so this gives the listener the exact final value.
        onSample?.Invoke(curve.Evaluate(curve.EndTime));
    }
}
