using Tolva.Core;

namespace Tolva.Settings;

/// <summary>The templates of the menu's controls, by kind of setting.</summary>
public sealed class InputCellMapper : SingletonAsset<InputCellMapper>
{
    public required SceneObject EnumSettingCell,
        FloatSettingCell;
    public SceneObject? IntSettingCell,
        StringSettingCell,
        KeyCodeSettingCell,
        ButtonSettingCell;
}

/// <summary>The control in a row of the settings menu.</summary>
public abstract class SettingInputUICell : Component
{
    public bool disable;

    private Setting? m_listeningSetting;

    public abstract void Setup(Setting setting, ISettingHandler settingHandler);

    protected void RegisterSettingListener(Setting setting) =>
        (m_listeningSetting = setting).RegisterExternalListener(OnSettingChangedExternal);

    protected virtual void OnSettingChangedExternal(Setting setting) { }

    protected override void OnDestroy() => m_listeningSetting?.UnregisterExternalListener(OnSettingChangedExternal);
}
