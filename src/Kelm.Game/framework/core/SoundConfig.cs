/*
 * Holds one sound's clips and settings, and draws a random clip, volume or pitch from them.
 */
namespace GameFramework;

public sealed class SoundConfig
{
    public string soundId = "";
    public SoundClip[] audioClips = [];
    public float volume = 0.5f;
    public float volumeRandom = 0.1f;
    public float pitch = 1f;
    public float pitchRandom = 0.1f;
    public float spatialBlend;

    public SoundClip? GetRandomClip() => audioClips.Length == 0 ? null : Rng.Shared.Pick(audioClips);

    /// <summary>
    /// The multiplier scales the spread too: 0.5 with 0.1 either way, times 2, gives about 0.8 to
    /// 1.2.
    /// </summary>
    public float GetRandomVolume(float volumeMultiplier) =>
        (volume + Rng.Shared.Range(-volumeRandom, volumeRandom)) * volumeMultiplier;

    public float GetRandomPitch() => pitch + Rng.Shared.Range(-pitchRandom, pitchRandom);
}
