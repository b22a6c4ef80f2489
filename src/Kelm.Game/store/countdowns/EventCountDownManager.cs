/*
 * Runs a cooldown for each listed side activity and remembers its end time across restarts.
 * OnStart resumes stored cooldowns, and StartCountDown begins new ones; both go through
 * AddCountDown, which starts a routine that updates the label each second and finally lights the
 * marker. CanExecute reads the stored end time, not the routine.
 */
using System.Globalization;
using Kelm;

namespace GameFramework;

/// <summary>
/// The member names become part of the preference keys, such as "EventCountdown_CoinDrop", so
/// renaming one loses its stored end time.
/// </summary>
public enum EventType
{
    ClawMachine,
    CoinDrop,
    LuckyWheel,
}

/// <summary>One side activity's cooldown, with its label and the marker that lights when it has run out.</summary>
public sealed class CountDownEvent
{
    public EventType eventType;

    /// <summary>Seconds.</summary>
    public int countdownDuration;
    public Label? countdownText;
    public SceneObject? redPoint;
}

/// <summary>
/// The cooldowns of the side activities. Each end time is kept in the preferences as Unix seconds, so it survives a
/// restart; "0" means none runs. Restarting an activity stops its running countdown first.
/// </summary>
public sealed class EventCountDownManager : Component
{
    public const string KeyPrefix = "EventCountdown_";

    public static EventCountDownManager? Instance;

    public List<CountDownEvent> events = [];

    private readonly Dictionary<CountDownEvent, Routine> m_running = [];

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        // With false, a stored end time is kept; an activity without a key starts a full cooldown
        // at once.
        foreach (var entry in events)
            AddCountDown(entry, false);
    }

    public static string GetEventKey(string eventName) => KeyPrefix + eventName;

    public static long GetCurrentUnixTime() => Clock.UtcNow.ToUnixTimeSeconds();

    public bool CanExecute(EventType eventType) => EndTime(eventType) - GetCurrentUnixTime() <= 0;

    public void StartCountDown(EventType eventType)
    {
        foreach (var entry in events.Where(entry => entry.eventType == eventType))
            AddCountDown(entry, true);
    }

    /// <summary>"mm:ss" below an hour, else "hh:mm:ss".</summary>
    public static string Format(long remaining)
    {
        // 3725 gives 1, 2 and 5, shown as "01:02:05"; 125 has no hours and becomes "02:05".
        long hours = remaining / 3600;
        long minutes = remaining % 3600 / 60;
        long seconds = remaining % 60;
        return hours == 0 ? $"{minutes:D2}:{seconds:D2}" : $"{hours:D2}:{minutes:D2}:{seconds:D2}";
    }

    private void AddCountDown(CountDownEvent entry, bool isAdd)
    {
        entry.redPoint?.Active = false;
        string key = GetEventKey(entry.eventType.ToString());
        long end = EndTime(entry.eventType);
        if (!Preferences.Has(key) || isAdd)
        {
            end = GetCurrentUnixTime() + entry.countdownDuration;
            Preferences.SetString(key, end.ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }
        if (m_running.Remove(entry, out var older))
            older.Stop();
        m_running[entry] = StartRoutine(CountDown(entry, end));
    }

    private IEnumerator<Wait> CountDown(CountDownEvent entry, long end)
    {
        // The rest is worked out from the clock on each pass, so late ticks add no drift and time
        // spent with the game closed counts too.
        for (long remaining = end - GetCurrentUnixTime(); remaining > 0; remaining = end - GetCurrentUnixTime())
        {
            entry.countdownText?.Text = Format(remaining);
            yield return Wait.Seconds(1f);
        }
        entry.countdownText?.Text = "";
        // Stores "0" instead of deleting the key, because a missing key would make the next
        // OnStart begin a new cooldown.
        Preferences.SetString(GetEventKey(entry.eventType.ToString()), "0");
        Preferences.Save();
        EngineLog.Info("活动 " + entry.eventType + " 的倒计时结束！");
        entry.redPoint?.Active = true;
        m_running.Remove(entry);
    }

    /// <summary>
    /// A missing or unreadable value counts as 0, a time long past, so the activity is available.
    /// </summary>
    private static long EndTime(EventType type) =>
        long.TryParse(Preferences.GetString(GetEventKey(type.ToString()), "0"), out long end) ? end : 0;
}
