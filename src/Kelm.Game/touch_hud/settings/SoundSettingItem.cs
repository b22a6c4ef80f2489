/*
 * Shows volume rows, each with a slider, a percentage and, for some, an on/off switch, and writes
 * the player's changes to LocalGameSetting. FromStore reads the stored values into
 * SoundSettingInfo records, and SetInfo puts one of them on the row. From then on the slider and
 * toggle handlers pick the setter by the record's type.
 */
using Tolva.Settings;

namespace GameFramework;

public enum SoundSettingType
{
    SoundEffect,
    Music,
    Microphone,
    Speaker,
    WeaponMic,
}

/// <param name="enable">Null for a row that has no switch.</param>
public sealed record SoundSettingInfo(SoundSettingType type, string name, float value, bool? enable = null)
{
    public bool hasEnabled => enable is not null;

    /// <summary>Every volume reads as a percentage, as in the match's settings.</summary>
    public bool usePercent => true;

    /// <summary>
    /// A row with a switch can slide down to 0, while one without stops at 1: music runs 0 to 100,
    /// the microphone 1 to 100.
    /// </summary>
    public float minValue => hasEnabled ? 0f : 1f;

    public float maxValue => 100f;

    /// <summary>
    /// Sound effects and music carry a switch state; the microphone and speaker leave enable null.
    /// WeaponMic gets no row here.
    /// </summary>
    public static SoundSettingInfo[] FromStore() =>
        [
            new(
                SoundSettingType.SoundEffect,
                "音效",
                LocalGameSetting.GetSoundEffectValue(),
                LocalGameSetting.IsEnableSoundEffect()
            ),
            new(SoundSettingType.Music, "音乐", LocalGameSetting.GetMusicValue(), LocalGameSetting.IsEnableMusic()),
            new(SoundSettingType.Microphone, "麦克风", LocalGameSetting.GetMicrophoneValue()),
            new(SoundSettingType.Speaker, "听筒", LocalGameSetting.GetSpeakerValue()),
        ];
}

public sealed class SoundSettingItem : UIItem<SoundSettingItem, SoundSettingInfo>
{
    public Label nameText = null!,
        valueText = null!;
    public Toggle toggle = null!;
    public Slider slider = null!;

    public override void SetInfo(SoundSettingInfo info)
    {
        // Comes first because ShowValue reads the inherited info, not this parameter.
        base.SetInfo(info);
        nameText.Text = info.name;
        toggle.SetActive(info.hasEnabled);
        // A null enable counts as off, on a toggle that the line above has just hidden.
        toggle.SetSilently(info.enable == true);
        (slider.Min, slider.Max) = (info.minValue, info.maxValue);
        slider.SetSilently(info.value);
        // The slider was set silently, so its handlers did not run and the text has to be written
        // here.
        ShowValue(info.value);
    }

    protected override void OnInit()
    {
        slider.Changed += StoreValue;
        slider.Changed += ShowValue;
        toggle.Changed += StoreSwitch;
    }

    private void ShowValue(float value) =>
        valueText.Text = info.usePercent ? FloatSetting.Percent(value) : $"{(int)value}";

    private void StoreValue(float value)
    {
        // A type without a setter, such as WeaponMic, gives null, and the value is then dropped.
        Action<float>? store = info.type switch
        {
            SoundSettingType.SoundEffect => LocalGameSetting.SetSoundEffectValue,
            SoundSettingType.Music => LocalGameSetting.SetMusicValue,
            SoundSettingType.Microphone => LocalGameSetting.SetMicrophoneValue,
            SoundSettingType.Speaker => LocalGameSetting.SetSpeakerValue,
            _ => null,
        };
        store?.Invoke(value);
    }

    private void StoreSwitch(bool isOn)
    {
        // The other types have no switch to store, so they fall through both branches.
        if (info.type == SoundSettingType.SoundEffect)
            LocalGameSetting.SetSoundEffect(isOn);
        else if (info.type == SoundSettingType.Music)
            LocalGameSetting.SetMusic(isOn);
    }
}
