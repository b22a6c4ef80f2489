/*
 * Polls the service each frame and writes its remaining seconds to the label as hours, minutes and
 * seconds, or a fixed text while there is no data.
 */
using System.Globalization;

namespace Kelm;

/// <summary>Shows how long the mountain of the day has left before the next one.</summary>
public sealed class NextLevelUI : Component
{
    public required ITextDisplay timer;

    private NextLevelService nextLevelService = null!;

    public static string ParseSeconds(int seconds)
    {
        if (seconds < 0)
            return "-- -- --";
        // Hours do not roll over into days: 90061 seconds give "25h 1m 1s".
        int hours = seconds / 3600;
        int minutes = (seconds - hours * 3600) / 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}h {1}m {2}s", hours, minutes, seconds % 60);
    }

    protected override void OnStart() => nextLevelService = GameHandler.GetService<NextLevelService>();

    protected override void OnFrame() =>
        timer.Text = nextLevelService.Data.IsSome ? ParseSeconds(nextLevelService.Data.Value.SecondsLeft) : "NO DATA";
}
