namespace Kelm;

/// <summary>Glides a looping source towards the volume and pitch that others set.</summary>
public sealed class AudioLoop : Component
{
    private const float GlideRate = 2f;

    public required SoundSource loop;
    public float volume;
    public float pitch = 1f;

    protected override void OnFrame()
    {
        loop.Volume = Maths.Lerp(loop.Volume, volume, GlideRate * Clock.FrameSeconds);
        loop.Pitch = Maths.Lerp(loop.Pitch, pitch, GlideRate * Clock.FrameSeconds);
    }
}
