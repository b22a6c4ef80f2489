/*
 * Checks two time formats and the test that a requested flight must pass. The formatters are
 * static and need no game, while the flight check looks a scene up by name and so gets a game and
 * a registered scene.
 */
namespace Kelm.Game.Tests;

public sealed class RunEndTests
{
    /// <summary>
    /// 3725.9 is 3600 + 2 * 60 + 5.9 and reads 1:02:05: the fraction is cut off, not rounded, so
    /// 59.99 stays at 59.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "1:02:05")]
    [InlineData(59.99f, "0:00:59")]
    [InlineData(0f, "0:00:00")]
    [InlineData(36000f, "10:00:00")]
    public void The_end_screen_shows_a_runs_time_in_whole_seconds(float seconds, string shown) =>
        Assert.Equal(shown, EndScreen.GetTimeString(seconds));

    /// <summary>
    /// Zero is a real time and is written out, while -1 gives dashes.
    /// </summary>
    [Theory]
    [InlineData(3723, "1h 2m 3s")]
    [InlineData(59, "0h 0m 59s")]
    [InlineData(3600, "1h 0m 0s")]
    [InlineData(0, "0h 0m 0s")]
    [InlineData(-1, "-- -- --")]
    public void The_countdown_to_the_next_mountain_reads_in_hours_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, NextLevelUI.ParseSeconds(seconds));

    /// <summary>A flight that a client is told to take must go to a scene that exists, at an ascent that exists.</summary>
    [Theory]
    [InlineData("Known", -1, true)]
    [InlineData("Known", 7, true)]
    [InlineData("Known", 8, false)]
    [InlineData("Known", -2, false)]
    [InlineData("Known", int.MinValue, false)]
    [InlineData("Unknown", 0, false)]
    [InlineData("", 0, false)]
    public void A_flight_to_an_unknown_scene_or_an_ascent_out_of_range_is_refused(string scene, int ascent, bool taken)
    {
        using var game = new HeadlessGame();
        Scenes.Register("Known", _ => { });
        // The accepted ascents run from -1 to 7, both included; -2 and 8 are the nearest refused
        // values.
        Assert.Equal(taken, AirportCheckInKiosk.IsValidLoad(scene, ascent));
    }
}
