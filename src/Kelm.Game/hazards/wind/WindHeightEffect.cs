namespace Kelm;

/// <summary>Changes how exposed the zone on its object is with the observed scout's height.</summary>
public sealed class WindHeightEffect : Component
{
    public float from;
    public float to;
    public float fromHeight;
    public float toHeight;

    private WindChillZone zone = null!;

    protected override void OnStart() => zone = Require<WindChillZone>();

    protected override void OnFrame()
    {
        if (Character.observedCharacter.OrNull() is { } scout)
            zone.lightVolumeSampleThreshold_lower = Maths.Lerp(
                from,
                to,
                Maths.InverseLerp(fromHeight, toHeight, scout.Center.Y)
            );
    }
}
