using System.Diagnostics.CodeAnalysis;
using Tolva.Core.CLI;

namespace Kelm;

// Where a game platform's statistics would be. The game ships without one, so nothing outlasts a run: every
// statistic reads 0, and a badge is unlocked only from the moment it is earned until the next run begins.
public sealed partial class AchievementManager
{
    public const int MAX_GUIDEBOOK_PAGES = 8;
    public const int TOTAL_GUIDEBOOK_PAGES = 8;
    public const string PLATFORMSTAT_GUIDEBOOK_PREFIX = "ReadGuidebookPage_";

    private static readonly PlatformStatBasedAchievementData[] platformStatBasedAchievements =
    [
        new(ACHIEVEMENTTYPE.ForestryBadge, PLATFORMSTATTYPE.GotBadge_Forestry),
        new(ACHIEVEMENTTYPE.TreadLightlyBadge, PLATFORMSTATTYPE.GotBadge_TreadLightly),
        new(ACHIEVEMENTTYPE.WebSecurityBadge, PLATFORMSTATTYPE.GotBadge_WebSecurity),
        new(ACHIEVEMENTTYPE.UndeadEncounterBadge, PLATFORMSTATTYPE.GotBadge_UndeadEncounter),
        new(ACHIEVEMENTTYPE.AdvancedMycologyBadge, PLATFORMSTATTYPE.GotBadge_AdvancedMycology),
        new(ACHIEVEMENTTYPE.DisasterResponseBadge, PLATFORMSTATTYPE.GotBadge_DisasterResponse),
        new(ACHIEVEMENTTYPE.CalciumIntakeBadge, PLATFORMSTATTYPE.DamageBlockedByMilk, 100),
        new(ACHIEVEMENTTYPE.CompetitiveEatingBadge, PLATFORMSTATTYPE.GotBadge_CompetitiveEating),
        new(ACHIEVEMENTTYPE.AppliedEsotericaBadge, PLATFORMSTATTYPE.GotBadge_AppliedEsoterica),
        new(ACHIEVEMENTTYPE.MycoacrobaticsBadge, PLATFORMSTATTYPE.GotBadge_Mycoacrobatics),
        new(ACHIEVEMENTTYPE.CryptogastronomyBadge, PLATFORMSTATTYPE.GotBadge_Cryptogastronomy),
    ];

    private const float StatsRetrySeconds = 2f;

    public bool useDebugAscent;
    public int debugAscent;

    /// <summary>Statistics received from the platform. No platform sends any, so this stays false.</summary>
    private readonly bool _gotStats = false;

    public bool gotStats => _gotStats && PlatformManager.Initialized;

    [ConsoleCommand]
    public static void GiveAscentLevel(int level) => Instance.SetPlatformStat(PLATFORMSTATTYPE.MaxAscent, level);

    public bool GetPlatformStatInt(PLATFORMSTATTYPE statType, out int value)
    {
        value = 0;
        return PlatformManager.Initialized;
    }

    public void SetPlatformStat(PLATFORMSTATTYPE statType, int value)
    {
        if (!PlatformManager.Initialized || !gotStats)
            return;
        StoreUserStats();
        CheckNewAchievements();
    }

    /// <returns>The statistic's new value, which is always 0 without a platform to keep it.</returns>
    public int IncrementPlatformStat(PLATFORMSTATTYPE statType, int value)
    {
        if (!PlatformManager.Initialized)
            return 0;
        try
        {
            StoreUserStats();
            CheckNewAchievements();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        return 0;
    }

    public void StoreUserStats() => StartRoutine(StoreUserStatsRoutine());

    /// <summary>A platform would be told here of the badges unlocked in the run; there is none to tell.</summary>
    public void CheckNewAchievements() { }

    public bool IsAchievementUnlocked(ACHIEVEMENTTYPE type) =>
        runBasedValueData.achievementsEarnedThisRun.Contains(type);

    public bool AllBaseAchievementsUnlocked() => false;

    public int GetMaxAscent() => useDebugAscent ? debugAscent : 0;

    public int GetTotalPagesSeen() => 0;

    public bool SeenGuidebookPage(int index) => false;

    public int GetNextPage() => 0;

    public void TriggerSeenGuidebookPage(int index)
    {
        StoreUserStats();
        int total = GetTotalPagesSeen();
        EngineLog.Info($"Total pages seen: {total}");
        SetPlatformStat(PLATFORMSTATTYPE.TotalPagesRead, total);
        ThrowIf(total >= TOTAL_GUIDEBOOK_PAGES, ACHIEVEMENTTYPE.BookwormBadge);
        StoreUserStats();
        EngineLog.Info($"Saw page {index}");
    }

    public bool TryGetPlatformStatLinkedAchievement(
        ACHIEVEMENTTYPE type,
        [NotNullWhen(true)] out PlatformStatBasedAchievementData? entry
    ) => (entry = Array.Find(platformStatBasedAchievements, each => each.achievementType == type)) is not null;

    public bool CheckPlatformStatLinkedAchievementUnlocked(ACHIEVEMENTTYPE type, out bool unlocked)
    {
        unlocked = false;
        return PlatformManager.Initialized && TryGetPlatformStatLinkedAchievement(type, out _);
    }

    /// <summary>Such a badge is the platform's to grant, once its statistic is high enough.</summary>
    public bool TryThrowStatLinkedAchievement(ACHIEVEMENTTYPE type)
    {
        if (!TryGetPlatformStatLinkedAchievement(type, out var entry))
            return false;
        SetPlatformStat(entry.statType, entry.requiredValue);
        return true;
    }

    // Started at once and never awaited: it waits for good, in steps of two seconds.
    private IEnumerator<Wait> GetUserStatsRoutine()
    {
        while (PlatformManager.Instance is null)
        {
            EngineLog.Info("Waiting for platform manager");
            yield return Wait.Frame;
        }
        while (!PlatformManager.Initialized)
            yield return Wait.Frame;
        while (!gotStats)
            yield return Wait.Seconds(StatsRetrySeconds);
    }

    private static IEnumerator<Wait> StoreUserStatsRoutine()
    {
        while (!PlatformManager.Initialized)
            yield return Wait.Frame;
    }

    public sealed record PlatformStatBasedAchievementData(
        ACHIEVEMENTTYPE achievementType,
        PLATFORMSTATTYPE statType,
        int requiredValue = 1
    )
    {
        /// <summary>The platform would tell; without one, never.</summary>
        public bool IsAchieved => false;
    }
}
