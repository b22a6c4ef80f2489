namespace GameFramework;

/// <summary>A player's record with their equipment, as it travels in a room's properties.</summary>
public sealed class MatchPlayerInfo(MatchPlayerData playerData, Equipment equipment)
{
    public MatchPlayerData playerData = playerData;
    public Equipment equipment = equipment;
}
