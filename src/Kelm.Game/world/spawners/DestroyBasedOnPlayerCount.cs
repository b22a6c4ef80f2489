namespace Kelm;

/// <summary>Removes its object from a room with too few players. They are counted once.</summary>
public sealed class DestroyBasedOnPlayerCount : RoomComponent
{
    public int destroyIfPlayerCountIsLessThan;

    protected override void OnStart() => StartRoutine(CountOnceInRoom());

    private IEnumerator<Wait> CountOnceInRoom()
    {
        while (!Room.InRoom)
            yield return Wait.Frame;

        var players = Room.Players.Count;
        if (!Room.IsMaster || players >= destroyIfPlayerCountIsLessThan)
            yield break;
        EngineLog.Info(
            $"Item was told to destroy if player count <{destroyIfPlayerCountIsLessThan} and it is {players}"
        );
        Room.Destroy(View);
    }
}
