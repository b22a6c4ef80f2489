/*
 * Compares the local scout's z with a list of progress points each frame and announces those newly
 * passed. OnStart first arranges the list to match the biomes of the current map, and
 * CheckProgress then marks points as Reached. MapHandler can also complete a point by index
 * through SetSegmentComplete when a segment has been entered. Both ways lead to TriggerReached,
 * which awards the areas before the point, shows the title and updates the rich presence.
 */
using Tolva.Core;
using static Kelm.Biome;

namespace Kelm;

/// <summary>Follows the local scout up the mountain, which rises along +z, and announces each area that it reaches.</summary>
public sealed class MountainProgressHandler : Tolva.Core.Singleton<MountainProgressHandler>
{
    private const float QuietSecondsAfterLaunch = 2f;

    /// <summary>The last one is the summit.</summary>
    public ProgressPoint[] progressPoints = [];
    public ProgressPoint? tombProgressPoint;
    public int debugProgress;

    /// <summary>
    /// Raised only by SetSegmentComplete in this class; points passed on foot through CheckProgress
    /// leave it alone.
    /// </summary>
    public int maxProgressPointReached { get; set; }

    /// <summary>
    /// False when the list is empty or the last point has no transform. Standing exactly at the
    /// summit's z does not count yet.
    /// </summary>
    public bool IsAtKelm(Vector3 position) =>
        progressPoints is [.., { transform: { } summit }] && position.Z > summit.Position.Z;

    public bool IsAtKelm(Transform transform) => IsAtKelm(transform.Position);

    /// <summary>
    /// With playAnimation false, points are still marked as reached but not announced, and later
    /// calls skip them.
    /// </summary>
    public void CheckProgress(bool playAnimation = true)
    {
        if (MapHandler.Instance is not { } map)
        {
            // Without a map there is no biome list to test against, so the component switches
            // itself off instead of asking again each frame.
            Enabled = false;
            return;
        }
        // A dead or missing scout reaches nothing, but points stay open and can be reached once it
        // is alive.
        if (Character.localCharacter.OrNull() is not { data.dead: false } scout)
            return;

        foreach (var point in progressPoints)
        {
            if (point.Reached || !point.transform.Exists())
                continue;
            // A point of a biome that this map lacks is never reached on foot. The Kelm point is
            // exempt, so it counts even when the map's biome list does not name it.
            point.Reached =
                scout.Center.Z > point.transform.Position.Z
                && (point.biome == BiomeType.Kelm || map.BiomeIsPresent(point.biome));
            if (point.Reached && playAnimation)
                TriggerReached(point);
        }
    }

    public void SetSegmentComplete(int segment)
    {
        EngineLog.Info("Segment complete: " + segment);
        // The index refers to the list as OnStart arranged it. One outside the list is ignored
        // after the log line.
        if (!progressPoints.WithinRange(segment))
            return;
        progressPoints[segment].Reached = true;
        TriggerReached(progressPoints[segment]);
        maxProgressPointReached = Math.Max(maxProgressPointReached, segment);
    }

    public void TriggerReached(ProgressPoint progressPoint)
    {
        // Returns before awards, title and presence alike. The caller has already set Reached by
        // then, so CheckProgress does not announce the point again later.
        if (Clock.RealTime <= QuietSecondsAfterLaunch)
            return;
        AwardAreasBefore(progressPoint);
        // A map of one segment is named after itself; on a longer climb each place has its own name.
        var title = MapHandler.Instance is { segments.Length: > 1 }
            ? progressPoint.localizedTitle
            : GameFramework.GameManager.instance.OrNull()?.mapConfig?.Name ?? progressPoint.localizedTitle;
        GUIManager.instance.OrNull()?.SetHeroTitle(title, progressPoint.clip);
        SetPresence(PresenceIn(progressPoint));
    }

    /// <summary>
    /// Expects debugProgress to be a valid index into progressPoints; it is not checked here.
    /// </summary>
    public void DebugTriggerReached() => TriggerReached(progressPoints[debugProgress]);

    protected override void OnStart()
    {
        // Puts the points in the order of the map's biomes and drops those of absent biomes, with
        // the last point kept at the end. For a map of Shore and Alpine, the list Shore, Tropics,
        // Alpine, summit becomes Shore, Alpine, summit. Several points of one biome keep their
        // relative order.
        if (MapHandler.Instance is { } map && progressPoints is [.., var summit])
            progressPoints = [.. map.biomes.SelectMany(biome => progressPoints.Where(p => p.biome == biome)), summit];
        SetPresence(RichPresenceState.Status_Shore);
    }

    protected override void OnFrame() => CheckProgress();

    private void AwardAreasBefore(ProgressPoint reached)
    {
        // Only a scout known to be dead is refused; with no local scout the awards go ahead.
        if (Character.localCharacter.OrNull() is { data.dead: true })
            return;
        EngineLog.Info("Checking achievement. We just reached: " + reached.title);

        var achievements = AchievementManager.Instance;
        // Stops at the first point that shares the reached point's achievement, so an area is
        // awarded on reaching a later one, not on entering it. With areas A, B and C holding
        // different achievements, reaching C awards A and B.
        foreach (var passed in progressPoints.TakeWhile(point => point.achievement != reached.achievement))
        {
            if (passed.achievement != ACHIEVEMENTTYPE.NONE)
                achievements.ThrowAchievement(passed.achievement);
            // Leaving one of these three biomes behind also runs its own test, whether or not the
            // point carries an achievement.
            if (passed.biome == BiomeType.Alpine)
                achievements.TestBundledUpAchievement();
            else if (passed.biome == BiomeType.Roots)
                achievements.TestTreadLightlyAchievement();
            else if (passed.biome == BiomeType.Mesa)
                achievements.TestCoolCucumberAchievement();
        }
    }

    private static void SetPresence(RichPresenceState state) =>
        GameHandler.GetService<RichPresenceService>().SetState(state);

    /// <summary>
    /// Where the scout is, told by the biome of the place that it reached, so that a place of any name has one; the
    /// kiln shares the volcano with the caldera and is told by its name.
    /// </summary>
    private static RichPresenceState PresenceIn(ProgressPoint point) =>
        point.biome switch
        {
            BiomeType.Tropics => RichPresenceState.Status_Tropics,
            BiomeType.Alpine => RichPresenceState.Status_Alpine,
            BiomeType.Mesa => RichPresenceState.Status_Mesa,
            BiomeType.Roots => RichPresenceState.Status_Roots,
            BiomeType.Kelm => RichPresenceState.Status_Kelm,
            BiomeType.Volcano when point.title == "THE KILN" => RichPresenceState.Status_Kiln,
            BiomeType.Volcano => RichPresenceState.Status_Caldera,
            _ => RichPresenceState.Status_Shore,
        };

    public sealed class ProgressPoint
    {
        /// <summary>Only its z counts.</summary>
        public Transform? transform;

        /// <summary>A text id.</summary>
        public string title = "";
        public SoundClip? clip;
        public ACHIEVEMENTTYPE achievement = ACHIEVEMENTTYPE.NONE;
        public BiomeType biome;
        /// <summary>
        /// Set by CheckProgress or SetSegmentComplete and not cleared in this class, which is what
        /// limits CheckProgress to one announcement per point.
        /// </summary>
        public bool Reached;

        public string localizedTitle => LocalizedText.GetText(title);
    }
}
