/*
 * Keeps three maps in memory, one for each type of value, and mirrors them to a JSON file in the
 * data folder. Load replaces the maps with the file's content, so App.Start must have set the
 * folder first. Setters and deletions touch only memory and raise s_changed, which Save checks
 * before writing.
 */
using System.Text.Json;

namespace Kelm.Engine;

/// <summary>
/// Small values that outlive the process. They are written on <see cref="Save"/> and at quit. A key holds one value,
/// and reading it as another type gives the fallback.
/// </summary>
public static class Preferences
{
    /// <summary>
    /// Named literals let NaN and the infinities be written, which plain JSON numbers cannot
    /// express. Respecting annotations makes a null map in the file a JsonException, so it counts
    /// as damage.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static Values s_values = new();
    private static bool s_changed;

    private static string FilePath => Path.Combine(App.DataFolder, "preferences.json");

    public static bool Has(string key) =>
        s_values.Ints.ContainsKey(key) || s_values.Floats.ContainsKey(key) || s_values.Texts.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => s_values.Ints.GetValueOrDefault(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => s_values.Floats.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A null text inside the map gives the fallback, just as a missing key does.
    /// </summary>
    public static string GetString(string key, string fallback = "") =>
        s_values.Texts.GetValueOrDefault(key) ?? fallback;

    public static void SetInt(string key, int value) => Set(s_values.Ints, key, value);

    public static void SetFloat(string key, float value) => Set(s_values.Floats, key, value);

    public static void SetString(string key, string value) => Set(s_values.Texts, key, value);

    /// <summary>
    /// The single | runs all three removals; || would stop at the first that succeeds.
    /// </summary>
    public static void Delete(string key) =>
        s_changed |= s_values.Ints.Remove(key) | s_values.Floats.Remove(key) | s_values.Texts.Remove(key);

    public static void DeleteAll() => (s_values, s_changed) = (new Values(), true);

    public static void Save()
    {
        if (!s_changed)
            return;
        try
        {
            App.ReplaceFile(FilePath, JsonSerializer.SerializeToUtf8Bytes(s_values, s_json));
            // Cleared only once the file is replaced, so after a failed write the next Save tries
            // again.
            s_changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    internal static void Load()
    {
        (s_values, s_changed) = (new Values(), false);
        if (!File.Exists(FilePath))
            return;
        try
        {
            // A file that holds just null deserializes to null, and is treated as damaged too.
            s_values =
                JsonSerializer.Deserialize<Values>(File.ReadAllBytes(FilePath), s_json) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            SetAside();
        }
    }

    /// <summary>The file holds the key to the player's account, so a damaged one is kept for rescue.</summary>
    private static void SetAside()
    {
        // Takes the first free number, so earlier copies survive: if damaged-1 exists, this one
        // becomes damaged-2.
        string aside = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{FilePath}.damaged-{n}")
            .First(path => !File.Exists(path));
        File.Move(FilePath, aside);
        EngineLog.Warn($"The preferences were damaged. They are kept as {aside}.");
    }

    private static void Set<T>(Dictionary<string, T> values, string key, T value)
    {
        // Setting an equal value of the same type leaves s_changed alone and spares a write.
        if (values.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value))
            return;
        // Removes the key from all three maps, so that after SetInt then SetString on one key,
        // only the text remains.
        Delete(key);
        values[key] = value;
        s_changed = true;
    }

    private sealed class Values
    {
        public Dictionary<string, int> Ints { get; init; } = [];
        public Dictionary<string, float> Floats { get; init; } = [];
        public Dictionary<string, string> Texts { get; init; } = [];
    }
}
