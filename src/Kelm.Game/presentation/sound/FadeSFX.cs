namespace Kelm;

/// <summary>Holds the volume of everything at <see cref="f"/>, for a clip to animate.</summary>
public sealed class FadeSFX : Component
{
    public float f;

    protected override void OnFrame() => SoundListener.Volume = f;
}
