/*
 * Reports a settled match: one result for each player, one for the team, and the map played.
 * Player results repeat the figures of the match and add the rating and coins that came of them.
 */
namespace GameFramework;

public enum MatchPersonalRating
{
    A = 1,
    B = 2,
}

/// <summary>
/// The numbers rise with the rating here, while in MatchPersonalRating A is 1 and B is 2. A cast
/// from one to the other would therefore change the meaning.
/// </summary>
public enum MatchTeamRating
{
    B = 1,
    BPlus = 2,
    A = 3,
    APlus = 4,
    S = 5,
    SPlus = 6,
    SS = 7,
    SSPlus = 8,
    SSS = 9,
}

public sealed class MatchPlayerResult
{
    public UserBaseInfo baseInfo = new();
    public MatchPlayerStatus status;
    public int monstersDefeated;
    public int survivalTime;
    public int movementDistance;
    public MatchPersonalRating personalRating;
    public int earnedCoins;

    /// <summary>Paid on top of <see cref="earnedCoins"/>.</summary>
    public int discoveryCoinReward;
    public List<int> carriedOutItemIds = [];
    public List<int> discoveredItemIds = [];
}

public sealed class MatchResult
{
    public bool isSuccess;
    public string matchId = "";
    public MatchTeamRating teamRating;
}

public sealed class SettlementResponse
{
    public List<MatchPlayerResult> players = [];
    public MatchResult matchData = new();
    public MatchMapData mapData = new();
}
