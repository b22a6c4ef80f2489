/*
 * Keeps a dictionary in step with the room's players, each of whom starts at false. Joining a room
 * rebuilds it, an arrival adds whoever is missing, and a departure removes the one who left.
 */
namespace Kelm;

/// <summary>Keeps a ready flag for each player of the room.</summary>
public sealed class ReadyUpToTrigger : RoomComponent
{
    public readonly Dictionary<RoomPlayer, bool> readyUpStatusDict = [];

    public void PopulatePlayerDict()
    {
        // TryAdd leaves a known player's flag as it is, so someone's arrival resets nobody.
        foreach (var player in Room.Players)
            if (readyUpStatusDict.TryAdd(player, false))
                EngineLog.Info($"Adding player to ready-up list: {player.NickName}");
    }

    public override void OnJoinedRoom()
    {
        readyUpStatusDict.Clear();
        PopulatePlayerDict();
    }

    public override void OnPlayerEntered(RoomPlayer player) => PopulatePlayerDict();

    public override void OnPlayerLeft(RoomPlayer player)
    {
        readyUpStatusDict.Remove(player);
        EngineLog.Info($"Removing player from ready-up list: {player.NickName}");
    }
}
