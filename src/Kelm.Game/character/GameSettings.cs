using Tolva.Settings;

namespace Kelm;

/// <summary>The player's settings, as a scout's components ask for them.</summary>
internal static class GameSettings
{
    public static T Get<T>()
        where T : Setting =>
        GameHandler.Instance.SettingsHandler.GetSetting<T>()
        ?? throw new InvalidOperationException($"{typeof(T).Name} is not registered.");

    public static bool IsOn<T>()
        where T : OffOnSetting => Get<T>().Value == OffOnMode.ON;
}
