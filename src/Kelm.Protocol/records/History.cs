/*
 * Defines the calls for looking back at finished matches. The list gives a short entry for each
 * match, and the matchId of an entry is what a detail request names to get the full settlement.
 */
namespace GameFramework;

public enum GameMode
{
    Basic = 0,
}

public sealed class SettlementHistoryItem
{
    public string matchId = "";
    public bool isSuccess;
    public GameMode gameMode;
    public MatchMapData mapData = new();
    public int carriedOutWealth;
    /// <summary>
    /// The named ratings start at 1, so an entry left unfilled holds 0, which is neither A nor B.
    /// </summary>
    public MatchPersonalRating personalRating;
    public long date;
}

public sealed class SettlementHistoryList
{
    /// <summary>Newest first.</summary>
    public SettlementHistoryItem[] history = [];
}

public sealed class GetSettlementHistoryRequest
{
    public string? targetUserId;
}

public sealed class GetSettlementHistoryResponse : ErrorCodeResponse
{
    public SettlementHistoryList historyList = new();
}

public sealed class GetSettlementDetailRequest
{
    public string? matchId;
}

public sealed class GetSettlementDetailResponse : ErrorCodeResponse
{
    public SettlementResponse settlementDetail = new();
}
