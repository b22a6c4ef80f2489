/*
 * Stores typed values in Preferences and reads them back. The setters all end in Store, which
 * takes the matching Preferences method as a delegate and saves after it. Booleans travel as the
 * integers 1 and 0 and objects as JSON text, so a key has to be read with the method that pairs
 * with its setter.
 */
using System.Text.Json;

namespace GameFramework;

public static class PreferenceDefine
{
    public const string LoginClientKey = "LoginClientKey";
    public const string FPSSetting = "FPSSetting";
}

/// <summary>The player's preferences, saved at every change.</summary>
public static class PreferenceUtils
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, and their values would be lost.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public static void SetInt(string key, int value) => Store(Preferences.SetInt, key, value);

    public static void SetFloat(string key, float value) => Store(Preferences.SetFloat, key, value);

    public static void SetString(string key, string value) => Store(Preferences.SetString, key, value);

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void SetObject<T>(string key, T obj) => SetString(key, JsonSerializer.Serialize(obj, s_json));

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Preferences.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Preferences.GetString(key, defaultValue);

    /// <summary>
    /// Any stored number other than 1 reads as false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>
    /// Checking the key first keeps the parser away from a missing entry; stored text that is not
    /// valid JSON still throws.
    /// </summary>
    public static T? GetObject<T>(string key, T? defaultValue = default) =>
        HasKey(key) ? JsonSerializer.Deserialize<T>(GetString(key), s_json) : defaultValue;

    public static bool HasKey(string key) => Preferences.Has(key);

    public static void DeleteKey(string key) => Preferences.Delete(key);

    public static void DeleteAll() => Preferences.DeleteAll();

    private static void Store<T>(Action<string, T> set, string key, T value)
    {
        set(key, value);
        Preferences.Save();
    }
}
