/*
 * Carries what a match starts from: the map, the players and their equipment. The request names
 * players by id, and the reply pairs equipment with player by index, so entry 2 of both arrays is
 * the same player.
 */
namespace GameFramework;

public enum MapDifficulty
{
    Normal = 0,
    Hard = 1,
    Extreme = 2,
    Nightmare = 3,
}

public sealed class MatchMapData
{
    public int mapId;
    public MapDifficulty mapDifficulty;
}

public sealed class StartMatchRequest
{
    public MatchMapData? mapData;
    public string[]? playerIds;
}

public sealed class StartMatchResponse
{
    /// <summary>Also the name of the match's room.</summary>
    public string matchId = "";
    public MatchMapData mapData = new();

    /// <summary>In the order of <see cref="playerBaseInfos"/>.</summary>
    public Equipment[] playerEquipments = [];
    public UserBaseInfo[] playerBaseInfos = [];
}

public sealed class SyncMatchDataRequest
{
    public string[]? playerIds;
    public Equipment[]? playerEquipments;
}
