using Tolva.Core.CLI;

namespace Kelm;

/// <summary>The run's difficulty, from -1 (easier than normal) to 7, and the rules that each level brings.</summary>
public static class Ascents
{
    private const int Highest = 7;

    public static int currentAscent
    {
        get;
        set
        {
            field = value;
            EngineLog.Info($"Ascent set to {value}");
        }
    }

    /// <summary>The closing fog sphere and the rising lava.</summary>
    public static bool fogEnabled => currentAscent >= 0;

    public static float fallDamageMultiplier => currentAscent >= 1 ? 2f : 1f;

    public static float hungerRateMultiplier =>
        currentAscent switch
        {
            < 0 => 0.7f,
            < 2 => 1f,
            _ => 1.6f,
        };

    /// <summary>Added to every item's carry weight.</summary>
    public static int itemWeightModifier => currentAscent >= 3 ? 1 : 0;

    public static bool shouldSpawnFlare => currentAscent < 4;

    public static bool isNightCold => currentAscent >= 5;

    /// <summary>Cold for each second of night.</summary>
    public static float nightColdRate => 0.005f;

    public static float climbStaminaMultiplier =>
        currentAscent switch
        {
            < 0 => 0.7f,
            < 6 => 1f,
            _ => 1.4f,
        };

    public static bool canReviveDead => currentAscent < Highest;

    [ConsoleCommand]
    public static void UnlockAll() => AchievementManager.Instance.SetPlatformStat(PLATFORMSTATTYPE.MaxAscent, Highest);

    [ConsoleCommand]
    public static void UnlockOne()
    {
        if (AchievementManager.Instance.GetPlatformStatInt(PLATFORMSTATTYPE.MaxAscent, out int unlocked))
            AchievementManager.Instance.SetPlatformStat(PLATFORMSTATTYPE.MaxAscent, unlocked + 1);
    }

    [ConsoleCommand]
    public static void LockAll() => AchievementManager.Instance.SetPlatformStat(PLATFORMSTATTYPE.MaxAscent, 0);
}
