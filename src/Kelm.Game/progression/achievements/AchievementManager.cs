/*
 * Holds the counters of the current run and grants badges from them. SetRunBasedInt and
 * SetRunBasedFloat store a counter and then check it against a table of required amounts; one that
 * has reached its amount goes to ThrowAchievement, the gate that Grant and the debug calls use as
 * well. The state is in runBasedValueData, which InitRunBasedValues replaces and fills with the
 * badges already unlocked, so that these are not announced again.
 */
using Tolva.Core;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>Counts what the local player does in a run, and announces each badge once in it.</summary>
[ConsoleClassCustomizer("Achievements")]
public sealed partial class AchievementManager : Singleton<AchievementManager>
{
    public const int DISC_THROW_DISTANCE_REQUIREMENT = 100;
    public const float DISTANCE_FOR_RESCUE_HOOK_ACHIEVEMENT = 30f;

    /// <summary>
    /// The amount itself is enough: a RopePlaced of 99 gives nothing, and 100 gives KnotTyingBadge.
    /// </summary>
    private static readonly RunBasedAchievementData[] runBasedAchievements =
    [
        new(ACHIEVEMENTTYPE.KnotTyingBadge, RUNBASEDVALUETYPE.RopePlaced, 100),
        new(ACHIEVEMENTTYPE.ClutchBadge, RUNBASEDVALUETYPE.ScoutsResurrected, 3),
        new(ACHIEVEMENTTYPE.PlundererBadge, RUNBASEDVALUETYPE.LuggageOpened, 15),
        new(ACHIEVEMENTTYPE.FirstAidBadge, RUNBASEDVALUETYPE.FriendsHealedAmount, 20),
    ];

    public List<AchievementData> allAchievements = [];
    public ACHIEVEMENTTYPE debugAchievement;
    public SerializableRunBasedValues runBasedValueData = new();

    [ConsoleCommand]
    public static void Grant(ACHIEVEMENTTYPE type) => Instance.ThrowAchievement(type);

    [ConsoleCommand]
    public static void ClearAchievements() => Instance.ResetAllUserStats();

    public void DebugGetAchievement() => ThrowAchievement(debugAchievement);

    public void DebugGetAllAchievements() => Array.ForEach(Enum.GetValues<ACHIEVEMENTTYPE>(), ThrowAchievement);

    public void ResetAllUserStats()
    {
        StoreUserStats();
        InitRunBasedValues();
    }

    public void InitRunBasedValues()
    {
        EngineLog.Info("Init Run Based Values");
        runBasedValueData = new SerializableRunBasedValues();
        // Without this the new list would be empty, and badges from earlier runs would be
        // announced again.
        runBasedValueData.PrimeExistingAchievements();
    }

    public void ThrowAchievement(ACHIEVEMENTTYPE type)
    {
        if (!PlatformManager.Initialized)
        {
            EngineLog.Error(
                $"Tried to throw achievement of type {type} before Platform Manager was initialized. This probably resulted in the achievement not being granted."
            );
            return;
        }
        var run = runBasedValueData;
        if (run.platformAchievementsPreviouslyUnlocked.Contains(type))
            return;

        EngineLog.Info($"Throwing achievement: {type}");
        // When this returns true, the run's lists are not touched here, and neither the event nor
        // the store below happens.
        if (TryThrowStatLinkedAchievement(type))
            return;
        AddDistinct(run.achievementsEarnedThisRun, type);
        // Noted before the event is raised, so a handler that throws the same badge again is
        // turned away above.
        run.platformAchievementsPreviouslyUnlocked.Add(type);
        GlobalEvents.OnAchievementThrown.RaiseGuarded(type);
        StoreUserStats();
    }

    public int GetRunBasedInt(RUNBASEDVALUETYPE type)
    {
        // A missing counter is created as 0 through the setter, so even a read runs the badge
        // check.
        if (!runBasedValueData.runBasedInts.TryGetValue(type, out int value))
            SetRunBasedInt(type, 0);
        return value;
    }

    public float GetRunBasedFloat(RUNBASEDVALUETYPE type)
    {
        if (!runBasedValueData.runBasedFloats.TryGetValue(type, out float value))
            SetRunBasedFloat(type, 0f);
        return value;
    }

    public void SetRunBasedInt(RUNBASEDVALUETYPE type, int value)
    {
        // The counter must be stored before the check, which reads it back: a missing one in the
        // table would otherwise be created and checked without end.
        runBasedValueData.runBasedInts[type] = value;
        CheckRunBasedAchievement(type);
    }

    public void SetRunBasedFloat(RUNBASEDVALUETYPE type, float value)
    {
        runBasedValueData.runBasedFloats[type] = value;
        CheckRunBasedAchievement(type);
    }

    public void AddToRunBasedInt(RUNBASEDVALUETYPE type, int amount) =>
        SetRunBasedInt(type, GetRunBasedInt(type) + amount);

    public void AddToRunBasedFloat(RUNBASEDVALUETYPE type, float amount) =>
        SetRunBasedFloat(type, GetRunBasedFloat(type) + amount);

    protected override void OnStart()
    {
        StartRoutine(GetUserStatsRoutine());
        // The fresh values come before the subscription, so that no event is counted into values
        // about to be replaced.
        InitRunBasedValues();
        SubscribeToEvents();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnsubscribeFromEvents();
    }

    private static bool AddDistinct<T>(List<T> list, T entry)
    {
        if (list.Contains(entry))
            return false;
        list.Add(entry);
        return true;
    }

    private void ThrowIf(bool earned, ACHIEVEMENTTYPE type)
    {
        if (earned)
            ThrowAchievement(type);
    }

    private void CheckRunBasedAchievement(RUNBASEDVALUETYPE type)
    {
        // A counter may be kept as an int or a float, so both are tried. Reading the missing kind
        // creates it as 0 and checks once more from inside; that ends when both exist.
        foreach (var (badge, counter, required) in runBasedAchievements)
            if (counter == type)
                ThrowIf(GetRunBasedFloat(type) >= required || GetRunBasedInt(type) >= required, badge);
    }

    public sealed record RunBasedAchievementData(
        ACHIEVEMENTTYPE achievementType,
        RUNBASEDVALUETYPE valueType,
        int requiredValue
    );
}
