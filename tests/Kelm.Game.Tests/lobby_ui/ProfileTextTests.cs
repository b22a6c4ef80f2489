/*
 * Pins the texts a player's profile shows: win rate, average and total times, the age of a visit,
 * and the rules for names. The methods under test are static and need no running game, so each
 * case is one input and its exact text.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class ProfileTextTests
{
    /// <summary>
    /// No matches gives zeros instead of a division by zero. 10 of 300 is 3.33%, and 3725 / 1
    /// seconds stays 62:05 because minutes do not roll over into hours.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "0.00%", "00:00")]
    [InlineData(300, 10, 300 * 60, "3.33%", "01:00")]
    [InlineData(1, 1, 3725, "100.00%", "62:05")]
    [InlineData(2, 1, 7450, "50.00%", "62:05")]
    public void The_rate_and_the_average_climb_are_written_from_the_totals(
        int matches,
        int won,
        int seconds,
        string rate,
        string average
    )
    {
        var figures = new PlayerStatistics
        {
            totalActionCount = matches,
            successfulActionCount = won,
            totalActionDuration = seconds,
        };
        Assert.Equal(rate, PlayerMatchSummaryUI.WinPercent(figures));
        Assert.Equal(average, PlayerMatchSummaryUI.AverageDuration(figures));
    }

    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1.00小时")]
    [InlineData(7200, "2.00小时")]
    public void A_total_time_turns_to_hours_from_the_first_full_hour(int seconds, string shown) =>
        Assert.Equal(shown, Utils.FormatTime(seconds));

    /// <summary>
    /// Units are cut, not rounded: 59,999 ms is still 59 seconds and one millisecond short of a day
    /// is 23 hours. The year is 365 days.
    /// </summary>
    [Theory]
    [InlineData(59_999, "59秒")]
    [InlineData(60_000, "1分钟")]
    [InlineData(86_399_999, "23小时")]
    [InlineData(31_536_000_000, "1年")]
    public void A_visit_is_dated_in_its_largest_whole_unit(long milliseconds, string shown) =>
        Assert.Equal(shown, Utils.GetPassedFormatTime(milliseconds));

    /// <summary>
    /// Chinese characters count as two columns and letters as one, so 山 (2) and abc (3) are too
    /// narrow while 山水 and abcd (4) pass.
    /// </summary>
    [Theory]
    [InlineData("", "用户名不能为空")]
    [InlineData("山", "2-7个汉字，不能含有特殊符号")]
    [InlineData("abc", "2-7个汉字，不能含有特殊符号")]
    [InlineData("123456", "用户名不能为纯数字")]
    [InlineData("山水", null)]
    [InlineData("abcd", null)]
    [InlineData("12345a", null)]
    public void A_name_is_refused_for_its_width_or_for_being_only_digits(string name, string? refusal) =>
        Assert.Equal(refusal, CommonInputTipsUI.Refusal(name, 14));

    /// <summary>
    /// Fifteen letters lose one; eight Chinese characters fill 16 columns and lose one to fit 14.
    /// The full-width space U+3000 is trimmed like an ordinary one.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmno", "abcdefghijklmn")]
    [InlineData("一二三四五六七八", "一二三四五六七")]
    [InlineData("  ab ", "ab")]
    [InlineData("\u3000\u3000", "")]
    public void A_typed_name_stops_at_fourteen_columns_and_loses_its_outer_blanks(string typed, string kept) =>
        Assert.Equal(kept, StringUtils.GetCharLimitSafeString(typed, 14));
}
