/*
 * Turns what happened in a run into badges and platform statistics, using the counters and the
 * granting in the rest of the class. The Test methods compare a value of the run with a limit and
 * leave it to ThrowAchievement to ignore a badge already unlocked. RecordMaxHeight and
 * AddStatusBlockedByMilk pass a growing amount on in steps, and what falls short of a step waits
 * for a later call.
 */
namespace Kelm;

public sealed partial class AchievementManager
{
    public const float MAX_MESA_HEAT_PERCENTAGE = 0.1f;
    public const float MAX_ALPINE_COLD_PERCENTAGE = 0.2f;
    public const float MAX_ROOTS_SPORES_PERCENTAGE = 0.25f;
    public const int ONE_HOUR_IN_SECONDS = 3600;

    private const int LowestRecordedHeight = 25;
    private const int HeightRecordStep = 5;
    private const float MilkStep = 0.01f;

    private static readonly ACHIEVEMENTTYPE[] ascentAchievements =
    [
        ACHIEVEMENTTYPE.Ascent1,
        ACHIEVEMENTTYPE.Ascent2,
        ACHIEVEMENTTYPE.Ascent3,
        ACHIEVEMENTTYPE.Ascent4,
        ACHIEVEMENTTYPE.Ascent5,
        ACHIEVEMENTTYPE.Ascent6,
        ACHIEVEMENTTYPE.Ascent7,
    ];

    private float statusBlockedByMilk;

    public void TryCompleteAscent()
    {
        int ascent = Ascents.currentAscent;
        if (!PlatformManager.Initialized || ascent < 0)
            return;
        // An ascent counts for the lower ones too: ascent 2 records levels 0, 1 and 2, sets the
        // statistic to 3 and throws Ascent1 and Ascent2. Ascent 0 sets it to 1 and throws no
        // badge.
        for (int level = 0; level <= ascent; level++)
        {
            EngineLog.Info($"Completed Ascent: {level}");
            AddDistinct(runBasedValueData.completedAscentsThisRun, level);
        }
        SetPlatformStat(PLATFORMSTATTYPE.MaxAscent, ascent + 1);
        TestAscentAchievements(ascent + 1);
    }

    /// <param name="maxAscent">The lowest ascent that is not completed yet.</param>
    public void TestAscentAchievements(int maxAscent)
    {
        foreach (var badge in ascentAchievements.Take(maxAscent - 1))
            ThrowAchievement(badge);
    }

    public void TestTimeAchievements()
    {
        // Whole seconds are compared, so 3600.9 still earns the badge and 3601 does not.
        if (MathF.Floor(RunManager.Instance.timeSinceRunStarted) > ONE_HOUR_IN_SECONDS)
            return;
        EngineLog.Info("Sub one hour!!");
        ThrowAchievement(ACHIEVEMENTTYPE.SpeedClimberBadge);
    }

    /// <summary>
    /// A value that was never recorded reads as 0, so a run without cold passes too.
    /// </summary>
    public void TestBundledUpAchievement() =>
        ThrowIf(
            GetRunBasedFloat(RUNBASEDVALUETYPE.MaxColdTakenInAlpine) <= MAX_ALPINE_COLD_PERCENTAGE,
            ACHIEVEMENTTYPE.BundledUpBadge
        );

    public void TestTreadLightlyAchievement() =>
        ThrowIf(
            GetRunBasedFloat(RUNBASEDVALUETYPE.MaxSporesTakenInRoots) <= MAX_ROOTS_SPORES_PERCENTAGE,
            ACHIEVEMENTTYPE.TreadLightlyBadge
        );

    public void TestCoolCucumberAchievement() =>
        ThrowIf(
            GetRunBasedFloat(RUNBASEDVALUETYPE.MaxHeatTakenInMesa) <= MAX_MESA_HEAT_PERCENTAGE,
            ACHIEVEMENTTYPE.CoolCucumberBadge
        );

    public void RecordMaxHeight(int meters)
    {
        int gain = meters - GetRunBasedInt(RUNBASEDVALUETYPE.MaxHeightReached);
        // The old record stands until the gain is large enough, so small climbs add up: after 27,
        // a height of 31 changes nothing and 32 adds 5.
        if (meters < LowestRecordedHeight || gain < HeightRecordStep)
            return;
        IncrementPlatformStat(PLATFORMSTATTYPE.HeightClimbed, gain);
        SetRunBasedInt(RUNBASEDVALUETYPE.MaxHeightReached, meters);
    }

    public void AddStatusBlockedByMilk(float amount)
    {
        statusBlockedByMilk += amount;
        int steps = Maths.FloorToInt(statusBlockedByMilk / MilkStep);
        if (steps <= 0)
            return;
        // The rest is kept: 0.025 gives 2 steps and leaves 0.005.
        statusBlockedByMilk -= steps * MilkStep;
        // The statistic is raised while the message is built, so this is more than logging.
        EngineLog.Info(
            $"Total damage blocked by milk: {IncrementPlatformStat(PLATFORMSTATTYPE.DamageBlockedByMilk, steps)}"
        );
    }
}
