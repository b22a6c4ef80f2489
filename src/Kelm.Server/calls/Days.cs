namespace Kelm.Server;

/// <summary>UTC days and weeks, counted from the Unix epoch, of times in Unix milliseconds.</summary>
internal static class Days
{
    /// <summary>The epoch was a Thursday.</summary>
    private const int EpochDaysAfterMonday = 3;

    public static long Of(long time) => time / TimeSpan.MillisecondsPerDay;

    public static long StartOf(long time) => Of(time) * TimeSpan.MillisecondsPerDay;

    public static long WeekOf(long time) => (Of(time) + EpochDaysAfterMonday) / 7;
}
