namespace Kelm;

/// <summary>Records a scout's run: its height once a second, what befell it, and how it ended.</summary>
public sealed class CharacterStats : Component
{
    /// <summary>Only a parked body is higher than this.</summary>
    private const float HighestRecorded = 2000f;

    public static float kelmHeightInUnits = 1200f;
    public static float unitsToMeters = 1.6f;

    public readonly List<EndScreen.TimelineInfo> timelineInfo = [];

    /// <summary>Seconds between two entries.</summary>
    public float tickRate = 1f;
    public float heightInUnits;
    public float heightInMeters;
    public bool won;
    public bool lost;
    public bool somebodyElseWon;

    // Marks that the next entry takes over.
    public bool justDied;
    public bool justPassedOut;
    public bool justRevived;

    /// <summary>Units that a scout must be from where its way was last counted before the stretch counts.</summary>
    /// <remarks>A wobbling scout that stands still moves a little all the time, which is no way walked.</remarks>
    private const float CountedStretch = 0.5f;

    /// <summary>A longer stretch in one frame is a warp or a revival, not a way walked or climbed.</summary>
    private const float LongestStretch = 10f;

    /// <summary>
    /// The whole way that the scout has walked, climbed and fallen, in metres. Only the owner's client sees the scout
    /// move as it did; a copy elsewhere lags, and loses what it missed while it was warped. So the owner counts, and
    /// tells the others once a second, and the master settles the match with the owner's figure.
    /// </summary>
    public float metresMoved;

    private Character character = null!;
    private float tick;
    private Vector3? m_countedFrom;

    public static int UnitsToMeters(float units) =>
        Maths.RoundToInt(MathF.Min(units, kelmHeightInUnits) * unitsToMeters);

    public EndScreen.TimelineInfo GetFirstTimelineInfo() => timelineInfo[0];

    public EndScreen.TimelineInfo GetFinalTimelineInfo() => timelineInfo[^1];

    public void RecordHeight()
    {
        heightInUnits = character.HipPos.Y;
        heightInMeters = MathF.Round(heightInUnits * unitsToMeters);

        // For a moment after a revival the body is still parked high above the mountain.
        if (character.IsLocal && !character.data.dead && !character.warping && Clock.Time > 3f)
            AchievementManager.Instance.OrNull()?.RecordMaxHeight(Maths.RoundToInt(heightInMeters));
    }

    /// <summary>
    /// Adds an entry while the run lasts. Once it has ended, won or lost, the record is closed: what befalls the body
    /// afterwards, a winner falling from the peak as the rope goes or a loser dying below, is no part of the climb.
    /// </summary>
    public void Record(bool useOverridePosition = false, float overrideHeight = 0f)
    {
        if (won || lost)
            return;
        var entry = new EndScreen.TimelineInfo
        {
            height = useOverridePosition ? overrideHeight : heightInUnits,
            time = Clock.Time,
            died = justDied,
            dead = !justDied && character.data.dead,
            revived = justRevived,
            justPassedOut = !justRevived && justPassedOut,
            passedOut = !justRevived && character.data.passedOut,
        };
        if (entry.height > HighestRecorded)
            return;

        if (justRevived)
            EngineLog.Info("RECORD REVIVED!");
        else
            justPassedOut = false;
        justDied = justRevived = false;
        timelineInfo.Add(entry);
    }

    /// <summary>Makes the timeline of a scout whose copy came late as long as the local scout's.</summary>
    public void GetCaughtUp()
    {
        if (!Character.localCharacter.Exists() || character.IsLocal)
            return;
        foreach (var entry in Character.localCharacter.refs.stats.timelineInfo)
            timelineInfo.Add(new EndScreen.TimelineInfo { height = heightInUnits, time = entry.time });
    }

    public float GetTotalSurvivalTime()
    {
        if (timelineInfo.Count == 0)
        {
            EngineLog.Error("TimelineInfo is empty");
            return 0f;
        }

        bool isAlive = !timelineInfo[0].dead;
        float seconds = 0f;
        for (int i = 1; i < timelineInfo.Count; i++)
        {
            var entry = timelineInfo[i];
            if (isAlive)
                seconds += entry.time - timelineInfo[i - 1].time;
            isAlive = (isAlive && !entry.died && !entry.dead) || entry.revived;
        }

        if (isAlive)
            seconds += Clock.Time - timelineInfo[^1].time;
        return MathF.Max(seconds, 0f);
    }

    private void CountWay()
    {
        if (!character.View.IsMine)
            return;
        if (won || lost || character.data.dead || character.warping)
        {
            m_countedFrom = null;
            return;
        }
        var here = character.Center;
        if (m_countedFrom is not { } from)
        {
            m_countedFrom = here;
            return;
        }
        float stretch = Vector3.Distance(from, here);
        if (stretch < CountedStretch)
            return;
        if (stretch < LongestStretch)
            metresMoved += stretch * unitsToMeters;
        m_countedFrom = here;
    }

    public void Win()
    {
        won = true;
        ShareWay();
        if (!character.IsLocal)
            return;
        GlobalEvents.TriggerLocalCharacterWonRun();
        timelineInfo[^1] = timelineInfo[^1] with { won = true };
    }

    public void Lose(bool somebodyElseWon)
    {
        (lost, this.somebodyElseWon) = (true, somebodyElseWon);
        ShareWay();
    }

    [RemoteCall(SentBy.Owner)]
    private void RPC_SyncWay(float metres) => metresMoved = metres;

    private void ShareWay()
    {
        if (character.View.IsMine)
            character.View.Call(nameof(RPC_SyncWay), To.Others, metresMoved);
    }

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnStart()
    {
        RecordHeight();
        Record();
    }

    protected override void OnFrame()
    {
        RecordHeight();
        CountWay();
        tick += Clock.FrameSeconds;
        if (tick <= tickRate || won || lost)
            return;
        tick = 0f;
        if (timelineInfo.Count == 1)
            GetCaughtUp();
        Record();
        ShareWay();
    }
}
