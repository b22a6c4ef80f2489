/*
 * Stores the online layer's settings through PreferenceUtils, each under its own key, with the
 * defaults mostly given in the getters. The setters for volumes, sound switches and sensitivity go
 * through Change, which stores the value and then raises an event. The other setters only store,
 * so their callers must apply or announce the change. GameSettingManager listens to the music and
 * effect events and reads the values back through the getters.
 */
using static GameFramework.PreferenceUtils;

namespace GameFramework;

public enum SettingType
{
    None,
    Shadow,
    SSAO,
    RenderScale,
}

/// <summary>
/// Stored as a number, so reordering the members would change the meaning of choices already saved.
/// </summary>
public enum VoiceOrMicState
{
    Close,
    AllTeam,
    SmallTeam,
}

/// <summary>The online layer's settings on this device. Volumes and the sensitivity run up to 100.</summary>
public static class LocalGameSetting
{
    /// <summary>
    /// These carry no value: a listener reads the new one through the getter.
    /// </summary>
    public static event Action? OnSoundEffectChange,
        OnMusicValueChange,
        OnMicrophoneValueChange,
        OnSpeakerValueChange,
        OnSensitivityChange;

    public static bool IsEnableSoundEffect() => GetBool("SoundEffect", true);

    public static void SetSoundEffect(bool isEnable) => Change(SetBool, "SoundEffect", isEnable, OnSoundEffectChange);

    /// <summary>
    /// Kept apart from the switch, so turning effects off and on again keeps the volume.
    /// GameSettingManager turns 60 into a gain of 0.6 and treats 1 or less as silence.
    /// </summary>
    public static float GetSoundEffectValue() => GetFloat("SoundEffectValue", 60f);

    public static void SetSoundEffectValue(float value) =>
        Change(SetFloat, "SoundEffectValue", value, OnSoundEffectChange);

    public static bool IsEnableMusic() => GetBool("Music", true);

    public static void SetMusic(bool isEnable) => Change(SetBool, "Music", isEnable, OnMusicValueChange);

    public static float GetMusicValue() => GetFloat("MusicValue", 60f);

    public static void SetMusicValue(float value) => Change(SetFloat, "MusicValue", value, OnMusicValueChange);

    public static float GetMicrophoneValue() => GetFloat("MicrophoneValue", 60f);

    public static void SetMicrophoneValue(float value) =>
        Change(SetFloat, "MicrophoneValue", value, OnMicrophoneValueChange);

    public static float GetSpeakerValue() => GetFloat("SpeakerValue", 80f);

    public static void SetSpeakerValue(float value) => Change(SetFloat, "SpeakerValue", value, OnSpeakerValueChange);

    /// <summary>
    /// GameSettingManager.Sensitivity maps the default to 40 * 0.02 + 0.2 = 1, and the slider's
    /// range of 1 to 100 to 0.22 to 2.2.
    /// </summary>
    public static float GetCameraSensitivity() => GetFloat("CameraSensitivity", 40f);

    public static void SetCameraSensitivity(float value) =>
        Change(SetFloat, "CameraSensitivity", value, OnSensitivityChange);

    /// <summary>Whom the player hears.</summary>
    public static VoiceOrMicState GetVoiceState() =>
        (VoiceOrMicState)GetInt("VoiceState", (int)VoiceOrMicState.AllTeam);

    public static void SetVoiceState(VoiceOrMicState state) => SetInt("VoiceState", (int)state);

    /// <summary>Who hears the player.</summary>
    public static VoiceOrMicState GetMicState() => (VoiceOrMicState)GetInt("MicState");

    public static void SetMicState(VoiceOrMicState state) => SetInt("MicState", (int)state);

    public static bool IsEnableTouchToGrab() => GetBool("TouchToGrab");

    public static void SetTouchToGrab(bool isEnable) => SetBool("TouchToGrab", isEnable);

    public static bool IsFixedMoveJoystick() => GetBool("FixedMoveJoystick");

    public static void SetFixedMoveJoystick(bool isEnable) => SetBool("FixedMoveJoystick", isEnable);

    /// <summary>
    /// The stored number is the reverse of the answer: 0 means the first play is still to come, and
    /// SetFirstPlay writes 1.
    /// </summary>
    public static bool GetFirstPlay() => GetInt("IsFirstPlay") == 0;

    public static void SetFirstPlay() => SetInt("IsFirstPlay", 1);

    /// <summary>
    /// With nothing stored, shadows start at level 0, a shadow distance of 0, and the others at 1:
    /// ambient occlusion on and a render scale of 0.5.
    /// </summary>
    public static int GetSetting(SettingType type) => GetInt(GetKey(type) ?? "", type == SettingType.Shadow ? 0 : 1);

    /// <summary>
    /// Stores only; the engine changes when the matching applier in GameSettingManager is called. A
    /// type without a key stores nothing.
    /// </summary>
    public static void SetSetting(SettingType type, int value)
    {
        if (GetKey(type) is { } key)
            SetInt(key, value);
    }

    /// <summary>
    /// Two keys differ from their member names, so the names cannot stand in for them, and changing
    /// a key loses the values saved under it.
    /// </summary>
    public static string? GetKey(SettingType type)
    {
        string? key = type switch
        {
            SettingType.Shadow => "CastShadow",
            SettingType.SSAO => "AOQuality",
            SettingType.RenderScale => "RenderScale",
            _ => null,
        };
        if (key is null)
            EngineLog.Error("SettingKey Not Found");
        return key;
    }

    private static void Change<T>(Action<string, T> store, string key, T value, Action? changed)
    {
        // Storing must come first: ApplyVolumes reads the volume back through the getters and
        // would otherwise apply the old one. With no listeners, changed is null and is skipped.
        store(key, value);
        changed?.Invoke();
    }
}
