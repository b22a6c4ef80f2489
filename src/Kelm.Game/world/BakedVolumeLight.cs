namespace Kelm;

/// <summary>Marks a light for the <see cref="LightVolume"/>.</summary>
public sealed class BakedVolumeLight : Component
{
    public LightModes mode;
    public Color color = Color.White;
    public float intensity = 1f;
    public float radius = 10f;
    public float falloff = 0.5f;
    public float coneFalloff = 0.9f;
    public float coneSize = 30f;

    /// <summary>How far the radius follows the object's scale, 0..1.</summary>
    public float scaleWithLossyScale;

    public enum LightModes
    {
        Point,
        Spot,
    }

    public float GetRadius()
    {
        var scale = Transform.LossyScale;
        return Maths.Lerp(radius, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), scaleWithLossyScale);
    }

    public void Rebake() => LightVolume.Instance()?.Bake(null);
}
