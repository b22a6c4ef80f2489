/*
 * Answers with three matchmaking settings as text, read from the server's settings at each call;
 * by default they are "10", "50" and "false".
 */
namespace Kelm.Server;

internal static class GlobalValues
{
    public static Task<GlobalValueConfigResponse> GetAsync(Work work, Nothing _)
    {
        var settings = work.Settings;
        // Spelled out because bool.ToString() would give "True" with a capital.
        ValueSettingItem[] values =
        [
            new() { key = "matchWaitSeconds", value = settings.MatchWaitSeconds.ToString() },
            new() { key = "relaxWaitSeconds", value = settings.RelaxWaitSeconds.ToString() },
            new() { key = "enableQuickMatch", value = settings.EnableQuickMatch ? "true" : "false" },
        ];
        return Task.FromResult(
            new GlobalValueConfigResponse
            {
                config = new() { version = "1", valueSettings = values },
            }
        );
    }
}
