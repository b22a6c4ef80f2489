namespace Kelm;

/// <summary>Where usage figures and crash reports would be started. Nothing is collected, and nothing leaves the machine.</summary>
public static class Telemetry
{
    public static void StartAnalytics(string appKey, string channel) =>
        EngineLog.Info($"No analytics are connected for the channel \"{channel}\".");

    public static void StartCrashReports(string appId) => EngineLog.Info("No crash reporter is connected.");
}
