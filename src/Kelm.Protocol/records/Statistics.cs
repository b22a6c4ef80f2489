/*
 * Carries a player's running totals and the request that asks for them by user id. All figures are
 * plain fields, with no arithmetic between them here.
 */
namespace GameFramework;

/// <summary>A player's lifetime figures. An action is one match.</summary>
public sealed class PlayerStatistics
{
    public int totalActionCount;
    public int totalCarriedOutWealth;
    public int successfulActionCount;
    public int meleeMonstersDefeated;
    public int rangedMonstersDefeated;
    public int fallenMonstersCount;
    /// <summary>
    /// Stored on its own and not summed from the melee and ranged counts, so a change to one does
    /// not alter the others.
    /// </summary>
    public int totalMonstersDefeated;
    public int longestWinStreak;
    public int totalItemsCarriedOut;
    public int totalMovementDistance;

    /// <summary>Seconds.</summary>
    public int totalActionDuration;
    public int actionFailureCount;
    public long lastUpdated;
    public int currentWinStreak;
}

public sealed class GetPlayerStatisticsRequest
{
    public string? targetUserId;
}

public sealed class GetPlayerStatisticsResponse : ErrorCodeResponse
{
    public PlayerStatistics statistics = new();
}
