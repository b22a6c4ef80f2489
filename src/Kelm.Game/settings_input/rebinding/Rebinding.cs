/*
 * Keeps an action set's binding overrides as one string in the preferences and puts them back;
 * loading and saving share one key and use the global action set when none is given.
 */
using System.Text.Json;

namespace Kelm;

/// <summary>Keeps the player's own bindings from run to run.</summary>
public static class Rebinding
{
    private const string Key = "rebinds";

    public static void LoadRebindingsFromFile(ActionSet? actions = null)
    {
        try
        {
            // A null or empty string leaves the bindings as they are.
            if (Preferences.GetString(Key) is { Length: > 0 } overrides)
                (actions ?? ActionSet.Global).LoadOverrides(overrides);
        }
        catch (JsonException damage)
        {
            EngineLog.Warn($"The stored key bindings cannot be read: {damage.Message}");
        }
    }

    public static void SaveRebindingsToFile(ActionSet? actions = null) =>
        Preferences.SetString(Key, (actions ?? ActionSet.Global).SaveOverrides());
}
