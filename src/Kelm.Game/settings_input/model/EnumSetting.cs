/*
 * Keeps a choice from an enum and presents it to the menu as a place in a list. SetValue applies
 * and saves the choice before it tells the listeners, while Load neither applies nor announces.
 */
namespace Tolva.Settings;

public enum OffOnMode
{
    OFF,
    ON,
}

/// <summary>Stored as its member's name. A choice's place in the list is the member's number.</summary>
public abstract class EnumSetting<T>(T defaultValue = default) : Setting, IEnumSetting
    where T : struct, Enum
{
    /// <summary>
    /// Holds the enum's zero member until Load runs, so a setting that defaults to ON reads OFF
    /// before that.
    /// </summary>
    public T Value { get; protected set; }

    public virtual T GetDefaultValue() => defaultValue;

    public virtual List<string> GetUnlocalizedChoices() => [.. Enum.GetNames<T>()];

    public virtual int GetValue() => (int)(object)Value;

    /// <summary>
    /// Unboxing to int needs an enum whose underlying type is int; one based on byte would throw.
    /// </summary>
    public void SetValue(T v, ISettingHandler settingHandler, bool fromUI) =>
        SetValue((int)(object)v, settingHandler, fromUI);

    public virtual void SetValue(int v, ISettingHandler settingHandler, bool fromUI)
    {
        Value = (T)(object)v;
        Commit(settingHandler);
        Announce(fromUI);
    }

    public override void Load(ISettingsSaveLoad loader)
    {
        bool isStored = loader.TryLoadString(GetType(), out string text);
        // TryParse takes numbers as well as names, so a stored "1" reads as ON.
        Value = Enum.TryParse(text, out T stored) ? stored : GetDefaultValue();
        if (!isStored)
            NotStored(Value);
        else if (!Enum.TryParse<T>(text, out _))
            EngineLog.Error($"Failed to parse setting of type {GetType().Name} from the preferences.");
        // Comes last, so that an override sees the final Value and can still replace it.
        PostLoadCheckIfValueIsValid();
    }

    public override void Save(ISettingsSaveLoad saver) => saver.SaveString(GetType(), Value.ToString());

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.EnumSettingCell;

    protected virtual void PostLoadCheckIfValueIsValid() { }
}

public abstract class OffOnSetting(OffOnMode defaultValue) : EnumSetting<OffOnMode>(defaultValue);

public abstract class CustomLocalizedEnumSetting<T>(T defaultValue = default)
    : EnumSetting<T>(defaultValue),
        ICustomLocalizedEnumSetting
    where T : struct, Enum;

public abstract class CustomLocalizedOffOnSetting(OffOnMode defaultValue = OffOnMode.OFF)
    : OffOnSetting(defaultValue),
        ICustomLocalizedEnumSetting;
