/*
 * Compares a client's version with the required minimum and tells it the time left until midnight
 * UTC.
 */
namespace Kelm.Server;

internal static class VersionCheck
{
    public static LoginResponse Answer(string? version, string? minimum, DateTimeOffset now)
    {
        bool okay = minimum == null || (Version.TryParse(version, out var asked) && asked >= Version.Parse(minimum));
        // At 21:30:15 UTC this is 2:29:45, sent as 2, 29 and 45. Exactly at midnight the hours
        // read 24.
        var untilMidnight = TimeSpan.FromDays(1) - now.UtcDateTime.TimeOfDay;
        return new LoginResponse
        {
            VersionOkay = okay,
            HoursUntilLevel = (int)untilMidnight.TotalHours,
            MinutesUntilLevel = untilMidnight.Minutes,
            SecondsUntilLevel = untilMidnight.Seconds,
            LevelIndex = (int)Days.Of(now.ToUnixTimeMilliseconds()),
            Message = okay ? "" : $"This server needs Kelm {minimum} or newer.",
        };
    }
}
