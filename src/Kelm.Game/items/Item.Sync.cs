/*
 * Brings other clients in line with an item: its kinematic state and pose, its data, its
 * compartment and its last throw. The sending methods make a remote call by name, and the method
 * of that name applies it where it arrives. When a player enters, the master alone repeats the
 * current state to that player.
 */
namespace Kelm;

public partial class Item
{
    private const int FramesForNewcomer = 10;

    public void SetKinematicNetworked(bool kinematic) =>
        SetKinematicNetworked(kinematic, Transform.Position, Transform.Rotation);

    public void SetKinematicNetworked(bool kinematic, Vector3 position, Quaternion rotation) =>
        View.Call(nameof(SetKinematicRPC), To.AllBuffered, kinematic, position, rotation);

    public void ForceSyncForFrames(int frames = FramesForNewcomer) => physicsSyncer?.ForceSyncForFrames(frames);

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (!Room.IsMaster)
            return;
        ForceSyncForFrames(FramesForNewcomer);
        if (data is not null)
            View.Call(nameof(SetItemInstanceDataRPC), player, data);
        // The data goes first, then the compartment. A packed item is kinematic, so it gets the
        // pose call below as well.
        if (
            itemState == ItemState.InBackpack
            && backpackReference is { IsSome: true, Value: var (slot, backpack) }
            && backpack.view.Exists()
        )
            View.Call(nameof(PutInBackpackRPC), player, slot, backpack);
        if (rig.IsKinematic)
            View.Call(nameof(SetKinematicRPC), player, true, rig.Position, rig.Rotation);
    }

    [RemoteCall]
    public void SetKinematicRPC(bool kinematic, Vector3 position, Quaternion rotation)
    {
        rig.IsKinematic = kinematic;
        Transform.SetPose(position, rotation);
    }

    [RemoteCall]
    public void SetKinematicAndResetSyncData(bool kinematic, Vector3 position, Quaternion rotation)
    {
        SetKinematicRPC(kinematic, position, rotation);
        // Only a freeze clears the speeds and the received sync data; a release changes just the
        // flag and the pose.
        if (!kinematic)
            return;
        rig.Velocity = rig.AngularVelocity = Vector3.Zero;
        physicsSyncer?.ResetRecievedData();
    }

    [RemoteCall]
    public void RPC_SetThrownData(int characterID, float thrownAmount)
    {
        // An unknown id keeps the former thrower, while amount and time are still overwritten. The
        // time is read from the receiving client's clock.
        lastThrownCharacter = Room.FindView(characterID)?.Get<Character>() ?? lastThrownCharacter;
        (lastThrownAmount, lastThrownTime) = (thrownAmount, Clock.Time);
        GlobalEvents.TriggerItemThrown(this);
    }
}
