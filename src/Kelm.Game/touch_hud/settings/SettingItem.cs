/*
 * Builds one toggle per option of a graphics setting and keeps the row in step with
 * LocalGameSetting. Build clones the template beside itself and hands each clone its option
 * through Show, whose handler stores the value when the toggle goes on. ShowStored later passes
 * the stored value to each clone's Light, which repaints without storing anything.
 */
namespace GameFramework;

public enum ControlType
{
    Toggle,
    Slider,
    Switch,
    SwithAndToggle,
}

public sealed record ToggleOption(Phrase Name, int Value);

/// <summary>One graphics setting, with a toggle for each of its values.</summary>
public sealed class SettingItem : Component
{
    public SettingType type;
    public ControlType controlType;
    public List<ToggleOption> toggleOptions = [];
    public required SettingsToggle toggleTemplate;

    private readonly List<SettingsToggle> m_choices = [];

    public void Build()
    {
        // Rows of the other control types get no toggles, so m_choices stays empty and ShowStored
        // does nothing for them.
        if (controlType != ControlType.Toggle)
            return;
        foreach (var option in toggleOptions)
        {
            var choice = toggleTemplate.Instantiate(toggleTemplate.Transform.Parent);
            choice.SetActive(true);
            choice.Show(type, option);
            m_choices.Add(choice);
        }
    }

    /// <summary>Lights the stored choice again, which the match's settings may have changed since.</summary>
    public void ShowStored()
    {
        int stored = LocalGameSetting.GetSetting(type);
        foreach (var choice in m_choices)
            choice.Light(stored);
    }
}

public sealed class SettingsToggle : Component
{
    public required Label NameText;
    public required Toggle m_toggle;
    public Color TextNormalColor,
        TextHighLightedColor;

    private ToggleOption? m_option;

    public void Light(int stored)
    {
        // Before Show has run there is no option, and null equals no stored number, so the toggle
        // stays unlit.
        bool isOn = m_option?.Value == stored;
        m_toggle.SetSilently(isOn);
        NameText.Color = isOn ? TextHighLightedColor : TextNormalColor;
    }

    /// <summary>
    /// Meant to run once per toggle, since each call adds another Changed handler.
    /// </summary>
    public void Show(SettingType type, ToggleOption option)
    {
        m_option = option;
        (NameText.Phrase, NameText.Color) = (option.Name, TextNormalColor);
        m_toggle.Changed += isOn =>
        {
            NameText.Color = isOn ? TextHighLightedColor : TextNormalColor;
            // The toggle that goes off only loses its highlight; the one that goes on writes the
            // value.
            if (!isOn)
                return;
            LocalGameSetting.SetSetting(type, option.Value);
            InGameSettingUI.SettingEventDic.GetValueOrDefault(type)?.Invoke(option.Value);
        };
        m_toggle.IsOn = LocalGameSetting.GetSetting(type) == option.Value;
    }
}
