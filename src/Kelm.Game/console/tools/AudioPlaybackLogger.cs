/*
 * Keeps a count of plays per clip name and writes it to the log as a table. CheckAudioSources
 * finds starts by comparing the sources playing now with those of the last poll, while
 * RecordAudioClip and RecordAudioPlay let other code add plays directly; all of them end in Count.
 * One instance lives across scenes, and the static methods record nothing while there is none.
 * audioPlayCount and m_firstCounted must hold the same names, since the report looks up its counts
 * by the ordered list.
 */
using System.Globalization;
using System.Text;

namespace Kelm;

/// <summary>
/// Counts which sound clips start playing, by polling every sound source ten times a second, and reports the counts,
/// largest first, when the game quits or when asked.
/// </summary>
public sealed class AudioPlaybackLogger : Component
{
    private const string RowFormat = "{0,-6} {1,-70} {2,10}";

    public static AudioPlaybackLogger? instance;

    public readonly Dictionary<string, int> audioPlayCount = [];
    public readonly HashSet<SoundSource> currentlyPlayingSources = [];
    public bool enableLogging = true;
    public bool onlyCollectAmbienceAndMusic;
    public string ambiencePrefix = "Au_Ambience";
    public string musicPrefix = "Music";
    public bool logOnPlay;

    /// <summary>Names in the order that they were first counted, so that equal counts keep it in the report.</summary>
    private readonly List<string> m_firstCounted = [];

    public static int GetRecordCount() => instance.Exists() ? instance.audioPlayCount.Count : 0;

    public static void RecordAudioClip(SoundClip? clip)
    {
        if (clip is null || !instance.Exists() || !instance.enableLogging || !instance.Accepts(clip.Name))
            return;
        instance.Count(clip.Name);
    }

    public static void RecordAudioPlay(string? clipPath)
    {
        // Unlike RecordAudioClip this does not apply the name filter, so a path counts even when
        // only ambience and music are collected.
        if (string.IsNullOrEmpty(clipPath) || !instance.Exists() || !instance.enableLogging)
            return;
        instance.Count(clipPath);
    }

    public void CheckAudioSources()
    {
        foreach (var source in Scenes.FindAll<SoundSource>(includeInactive: true))
        {
            // A source is counted at the first poll that finds it playing and not again until a
            // poll finds it stopped, so a long sound counts once, not ten times a second.
            if (!source.IsPlaying || source.Clip is null)
                currentlyPlayingSources.Remove(source);
            else if (currentlyPlayingSources.Add(source))
                RecordAudioClip(source.Clip);
        }
        // Destroyed sources no longer turn up in the search above, so the loop cannot remove them.
        currentlyPlayingSources.RemoveWhere(source => !source.Exists());
    }

    public void PrintAudioPlaybackReport() => PrintReport();

    public void PrintReport()
    {
        if (audioPlayCount.Count == 0)
        {
            EngineLog.Info("[AudioLogger] 没有记录到任何音效播放");
            return;
        }
        string heavy = new('═', 79),
            light = new('─', 79);
        var report = new StringBuilder()
            .AppendLine()
            .AppendLine(heavy)
            .AppendLine(new string(' ', 25) + "音效播放记录报告")
            .AppendLine(heavy)
            .AppendLine(CultureInfo.InvariantCulture, $"总计播放音效文件数: {audioPlayCount.Count}")
            .AppendLine(CultureInfo.InvariantCulture, $"总计播放次数: {audioPlayCount.Values.Sum()}")
            .AppendLine()
            .AppendLine("详细列表（按播放次数降序排列）:")
            .AppendLine(light)
            .AppendLine(string.Format(CultureInfo.InvariantCulture, RowFormat, "序号", "文件路径", "播放次数"))
            .AppendLine(light);
        int place = 0;
        foreach (string name in m_firstCounted.OrderByDescending(name => audioPlayCount[name]))
        {
            // A name of 70 characters becomes its first 65 and three dots, 68 in all, which leaves
            // a gap in the column of 70.
            string shown = name.Length > 68 ? name[..65] + "..." : name;
            report.AppendLine(
                string.Format(CultureInfo.InvariantCulture, RowFormat, ++place, shown, audioPlayCount[name])
            );
        }
        report.AppendLine(light).AppendLine(heavy).AppendLine();
        EngineLog.Info(report.ToString());
    }

    public void ClearRecords()
    {
        // currentlyPlayingSources stays, so a sound running through the clearing is not counted
        // until it starts again.
        audioPlayCount.Clear();
        m_firstCounted.Clear();
        EngineLog.Info("[AudioLogger] 记录已清空");
    }

    protected override void OnCreate()
    {
        // A second logger removes itself before it subscribes or polls, so that plays are not
        // counted twice.
        if (instance.Exists() && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes();
        App.Quitting += OnQuitting;
        // Read once: turning logging on later starts no polling, while turning it off later leaves
        // the polling on and RecordAudioClip drops the plays.
        if (enableLogging)
            Every(0.1f, CheckAudioSources, firstAfterSeconds: 1f);
    }

    protected override void OnDestroy()
    {
        App.Quitting -= OnQuitting;
        // A rejected second logger passes here too and must not clear the one in use.
        if (instance == this)
            instance = null;
    }

    private void OnQuitting()
    {
        if (enableLogging && audioPlayCount.Count > 0)
            PrintReport();
    }

    private bool Accepts(string name) =>
        !onlyCollectAmbienceAndMusic
        || (
            name.Length > 0
            && (
                name.StartsWith(ambiencePrefix, StringComparison.Ordinal)
                || name.StartsWith(musicPrefix, StringComparison.Ordinal)
            )
        );

    private void Count(string name)
    {
        if (!audioPlayCount.TryGetValue(name, out int count))
            m_firstCounted.Add(name);
        // For a new name TryGetValue leaves count at 0, so this stores 1.
        audioPlayCount[name] = ++count;
        if (logOnPlay)
            EngineLog.Info($"[AudioLogger] Playing: {name} (Total: {count})");
    }
}
