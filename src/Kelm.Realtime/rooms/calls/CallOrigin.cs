/*
 * Ties a call to its sender and the sender's master status at that time, for checks against a
 * view.
 */
namespace Kelm.Realtime;

internal readonly record struct CallOrigin(RoomPlayer Player, bool WasMaster)
{
    public static CallOrigin Local => new(Room.LocalPlayer, Room.IsMaster);

    /// <summary>
    /// A view without an owner belongs to whoever was master.
    /// </summary>
    public bool Owns(RoomView view) => view.Owner is { } owner ? owner.ActorNumber == Player.ActorNumber : WasMaster;

    public bool Satisfies(SentBy required, RoomView view) =>
        required switch
        {
            SentBy.Master => WasMaster,
            SentBy.Owner => Owns(view),
            SentBy.OwnerOrMaster => WasMaster || Owns(view),
            _ => true,
        };
}
