namespace GameFramework;

public enum MatchPlayerStatus
{
    Alive = 1,
    Dead = 2,
    Offline = 3,
}

public sealed class MatchData
{
    public string matchId = "";
    public bool isSuccess;
}

/// <summary>How a match ended for one player, as the room's master saw it.</summary>
public sealed class MatchPlayerData
{
    public string userId = "";
    public MatchPlayerStatus status;
    public int monstersDefeated;

    /// <summary>Seconds.</summary>
    public int survivalTime;

    /// <summary>Metres.</summary>
    public int movementDistance;
    public List<BackpackItem> gameBackpackItems = [];

    /// <summary>The valuables that this player found, whoever carried them.</summary>
    public List<int> discoveredItemIds = [];
    public Equipment gameEquipment = new();
}

public sealed class SettlementRequest
{
    public List<MatchPlayerData> players = [];
    public MatchData matchData = new();
    public MatchMapData mapData = new();
}
