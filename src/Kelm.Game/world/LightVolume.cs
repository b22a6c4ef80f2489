namespace Kelm;

/// <summary>Says how much baked light there is at a place. Nothing is baked, so everywhere is open and fully lit.</summary>
public sealed class LightVolume : Component
{
    private static LightVolume? s_instance;

    public static LightVolume? Instance() => s_instance = s_instance.OrNull() ?? Scenes.Find<LightVolume>();

    public Color SamplePosition(Vector3 worldPos) => Color.White;

    public float SamplePositionAlpha(Vector3 worldPos) => 0f;

    public void Bake(Action? onComplete) => onComplete?.Invoke();
}
