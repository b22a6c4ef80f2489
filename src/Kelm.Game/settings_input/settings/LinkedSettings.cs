using GameFramework;
using Tolva.Settings;

namespace Kelm;

/// <summary>
/// A number that the lobby's settings screen sets as well. Its value is the one which that screen keeps, in the same
/// unit, so the two screens can never disagree; a change made on the other screen reaches this one through the store's
/// change event.
/// </summary>
public abstract class LinkedFloatSetting : FloatSetting
{
    private readonly Func<float> m_read;
    private readonly Action<float> m_write;

    protected LinkedFloatSetting(
        float defaultValue,
        float min,
        float max,
        Func<float> read,
        Action<float> write,
        Action<Action> follow
    )
        : base(defaultValue, min, max)
    {
        (m_read, m_write) = (read, write);
        follow(TakeStoredValue);
    }

    public override void Load(ISettingsSaveLoad loader) => Value = ReadStored();

    /// <summary>Writing through the other screen's store raises its change event, which applies the value.</summary>
    public override void Save(ISettingsSaveLoad saver) => m_write(Value);

    private void TakeStoredValue()
    {
        float before = Value;
        Value = ReadStored();
        if (Value != before)
            Announce(fromUI: false);
    }

    private float ReadStored()
    {
        float stored = m_read();
        return float.IsFinite(stored) && stored >= MinValue ? stored : GetDefaultValue();
    }
}

/// <summary>A volume of the lobby's sound panel, from 0 to 100.</summary>
public abstract class LinkedVolumeSetting(
    float defaultValue,
    float min,
    Func<float> read,
    Action<float> write,
    Action<Action> follow
) : LinkedFloatSetting(defaultValue, min, 100f, read, write, follow)
{
    public override string Expose(float result) => Percent(result);
}

/// <summary>
/// A quality that the lobby's graphics panel sets as well, as the number that panel stores. Choice 0 of this list is
/// the best, while the panel counts up from the least, so the two run opposite ways.
/// </summary>
public abstract class LinkedQualitySetting<T>(SettingType type, Action<int> apply)
    : CustomLocalizedEnumSetting<T>,
        ICustomLocalizedEnumSetting
    where T : struct, Enum
{
    private static readonly int s_top = Enum.GetValues<T>().Length - 1;

    /// <summary>Read from the store each time, since the other screen raises no event.</summary>
    public override int GetValue() => ToChoice(LocalGameSetting.GetSetting(type));

    public override void Load(ISettingsSaveLoad loader) => Value = (T)(object)GetValue();

    public override void Save(ISettingsSaveLoad saver) => LocalGameSetting.SetSetting(type, ToStored(GetChoice()));

    public override void ApplyValue() => apply(ToStored(GetChoice()));

    public virtual List<string> GetCustomLocalizedChoices() =>
        GetUnlocalizedChoices().ConvertAll(id => LocalizedText.GetText(id));

    /// <summary>The panel's number for a choice of this list.</summary>
    protected virtual int ToStored(int choice) => s_top - choice;

    protected virtual int ToChoice(int stored) => s_top - stored;

    private int GetChoice() => (int)(object)Value;
}
