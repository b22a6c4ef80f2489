namespace Tolva.Settings;

/// <summary>One of the player's choices. Its key in the store is its class's name.</summary>
public abstract class Setting : IDisposable
{
    private Action<Setting>? m_onSettingChanged;
    private Action<Setting>? m_onSettingChangedExternal;

    public abstract void Load(ISettingsSaveLoad loader);

    public abstract void Save(ISettingsSaveLoad saver);

    /// <summary>Pushes the value into what it controls. Most settings are read by their users instead.</summary>
    public virtual void ApplyValue() { }

    /// <summary>The template of the menu's control for this kind of setting.</summary>
    public abstract SceneObject? GetSettingUICell();

    public virtual void Update() { }

    /// <summary>The editor of this setting on the debug window's settings page.</summary>
    public virtual DebugUI.SettingUI GetDebugUI(ISettingHandler settingHandler) =>
        DebugUI.SettingUI.For(this, settingHandler);

    public virtual void Dispose() => GC.SuppressFinalize(this);

    public void RegisterListener(Action<Setting> callback) => m_onSettingChanged += callback;

    public void UnregisterListener(Action<Setting> callback) => m_onSettingChanged -= callback;

    /// <summary>Hears only of changes that the menu's own control did not make.</summary>
    public void RegisterExternalListener(Action<Setting> callback) => m_onSettingChangedExternal += callback;

    public void UnregisterExternalListener(Action<Setting> callback) => m_onSettingChangedExternal -= callback;

    protected void Commit(ISettingHandler handler)
    {
        ApplyValue();
        handler.SaveSetting(this);
    }

    protected void Announce(bool fromUI)
    {
        if (!fromUI)
            m_onSettingChangedExternal?.Invoke(this);
        m_onSettingChanged?.Invoke(this);
        EngineLog.Info(GetType().Name + " changed");
    }

    protected T NotStored<T>(T fallback)
    {
        EngineLog.Info($"Failed to load setting of type {GetType().Name} from the preferences.");
        return fallback;
    }
}
