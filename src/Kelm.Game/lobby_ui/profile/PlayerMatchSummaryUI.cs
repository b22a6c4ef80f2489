/*
 * Fills the panel of lifetime figures on a profile. Open keeps the statistics it is given, and
 * Redraw writes them label by label through Write. The win rate and the average duration are not
 * stored figures: two static helpers compute them from the totals, and both answer with zero for a
 * player without matches instead of dividing by zero.
 */
using System.Globalization;

namespace GameFramework;

/// <summary>A player's lifetime figures, fourteen of them.</summary>
public sealed class PlayerMatchSummaryUI : UIChild
{
    public enum Part
    {
        TotalMatches,
        MatchWinPercent,
        AverageMatchDuration,
        TotalValue,
        MatchWinCount,
        MeleeKills,
        RangedKills,
        GrappleKills,
        TotalKills,
        LongestWinStreak,
        TotalItemsExtracted,
        TotalDistanceMoved,
        TotalMatchDuration,
        MatchFailures,
    }

    public PlayerStatistics? statistics { get; private set; }

    /// <summary>Of all matches, those that were won, as a percentage with two decimals.</summary>
    public static string WinPercent(PlayerStatistics figures) =>
        figures.totalActionCount <= 0
            ? "0.00%"
            : string.Format(
                CultureInfo.InvariantCulture,
                "{0:F2}%",
                (float)figures.successfulActionCount / figures.totalActionCount * 100f
            );

    /// <summary>Minutes and seconds, the minutes not stopping at 59.</summary>
    public static string AverageDuration(PlayerStatistics figures)
    {
        // Whole-number division drops the fraction of a second: 1000 seconds over 3 matches give
        // 333, which is written as 05:33. Without matches the result is 00:00.
        int seconds = figures.totalActionCount <= 0 ? 0 : figures.totalActionDuration / figures.totalActionCount;
        // D2 pads to two digits but does not cut longer numbers, so 4000 seconds read 66:40.
        return $"{seconds / 60:D2}:{seconds % 60:D2}";
    }

    /// <param name="datas">The figures to show; without any, those shown last are drawn again.</param>
    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // An argument of another type sets the figures to null, and the labels then keep their
        // text.
        if (datas.Length > 0)
            statistics = datas[0] as PlayerStatistics;
        if (statistics != null)
            Redraw(statistics);
    }

    private void Redraw(PlayerStatistics figures)
    {
        Write(Part.TotalMatches, $"{figures.totalActionCount}");
        // One win in 3 matches reads 33.33%; the cast to float in the helper keeps the division
        // from yielding 0.
        Write(Part.MatchWinPercent, WinPercent(figures));
        Write(Part.AverageMatchDuration, AverageDuration(figures));
        Write(Part.TotalValue, $"{figures.totalCarriedOutWealth}");
        Write(Part.MatchWinCount, $"{figures.successfulActionCount}");
        Write(Part.MeleeKills, $"{figures.meleeMonstersDefeated}");
        Write(Part.RangedKills, $"{figures.rangedMonstersDefeated}");
        Write(Part.GrappleKills, $"{figures.fallenMonstersCount}");
        Write(Part.TotalKills, $"{figures.totalMonstersDefeated}");
        Write(Part.LongestWinStreak, $"{figures.longestWinStreak}");
        Write(Part.TotalItemsExtracted, $"{figures.totalItemsCarriedOut}");
        Write(Part.TotalDistanceMoved, $"{figures.totalMovementDistance}");
        Write(Part.TotalMatchDuration, Utils.FormatTime(figures.totalActionDuration));
        Write(Part.MatchFailures, $"{figures.actionFailureCount}");
    }

    private void Write(Part part, string text) => Nodes.Part<Label>(part).Text = text;
}
