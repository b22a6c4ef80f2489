namespace Kelm;

/// <summary>A sound effect. Everything that refers to it shares its cooldown.</summary>
public sealed class SFX_Instance : Asset
{
    /// <summary>Only the first is played.</summary>
    public SoundClip[] clips = [];
    public SFX_Settings settings = new();
    public float lastTimePlayed;

    /// <summary>Silent between scenes.</summary>
    public void Play(Vector3 position = default, Transform? follow = null) =>
        SFX_Player.instance.OrNull()?.PlaySFX(this, position, follow);

    /// <summary>Plays on the caller's own source, where that is, whatever the cooldown.</summary>
    public void PlayFromSource(Vector3 position, SoundSource source)
    {
        source.Stop();
        source.Clip = GetClip();
        settings.Configure(source);
        source.Play();
    }

    public SoundClip? GetClip() => clips.FirstOrDefault();

    public float GetVolume() => settings.RollVolume();

    public float GetPitch() => settings.RollPitch();

    public bool ReadyToPlay() => MathF.Abs(Clock.RealTime - lastTimePlayed) > settings.cooldown;
}
