/*
 * Lets scene components follow a setting that may not exist yet. Each frame step looks for the
 * setting until it is found, then keeps that instance and, in the two subclasses, switches objects
 * on or off by its value. An override of OnFrame must call the base first, or m_setting is never
 * filled.
 */
namespace Tolva.Settings;

/// <summary>A component that follows a setting, as soon as that exists.</summary>
public abstract class SettingImplementer<T> : Component
    where T : Setting
{
    protected T? m_setting;

    protected abstract T? TryGetSetting();

    protected override void OnFrame() => m_setting ??= TryGetSetting();
}

public abstract class ToggleOnSetting<T> : SettingImplementer<T>
    where T : Setting
{
    /// <summary>The first one's state stands for all.</summary>
    public SceneObject[] m_objectsToToggle = [];

    protected abstract bool ShouldBeActive(T setting);

    protected override void OnFrame()
    {
        base.OnFrame();
        // An empty array also ends here. Comparing the first object's state means the loop runs
        // just when the wanted state differs from it.
        if (m_setting is null || m_objectsToToggle is not [var first, ..] || first.Active == ShouldBeActive(m_setting))
            return;
        foreach (var toggled in m_objectsToToggle)
            toggled.Active = ShouldBeActive(m_setting);
    }
}

public class DebugDisableBasedOnSetting<T> : SettingImplementer<T>
    where T : OffOnSetting
{
    public required SceneObject target;

    protected override T? TryGetSetting() => GameHandler.Instance.OrNull()?.SettingsHandler?.GetSetting<T>();

    protected override void OnFrame()
    {
        base.OnFrame();
        // Reversed on purpose of the name: the target is active while the setting is OFF.
        if (m_setting is not null)
            target.Active = m_setting.Value == OffOnMode.OFF;
    }
}
