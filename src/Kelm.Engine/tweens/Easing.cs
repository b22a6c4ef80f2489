namespace Kelm.Engine;

public static class Easing
{
    // Overshoots by a tenth.
    private const float BackPull = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>Exactly 0 at or before the start and 1 at or after the end; between them it may overshoot.</summary>
    public static float At(this Ease ease, float t) =>
        t <= 0f ? 0f
        : t >= 1f ? 1f
        : ease switch
        {
            Ease.InSine => Sine(t),
            Ease.OutSine => Out(Sine, t),
            Ease.InOutSine => InOut(Sine, t),
            Ease.InQuad => Quad(t),
            Ease.OutQuad => Out(Quad, t),
            Ease.InOutQuad => InOut(Quad, t),
            Ease.InCubic => Cubic(t),
            Ease.OutCubic => Out(Cubic, t),
            Ease.InOutCubic => InOut(Cubic, t),
            Ease.InExpo => Expo(t),
            Ease.OutExpo => Out(Expo, t),
            Ease.InOutExpo => InOut(Expo, t),
            Ease.InBack => Back(t),
            Ease.OutBack => Out(Back, t),
            Ease.InOutBack => InOut(Back, t),
            Ease.InElastic => Elastic(t),
            Ease.OutElastic => Out(Elastic, t),
            Ease.InBounce => 1f - Bounce(1f - t),
            Ease.OutBounce => Bounce(t),
            _ => t,
        };

    private static float Out(Func<float, float> easeIn, float t) => 1f - easeIn(1f - t);

    private static float InOut(Func<float, float> easeIn, float t) =>
        t < 0.5f ? easeIn(2f * t) / 2f : 1f - easeIn(2f - 2f * t) / 2f;

    private static float Sine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    private static float Quad(float t) => t * t;

    private static float Cubic(float t) => t * t * t;

    private static float Expo(float t) => MathF.Pow(2f, 10f * (t - 1f));

    private static float Back(float t) => t * t * ((BackPull + 1f) * t - BackPull);

    private static float Elastic(float t) => Expo(t) * MathF.Cos((1f - t) * MathF.Tau / ElasticPeriod);

    /// <summary>A ball dropped onto 1, each hop half as long and a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        // In units of the first fall: the fall and three hops of 1, 0.5 and 0.25.
        float time = t * 2.75f;
        var (apex, halfHop) = time switch
        {
            < 1f => (0f, 1f),
            < 2f => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return 1f - Quad(halfHop) + Quad(time - apex);
    }
}
