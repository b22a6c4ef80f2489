using GameFramework;

namespace Kelm;

/// <summary>Applies the online layer's settings to the engine. An applier ignores a value that it does not know.</summary>
public sealed class GameSettingManager : SceneSingleton<GameSettingManager>
{
    private const float SilentDecibels = -80f;

    public static GameSettingManager instance = null!;

    /// <summary>The factor on looking about: 1 at the default setting.</summary>
    public float Sensitivity => LocalGameSetting.GetCameraSensitivity() * 0.02f + 0.2f;

    public static void SetShadowSetting(int Value)
    {
        (float, int, int)[] levels =
        [
            (0f, 1, GraphicsSettings.ShadowMapSize),
            (20f, 1, 1024),
            (30f, 2, 2048),
            (30f, 3, 2048),
        ];
        if (Value >= 0 && Value < levels.Length)
            (GraphicsSettings.ShadowDistance, GraphicsSettings.ShadowCascades, GraphicsSettings.ShadowMapSize) = levels[
                Value
            ];
    }

    public static void SetSSAOSetting(int Value) =>
        GraphicsSettings.AmbientOcclusion = Value switch
        {
            0 => false,
            1 => true,
            _ => GraphicsSettings.AmbientOcclusion,
        };

    public static void SetRenderScaleSetting(int Value) =>
        GraphicsSettings.RenderScale = Value switch
        {
            0 => 0.35f,
            1 => 0.5f,
            2 => 0.75f,
            3 => 1f,
            _ => GraphicsSettings.RenderScale,
        };

    /// <summary>The frame rate that each of the lobby's choices stands for, as a limit of the game's own settings.</summary>
    public static readonly int[] FrameRateChoices = [30, 60];

    /// <summary>Sets the one frame-rate limit that both settings screens show, which applies and stores it.</summary>
    public static void SetFrame(int Value)
    {
        if (Value >= 0 && Value < FrameRateChoices.Length && SettingsHandler.Instance is { } settings)
            settings.GetSetting<FPSCapSetting>().SetValue(FrameRateChoices[Value], settings, fromUI: false);
    }

    protected override void OnAwake() => instance = this;

    protected override void OnStart()
    {
        LocalGameSetting.OnMusicValueChange += ApplyVolumes;
        LocalGameSetting.OnSoundEffectChange += ApplyVolumes;
        ApplyVolumes();
        SetShadowSetting(LocalGameSetting.GetSetting(SettingType.Shadow));
        SetSSAOSetting(LocalGameSetting.GetSetting(SettingType.SSAO));
        SetRenderScaleSetting(LocalGameSetting.GetSetting(SettingType.RenderScale));
    }

    private static void ApplyVolumes()
    {
        var mixer = StaticReferences.Instance.masterMixerGroup.Mixer;
        mixer.SetParameter(
            "MusicVolume",
            ToDecibels(LocalGameSetting.IsEnableMusic(), LocalGameSetting.GetMusicValue())
        );
        mixer.SetParameter(
            "SFXVolume",
            ToDecibels(LocalGameSetting.IsEnableSoundEffect(), LocalGameSetting.GetSoundEffectValue())
        );
    }

    private static float ToDecibels(bool isOn, float percent) =>
        isOn && percent > 1f ? Decibels.FromGain(percent / 100f) : SilentDecibels;
}
