namespace Kelm;

/// <summary>A box, as large as this object's scale, in which a strong sun heats a scout who is not in shade.</summary>
public sealed class HotSun : Component
{
    private const float LeastSunIntensity = 5f;
    private const float ShadeReach = 1000f;

    public Bounds bounds;

    /// <summary>Seconds between two doses of <see cref="amount"/>.</summary>
    public float rate = 0.5f;
    public float amount = 0.05f;
    public float counter;

    protected override void OnFrame()
    {
        bounds = new Bounds(Transform.Position, Transform.LocalScale);
        var scout = Character.localCharacter;
        if (!scout.Exists() || !bounds.Contains(scout.Center) || !IsInStrongSun(scout))
            return;
        counter += Clock.FrameSeconds;
        if (counter <= rate)
            return;
        counter = 0f;
        scout.refs.afflictions.AddSunHeat(amount);
    }

    private static bool IsInStrongSun(Character scout)
    {
        if (DayNightManager.instance.OrNull()?.sun.OrNull() is not { Intensity: >= LeastSunIntensity } sun)
            return false;
        var sky = scout.Center - sun.Transform.Forward * ShadeReach;
        var hit = HelperFunctions.LineCheck(sky, scout.Center, HelperFunctions.LayerType.AllPhysical);
        return !hit.IsHit || hit.Collider.Transform.Root == scout.Transform.Root;
    }
}
