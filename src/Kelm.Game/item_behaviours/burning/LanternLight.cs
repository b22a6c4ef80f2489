namespace Kelm;

/// <summary>Makes a flame's light waver about its own brightness.</summary>
public sealed class LanternLight : Component
{
    /// <summary>Two slightly different speeds of one curve, so that the flicker never repeats.</summary>
    private const float SecondSpeed = 0.38374f;

    public required Light light;
    public float flickerSpeed = 1f;
    public float flickerAmount = 0.2f;
    public Curve flickerCurve = Curve.Constant(0f);

    private float startIntensity;

    protected override void OnStart() => startIntensity = light.Intensity;

    protected override void OnFrame()
    {
        if (!light.Enabled)
            return;
        float t = Clock.Time * flickerSpeed;
        light.Intensity =
            startIntensity + flickerCurve.Evaluate(t) * flickerCurve.Evaluate(t * SecondSpeed) * flickerAmount;
    }
}
