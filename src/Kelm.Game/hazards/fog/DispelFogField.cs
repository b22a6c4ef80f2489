/*
 * Each frame turns the observed scout's distance into a share and writes it to the fog handler;
 * with no scout, or on disable, it writes 0.
 */
namespace Kelm;

/// <summary>Pushes the near fog back while the observed scout is close.</summary>
public sealed class DispelFogField : Component
{
    public float innerRadius = 7.5f;
    public float outerRadius = 12.5f;

    protected override void OnFrame()
    {
        var distance = Character.observedCharacter.OrNull() is { } scout
            ? Vector3.Distance(scout.Center, Transform.Position)
            : float.PositiveInfinity;
        // With the default radii, 10 metres gives 0.5.
        Dispel(distance <= outerRadius ? Maths.InverseLerp(outerRadius, innerRadius, distance) : 0f);
    }

    protected override void OnDisable() => Dispel(0f);

    private static void Dispel(float amount) => OrbFogHandler.Instance.OrNull()?.dispelFogAmount = amount;
}
