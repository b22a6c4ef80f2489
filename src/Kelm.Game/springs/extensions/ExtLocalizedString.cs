using GameFramework;

namespace Kovrin.Scripts.Extensions;

public static class ExtLocalizedString
{
    /// <summary>The entry's text without the line breaks at its end, or a note that names what is missing.</summary>
    public static string PGetLocalizedString(this LocalizedStringBinding me)
    {
        if (Assets.Load<StringTable>(me.table)?.Entries.TryGetValue(me.entry, out var text) == true)
            return text.Current.TrimEnd('\r', '\n');
        EngineLog.Warn($"The table {me.table} has no entry {me.entry}.");
        return "MissingLocalization, Key: " + me.entry;
    }
}
