/*
 * Picks one of three volumes from the obstruction of an AmbienceAudio and glides the sound towards
 * it, scaled by mod.
 */
namespace Kelm;

/// <summary>Turns a sound down the more sheltered the scout is.</summary>
public sealed class CoverageToVolume : Component
{
    private const float GlideRate = 0.5f;

    public float mod;
    public SoundSource? sound;
    public AmbienceAudio? aM;
    public float max = 0.1f;
    public float mid = 0.05f;
    public float min = 0.025f;

    protected override void OnFrame()
    {
        if (!aM.Exists() || !sound.Exists())
            return;
        // An obstruction of 0.8 gives min and 0.7 gives mid, while exactly 0.6 still gives max.
        float target = aM.obstruction switch
        {
            >= 0.8f => min,
            > 0.6f => mid,
            _ => max,
        };
        sound.Volume = Maths.Lerp(sound.Volume, target * mod, GlideRate * Clock.FrameSeconds);
    }
}
