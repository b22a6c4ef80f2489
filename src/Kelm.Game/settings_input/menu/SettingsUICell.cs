/*
 * Builds one row of the menu: Setup writes the label, creates the control from the setting's
 * template and hands it the setting. The row starts out transparent and stays so until FadeIn lets
 * the frame step raise its alpha. ShouldntShow must come before Setup, which passes disable on to
 * the control.
 */
using Tolva.Settings;

namespace Kelm;

/// <summary>A row of the settings menu.</summary>
public sealed class SettingsUICell : Component
{
    public required Transform m_settingsContentParent;
    public required LocalizedText localizedText;
    public required SceneObject onlyOnMainMenu;
    public SFX_Instance? fadeInSFX;
    public bool disable;

    private ElementGroup? m_canvasGroup;
    private bool m_fadeIn;

    public void Setup(Setting setting)
    {
        (m_canvasGroup = Require<ElementGroup>()).Alpha = 0f;
        if (setting is IExposedSetting exposed)
            localizedText.SetIndex(exposed.GetDisplayName());
        onlyOnMainMenu.Active = disable;
        // A setting without a template still gets its row, with no control in it.
        var cell = setting.GetSettingUICell()?.Instantiate(m_settingsContentParent).Get<SettingInputUICell>();
        cell?.disable = disable;
        cell?.Setup(setting, GameHandler.Instance.SettingsHandler);
    }

    public void FadeIn()
    {
        m_fadeIn = true;
        fadeInSFX?.Play(Vector3.Zero);
    }

    public SceneObject? GetSelectable() => (First<Button>() ?? First<Slider>() ?? First<Dropdown>())?.SceneObject;

    public void ShouldntShow() => disable = true;

    protected override void OnFrame()
    {
        // Covers a share of the remaining distance: a frame of 0.02 seconds closes a fifth of it.
        // Unscaled time lets the fade run while the game's clock is stopped.
        if (m_fadeIn)
            m_canvasGroup?.Alpha = Maths.Lerp(m_canvasGroup.Alpha, 1f, Clock.UnscaledFrameSeconds * 10f);
    }

    private Control? First<T>()
        where T : Control => m_settingsContentParent.GetInChildren<T>();
}
