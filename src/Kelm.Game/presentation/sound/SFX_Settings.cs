namespace Kelm;

public sealed record SFX_Settings
{
    public float volume = 0.5f;

    /// <summary>The share by which a play may be quieter.</summary>
    public float volume_Variation = 0.2f;
    public float pitch = 1f;

    /// <summary>The width of the band around <see cref="pitch"/>.</summary>
    public float pitch_Variation = 0.1f;

    /// <summary>0 is heard everywhere alike.</summary>
    public float spatialBlend = 1f;
    public float dopplerLevel = 1f;

    /// <summary>A placed sound further than half of this from the camera is not played.</summary>
    public float range = 150f;

    /// <summary>Real seconds after a play during which the sound refuses another.</summary>
    public float cooldown = 0.02f;

    /// <summary>Sets a source's volume and pitch for one play, and how it sits in space.</summary>
    public void Configure(SoundSource source, float volumeMultiplier = 1f)
    {
        source.Volume = RollVolume() * volumeMultiplier;
        source.Pitch = RollPitch();
        source.SpatialBlend = spatialBlend;
        source.Doppler = dopplerLevel;
    }

    public float RollVolume() => volume * (1f - Rng.Shared.Range(0f, volume_Variation));

    public float RollPitch() => pitch + Rng.Shared.Range(-pitch_Variation / 2f, pitch_Variation / 2f);
}
