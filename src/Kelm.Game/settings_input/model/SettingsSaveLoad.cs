/*
 * Defines the store that settings are read from and written to, and implements it on the player's
 * preferences. The overloads that take a Type use the class's short name as the key, so renaming a
 * setting class abandons its stored value, and two classes of the same name would share one entry.
 * Writing to disk is a separate step from the Save calls.
 */
namespace Tolva.Settings;

public interface ISettingsSaveLoad
{
    bool TryLoadInt(string key, out int o);
    void SaveInt(string key, int value);
    bool TryLoadFloat(string key, out float value);
    void SaveFloat(string key, float value);
    bool TryLoadString(string key, out string value);
    void SaveString(string key, string value);
    bool TryLoadBool(string key, out bool value);
    void SaveBool(string key, bool value);
    void WriteToDisk();

    /// <summary>
    /// These overloads have bodies in the interface, so they are reached through a variable of type
    /// ISettingsSaveLoad, not through one of the implementing class.
    /// </summary>
    bool TryLoadInt(Type type, out int o) => TryLoadInt(type.Name, out o);
    void SaveInt(Type type, int value) => SaveInt(type.Name, value);
    bool TryLoadFloat(Type type, out float value) => TryLoadFloat(type.Name, out value);
    void SaveFloat(Type type, float value) => SaveFloat(type.Name, value);
    bool TryLoadString(Type type, out string value) => TryLoadString(type.Name, out value);
    void SaveString(Type type, string value) => SaveString(type.Name, value);
    bool TryLoadBool(Type type, out bool value) => TryLoadBool(type.Name, out value);
    void SaveBool(Type type, bool value) => SaveBool(type.Name, value);
}

/// <summary>Keeps settings in the player's preferences.</summary>
public sealed class DefaultSettingsSaveLoad : ISettingsSaveLoad
{
    /// <summary>
    /// The value is read before the key is checked, so the out parameter is filled even on a miss.
    /// Callers must go by the returned bool.
    /// </summary>
    public bool TryLoadInt(string key, out int o) => Found(key, Preferences.GetInt(key), out o);

    public bool TryLoadFloat(string key, out float value) => Found(key, Preferences.GetFloat(key), out value);

    public bool TryLoadString(string key, out string value) => Found(key, Preferences.GetString(key), out value);

    /// <summary>
    /// Bools are kept as ints, matching SaveBool: 1 or 0 is written, and any number but 0 reads as
    /// true.
    /// </summary>
    public bool TryLoadBool(string key, out bool value) => Found(key, Preferences.GetInt(key) != 0, out value);

    public void SaveInt(string key, int value) => Preferences.SetInt(key, value);

    public void SaveFloat(string key, float value) => Preferences.SetFloat(key, value);

    public void SaveString(string key, string value) => Preferences.SetString(key, value);

    public void SaveBool(string key, bool value) => SaveInt(key, value ? 1 : 0);

    public void WriteToDisk() => Preferences.Save();

    private static bool Found<T>(string key, T stored, out T value)
    {
        value = stored;
        return Preferences.Has(key);
    }
}
