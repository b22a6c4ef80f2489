namespace Kelm.Content;

/// <summary>
/// The groups that the game's sounds play through. "MasterVolume", "SFXVolume", "MusicVolume" and "VoiceVolume" each
/// have a twin ending in "Setting", so that the two settings screens do not overwrite each other.
/// </summary>
public static class GameMixer
{
    public static SoundMixer Mixer { get; } = new("MasterVolume", "MasterVolumeSetting", "LoadingFade");

    public static MixerGroup Master => Mixer.Master;

    public static MixerGroup Effects { get; } =
        Master.AddGroup(nameof(Effects), "SFXVolume", "SFXVolumeSetting").WithReverbParameter("EffectsStrength");

    public static MixerGroup Ambience { get; } = Effects.AddGroup(nameof(Ambience));

    public static MixerGroup Music { get; } = Master.AddGroup(nameof(Music), "MusicVolume", "MusicVolumeSetting");

    public static MixerGroup Voice { get; } = Master.AddGroup(nameof(Voice), "VoiceVolume", "VoiceVolumeSetting");

    /// <summary>One for each player in a room.</summary>
    public static IReadOnlyList<MixerGroup> PlayerVoices { get; } =
    [.. Enumerable.Range(1, 4).Select(player => Voice.AddGroup($"Voice{player}"))];
}
