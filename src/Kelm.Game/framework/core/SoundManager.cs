/*
 * Turns a sound id into a config and plays it on the one SoundSource of this object. The static
 * methods look the id up in m_configs and pass the result to the instance overloads, which all end
 * in PlaySound3D. An unknown id is logged and then plays nothing.
 */
namespace GameFramework;

/// <summary>Plays the online layer's sounds by id, one at a time.</summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    public List<SoundConfig> soundConfigs = [];

    private readonly Dictionary<string, SoundConfig> m_configs = [];
    private SoundSource? m_source;

    public static void PlaySound2D(string soundId, float volumeMultiplier = 1f) =>
        Instance.PlaySound2D(Find(soundId), volumeMultiplier);

    public static void PlaySound3D(string soundId, Vector3 position, float volumeMultiplier = 1f) =>
        Instance.PlaySound3D(Find(soundId), position, volumeMultiplier);

    public static void PlayUISound(string soundId) => PlaySound2D(soundId);

    public static void PlayButtonClick() => PlaySound2D("btn_click");

    public static void PlayConfirm() => PlaySound2D("confirm");

    public static void PlayCancel() => PlaySound2D("cancel");

    public static void PlayError() => PlaySound2D("error");

    public static void PlaySuccess() => PlaySound2D("success");

    public static void AddSoundConfig(string soundId, SoundConfig config) => Instance.m_configs[soundId] = config;

    public static void RemoveSoundConfig(string soundId) => Instance.m_configs.Remove(soundId);

    /// <summary>
    /// Passing the current position leaves the object where the last positioned sound put it.
    /// </summary>
    public void PlaySound2D(SoundConfig? config, float volumeMultiplier = 1f) =>
        PlaySound3D(config, Transform.Position, volumeMultiplier);

    public void PlaySound3D(SoundConfig? config, Vector3 position, float volumeMultiplier = 1f)
    {
        // With no config, no clip or no source it returns before Stop, so a sound already playing
        // goes on.
        if (config?.GetRandomClip() is not { } clip || !m_source.Exists())
            return;
        m_source.Stop();
        // Moves the manager's own object, since the source sits on it.
        Transform.Position = position;
        m_source.Clip = clip;
        m_source.Volume = config.volume * volumeMultiplier;
        m_source.Pitch = config.pitch;
        m_source.SpatialBlend = config.spatialBlend;
        m_source.Play();
    }

    protected override void OnAwake()
    {
        // The indexer overwrites, so of two entries with the same id the later one wins.
        foreach (var config in soundConfigs.Where(config => config.soundId != ""))
            m_configs[config.soundId] = config;
        // The source must already be on this object when OnAwake runs, as it is looked up only
        // here.
        m_source = Get<SoundSource>();
    }

    private static SoundConfig? Find(string soundId)
    {
        if (!Instance.m_configs.TryGetValue(soundId, out var config))
            EngineLog.Warn("SoundManager: 未找到音效配置 " + soundId);
        return config;
    }
}
