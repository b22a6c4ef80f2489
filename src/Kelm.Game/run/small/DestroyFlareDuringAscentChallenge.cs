namespace Kelm;

/// <summary>Takes a flare that a level places out of it on the ascents that allow none.</summary>
public sealed class DestroyFlareDuringAscentChallenge : Component
{
    protected override void OnStart() => StartRoutine(RemoveOnceInRoom());

    private IEnumerator<Wait> RemoveOnceInRoom()
    {
        yield return Wait.Until(() => Room.InRoom);
        // Every client tries; it takes on the client that may destroy the flare, for the whole room.
        if (!Ascents.shouldSpawnFlare && Get<RoomView>() is { } view && (view.IsMine || Room.IsMaster))
            Room.Destroy(view);
    }
}
