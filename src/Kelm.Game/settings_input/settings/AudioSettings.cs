/*
 * Declares the sound settings: volumes, microphone mode and microphone device. Three of the
 * volumes hand LocalGameSetting's getter, setter and change event to LinkedVolumeSetting and so
 * share the lobby's stored value, while the master volume is given a mixer group.
 * MicrophoneSetting manages its own value: Load looks for the stored device id among the devices
 * present, SetValue takes a position in that same list, and Save writes the id back.
 */
using GameFramework;
using Tolva.Settings;
using static Kelm.SettingsCategory;

namespace Kelm;

[Shown(Audio, "Master Volume")]
public sealed class MasterVolumeSetting(MixerGroup mixerGroup) : VolumeSetting(mixerGroup), IMenuSetting
{
    public override string GetParameterName() => "MasterVolume";
}

/// <summary>The lobby's "音效".</summary>
[Shown(Audio, "SFX Volume")]
public sealed class SFXVolumeSetting()
    : LinkedVolumeSetting(
        60f,
        0f,
        LocalGameSetting.GetSoundEffectValue,
        LocalGameSetting.SetSoundEffectValue,
        changed => LocalGameSetting.OnSoundEffectChange += changed
    ),
        IMenuSetting;

/// <summary>The lobby's "音乐".</summary>
[Shown(Audio, "Music Volume")]
public sealed class MusicVolumeSetting()
    : LinkedVolumeSetting(
        60f,
        0f,
        LocalGameSetting.GetMusicValue,
        LocalGameSetting.SetMusicValue,
        changed => LocalGameSetting.OnMusicValueChange += changed
    ),
        IMenuSetting;

/// <summary>The lobby's "听筒": how loud the others' voices are.</summary>
[Shown(Audio, "Voices Volume")]
public sealed class VoiceVolumeSetting()
    : LinkedVolumeSetting(
        80f,
        1f,
        LocalGameSetting.GetSpeakerValue,
        LocalGameSetting.SetSpeakerValue,
        changed => LocalGameSetting.OnSpeakerValueChange += changed
    ),
        IMenuSetting;

[Shown(Audio, "Microphone mode")]
public sealed class PushToTalkSetting : CustomLocalizedEnumSetting<PushToTalkSetting.PushToTalkType>, IMenuSetting
{
    public enum PushToTalkType
    {
        VoiceActivation,
        PushToTalk,
        PushToMute,
    }

    /// <summary>
    /// Listed in the order of the enum's members, so that position 1 is both "Push To Talk" and
    /// PushToTalk.
    /// </summary>
    public override List<string> GetUnlocalizedChoices() => ["Voice Activation", "Push To Talk", "Push To Mute"];
}

/// <summary>Not one of the handler's settings, so it is neither stored nor shown.</summary>
[Shown(Audio, "Audio Mode")]
public sealed class AudioModeSetting : EnumSetting<AudioModeSetting.AudioMode>, IMenuSetting
{
    public enum AudioMode
    {
        Stereo,
        Mono,
    }
}

[Shown(Audio, "Microphone")]
public sealed class MicrophoneSetting : Setting, IEnumSetting, IMenuSetting
{
    /// <summary>
    /// Records compare by content, so a held Value still matches the entries that GetChoices builds
    /// afresh on each call. The default record has a null id and means no device.
    /// </summary>
    public readonly record struct MicrophoneInfo(string? id, string? name);

    public MicrophoneInfo Value { get; private set; }

    public List<MicrophoneInfo> GetChoices() =>
        [.. Microphones.Devices.Select(device => new MicrophoneInfo(device, device))];

    public List<string> GetUnlocalizedChoices() => [.. Microphones.Devices];

    /// <summary>
    /// Gives -1 when the held device is not among those present now.
    /// </summary>
    public int GetValue() => GetChoices().IndexOf(Value);

    public MicrophoneInfo GetDefaultValue()
    {
        // Many desktops have no microphone, which is no fault.
        if (Microphones.Devices.Count == 0)
            EngineLog.Info("No voice devices found.");
        // With an empty list this is the default record, whose id is null.
        return GetChoices().FirstOrDefault();
    }

    public void SetValue(int v, ISettingHandler settingHandler, bool fromUI)
    {
        // A position outside the list, negative ones included, yields the default record; its null
        // id fails the pattern, and the present choice stays.
        if (GetChoices().ElementAtOrDefault(v) is not { id: not null } choice)
            return;
        Value = choice;
        Commit(settingHandler);
    }

    public override void Load(ISettingsSaveLoad loader)
    {
        bool isStored = loader.TryLoadString(GetType(), out string id);
        // Find gives the default record when no device has the stored id, so a null id on the next
        // line means that nothing matched.
        Value = GetChoices().Find(choice => choice.id == id);
        if (Value.id is not null)
            return;
        // A device never chosen is no failure; one chosen and since unplugged is worth a word.
        if (isStored && id.Length > 0)
            EngineLog.Warn(
                $"Failed to load setting of type {GetType().Name} from the preferences. Value not found in choices."
            );
        Value = GetDefaultValue();
    }

    /// <summary>
    /// Having no device is stored as text of length 0, which keeps Load from warning about a lost
    /// device on the next run.
    /// </summary>
    public override void Save(ISettingsSaveLoad saver) => saver.SaveString(GetType(), Value.id ?? "");

    public override void ApplyValue() => EngineLog.Info($"Voice setting applied: {Value.id} ({Value.name})");

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.EnumSettingCell;
}
