/*
 * Rebuilds the rows whenever a tab is selected: SettingsTABS passes the button's category to
 * ShowSettings, which destroys the old rows, fetches the settings again and creates a row for each
 * match. A routine then fades the rows in one after another. Enabling the menu selects the current
 * tab again, if there is one.
 */
using Tolva.Settings;
using Tolva.UI;

namespace Kelm;

/// <summary>Lists the settings of one category at a time.</summary>
public sealed class SharedSettingsMenu : Component
{
    private const float SecondsBetweenRows = 0.05f;

    public required SettingsTABS m_tabs;
    public required SceneObject m_settingsCellTemplate;
    public required Transform m_settingsContentParent;

    private readonly List<SettingsUICell> m_spawnedCells = [];
    private List<IExposedSetting> m_settings = [];

    /// <summary>
    /// Keeps the previous list when there is no game or settings handler to ask.
    /// </summary>
    public void RefreshSettings() =>
        m_settings =
            GameHandler.Instance.OrNull()?.SettingsHandler?.GetSettingsThatImplements<IExposedSetting>() ?? m_settings;

    public void ShowSettings(SettingsCategory category)
    {
        // The fade routine must stop first: it is enumerating m_spawnedCells, and resuming after
        // the list has changed would throw.
        StopAllRoutines();
        m_spawnedCells.ForEach(row => row.SceneObject.Destroy());
        m_spawnedCells.Clear();
        RefreshSettings();
        // Categories are compared as text, so GetCategory must return the enum member's exact
        // name, including its case.
        foreach (var setting in m_settings.Where(setting => setting.GetCategory() == category.ToString()))
        {
            var row = m_settingsCellTemplate.Instantiate(m_settingsContentParent).Require<SettingsUICell>();
            // A locked setting still gets a row, but a disabled one. This has to precede Setup,
            // which reads the flag.
            if (setting is IConditionalSetting conditional && !conditional.ShouldShow())
                row.ShouldntShow();
            m_spawnedCells.Add(row);
            row.Setup((Setting)setting);
        }
        StartRoutine(FadeInRows());
    }

    /// <summary>
    /// Skips rows that offer nothing to select, so this may be a later row than the first, or null.
    /// </summary>
    public SceneObject? GetDefaultSelection() =>
        m_spawnedCells.Select(row => row.GetSelectable()).FirstOrDefault(control => control.Exists());

    protected override void OnEnable()
    {
        if (m_tabs.selectedButton is { } tab)
            m_tabs.Select(tab);
    }

    private IEnumerator<Wait> FadeInRows()
    {
        foreach (var row in m_spawnedCells)
        {
            row.FadeIn();
            // The fifth row therefore starts about 0.2 seconds after the first.
            yield return Wait.RealSeconds(SecondsBetweenRows);
        }
    }
}

public sealed class SettingsTABS : TABS<SettingsTABSButton>
{
    public SharedSettingsMenu SettingsMenu = null!;
    public string RightAction = "UITabRight";
    public string LeftAction = "UITabLeft";

    public override void OnSelected(SettingsTABSButton? button)
    {
        if (button is not null)
            SettingsMenu.ShowSettings(button.category);
    }

    protected override void OnFrame() => this.StepBy(LeftAction, RightAction);
}

public sealed class SettingsTABSButton : TAB_Button
{
    public SettingsCategory category;
    public required SceneObject SelectedGraphic;

    protected override void OnFrame()
    {
        text?.Color = Color.Lerp(text.Color, Selected ? Color.Black : Color.White, Clock.UnscaledFrameSeconds * 7f);
        SelectedGraphic.Active = Selected;
    }
}
