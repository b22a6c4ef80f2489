namespace Kelm.Protocol;

/// <summary>The answer to the version check.</summary>
public sealed class LoginResponse
{
    public bool VersionOkay;

    /// <summary>With the minutes and seconds, the time until the level of the day changes.</summary>
    public int HoursUntilLevel;
    public int MinutesUntilLevel;
    public int SecondsUntilLevel;
    public int LevelIndex;
    public string Message = "";
}
