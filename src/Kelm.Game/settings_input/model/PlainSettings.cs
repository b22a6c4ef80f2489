/*
 * Settings that hold a bool, an int, a key or a string. Load takes the stored value, or logs the
 * miss and takes the constructor's default. SetValue ends with Commit, which applies and saves the
 * value, and does not go through Announce.
 */
namespace Tolva.Settings;

public abstract class BoolSetting(bool defaultValue) : Setting, IEnumSetting
{
    public bool Value { get; private set; }

    public void SetValue(bool newValue, ISettingHandler settingHandler)
    {
        Value = newValue;
        Commit(settingHandler);
    }

    public override void Load(ISettingsSaveLoad loader) =>
        Value = loader.TryLoadBool(GetType(), out bool stored) ? stored : NotStored(defaultValue);

    public override void Save(ISettingsSaveLoad saver) => saver.SaveBool(GetType(), Value);

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.EnumSettingCell;

    /// <summary>
    /// The order must match GetValue: "off" is at 0 and "on" at 1.
    /// </summary>
    List<string> IEnumSetting.GetUnlocalizedChoices() => ["off", "on"];

    int IEnumSetting.GetValue() => Value ? 1 : 0;

    /// <summary>
    /// Any number but 0 counts as on.
    /// </summary>
    void IEnumSetting.SetValue(int v, ISettingHandler settingHandler, bool fromUI) => SetValue(v != 0, settingHandler);
}

public abstract class IntSetting(int defaultValue) : Setting
{
    public int Value { get; private set; }

    /// <summary>
    /// IntSettingUI shows this text in its field and parses what is typed there as an int, so an
    /// override should return text that still parses.
    /// </summary>
    public virtual string Expose(int result) => $"{result}";

    public void SetValue(int newValue, ISettingHandler settingHandler)
    {
        Value = newValue;
        Commit(settingHandler);
    }

    public override void Load(ISettingsSaveLoad loader) =>
        Value = loader.TryLoadInt(GetType(), out int stored) ? stored : NotStored(defaultValue);

    public override void Save(ISettingsSaveLoad saver) => saver.SaveInt(GetType(), Value);

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.IntSettingCell;
}

/// <summary>
/// The key is kept as its number, so IntSetting's loading and saving serve it unchanged.
/// Renumbering the members of Key would change what a saved number means.
/// </summary>
public abstract class KeyCodeSetting(Key defaultKey) : IntSetting((int)defaultKey)
{
    public Key Keycode() => (Key)Value;

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.KeyCodeSettingCell;
}

public abstract class StringSetting(string defaultValue) : Setting
{
    /// <summary>
    /// Starts as empty text, so readers do not meet null before Load.
    /// </summary>
    public string Value { get; private set; } = "";

    public void SetValue(string newValue, ISettingHandler settingHandler)
    {
        Value = newValue;
        Commit(settingHandler);
    }

    public override void Load(ISettingsSaveLoad loader) =>
        Value = loader.TryLoadString(GetType(), out string stored) ? stored : NotStored(defaultValue);

    public override void Save(ISettingsSaveLoad saver) => saver.SaveString(GetType(), Value);

    public override SceneObject? GetSettingUICell() => InputCellMapper.Instance.StringSettingCell;
}
