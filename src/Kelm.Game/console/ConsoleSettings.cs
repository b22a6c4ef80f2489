/*
 * Reads and writes the console's settings in Preferences, and also holds the muted lines and the
 * floats in static collections. Lists are stored as one joined string, so each save writes the
 * whole list. DebugUIHandler loads the muted lines and hotkeys when it is created and keeps
 * collections of its own, which the commands here reach through its Instance; without an instance
 * that part of a command is skipped.
 */
namespace Tolva.Core.CLI;

/// <summary>What the console keeps between runs: muted lines, hotkeys and a few numbers.</summary>
[ConsoleClassCustomizer("Console")]
public static class ConsoleSettings
{
    private const string MutedKey = "console_muted_logs";
    private const string HotkeysKey = "console_hotkeys";
    private const string Separator = "|||";
    private const string KeyAndLine = "||";

    private static readonly Dictionary<string, float> m_floatSettings = [];
    private static readonly HashSet<string> m_permentantlyMutedLogs = [];

    /// <summary>
    /// Returns the set held here and not a copy, so a caller that wants its own must copy it, as
    /// DebugUIHandler does. A stored string without a separator is taken as a single muted line.
    /// </summary>
    public static HashSet<string> LoadMutedLogs()
    {
        string stored = Preferences.GetString(MutedKey);
        EngineLog.Info($"Loaded Muted Logs: {stored}");
        if (stored.Contains(Separator, StringComparison.Ordinal))
            foreach (string piece in stored.Split(Separator))
            {
                m_permentantlyMutedLogs.Add(piece);
                EngineLog.Info($"Added{piece}");
            }
        else if (stored.Length > 0)
            m_permentantlyMutedLogs.Add(stored);
        return m_permentantlyMutedLogs;
    }

    /// <summary>
    /// Writes back the whole set, so LoadMutedLogs must have run before; otherwise the lines stored
    /// earlier would be replaced by the few in memory.
    /// </summary>
    public static void AddMutedLog(string log)
    {
        m_permentantlyMutedLogs.Add(log);
        string joined = string.Join(Separator, m_permentantlyMutedLogs);
        EngineLog.Info($"Setting muted logs: \n{joined}");
        Preferences.SetString(MutedKey, joined);
    }

    [ConsoleCommand]
    public static void ClearMuted()
    {
        // Muted lines live in three places: this set, Preferences and the handler's own set, which
        // decides what the running window hides.
        m_permentantlyMutedLogs.Clear();
        Preferences.SetString(MutedKey, "");
        DebugUIHandler.Instance.OrNull()?.ClearMuted();
    }

    public static void SetFloat(string name, float value)
    {
        Preferences.SetFloat("console_" + name, value);
        m_floatSettings[name] = value;
    }

    public static float GetFloat(string name, float defaultValue)
    {
        // The first read is kept, default included: if nothing is stored, GetFloat("dpi", 96)
        // makes later calls return 96 whatever default they pass, until SetFloat or Reset.
        if (m_floatSettings.TryGetValue(name, out float cached))
            return cached;
        return m_floatSettings[name] = Preferences.GetFloat("console_" + name, defaultValue);
    }

    [ConsoleCommand]
    public static void SetDPI(float dpi)
    {
        SetFloat("dpi", dpi);
        DebugUIHandler.Instance.OrNull()?.RefreshConsole();
    }

    [ConsoleCommand]
    public static void Clear() => DebugUIHandler.Instance.OrNull()?.ClearConsole();

    [ConsoleCommand]
    public static void Pause() => DebugUIHandler.Instance.OrNull()?.Pause();

    [ConsoleCommand]
    public static void Unpause() => DebugUIHandler.Instance.OrNull()?.Resume();

    public static void SaveHotkeys(IEnumerable<ConsoleHotkey> hotkeys) =>
        Preferences.SetString(
            HotkeysKey,
            string.Join(Separator, hotkeys.Select(hotkey => $"{hotkey.KeyCode}{KeyAndLine}{hotkey.ConsoleCommand}"))
        );

    /// <summary>Items that do not read as a key and a line are skipped.</summary>
    public static List<ConsoleHotkey> LoadHotkeys()
    {
        string stored = Preferences.GetString(HotkeysKey);
        string[] items =
            stored.Contains(Separator, StringComparison.Ordinal) ? stored.Split(Separator)
            : stored.Length > 0 ? [stored]
            : [];
        List<ConsoleHotkey> hotkeys = [];
        // "F1||help|||F2||fly" has been cut into "F1||help" and "F2||fly" by now. Each must split
        // into exactly two parts, of which the first parses as a key.
        foreach (string item in items)
            if (item.Split(KeyAndLine) is [var key, var line] && TryParseKey(key, out var code))
                hotkeys.Add(new ConsoleHotkey(code, line));
        return hotkeys;
    }

    /// <summary>A key's name as the engine spells it, or its number.</summary>
    public static bool TryParseKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: false, out key) && !text.Contains(',', StringComparison.Ordinal);

    /// <summary>Forgets what was read, as in a new process.</summary>
    public static void Reset()
    {
        // Only memory is cleared; Preferences keeps its values, and the next load or GetFloat
        // reads them again.
        m_floatSettings.Clear();
        m_permentantlyMutedLogs.Clear();
    }
}
