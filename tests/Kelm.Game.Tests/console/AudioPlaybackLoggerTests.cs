/*
 * Checks a logger that counts how often a clip is played, inside a headless game built afresh for
 * each test. Plays reach the logger by two routes: sources that play while the game runs, and the
 * static Record methods. Results are read from the logger's dictionary and from the newest log
 * message, so PrintReport has to be the last thing that logs before a check.
 */
namespace Kelm.Game.Tests;

public sealed class AudioPlaybackLoggerTests : IDisposable
{
    private readonly HeadlessGame m_game = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the game already exists when this scene object
    /// is created.
    /// </summary>
    private readonly AudioPlaybackLogger m_logger = SceneObject.Create("Logger").Add<AudioPlaybackLogger>();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Each_start_of_a_clip_counts_once_and_the_report_lists_the_most_played_first()
    {
        var steps = Clip("Footstep", 3f);
        var theme = Clip("Music_Theme", 5f);
        Source(steps).Play();
        Source(steps).Play();
        var looping = Source(theme);
        looping.Loop = true;
        looping.Play();
        // Shorter than both clips (3 and 5 seconds), so neither ends and the looping theme has not
        // come round when the counts are read.
        m_game.Run(1.5f);

        Assert.Equal(2, m_logger.audioPlayCount["Footstep"]);
        Assert.Equal(1, m_logger.audioPlayCount["Music_Theme"]);
        m_logger.PrintReport();
        string report = m_game.Log[^1].Message;
        Assert.Contains("总计播放次数: 3", report, StringComparison.Ordinal);
        // The row pads rank to 6, name to 70 and count to 10 characters; the rank 1 shows that
        // Footstep leads.
        Assert.Contains(
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,-6} {1,-70} {2,10}", 1, "Footstep", 2),
            report,
            StringComparison.Ordinal
        );
        Assert.True(
            report.IndexOf("Footstep", StringComparison.Ordinal)
                < report.IndexOf("Music_Theme", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void The_filter_keeps_ambience_and_music_only_and_an_empty_report_says_so()
    {
        m_logger.onlyCollectAmbienceAndMusic = true;
        AudioPlaybackLogger.RecordAudioClip(Clip("Music_Camp", 1f));
        AudioPlaybackLogger.RecordAudioClip(Clip("Footstep", 1f));
        Assert.Equal(["Music_Camp"], m_logger.audioPlayCount.Keys);

        m_logger.ClearRecords();
        m_logger.PrintReport();
        Assert.Equal("[AudioLogger] 没有记录到任何音效播放", m_game.Log[^1].Message);
    }

    [Fact]
    public void A_second_logger_removes_itself_and_the_first_keeps_its_counts()
    {
        AudioPlaybackLogger.RecordAudioPlay("Au_Ambience_Wind");
        var second = SceneObject.Create("Second").Add<AudioPlaybackLogger>();
        m_game.Step();
        Assert.False(second.SceneObject.Exists());
        Assert.Equal(1, AudioPlaybackLogger.GetRecordCount());
    }

    /// <summary>
    /// The sample factory yields a silent buffer, as a new float array holds zeros.
    /// </summary>
    private static SoundClip Clip(string name, float seconds) =>
        new(name, seconds, () => new float[(int)(seconds * AudioSystem.SampleRate) * 2]);

    private static SoundSource Source(SoundClip clip) =>
        SceneObject.Create("Source").Add(new SoundSource { Clip = clip });
}
