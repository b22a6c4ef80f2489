/*
 * Turns durations and Unix stamps into display text and reads the present from Clock. Stamps pass
 * through Local, which moves them to the device's time zone, and Format, which prints them.
 * TimeUtils builds on these two to word a stamp by the calendar days since then.
 */
using System.Globalization;

namespace GameFramework;

/// <summary>Times as the screens show them. Stamps are Unix milliseconds.</summary>
public static class Utils
{
    private const long Minute = 60_000;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Minutes do not wrap at the hour: 3700 gives 61:40.
    /// </summary>
    public static string FormatTimeSmallThanOneHour(int seconds) => $"{seconds / 60:D2}:{seconds % 60:D2}";

    public static string FormatTimeSmallThanOneHour(float seconds) => FormatTimeSmallThanOneHour((int)seconds);

    /// <summary>
    /// From one hour on, the text is in decimal hours: 5400 gives 1.50小时.
    /// </summary>
    public static string FormatTime(int seconds) =>
        seconds < 3600 ? FormatTimeSmallThanOneHour(seconds) : FormattableString.Invariant($"{seconds / 3600f:F2}小时");

    public static string FormatDetailTime(long timestampMs) => Format(timestampMs, "yyyy-MM-dd HH:mm:ss");

    public static double GetUnixTimestampSeconds() => (Clock.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    public static long GetUnixTimestampSecondsLong() => Clock.UtcNow.ToUnixTimeSeconds();

    public static long GetUnixTimestampMsLong() => Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>A stamp from a server whose clock runs ahead of this one's counts as just now.</summary>
    public static string GetTimePassed(long timestampMs) =>
        GetPassedFormatTime(Math.Max(GetUnixTimestampMsLong() - timestampMs, 0));

    /// <summary>
    /// The first arm that fits wins, so the units must stay in falling order. The rest is dropped,
    /// and a month is 30 days: 364 days read 12月.
    /// </summary>
    public static string GetPassedFormatTime(long timeDiff) =>
        timeDiff switch
        {
            >= 365 * Day => $"{timeDiff / (365 * Day)}年",
            >= 30 * Day => $"{timeDiff / (30 * Day)}月",
            >= Day => $"{timeDiff / Day}天",
            >= Hour => $"{timeDiff / Hour}小时",
            >= Minute => $"{timeDiff / Minute}分钟",
            _ => $"{timeDiff / 1000}秒",
        };

    internal static DateTime Local(long timestampMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(timestampMs).LocalDateTime;

    /// <summary>
    /// The invariant culture keeps the Gregorian calendar and the colon, whatever the device's
    /// language.
    /// </summary>
    internal static string Format(long timestampMs, string pattern) =>
        Local(timestampMs).ToString(pattern, CultureInfo.InvariantCulture);
}

public static class TimeUtils
{
    /// <summary>From Sunday on, as <see cref="DayOfWeek"/> counts.</summary>
    private static readonly string[] s_weekdays =
    [
        "星期日",
        "星期一",
        "星期二",
        "星期三",
        "星期四",
        "星期五",
        "星期六",
    ];

    /// <summary>A chat message's time, as briefly as its age allows.</summary>
    public static string FormatTimeTip(long timestampMs)
    {
        // Comparing dates counts midnights, not spans of 24 hours: 23:50 seen at 00:10 is already
        // yesterday.
        var (day, today) = (Utils.Local(timestampMs).Date, Clock.UtcNow.LocalDateTime.Date);
        int daysAgo = (today - day).Days;
        // (DayOfWeek + 6) % 7 is the number of days since Monday. On a Thursday that is (4 + 6) %
        // 7 = 3, so Monday and Tuesday show their names and the Sunday before shows a date. A
        // stamp from a later day gives a negative count and also shows a date.
        string date = daysAgo switch
        {
            0 => "今天",
            1 => "昨天",
            > 1 when daysAgo <= ((int)today.DayOfWeek + 6) % 7 => s_weekdays[(int)day.DayOfWeek],
            _ => Utils.Format(timestampMs, day.Year == today.Year ? "MM月dd日" : "yyyy年MM月dd日"),
        };
        return $"{date} {Utils.Format(timestampMs, "HH:mm")}";
    }
}
