/*
 * Builds the fixed list of settings and is the place where they are found, saved and updated. The
 * constructor makes them all, loads and applies them from one store, and only near its end
 * publishes itself as Instance, so nothing that runs during loading can rely on that field.
 * Afterwards SaveSetting writes one setting to the same store and then to disk, GetSetting finds
 * one by type, and Update passes the call on to each setting.
 */
using Tolva.Settings;

namespace Kelm;

/// <summary>Owns the game's settings. Making it loads and applies them, in the order in which the menu lists them.</summary>
public sealed class SettingsHandler : ISettingHandler
{
    /// <summary>
    /// Null until a constructor has got through loading; making another handler replaces it.
    /// </summary>
    public static SettingsHandler Instance = null!;

    private readonly ISettingsSaveLoad m_store = new DefaultSettingsSaveLoad();
    private readonly List<Setting> m_settings;

    public SettingsHandler()
    {
        var mixer = StaticReferences.Instance.masterMixerGroup;
        m_settings =
        [
            new LanguageSetting(),
            new FovSetting(),
            new ExtraFovSetting(),
            new FullscreenEnumSetting(),
            new ResolutionSetting(),
            new FPSCapSetting(),
            new VSyncSetting(),
            new MicrophoneSetting(),
            new RenderScaleSetting(),
            new ShadowDistanceSettings(),
            new TextureQualitySetting(),
            new PushToTalkSetting(),
            new MasterVolumeSetting(mixer),
            new SFXVolumeSetting(),
            new MusicVolumeSetting(),
            new VoiceVolumeSetting(),
            new MouseSensitivitySetting(),
            new ControllerSensitivitySetting(),
            new LodQuality(),
            new AOSetting(),
            new ControllerIconSetting(),
            new InvertXSetting(),
            new InvertYSetting(),
            new JumpToClimbSetting(),
            new LobbyTypeSetting(),
            new HeadBobSetting(),
            new CannibalismSetting(),
            new BugPhobiaSetting(),
            new PhotosensitiveSetting(),
            new ColorblindSetting(),
            new LookerSetting(),
        ];
        // Each setting is applied before the next is loaded. LanguageSetting comes first, so the
        // later ones load with the language already set.
        foreach (var setting in m_settings)
        {
            setting.Load(m_store);
            setting.ApplyValue();
        }
        if (Tolva.Core.CLI.DebugUIHandler.Instance.Exists())
            Tolva.Core.CLI.DebugUIHandler.Instance.RegisterPage("Settings", () => new SettingsPage(m_settings, this));
        Instance = this;
        EngineLog.Info("Settings Initlaized");
    }

    public void SaveSetting(Setting setting)
    {
        setting.Save(m_store);
        m_store.WriteToDisk();
    }

    /// <summary>
    /// Gives the first match in list order, so a base type finds whichever setting of that kind
    /// stands first. A type outside the list, such as AudioModeSetting, throws.
    /// </summary>
    public T GetSetting<T>()
        where T : Setting
    {
        foreach (var setting in m_settings)
            if (setting is T wanted)
                return wanted;
        throw new KeyNotFoundException($"{typeof(T).Name} is not one of the game's settings.");
    }

    public IEnumerable<Setting> GetAllSettings() => m_settings;

    public void Update() => m_settings.ForEach(setting => setting.Update());
}
