namespace Kelm;

/// <summary>A point around which the rising fog is drawn thinner.</summary>
public sealed class FogCutoutZone : Component
{
    public float min = 10f;
    public float max = 100f;
    public float amount = 1f;

    /// <summary>How far past this point, along z, the next zone takes over.</summary>
    public float transitionPoint;
}
