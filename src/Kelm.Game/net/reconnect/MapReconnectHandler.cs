namespace Kelm;

/// <summary>Lets the master tell each newcomer which segment the map is on.</summary>
public sealed class MapReconnectHandler : RoomComponent
{
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (Room.IsMaster && !player.IsLocal && MapHandler.Instance is { } map)
            Commands.SendPackage(
                new SyncMapHandlerDebugCommandPackage(map.GetCurrentSegment(), [player.ActorNumber]),
                player.ActorNumber
            );
    }
}
