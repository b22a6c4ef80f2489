/*
 * Connects the menu's controls to the settings they edit. Setup checks that the setting is of the
 * cell's kind, fills the control and then attaches a handler that passes the player's input to the
 * setting, which saves it. The enum and float cells also listen for changes made elsewhere and
 * redraw. The enum and button cells read disable once, in Setup, so it must be set before that
 * call.
 */
using System.Globalization;

namespace Tolva.Settings.UI;

public sealed class EnumSettingUI : SettingInputUICell
{
    public required Dropdown dropdown;

    private IEnumSetting? m_setting;

    private ICustomLocalizedEnumSetting? Localized => m_setting as ICustomLocalizedEnumSetting;

    public override void Setup(Setting setting, ISettingHandler settingHandler)
    {
        if (setting is not IEnumSetting choices)
            return;
        m_setting = choices;
        RegisterSettingListener(setting);
        // This event is static and would keep a destroyed cell reachable, so OnDestroy takes the
        // handler off again.
        LocalizedText.OnLangugageChanged += RefreshText;
        RefreshText();
        // Passing true as fromUI keeps EnumSetting from calling this cell's own external listener.
        dropdown.Changed += index => choices.SetValue(index, settingHandler, true);
        dropdown.Interactable = !disable;
    }

    public void RefreshText()
    {
        // The first source that isn't null wins: the setting's own translations, then texts from
        // the text store, then the raw names. A null from GetLocalizedChoices falls through, but
        // an empty list does not.
        dropdown.SetOptions(
            (m_setting as ILocalizedEnumSetting)?.GetLocalizedChoices()?.ConvertAll(choice => choice.Current)
                ?? Localized?.GetCustomLocalizedChoices()
                ?? m_setting?.GetUnlocalizedChoices()
                ?? []
        );
        dropdown.SetSilently(m_setting?.GetValue() ?? -1);
    }

    protected override void OnSettingChangedExternal(Setting setting) => RefreshText();

    protected override void OnDestroy()
    {
        // The base class drops the listener on the setting, so this call must stay.
        base.OnDestroy();
        LocalizedText.OnLangugageChanged -= RefreshText;
    }
}

public sealed class FloatSettingUI : SettingInputUICell
{
    public required TextField inputField;
    public required Slider slider;

    public override void Setup(Setting setting, ISettingHandler settingHandler)
    {
        if (setting is not FloatSetting number)
            return;
        RegisterSettingListener(number);
        (slider.Min, slider.Max) = number.GetMinMaxValue();
        Show(number, number.Value);
        // Attached after the range and the first value are in place, so that filling the slider is
        // not taken for a choice by the player.
        slider.Changed += Take;
        inputField.Changed += text =>
        {
            // The percent sign that Expose may add is removed, so "60%" reads as 60. Text such as
            // "NaN" parses but is not finite, and is ignored like text that does not parse.
            if (
                float.TryParse(text.Replace("%", ""), CultureInfo.InvariantCulture, out float typed)
                && float.IsFinite(typed)
            )
                Take(typed);
        };

        // The field is not held to the range, so that a number can be typed digit by digit.
        void Take(float value)
        {
            // Typing 150 for a volume shows "150%" while Clamp stores 100. As fromUI is true, the
            // external listener does not write the 100 back over the typing.
            Show(number, value);
            number.SetValue(value, settingHandler, true);
        }
    }

    protected override void OnSettingChangedExternal(Setting setting) =>
        Show((FloatSetting)setting, ((FloatSetting)setting).Value);

    private void Show(FloatSetting setting, float value)
    {
        // Both controls are set silently, so that neither one's Changed handler leads back into
        // Take.
        inputField.SetSilently(setting.Expose(value));
        slider.SetSilently(value);
    }
}

public sealed class IntSettingUI : SettingInputUICell
{
    public required TextField inputField;

    public override void Setup(Setting setting, ISettingHandler settingHandler)
    {
        if (setting is not IntSetting number)
            return;
        inputField.SetSilently(number.Expose(number.Value));
        inputField.Changed += text =>
        {
            // Empty text, or a number too large for an int such as 3000000000, leaves the stored
            // value as it was.
            if (!int.TryParse(text, out int typed))
                return;
            inputField.SetSilently(number.Expose(typed));
            number.SetValue(typed, settingHandler);
        };
    }
}

public sealed class StringSettingUI : SettingInputUICell
{
    public required TextField inputField;

    public override void Setup(Setting setting, ISettingHandler settingHandler)
    {
        if (setting is not StringSetting words)
            return;
        inputField.SetSilently(words.Value);
        inputField.Changed += text => words.SetValue(text, settingHandler);
    }
}

public sealed class ButtonSettingUI : SettingInputUICell
{
    public required Button Button;
    public required Label Label;

    public override void Setup(Setting setting, ISettingHandler settingHandler)
    {
        if (setting is not ButtonSetting command)
            return;
        Button.Clicked += () => command.OnClicked(settingHandler);
        (Button.Interactable, Label.Text) = (!disable, command.GetButtonText());
    }
}
